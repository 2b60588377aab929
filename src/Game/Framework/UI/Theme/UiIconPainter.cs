using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI.Theme;

/// <summary>
/// Paints shapes given as signed distances into a square RGBA buffer, layer over layer, and hands the
/// result out as a sprite. Colours are kept straight (not premultiplied), as the renderer blends them.
/// </summary>
public sealed class UiIconPainter
{
    private readonly int m_size;
    private readonly float[] m_rgba;

    public UiIconPainter(int size)
    {
        m_size = size;
        m_rgba = new float[size * size * 4];
    }

    public int Size => m_size;

    /// <summary>Paints where the distance is negative, with a one-pixel soft edge.</summary>
    public void Fill(Func<Vector2, float> sdf, Color color, float alpha = 1f) => Fill(sdf, _ => color, alpha);

    /// <summary>Paints with a colour that varies over the square (gradients, shading).</summary>
    public void Fill(Func<Vector2, float> sdf, Func<Vector2, Color> color, float alpha = 1f)
    {
        float pixel = 1f / m_size;
        for (int y = 0; y < m_size; y++)
        {
            for (int x = 0; x < m_size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                float coverage = Math.Clamp(0.5f - sdf(p) / pixel, 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }

                Color c = color(p);
                Blend((y * m_size + x) * 4, c, c.A * coverage * alpha);
            }
        }
    }

    /// <summary>Paints the shape grown by <paramref name="width"/>: an outline once the shape itself goes on top.</summary>
    public void Outline(Func<Vector2, float> sdf, float width, Color color) => Fill(p => sdf(p) - width, color);

    public UiSprite ToSprite(string name)
    {
        var sprite = new UiSprite(m_size, m_size) { Name = name };
        byte[] px = sprite.Pixels;
        for (int i = 0; i < m_rgba.Length; i++)
        {
            px[i] = (byte)Math.Clamp(m_rgba[i] * 255f + 0.5f, 0f, 255f);
        }

        BleedEdges(px);
        return sprite;
    }

    private void Blend(int i, Color c, float a)
    {
        float da = m_rgba[i + 3];
        float outA = a + da * (1f - a);
        if (outA <= 0f)
        {
            return;
        }

        m_rgba[i] = (c.R * a + m_rgba[i] * da * (1f - a)) / outA;
        m_rgba[i + 1] = (c.G * a + m_rgba[i + 1] * da * (1f - a)) / outA;
        m_rgba[i + 2] = (c.B * a + m_rgba[i + 2] * da * (1f - a)) / outA;
        m_rgba[i + 3] = outA;
    }

    /// <summary>
    /// Gives see-through pixels next to the shape the shape's colour: smooth sampling mixes neighbours, and
    /// black there would leave a dark fringe round every icon.
    /// </summary>
    private void BleedEdges(byte[] px)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            byte[] source = (byte[])px.Clone();
            for (int y = 0; y < m_size; y++)
            {
                for (int x = 0; x < m_size; x++)
                {
                    int i = (y * m_size + x) * 4;
                    if (source[i + 3] != 0)
                    {
                        continue;
                    }

                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= m_size || ny >= m_size)
                            {
                                continue;
                            }

                            int j = (ny * m_size + nx) * 4;
                            if (source[j + 3] != 0 || (pass > 0 && (source[j] | source[j + 1] | source[j + 2]) != 0))
                            {
                                r += source[j];
                                g += source[j + 1];
                                b += source[j + 2];
                                n++;
                            }
                        }
                    }

                    if (n > 0)
                    {
                        px[i] = (byte)(r / n);
                        px[i + 1] = (byte)(g / n);
                        px[i + 2] = (byte)(b / n);
                    }
                }
            }
        }
    }
}
