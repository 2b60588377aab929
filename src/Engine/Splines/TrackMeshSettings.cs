namespace Huebolt.Engine.Splines;

/// <summary>How a track is cut out along its curve. Lengths are in world units.</summary>
public sealed record TrackMeshSettings
{
    /// <summary>Width of the running surface between the borders.</summary>
    public float Width { get; init; } = 4f;

    /// <summary>Thickness of each side border; 0 leaves a bare ribbon.</summary>
    public float BorderWidth { get; init; } = 0.25f;

    /// <summary>How far the borders stand above the surface.</summary>
    public float BorderHeight { get; init; } = 0.3f;

    /// <summary>Spacing of the cross-sections; curves come out smooth at about a tenth of the track width.</summary>
    public float SampleSpacing { get; init; } = 0.5f;

    /// <summary>Length of track one texture repeat covers (v runs 0..1 over it).</summary>
    public float UvTileLength { get; init; } = 4f;

    /// <summary>Up of the track surface; the ribbon stays level across this.</summary>
    public System.Numerics.Vector3 Up { get; init; } = System.Numerics.Vector3.UnitY;

    public Color SurfaceColor { get; init; } = Color.White;

    public Color BorderColor { get; init; } = Color.White;

    /// <summary>Colour of the borders' top face; none: the border colour.</summary>
    public Color? BorderTopColor { get; init; }
}
