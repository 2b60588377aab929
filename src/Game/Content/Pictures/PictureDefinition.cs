using Huebolt.Engine;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Runner.Config;
using MaskType = Huebolt.Game.Gameplay.Coloring.Authoring.BakeMaterial.MaskType;

namespace Huebolt.Game.Content.Pictures;

/// <summary>
/// A picture as authored: its parts back to front, each a colour made of convex pieces with a sub-part layout.
/// Parts of one picture share the picture's texture space (0..100 both ways, y down).
/// </summary>
public sealed record PictureDefinition(int Id, string Name, ColoringChannelMask Channel, IReadOnlyList<PartDefinition> Parts)
{
    /// <summary>Coins for every pencil thrown at the picture.</summary>
    public int PartReward { get; init; } = 2;

    /// <summary>Coins for completing it.</summary>
    public int FullReward { get; init; } = 100;

    /// <summary>The paper behind the parts.</summary>
    public Color Paper { get; init; } = Color.FromHex("#FBF7EE");

    /// <summary>
    /// Name of the shared mask set whose <see cref="Channel"/> this picture reads; none gives the picture masks
    /// of its own. Pictures of one set put their part i in mask i of the set, each in its own channel.
    /// </summary>
    public string? SharedMasks { get; init; }
}

/// <summary>One colouring part: its colour, how many sub-parts and in which layout, and its pieces.</summary>
public sealed record PartDefinition(string Name, ColorType Color, MaskType Layout, int SubParts, IReadOnlyList<PictureShape> Pieces)
{
    /// <summary>Lines and dots painted over the part in a deeper tone of its colour (drawn, not parts).</summary>
    public IReadOnlyList<PictureShape> Details { get; init; } = Array.Empty<PictureShape>();

    /// <summary>Details painted in a light tone instead (shine, highlights).</summary>
    public IReadOnlyList<PictureShape> Lights { get; init; } = Array.Empty<PictureShape>();

    /// <summary>How the drawing divides the part, for the <see cref="MaskType.Shapes"/> layout.</summary>
    public SubPartSplit? Split { get; init; }
}
