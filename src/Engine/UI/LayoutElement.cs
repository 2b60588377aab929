using Huebolt.Engine.Core;

namespace Huebolt.Engine.UI;

/// <summary>Insets of a layout group's content from its edges, in reference pixels.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public static RectOffset All(float inset) => new(inset, inset, inset, inset);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}

/// <summary>
/// Sizes a child asks of the layout group above it. A negative size means "no preference": the group then
/// falls back to a label's own text size, or nothing.
/// </summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    /// <summary>Share of the group's spare width this child takes (0 takes none).</summary>
    public float FlexibleWidth { get; set; } = -1f;
}
