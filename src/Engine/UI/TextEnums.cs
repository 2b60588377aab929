namespace Huebolt.Engine.UI;

public enum FontStyle
{
    Normal = 0,
    Bold = 1,
}

/// <summary>Where text sits in its rect: upper / middle / lower, left / center / right.</summary>
public enum TextAnchor
{
    UpperLeft = 0,
    UpperCenter = 1,
    UpperRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    LowerLeft = 6,
    LowerCenter = 7,
    LowerRight = 8,
}

/// <summary>An outline drawn around every glyph.</summary>
public readonly record struct TextOutline(Color Color, float Width);

/// <summary>A copy of the text drawn behind it, offset (reference pixels, Y down).</summary>
public readonly record struct TextShadow(Color Color, System.Numerics.Vector2 Offset);
