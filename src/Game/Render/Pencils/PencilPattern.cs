namespace Huebolt.Game.Render.Pencils;

/// <summary>What an epic skin paints on the body.</summary>
public enum PencilPattern
{
    Plain = 0,
    Spiral = 1,
    Stripes = 2,
    Rings = 3,
    Stars = 4,
    Dots = 5,
    Zigzag = 6,
    Checker = 7,
    Metallic = 8,
}
