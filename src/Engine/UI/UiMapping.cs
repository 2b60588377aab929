using System.Numerics;

namespace Huebolt.Engine.UI;

/// <summary>
/// Maps a rect transform's own space to the reference screen: a per-axis scale, then an offset. Interface
/// elements do not rotate in this game, so scale and translation are all a mapping needs.
/// </summary>
public readonly record struct UiMapping(Vector2 Scale, Vector2 Offset)
{
    public static readonly UiMapping Identity = new(Vector2.One, Vector2.Zero);

    public Vector2 Apply(Vector2 p) => p * Scale + Offset;

    /// <summary>The reverse mapping; a zero scale on an axis maps everything to the offset.</summary>
    public Vector2 Invert(Vector2 p) => new(
        Scale.X == 0f ? 0f : (p.X - Offset.X) / Scale.X,
        Scale.Y == 0f ? 0f : (p.Y - Offset.Y) / Scale.Y);

    /// <summary>The image of a rectangle, with a positive size even under a mirroring scale.</summary>
    public Rect Apply(Rect r)
    {
        Vector2 a = Apply(r.Position);
        Vector2 b = Apply(new Vector2(r.XMax, r.YMax));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>This mapping after <paramref name="inner"/>: first inner, then this.</summary>
    public UiMapping Compose(UiMapping inner) => new(Scale * inner.Scale, inner.Offset * Scale + Offset);

    /// <summary>Scale about a fixed point.</summary>
    public static UiMapping ScaleAbout(Vector2 point, Vector2 scale) => new(scale, point - point * scale);
}
