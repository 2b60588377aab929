using Huebolt.Engine.Rendering;

namespace Huebolt.Engine.Effects;

/// <summary>
/// The small textures effects draw with, made in code: a soft round dot for billboards and a strip with
/// feathered edges for trails (a hard-edged ribbon aliases into a staircase on the track).
/// </summary>
public static class EffectTextures
{
    /// <summary>White, alpha falling smoothly from the centre to the rim.</summary>
    public static Texture2D SoftDot(int size = 32)
    {
        var t = new Texture2D(size, size, "SoftDot") { WrapMode = TextureWrapMode.Clamp };
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - r) / r;
                float dy = (y + 0.5f - r) / r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp((1f - d) / 0.35f, 0f, 1f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * (3f - 2f * a)));
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>White, opaque across the middle of v and feathered at v = 0 and v = 1; u is constant.</summary>
    public static Texture2D SoftLine(int height = 32)
    {
        var t = new Texture2D(4, height, "SoftLine") { WrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < height; y++)
        {
            float v = (y + 0.5f) / height;
            float edge = MathF.Min(v, 1f - v) / 0.18f;
            float a = Math.Clamp(edge, 0f, 1f);
            for (int x = 0; x < 4; x++)
            {
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * (3f - 2f * a)));
            }
        }

        t.Apply();
        return t;
    }
}
