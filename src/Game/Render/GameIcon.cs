/*
 * Paints a square icon pixel by pixel into a new sprite's byte buffer, with no image asset behind
 * it. Create layers each pixel in order, from vertical gradient to hue ring or white disc to
 * pencil tip, so a later layer covers an earlier one. Smooth softens the ring and disc edges,
 * while RoundedTileCoverage supplies only the alpha that rounds the tile's corners.
 */
using Huebolt.Engine;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Render;

/// <summary>The game's icon, drawn by code: a colour wheel of pencil hues around a pencil tip, on a rounded tile.</summary>
public static class GameIcon
{
    private static readonly Color[] Hues =
    {
        Color.FromHex("#E63946"), Color.FromHex("#F4A261"), Color.FromHex("#FFD166"), Color.FromHex("#06D6A0"),
        Color.FromHex("#118AB2"), Color.FromHex("#6A4C93"), Color.FromHex("#FF70A6"), Color.FromHex("#8D6E63"),
    };

    public static UiSprite Create(int size = 256)
    {
        var sprite = new UiSprite(size, size) { Name = "game_icon", Smooth = true };
        byte[] px = sprite.Pixels;
        float c = (size - 1) / 2f;
        float corner = size * 0.22f;
        Color top = Color.FromHex("#FFF8EC");
        Color bottom = Color.FromHex("#FFE3C2");
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float alpha = RoundedTileCoverage(x, y, size, corner);
                Color color = Color.Lerp(top, bottom, y / (float)size);
                float dx = x - c;
                float dy = y - c;
                // Distance as a fraction of the half-width: 1 at the middle of a side, about 1.41
                // in the corners, so the ring scales with size.
                float r = MathF.Sqrt(dx * dx + dy * dy) / c;
                if (r is > 0.46f and < 0.8f)
                {
                    float angle = (MathF.Atan2(dy, dx) + MathF.PI) / MathF.Tau;
                    // Atan2 can return exactly π, making angle 1 and the product 8; the modulo
                    // wraps that to hue 0 instead of overrunning the array.
                    int segment = (int)(angle * Hues.Length) % Hues.Length;
                    float edge = Smooth(0.46f, 0.48f, r) * (1f - Smooth(0.78f, 0.8f, r));
                    color = Color.Lerp(color, Hues[segment], edge);
                }
                else if (r <= 0.46f)
                {
                    color = Color.Lerp(Color.White, color, Smooth(0.44f, 0.46f, r));
                }

                // The pencil tip: a wooden cone with a graphite point, pointing up.
                float ty = (y - size * 0.3f) / (size * 0.38f);
                // The half-width grows with ty, from zero at the apex to 0.13 of the size at the
                // base.
                if (ty is > 0f and < 1f && MathF.Abs(dx) < ty * size * 0.13f)
                {
                    color = ty < 0.32f ? Color.FromHex("#2B2D42") : Color.FromHex("#E9C46A");
                }

                int i = (y * size + x) * 4;
                var (rb, gb, bb, _) = color.ToBytes();
                px[i] = rb;
                px[i + 1] = gb;
                px[i + 2] = bb;
                px[i + 3] = (byte)(alpha * 255f);
            }
        }

        sprite.MarkChanged();
        return sprite;
    }

    /// <summary>
    /// A linear ramp from 0 at a to 1 at b; a and b must differ.
    /// </summary>
    private static float Smooth(float a, float b, float v) => MathUtil.Clamp01((v - a) / (b - a));

    private static float RoundedTileCoverage(int x, int y, int size, float radius)
    {
        float px = x + 0.5f;
        float py = y + 0.5f;
        float cx = Math.Clamp(px, radius, size - radius);
        float cy = Math.Clamp(py, radius, size - radius);
        float d = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
        // The half-pixel offset spreads the edge over one pixel: coverage is 0.5 where d equals
        // the radius.
        return MathUtil.Clamp01(radius - d + 0.5f);
    }
}
