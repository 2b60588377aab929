using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.UI;

/// <summary>
/// A transform for interface elements: a rectangle placed by anchors (fractions of the parent rectangle),
/// a pivot, an anchored position and a size delta, in reference-space units with Y pointing down.
///
/// Each rect lays out in its parent's own (unscaled) space; its local scale then scales it and everything
/// under it about its pivot. A root canvas always covers the whole reference screen. Nothing is cached:
/// a walk up the tree is a handful of multiplications and trees are shallow.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 m_anchorMin = new(0.5f, 0.5f);
    private Vector2 m_anchorMax = new(0.5f, 0.5f);
    private Vector2 m_pivot = new(0.5f, 0.5f);
    private Vector2 m_anchoredPosition;
    private Vector2 m_sizeDelta = new(100f, 100f);

    public static Rect ReferenceScreen => new(0f, 0f, ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight);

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

    /// <summary>Distance of the top-left corner from the top-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => m_anchoredPosition - m_sizeDelta * m_pivot;
        set
        {
            Vector2 max = OffsetMax;
            m_sizeDelta = max - value;
            m_anchoredPosition = value + m_sizeDelta * m_pivot;
        }
    }

    /// <summary>Distance of the bottom-right corner from the bottom-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => m_anchoredPosition + m_sizeDelta * (Vector2.One - m_pivot);
        set
        {
            Vector2 min = OffsetMin;
            m_sizeDelta = value - min;
            m_anchoredPosition = min + m_sizeDelta * m_pivot;
        }
    }

    /// <summary>Own size in own units (before this element's scale).</summary>
    public Vector2 Size => GetRectInParent().Size;

    /// <summary>True for the rect of a canvas at the top of an interface tree: it always covers the reference screen.</summary>
    public bool IsRootCanvas => Parent is not RectTransform && GameObject.GetComponent<Canvas>() != null;

    /// <summary>Stretch to fill the parent, with optional insets.</summary>
    public void Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        m_anchorMin = Vector2.Zero;
        m_anchorMax = Vector2.One;
        m_pivot = new Vector2(0.5f, 0.5f);
        m_sizeDelta = new Vector2(-(left + right), -(top + bottom));
        m_anchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
    }

    /// <summary>Anchors and pivot at one point of the parent (fractions, Y down), with a fixed size and offset.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 anchoredPosition = default, Vector2? pivot = null)
    {
        m_anchorMin = anchor;
        m_anchorMax = anchor;
        m_pivot = pivot ?? anchor;
        m_sizeDelta = size;
        m_anchoredPosition = anchoredPosition;
    }

    /// <summary>Sets the size delta so the rect gets this size under its current anchors.</summary>
    public void SetSize(Vector2 size)
    {
        Rect parent = GetParentRect();
        Vector2 anchorSpan = (m_anchorMax - m_anchorMin) * parent.Size;
        m_sizeDelta = size - anchorSpan;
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

    /// <summary>The parent's rect in the parent's own space (the reference screen above the top rect).</summary>
    public Rect GetParentRect() => Parent is RectTransform p ? p.GetRectInParent() : ReferenceScreen;

    /// <summary>This rect in its parent's space, before its own scale; children lay out inside it.</summary>
    public Rect GetRectInParent() => IsRootCanvas ? ReferenceScreen : GetRect(GetParentRect());

    /// <summary>Maps points of this element's space (where <see cref="GetRectInParent"/> lives) to the reference screen.</summary>
    public UiMapping GetLocalToScreen()
    {
        if (IsRootCanvas)
        {
            return UiMapping.Identity;
        }

        UiMapping parent = Parent is RectTransform p ? p.GetLocalToScreen() : UiMapping.Identity;
        Vector3 s = LocalScale;
        if (s.X == 1f && s.Y == 1f)
        {
            return parent;
        }

        Rect r = GetRectInParent();
        return parent.Compose(UiMapping.ScaleAbout(r.PointAt(m_pivot), new Vector2(s.X, s.Y)));
    }

    /// <summary>The rectangle in reference-screen space, through every parent rect, scale and pivot.</summary>
    public Rect GetScreenRect() => GetLocalToScreen().Apply(GetRectInParent());

    /// <summary>Where the pivot is on the reference screen.</summary>
    public Vector2 GetScreenPivot() => GetLocalToScreen().Apply(GetRectInParent().PointAt(m_pivot));

    /// <summary>
    /// A reference-screen point as a position relative to this rect's pivot, in this rect's own units. A child
    /// anchored at this rect's pivot shows its pivot at the screen point when given this as its anchored position.
    /// </summary>
    public Vector2 ScreenToLocalPoint(Vector2 screenPoint) =>
        GetLocalToScreen().Invert(screenPoint) - GetRectInParent().PointAt(m_pivot);

    /// <summary>The reverse of <see cref="ScreenToLocalPoint"/>.</summary>
    public Vector2 LocalPointToScreen(Vector2 localPoint) =>
        GetLocalToScreen().Apply(localPoint + GetRectInParent().PointAt(m_pivot));

    /// <summary>
    /// Moves this element (through its anchored position, whatever its anchors) so its pivot lands on a
    /// reference-screen point: markers that follow a projected 3D point use this.
    /// </summary>
    public void SetScreenPivot(Vector2 screenPoint)
    {
        UiMapping parentToScreen = Parent is RectTransform p && !IsRootCanvas ? p.GetLocalToScreen() : UiMapping.Identity;
        Vector2 target = parentToScreen.Invert(screenPoint);
        Vector2 current = GetRectInParent().PointAt(m_pivot);
        m_anchoredPosition += target - current;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => GetScreenRect().Contains(screenPoint);
}
