namespace Huebolt.Engine.Rendering;

/// <summary>The patch every blob shadow is drawn with: a rounded square, darkest in the middle, feathered to nothing at its edge.</summary>
public static class BlobShadowTexture
{
    public static Texture2D Create(int size = 64)
    {
        var t = new Texture2D(size, size, "BlobShadow") { WrapMode = TextureWrapMode.Clamp };
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = MathF.Abs((x + 0.5f - r) / r);
                float dy = MathF.Abs((y + 0.5f - r) / r);
                // A superellipse: square enough to sit under a box, round enough to sit under a pencil.
                float d = MathF.Pow(MathF.Pow(dx, 3f) + MathF.Pow(dy, 3f), 1f / 3f);
                float a = Math.Clamp((1f - d) / 0.6f, 0f, 1f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * (3f - 2f * a)));
            }
        }

        t.Apply();
        return t;
    }
}
