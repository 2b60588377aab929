namespace Huebolt.Game.Render.Pencils;

/// <summary>
/// The proportions of a pencil, in world units. The pencil stands on +Y with the point of its lead at the
/// origin, so a pencil placed at a row's slot touches the track with its tip.
/// </summary>
public sealed record PencilMeshSettings
{
    /// <summary>Centre to corner of the hexagon.</summary>
    public float Radius { get; init; } = 0.2f;

    /// <summary>Painted body, from the top of the sharpened cone to the top of the paint.</summary>
    public float BodyLength { get; init; } = 2.2f;

    /// <summary>Height of the sharpened cone (wood and lead) up to where it meets the corners of the hexagon.</summary>
    public float TipLength { get; init; } = 0.55f;

    /// <summary>The coloured graphite at the very point.</summary>
    public float LeadLength { get; init; } = 0.16f;

    /// <summary>How far the six corners are cut back (the slight bevel that catches the light).</summary>
    public float Bevel { get; init; } = 0.022f;

    /// <summary>A metal ferrule and an eraser at the back; without them the back end is a painted cap.</summary>
    public bool Eraser { get; init; } = true;

    public float FerruleLength { get; init; } = 0.24f;

    public float EraserLength { get; init; } = 0.2f;

    /// <summary>Share of the body that blend shape 0 at full weight wears away.</summary>
    public float WearShare { get; init; } = 0.9f;

    /// <summary>Columns per flat face: more follow the scalloped edge where the cone cuts the paint more closely.</summary>
    public int FaceColumns { get; init; } = 4;

    /// <summary>Texture v reserved at the bottom of the paint texture for the lead (kept plain by the skins).</summary>
    public const float LeadBandStart = 0.92f;

    /// <summary>Paint texture v at the lower end of the body (the top of the body is v = 0).</summary>
    public const float BodyBandEnd = 0.9f;

    public float WearDistance => BodyLength * WearShare;

    /// <summary>Total height of the unworn pencil.</summary>
    public float TotalLength => TipLength + BodyLength + (Eraser ? FerruleLength + EraserLength : Bevel);
}
