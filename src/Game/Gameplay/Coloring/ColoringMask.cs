using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>
/// How a mask stores sub-parts: sub-part k of N is the level k / (N − 1) in the part's channel (all 0 when N is
/// 1). Reading scales a level back by N − 1 and rounds to the nearest sub-part, an exact half rounding down, so
/// the byte steps of an 8-bit image never move a texel to a neighbouring sub-part.
/// </summary>
public static class ColoringMask
{
    public static float Level(int index, int partCount) => index <= 0 || partCount <= 1 ? 0f : (float)index / (partCount - 1);

    public static int ReadIndex(float level, int partCount)
    {
        float x = level * (partCount - 1);
        float whole = MathF.Floor(x);
        return (int)whole + (2f * (x - whole) > 1f ? 1 : 0);
    }

    /// <summary>The sub-part a mask colour holds in the channel picked by <paramref name="channel"/>.</summary>
    public static int ReadIndex(Color color, Vector3 channel, int partCount) =>
        ReadIndex(color.R * channel.X + color.G * channel.Y + color.B * channel.Z, partCount);

    /// <summary>The texel under a texture coordinate: (⌊u × width⌋, ⌊v × height⌋), kept inside the texture.</summary>
    public static (int X, int Y) TexelAt(Texture2D mask, Vector2 uv) =>
        (Math.Clamp((int)MathF.Floor(uv.X * mask.Width), 0, mask.Width - 1),
         Math.Clamp((int)MathF.Floor(uv.Y * mask.Height), 0, mask.Height - 1));

    /// <summary>The mask's colour under a texture coordinate, as a point-filtered sample sees it.</summary>
    public static Color Sample(Texture2D mask, Vector2 uv)
    {
        (int x, int y) = TexelAt(mask, uv);
        return mask.GetPixel(x, y);
    }
}
