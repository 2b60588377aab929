using Huebolt.Engine;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Render.Pencils;

/// <summary>
/// Paints the body texture of an epic skin in code. u runs once around the pencil and v down the body
/// (0 at the top); the band from <see cref="PencilMeshSettings.LeadBandStart"/> down is left in the base colour
/// for the lead. Edges are anti-aliased by coverage, so patterns stay clean on a small pencil.
/// </summary>
public static class PencilTextures
{
    public const int Width = 128;
    public const int Height = 256;

    public static Texture2D Paint(PencilLook look, Color baseColor)
    {
        var t = new Texture2D(Width, Height, $"Pencil_{look.Id}") { WrapMode = TextureWrapMode.Repeat };
        float px = 1f / Width;
        for (int y = 0; y < Height; y++)
        {
            float v = (y + 0.5f) / Height;
            for (int x = 0; x < Width; x++)
            {
                float u = (x + 0.5f) / Width;
                Color c = baseColor;
                if (v < PencilMeshSettings.BodyBandEnd + 0.01f)
                {
                    float cover = Coverage(look.Pattern, u, v / PencilMeshSettings.BodyBandEnd, px);
                    c = Color.Lerp(baseColor, look.Accent, cover);
                    if (look.Pattern == PencilPattern.Metallic)
                    {
                        // Brushed metal: faint streaks along the body catch the sheen unevenly.
                        float streak = 0.92f + 0.08f * MathF.Sin(u * MathF.Tau * 18f + MathF.Sin(u * 57f) * 2f);
                        c = Color.Lerp(baseColor, look.Accent, 0.25f + 0.2f * v).Multiply(streak);
                    }
                }

                t.SetPixel(x, y, c with { A = 1f });
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>How much of the accent covers (u, v) of the body (v 0 at the top, 1 at the cone).</summary>
    private static float Coverage(PencilPattern pattern, float u, float v, float px)
    {
        // v spans about twice the pencil's girth; scaling v by this keeps shapes round.
        const float aspect = 2f;
        switch (pattern)
        {
            case PencilPattern.Spiral:
                return Band(Frac(u * 2f + v * aspect * 2f), 0.32f, px * 4f);
            case PencilPattern.Stripes:
                // One stripe down the middle of each of the six faces.
                return Band(Frac(u * 6f + 0.5f - 1f / 12f), 0.3f, px * 6f);
            case PencilPattern.Rings:
                return Band(Frac(v * aspect * 3f), 0.22f, px * 6f);
            case PencilPattern.Zigzag:
                {
                    float zig = MathF.Abs(Frac(u * 6f) - 0.5f) * 0.5f;
                    return Band(Frac(v * aspect * 2.5f + zig), 0.3f, px * 6f);
                }
            case PencilPattern.Checker:
                {
                    bool a = Frac(u * 6f) < 0.5f;
                    bool b = Frac(v * aspect * 6f) < 0.5f;
                    return a ^ b ? 1f : 0f;
                }
            case PencilPattern.Dots:
                return Cells(u, v * aspect, 6f, px, (x, y) => 0.28f - MathF.Sqrt(x * x + y * y));
            case PencilPattern.Stars:
                return Cells(u, v * aspect, 4f, px, (x, y) => Star(x, y, 0.38f));
            default:
                return 0f;
        }
    }

    /// <summary>A repeated shape on a grid of <paramref name="perTurn"/> cells around, rows staggered; the shape is a signed distance (positive inside).</summary>
    private static float Cells(float u, float v, float perTurn, float px, Func<float, float, float> shape)
    {
        float cu = u * perTurn;
        float cv = v * perTurn;
        float row = MathF.Floor(cv);
        if ((int)row % 2 != 0)
        {
            cu += 0.5f;
        }

        float x = Frac(cu) - 0.5f;
        float y = Frac(cv) - 0.5f;
        float d = shape(x, y);
        float edge = px * perTurn * 1.2f;
        return Math.Clamp(d / edge + 0.5f, 0f, 1f);
    }

    /// <summary>A five-pointed star's signed distance (positive inside), point up.</summary>
    private static float Star(float x, float y, float radius)
    {
        float a = MathF.Atan2(x, -y);
        float r = MathF.Sqrt(x * x + y * y);
        float sector = MathF.Tau / 5f;
        float k = MathF.Abs(((a % sector) + sector) % sector - sector * 0.5f) / (sector * 0.5f);
        // k is 0 at a point and 1 between two: the rim runs from the full radius in to 40 % of it.
        float rim = radius * (0.42f + 0.58f * (1f - k) * (1f - k) * 0.9f + 0.058f * (1f - k));
        return rim - r;
    }

    private static float Band(float f, float width, float soft)
    {
        float d = MathF.Min(MathF.Abs(f - 0.5f), 0.5f);
        return Math.Clamp((width * 0.5f - d) / soft + 0.5f, 0f, 1f);
    }

    private static float Frac(float x) => x - MathF.Floor(x);
}
