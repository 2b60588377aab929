using System.Numerics;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI.Theme;

/// <summary>
/// Soft drop shadows as sprites: white with an alpha that fades out past a rounded rectangle's edge, to be
/// coloured by the image's colour. Painted at a quarter of the drawn size; smooth sampling hides that.
/// </summary>
public static class UiShadows
{
    private const float Scale = 0.25f;

    /// <summary>A shadow for an element of this size and corner radius, spreading <paramref name="blur"/> past its edge.</summary>
    public static UiSprite RoundedRect(Vector2 size, float radius, float blur)
    {
        int w = Math.Max(4, (int)MathF.Ceiling((size.X + blur * 2f) * Scale));
        int h = Math.Max(4, (int)MathF.Ceiling((size.Y + blur * 2f) * Scale));
        var sprite = new UiSprite(w, h) { Name = "shadow" };
        Vector2 half = size * 0.5f * Scale;
        var centre = new Vector2(w, h) * 0.5f;
        float r = MathF.Min(radius, MathF.Min(size.X, size.Y) * 0.5f) * Scale;
        float spread = MathF.Max(1f, blur * Scale);
        byte[] px = sprite.Pixels;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float d = UiSdf.RoundedBox(new Vector2(x + 0.5f, y + 0.5f), centre, half, r);
                // Half the fade lies inside the edge, so the shadow has no hard line where the panel covers it.
                float t = Math.Clamp((d + spread * 0.5f) / (spread * 1.5f), 0f, 1f);
                float a = 1f - t * t * (3f - 2f * t);
                int i = (y * w + x) * 4;
                px[i] = 255;
                px[i + 1] = 255;
                px[i + 2] = 255;
                px[i + 3] = (byte)(a * a * 255f + 0.5f);
            }
        }

        return sprite;
    }
}
