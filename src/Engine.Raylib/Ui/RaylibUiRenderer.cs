using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;
using Raylib_cs;
using EngineColor = Huebolt.Engine.Color;
using Image = Huebolt.Engine.UI.Image;
using RlColor = Raylib_cs.Color;

namespace Huebolt.Engine.RaylibBackend.Ui;

/// <summary>
/// Draws every active canvas over the 3D scene: canvases by sorting order, each tree depth first in sibling
/// order, in the reference space (1080 x 1920) through a 2D camera that letterboxes it into the window.
/// Call <see cref="Draw(Runtime, float, Vector2)"/> inside the frame, after the 3D pass; it draws only inside the
/// letterboxed picture.
/// </summary>
public sealed class RaylibUiRenderer : IDisposable
{
    private readonly UiFonts m_fonts;
    private readonly bool m_ownsFonts;
    private readonly UiTextureCache m_textures = new();
    private readonly List<Canvas> m_canvases = new();
    private readonly List<Graphic> m_graphics = new();
    private readonly List<List<Vector2>> m_pieces = new();
    private float m_zoom = 1f;
    private Vector2 m_offset;
    private (int X, int Y, int W, int H) m_letterbox;
    private Rect? m_clip;

    public RaylibUiRenderer(UiFonts fonts, bool ownsFonts = false)
    {
        m_fonts = fonts;
        m_ownsFonts = ownsFonts;
    }

    public UiFonts Fonts => m_fonts;

    /// <summary>
    /// Loads the fonts (the window must be open), installs the matching text measurer on the runtime so
    /// layout agrees with drawing, and returns a renderer that owns the fonts.
    /// </summary>
    public static RaylibUiRenderer Create(Runtime runtime)
    {
        UiFonts fonts = UiFonts.Load(runtime.Log);
        runtime.SetService<ITextMeasurer>(new RaylibTextMeasurer(fonts));
        return new RaylibUiRenderer(fonts, ownsFonts: true);
    }

    /// <summary>Draws with the letterbox of the current window.</summary>
    public void Draw(Runtime runtime)
    {
        CanvasScaler scaler = CanvasScaler.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Draw(runtime, scaler.Zoom, scaler.Offset);
    }

    public void Draw(Runtime runtime, float zoom, Vector2 offset)
    {
        m_zoom = zoom;
        m_offset = offset;
        CanvasRegistry.For(runtime).GetSortedRoots(m_canvases);

        // Nothing of the interface reaches the bars beside (or above) the letterboxed picture: panels parked off
        // screen between their shows, and anything else outside the reference screen, stay out of sight.
        m_letterbox = new UiViewport(zoom, offset, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).PixelRect;
        m_clip = null;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode(m_letterbox.X, m_letterbox.Y, m_letterbox.W, m_letterbox.H);
        Raylib.BeginMode2D(new Camera2D { Zoom = zoom, Offset = offset, Target = Vector2.Zero, Rotation = 0f });
        foreach (Canvas canvas in m_canvases)
        {
            canvas.CollectGraphics(m_graphics);
            foreach (Graphic g in m_graphics)
            {
                if (g.Transform is not RectTransform || !Clip(g))
                {
                    continue;
                }

                switch (g)
                {
                    case Image image:
                        DrawImage(image);
                        break;
                    case Text text:
                        DrawText(text);
                        break;
                }
            }
        }

        Raylib.EndMode2D();
        Raylib.EndScissorMode();
        m_textures.EndFrame();
    }

    public void Dispose()
    {
        m_textures.Dispose();
        if (m_ownsFonts)
        {
            m_fonts.Dispose();
        }
    }

