using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.UI;

/// <summary>
/// A transform for interface elements: a rectangle placed by anchors (fractions of the parent rectangle),
/// a pivot, an anchored position and a size delta, in reference-space units with Y pointing down.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 m_anchorMin = new(0.5f, 0.5f);
    private Vector2 m_anchorMax = new(0.5f, 0.5f);
    private Vector2 m_pivot = new(0.5f, 0.5f);
    private Vector2 m_anchoredPosition;
    private Vector2 m_sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin
    {
        get => m_anchorMin;
        set => m_anchorMin = value;
    }

    public Vector2 AnchorMax
    {
        get => m_anchorMax;
        set => m_anchorMax = value;
    }

    public Vector2 Pivot
    {
        get => m_pivot;
        set => m_pivot = value;
    }

    public Vector2 AnchoredPosition
    {
        get => m_anchoredPosition;
        set => m_anchoredPosition = value;
    }

    public Vector2 SizeDelta
    {
        get => m_sizeDelta;
        set => m_sizeDelta = value;
    }

    /// <summary>Stretch to fill the parent, with optional insets.</summary>
    public void Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        m_anchorMin = Vector2.Zero;
        m_anchorMax = Vector2.One;
        m_pivot = new Vector2(0.5f, 0.5f);
        m_sizeDelta = new Vector2(-(left + right), -(top + bottom));
        m_anchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
    }

    /// <summary>The rectangle in the parent's rectangle space (x, y of the top-left corner, width, height).</summary>
    public Rect GetRect(Rect parent)
    {
        float minX = parent.X + parent.Width * m_anchorMin.X;
        float maxX = parent.X + parent.Width * m_anchorMax.X;
        float minY = parent.Y + parent.Height * m_anchorMin.Y;
        float maxY = parent.Y + parent.Height * m_anchorMax.Y;
        float width = maxX - minX + m_sizeDelta.X;
        float height = maxY - minY + m_sizeDelta.Y;
        float anchorX = minX + (maxX - minX) * m_pivot.X;
        float anchorY = minY + (maxY - minY) * m_pivot.Y;
        float x = anchorX + m_anchoredPosition.X - width * m_pivot.X;
        float y = anchorY + m_anchoredPosition.Y - height * m_pivot.Y;
        return new Rect(x, y, width, height);
    }

    /// <summary>The rectangle in reference-screen space, walking up through parent rect transforms.</summary>
    public Rect GetScreenRect()
    {
        Rect parentRect = Parent is RectTransform p ? p.GetScreenRect() : new Rect(0, 0, ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight);
        Rect r = GetRect(parentRect);
        Vector3 s = LocalScale;
        if (s.X != 1f || s.Y != 1f)
        {
            float cx = r.X + r.Width * m_pivot.X;
            float cy = r.Y + r.Height * m_pivot.Y;
            r = new Rect(cx - (cx - r.X) * s.X, cy - (cy - r.Y) * s.Y, r.Width * s.X, r.Height * s.Y);
        }

        return r;
    }
}

/// <summary>An axis-aligned rectangle: top-left corner and size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;
}
