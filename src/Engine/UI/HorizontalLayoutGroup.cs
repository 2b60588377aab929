using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.UI;

/// <summary>
/// Lines up the active direct children in a row, left to right (or reversed), inside the padding, with
/// spacing between them. Each child keeps its own size unless the group controls that axis, in which case
/// it gets its preferred size (a <see cref="LayoutElement"/>, else a label's text size, else nothing).
/// Force-expand hands the spare width out equally: to the children's widths when the group controls
/// width, else to the cells they sit in. What is left over places the row by <see cref="ChildAlignment"/>.
///
/// The row is laid out again whenever a cheap signature of everything that moves it (own size, children,
/// their sizes and preferences, the settings) changes, checked once a frame in <c>LateUpdate</c>, before
/// drawing; <see cref="LayoutNow"/> does it at once.
/// </summary>
public sealed class HorizontalLayoutGroup : Component
{
    private readonly List<RectTransform> m_children = new();
    private int m_signature;
    private bool m_laidOut;

    public RectOffset Padding { get; set; }

    public float Spacing { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    public bool ReverseArrangement { get; set; }

    /// <summary>How many times the row was laid out (a change of signature each time).</summary>
    public int LayoutCount { get; private set; }

    protected internal override void OnEnable() => LayoutIfChanged();

    protected internal override void LateUpdate() => LayoutIfChanged();

    /// <summary>Lays the row out now, whether anything changed or not.</summary>
    public void LayoutNow()
    {
        if (Transform is not RectTransform own)
        {
            return;
        }

        CollectChildren();
        Vector2 size = own.Size;
        float innerWidth = size.X - Padding.Horizontal;
        float innerHeight = size.Y - Padding.Vertical;
        float alignX = (int)ChildAlignment % 3 * 0.5f;
        float alignY = (int)ChildAlignment / 3 * 0.5f;

        int n = m_children.Count;
        Span<float> widths = n <= 64 ? stackalloc float[n] : new float[n];
        Span<float> flex = n <= 64 ? stackalloc float[n] : new float[n];
        float total = Spacing * MathF.Max(0, n - 1);
        float flexTotal = 0f;
        for (int i = 0; i < n; i++)
        {
            RectTransform child = m_children[i];
            widths[i] = ChildControlWidth ? PreferredWidth(child) : child.Size.X;
            LayoutElement? element = child.GameObject.GetComponent<LayoutElement>();
            flex[i] = ChildForceExpandWidth ? 1f : element is { FlexibleWidth: > 0f } ? element.FlexibleWidth : 0f;
            total += widths[i];
            flexTotal += flex[i];
        }

        float spare = innerWidth - total;
        bool expands = spare > 0f && flexTotal > 0f;
        float x = Padding.Left + (expands ? 0f : spare * alignX);
        for (int i = 0; i < n; i++)
        {
            RectTransform child = m_children[i];
            float cell = widths[i] + (expands ? spare * flex[i] / flexTotal : 0f);
            float width = ChildControlWidth ? cell : widths[i];
            float height = !ChildControlHeight ? child.Size.Y
                : ChildForceExpandHeight ? innerHeight
                : PreferredHeight(child);
            float childX = x + (cell - width) * alignX;
            float childY = Padding.Top + (innerHeight - height) * alignY;
            Place(child, childX, childY, width, height);
            x += cell + Spacing;
        }

        LayoutCount++;
        m_signature = Signature();
        m_laidOut = true;
    }

    private void LayoutIfChanged()
    {
        if (!m_laidOut || Signature() != m_signature)
        {
            LayoutNow();
        }
    }

    private static void Place(RectTransform child, float x, float y, float width, float height)
    {
        // Top-left anchors keep the row's positions independent of how the children were placed before.
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.SizeDelta = new Vector2(width, height);
        child.AnchoredPosition = new Vector2(x + width * child.Pivot.X, y + height * child.Pivot.Y);
    }

    private void CollectChildren()
    {
        m_children.Clear();
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform rt && rt.GameObject.ActiveSelf &&
                rt.GameObject.GetComponent<LayoutElement>() is not { IgnoreLayout: true })
            {
                m_children.Add(rt);
            }
        }

        if (ReverseArrangement)
        {
            m_children.Reverse();
        }
    }

    private static float PreferredWidth(RectTransform child)
    {
        LayoutElement? element = child.GameObject.GetComponent<LayoutElement>();
        if (element is { PreferredWidth: >= 0f })
        {
            return element.PreferredWidth;
        }

        return child.GameObject.GetComponent<Text>()?.PreferredWidth ?? 0f;
    }

    private static float PreferredHeight(RectTransform child)
    {
        LayoutElement? element = child.GameObject.GetComponent<LayoutElement>();
        if (element is { PreferredHeight: >= 0f })
        {
            return element.PreferredHeight;
        }

        Text? text = child.GameObject.GetComponent<Text>();
        return text == null ? 0f : text.Measurer.LineHeight(text.FontSize, text.FontStyle) * text.LineSpacing;
    }

    private int Signature()
    {
        var hash = new HashCode();
        hash.Add(Transform is RectTransform own ? own.Size : Vector2.Zero);
        hash.Add(Padding);
        hash.Add(Spacing);
        hash.Add(ChildAlignment);
        hash.Add((ChildControlWidth, ChildControlHeight, ChildForceExpandWidth, ChildForceExpandHeight, ReverseArrangement));
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform rt)
            {
                continue;
            }

            hash.Add(rt);
            hash.Add(rt.GameObject.ActiveSelf);
            hash.Add(rt.SizeDelta);
            hash.Add(rt.AnchoredPosition);
            hash.Add(rt.Pivot);
            if (ChildControlWidth || ChildControlHeight)
            {
                LayoutElement? element = rt.GameObject.GetComponent<LayoutElement>();
                hash.Add(element == null ? default : (element.PreferredWidth, element.PreferredHeight, element.FlexibleWidth, element.IgnoreLayout));
                Text? text = rt.GameObject.GetComponent<Text>();
                hash.Add(text == null ? null : text.Value);
                hash.Add(text?.FontSize ?? 0f);
            }
            else
            {
                hash.Add(rt.GameObject.GetComponent<LayoutElement>()?.IgnoreLayout ?? false);
            }
        }

        return hash.ToHashCode();
    }
}