    /// <summary>
    /// Points the scissor at what the rect masks above the graphic leave of the letterbox (only when that changes:
    /// each change flushes the batch); false when the masks hide the whole graphic.
    /// </summary>
    private bool Clip(Graphic g)
    {
        Rect? clip = UiClip.TryGetClipRect(g.GameObject, out Rect r) ? r : null;
        if (clip is { } c && !UiClip.Overlaps(g.RectTransform.GetScreenRect(), c))
        {
            return false;
        }

        if (clip == m_clip)
        {
            return true;
        }

        m_clip = clip;
        (int x, int y, int w, int h) = m_letterbox;
        if (clip is { } area)
        {
            int left = Math.Max(x, (int)MathF.Floor(area.X * m_zoom + m_offset.X));
            int top = Math.Max(y, (int)MathF.Floor(area.Y * m_zoom + m_offset.Y));
            int right = Math.Min(x + w, (int)MathF.Ceiling(area.XMax * m_zoom + m_offset.X));
            int bottom = Math.Min(y + h, (int)MathF.Ceiling(area.YMax * m_zoom + m_offset.Y));
            (x, y, w, h) = (left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
        }

        // Raylib's scissor call flushes what the batch holds under the old rectangle first.
        Raylib.BeginScissorMode(x, y, w, h);
        return true;
    }

    // ---- images ----

    private void DrawImage(Image image)
    {
        EngineColor first = image.GetEffectiveColor();
        EngineColor second = image.Gradient == GradientDirection.None ? first : image.GetEffectiveGradientColor();
        if (first.A <= 0f && second.A <= 0f)
        {
            return;
        }

        Rect r = image.GetDrawRect();
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        bool plain = image.Sprite == null && image.Gradient == GradientDirection.None
                     && (image.FillMethod == FillMethod.None || image.FillAmount >= 1f);
        if (plain)
        {
            var rec = new Rectangle(r.X, r.Y, r.Width, r.Height);
            float radius = Math.Clamp(image.CornerRadius, 0f, MathF.Min(r.Width, r.Height) / 2f);
            if (radius >= 0.5f)
            {
                // Raylib's roundness is the corner radius as a fraction of half the shorter side.
                float roundness = radius * 2f / MathF.Min(r.Width, r.Height);
                int segments = Math.Clamp((int)MathF.Ceiling(radius * m_zoom / 3f), 4, 16);
                Raylib.DrawRectangleRounded(rec, roundness, segments, ToRaylib(first));
            }
            else
            {
                Raylib.DrawRectangleRec(rec, ToRaylib(first));
            }

            return;
        }

        image.BuildShape(r, m_pieces);
        uint textureId = image.Sprite != null ? m_textures.Get(image.Sprite).Id : Rlgl.GetTextureIdDefault();
        for (int i = 0; i < m_pieces.Count; i++)
        {
            DrawConvex(m_pieces[i], r, textureId, first, second, image.Gradient);
        }
    }

    /// <summary>A convex polygon as a fan; texture coordinates and gradient colour follow the position in the rect.</summary>
    private static void DrawConvex(List<Vector2> polygon, Rect rect, uint textureId, EngineColor first, EngineColor second, GradientDirection gradient)
    {
        // Quads, as raylib's own textured shapes do: Begin with another mode than the batch entry's resets the
        // entry to the default texture, so triangles would lose theirs. Each triangle is a quad with its last
        // corner doubled.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        for (int i = 1; i < polygon.Count - 1; i++)
        {
            // Outlines wind clockwise on screen; raylib keeps counter-clockwise faces, so emit them reversed.
            Vertex(polygon[0], rect, first, second, gradient);
            Vertex(polygon[i + 1], rect, first, second, gradient);
            Vertex(polygon[i], rect, first, second, gradient);
            Vertex(polygon[i], rect, first, second, gradient);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Rect rect, EngineColor first, EngineColor second, GradientDirection gradient)
    {
        float u = (p.X - rect.X) / rect.Width;
        float v = (p.Y - rect.Y) / rect.Height;
        EngineColor c = gradient switch
        {
            GradientDirection.Vertical => EngineColor.Lerp(first, second, v),
            GradientDirection.Horizontal => EngineColor.Lerp(first, second, u),
            _ => first,
        };
        var (r, g, b, a) = c.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    // ---- text ----

    private void DrawText(Text text)
    {
        if (string.IsNullOrEmpty(text.Value))
        {
            return;
        }

        EngineColor color = text.GetEffectiveColor();
        if (color.A <= 0f)
        {
            return;
        }

        // Outline and shadow fade with the text (their own alpha times the text's).
        float fade = color.A;
        TextLayoutResult layout = text.GetLayout();
        RectTransform rt = text.RectTransform;
        UiMapping map = rt.GetLocalToScreen();
        Vector2 origin = rt.GetRectInParent().Position;
        float size = layout.FontSize * map.Scale.Y;
        if (size < 1f)
        {
            return;
        }

        Font font = m_fonts.Get(text.FontStyle);
        float spacing = m_fonts.Spacing(text.FontStyle, size);
        IReadOnlyList<TextLine> lines = layout.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            TextLine line = lines[i];
            if (line.Text.Length == 0)
            {
                continue;
            }

            Vector2 at = Snap(map.Apply(origin + line.Position));
            if (text.Shadow is { } shadow)
            {
                EngineColor sc = shadow.Color.WithAlpha(shadow.Color.A * fade);
                Raylib.DrawTextEx(font, line.Text, at + shadow.Offset * map.Scale, size, spacing, ToRaylib(sc));
            }

            if (text.Outline is { Width: > 0f } outline)
            {
                EngineColor oc = outline.Color.WithAlpha(outline.Color.A * fade);
                RlColor rc = ToRaylib(oc);
                float w = outline.Width * map.Scale.Y;
                int directions = w > 2.5f ? 16 : 8;
                for (int d = 0; d < directions; d++)
                {
                    float a = d * MathF.Tau / directions;
                    Raylib.DrawTextEx(font, line.Text, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * w, size, spacing, rc);
                }
            }

            Raylib.DrawTextEx(font, line.Text, at, size, spacing, ToRaylib(color));
        }
    }

    /// <summary>Moves a reference-space point onto the nearest window pixel, so glyphs are not smeared across two.</summary>
    private Vector2 Snap(Vector2 reference)
    {
        if (m_zoom <= 0f)
        {
            return reference;
        }

        Vector2 window = reference * m_zoom + m_offset;
        window = new Vector2(MathF.Round(window.X), MathF.Round(window.Y));
        return (window - m_offset) / m_zoom;
    }

    private static RlColor ToRaylib(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }
}
