using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Content.Config;
using Huebolt.Game.Gameplay.Runner.Config;

namespace Huebolt.Game.Content.Pictures;

/// <summary>
/// Paints a picture's artwork: every part back to front as a sticker, a dark outline round the union of its
/// pieces and a fill of the part's colour, lighter at the top, with its detail lines over it. Edges are
/// anti-aliased by coverage from the pieces' signed distances. Where two sub-parts of a part meet a line is
/// drawn, so every sub-part the player colours is a piece of the drawing that the lines already show.
/// </summary>
public static class PictureArtist
{
    /// <summary>Outline width in picture units (100 across).</summary>
    public const float OutlineWidth = 1.3f;

    /// <summary>Width of the lines between two sub-parts of a part, in picture units.</summary>
    public const float SeamWidth = 0.75f;

    private static readonly Color Outline = Color.FromHex("#2E2A36");

    /// <param name="subParts">
    /// For each part, the sub-part of a picture point (−1 off the part), or none for a part drawn without its
    /// sub-part lines.
    /// </param>
    public static Texture2D Paint(PictureDefinition picture, int size, IReadOnlyList<Func<Vector2, int>?>? subParts = null)
    {
        var texture = new Texture2D(size, size, picture.Name + "_artwork") { WrapMode = TextureWrapMode.Clamp };
        var pixels = new Color[size * size];
        Array.Fill(pixels, picture.Paper);
        float unit = 100f / size;
        for (int i = 0; i < picture.Parts.Count; i++)
        {
            PaintPart(picture.Parts[i], subParts?[i], pixels, size, unit);
        }

        for (int i = 0; i < pixels.Length; i++)
        {
            texture.Pixels[i] = Color32.FromColor(pixels[i] with { A = 1f });
        }

        texture.Apply();
        return texture;
    }

    /// <summary>The body colour of a part's pencil colour.</summary>
    public static Color Body(ColorType color) => Color.FromHex(Swatch(color).Body);

    /// <summary>Half the size, each texel the mean of four, for the gallery's copy of the finished picture.</summary>
    public static Texture2D Downscale(Texture2D source, string name)
    {
        int w = source.Width / 2;
        int h = source.Height / 2;
        var result = new Texture2D(w, h, name) { WrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int r = 0, g = 0, b = 0;
                for (int i = 0; i < 4; i++)
                {
                    Color32 c = source.GetPixel32(x * 2 + (i & 1), y * 2 + (i >> 1));
                    r += c.R;
                    g += c.G;
                    b += c.B;
                }

                result.SetPixel32(x, y, new Color32((byte)((r + 2) / 4), (byte)((g + 2) / 4), (byte)((b + 2) / 4)));
            }
        }

        result.Apply();
        return result;
    }

    private static ColorPalette.Swatch Swatch(ColorType color) => ColorPalette.Swatches.First(s => s.Type == color);

    private static void PaintPart(PartDefinition part, Func<Vector2, int>? subPart, Color[] pixels, int size, float unit)
    {
        ColorPalette.Swatch swatch = Swatch(part.Color);
        Color body = Color.FromHex(swatch.Body);
        Color top = Color.Lerp(body, Color.White, 0.22f);
        Color detail = Color.Lerp(Color.FromHex(swatch.Shade), body, 0.25f);
        Color light = Color.Lerp(Color.FromHex(swatch.Rim), Color.White, 0.3f);
        float half = OutlineWidth / 2f;
        float topY = part.Pieces.Min(p => p.VerticalExtent.Top);
        float bottomY = part.Pieces.Max(p => p.VerticalExtent.Bottom);

        (int x0, int y0, int x1, int y1) = PixelBounds(part.Pieces, half + unit * 2f, size, unit);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2((x + 0.5f) * unit, (y + 0.5f) * unit);
                float d = float.PositiveInfinity;
                foreach (PictureShape piece in part.Pieces)
                {
                    d = MathF.Min(d, piece.Distance(p));
                }

                float outline = Coverage(d - half, unit);
                if (outline <= 0f)
                {
                    continue;
                }

                float fill = Coverage(d + half, unit);
                float t = Math.Clamp((p.Y - topY) / MathF.Max(bottomY - topY, 1e-3f), 0f, 1f);
                Color c = Color.Lerp(top, body, MathF.Sqrt(t));
                c = Over(c, part.Lights, p, unit, light);
                c = Over(c, part.Details, p, unit, detail);
                if (subPart != null)
                {
                    c = Color.Lerp(c, Outline, SeamCoverage(subPart, p, unit));
                }

                ref Color pixel = ref pixels[y * size + x];
                pixel = Color.Lerp(pixel, Color.Lerp(Outline, c, fill), outline);
            }
        }
    }

    private static Color Over(Color c, IReadOnlyList<PictureShape> shapes, Vector2 p, float unit, Color tone)
    {
        foreach (PictureShape shape in shapes)
        {
            float cover = Coverage(shape.Distance(p), unit);
            if (cover > 0f)
            {
                c = Color.Lerp(c, tone, cover);
            }
        }

        return c;
    }

    /// <summary>
    /// How much of a seam line covers the pixel at <paramref name="p"/>: its distance to the nearest point of
    /// another sub-part, found on rings of growing radius, against half the seam's width.
    /// </summary>
    private static float SeamCoverage(Func<Vector2, int> subPart, Vector2 p, float unit)
    {
        int own = subPart(p);
        if (own < 0)
        {
            return 0f;
        }

        float half = SeamWidth / 2f;
        float reach = half + unit;
        if (!DiffersWithin(subPart, p, own, reach))
        {
            return 0f;
        }

        const int steps = 6;
        for (int i = 1; i <= steps; i++)
        {
            float r = reach * i / steps;
            if (DiffersWithin(subPart, p, own, r))
            {
                // The boundary lies between the last ring and this one.
                return Coverage(r - reach / steps / 2f - half, unit);
            }
        }

        return 0f;
    }

    private static bool DiffersWithin(Func<Vector2, int> subPart, Vector2 p, int own, float r)
    {
        for (int d = 0; d < 8; d++)
        {
            float a = d * MathF.PI / 4f;
            int other = subPart(p + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
            if (other >= 0 && other != own)
            {
                return true;
            }
        }

        return false;
    }

    private static float Coverage(float distance, float unit) => Math.Clamp(0.5f - distance / unit, 0f, 1f);

    private static (int X0, int Y0, int X1, int Y1) PixelBounds(IReadOnlyList<PictureShape> pieces, float grow, int size, float unit)
    {
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity, maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        foreach (PictureShape piece in pieces)
        {
            foreach (Vector2 v in piece.Outline(grow))
            {
                minX = MathF.Min(minX, v.X);
                minY = MathF.Min(minY, v.Y);
                maxX = MathF.Max(maxX, v.X);
                maxY = MathF.Max(maxY, v.Y);
            }
        }

        int Clamp(float v) => Math.Clamp((int)MathF.Floor(v / unit), 0, size - 1);
        return (Clamp(minX), Clamp(minY), Clamp(maxX), Clamp(maxY));
    }
}
