using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.UI;

/// <summary>What a list does at its ends.</summary>
public enum ScrollMovement
{
    /// <summary>The content stops dead at either end.</summary>
    Clamped = 0,

    /// <summary>The content can be pulled past an end against a growing resistance and springs back on release.</summary>
    Elastic = 1,
}

/// <summary>
/// A vertical scrolling list of many entries drawn with few cells. Its element is the viewport: a rect mask clips
/// the content to it, and an invisible image takes the drags that start between cells. The list knows only how
/// many entries there are and how to make and fill a cell; it keeps cells for the entries in view (plus
/// <see cref="CacheExtent"/>), and cells that scroll out are handed to the entries scrolling in, so a list of a
/// thousand entries has a screenful of cells.
///
/// A drag moves the content with the finger and, on release, lets it coast with the finger's speed, slowing by
/// <see cref="DecelerationRate"/> until it stops; at the ends it stops (<see cref="ScrollMovement.Clamped"/>) or
/// gives and springs back inside (<see cref="ScrollMovement.Elastic"/>). The mouse wheel steps it by
/// <see cref="WheelStep"/>. A press on a cell's button that moves past the input module's drag threshold scrolls
/// the list and does not click the button; a tap clicks it. A press on a coasting list stops it.
///
/// Everything runs on the unscaled clock: a list keeps scrolling while the game is paused under it.
/// </summary>
public sealed class ScrollList : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Below this speed (reference pixels a second) coasting stops.</summary>
    public const float StopSpeed = 1f;

    private readonly Dictionary<int, RectTransform> m_active = new();
    private readonly Stack<RectTransform> m_pool = new();
    private readonly List<int> m_leaving = new();
    private readonly List<float> m_tops = new();
    private readonly List<float> m_heights = new();
    private Func<RectTransform, RectTransform>? m_createCell;
    private Action<RectTransform, int>? m_bindCell;
    private Func<int, float>? m_heightOf;
    private RectTransform? m_content;
    private float m_offset;
    private float m_previousOffset;
    private float m_velocity;
    private float m_dragStartOffset;
    private float m_dragStartPointer;
    private float m_contentHeight;
    private bool m_dragging;

    public RectTransform Viewport => Transform as RectTransform
        ?? throw new InvalidOperationException($"ScrollList on {Name} needs a rect transform (create it with CreateUiObject).");

    /// <summary>The moving child the cells live under.</summary>
    public RectTransform Content => m_content ??= CreateContent();

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Whether the content coasts after a flick.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed coasting content keeps after a second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>About how long (seconds) content pulled past an end takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Reference pixels one wheel notch scrolls.</summary>
    public float WheelStep { get; set; } = 160f;

    /// <summary>The height of every cell unless a per-entry height is given to <see cref="Setup"/>.</summary>
    public float CellHeight { get; set; } = 100f;

    /// <summary>The gap between two cells.</summary>
    public float Spacing { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    /// <summary>How far beyond the view, above and below, cells are kept bound.</summary>
    public float CacheExtent { get; set; }

    /// <summary>Entries in the list.</summary>
    public int Count { get; private set; }

    /// <summary>How far the content is scrolled up from its top (0 at the top, <see cref="MaxScrollOffset"/> at the bottom; outside while pulled).</summary>
    public float ScrollOffset => m_offset;

    /// <summary>The largest resting offset: the content's height less the view's (0 when it all fits).</summary>
    public float MaxScrollOffset => MathF.Max(0f, m_contentHeight - ViewHeight);

    public float ContentHeight => m_contentHeight;

    /// <summary>The coasting speed, reference pixels a second (positive: the content moving up).</summary>
    public float Velocity => m_velocity;

    public bool IsDragging => m_dragging;

    /// <summary>Whether the content is neither dragged, coasting nor springing back.</summary>
    public bool IsSettled => !m_dragging && m_velocity == 0f && m_offset == ClampOffset(m_offset);

    /// <summary>Cells made so far (they are reused, so this stays near a screenful).</summary>
    public int CellsCreated { get; private set; }

    /// <summary>Cells showing an entry now.</summary>
    public int ActiveCellCount => m_active.Count;

    /// <summary>The entries that have a cell now, in no particular order.</summary>
    public IEnumerable<int> BoundIndices => m_active.Keys;

    /// <summary>Raised whenever the offset changes.</summary>
    public event Action<float>? OnScrolled;

    private float ViewHeight => Viewport.Size.Y;

    /// <summary>
    /// Fills the list: <paramref name="count"/> entries; <paramref name="createCell"/> makes a new cell under the
    /// content it is given and returns it; <paramref name="bindCell"/> shows an entry in a cell (every time a cell
    /// is given an entry); <paramref name="heightOf"/>, when given, sizes each entry (else <see cref="CellHeight"/>).
    /// Cells already made are kept for reuse; the list scrolls back to the top.
    /// </summary>
    public void Setup(int count, Func<RectTransform, RectTransform> createCell, Action<RectTransform, int> bindCell, Func<int, float>? heightOf = null)
    {
        m_createCell = createCell;
        m_bindCell = bindCell;
        m_heightOf = heightOf;
        m_offset = 0f;
        m_previousOffset = 0f;
        m_velocity = 0f;
        SetCount(count);
    }

    /// <summary>Changes the number of entries, keeping the offset (inside the new ends) and refilling every cell.</summary>
    public void SetCount(int count)
    {
        Count = Math.Max(0, count);
        ReleaseAll();
        Measure();
        m_offset = ClampOffset(m_offset);
        m_previousOffset = m_offset;
        UpdateCells();
        OnScrolled?.Invoke(m_offset);
    }

    /// <summary>Fills every cell in view again (the entries' data changed, not their number).</summary>
    public void RefreshCells()
    {
        if (m_bindCell == null)
        {
            return;
        }

        foreach ((int index, RectTransform cell) in m_active)
        {
            m_bindCell(cell, index);
        }
    }

    /// <summary>The cell showing an entry, or null when the entry is out of view.</summary>
    public RectTransform? GetCell(int index) => m_active.TryGetValue(index, out RectTransform? cell) ? cell : null;

    /// <summary>The top of an entry's cell in the content, from the content's top.</summary>
    public float GetCellTop(int index) => m_tops[index];

    public float GetCellHeight(int index) => m_heights[index];

    /// <summary>Jumps to an offset (kept inside the ends) and stops any motion.</summary>
    public void SetScrollOffset(float offset)
    {
        m_dragging = false;
        m_velocity = 0f;
        SetOffset(ClampOffset(offset));
        m_previousOffset = m_offset;
    }

    /// <summary>Scrolls the least distance that brings the whole of an entry into view.</summary>
    public void ScrollIntoView(int index)
    {
        if (index < 0 || index >= Count)
        {
            return;
        }

        float top = m_tops[index];
        float bottom = top + m_heights[index];
        float offset = m_offset;
        if (bottom > offset + ViewHeight)
        {
            offset = bottom - ViewHeight;
        }

        if (top < offset)
        {
            offset = top;
        }

        SetScrollOffset(offset);
    }

    protected internal override void Awake()
    {
        if (GetComponent<Graphic>() == null)
        {
            // The gaps between cells still take the finger.
            AddComponent<Image>().Color = Color.Clear;
        }

        if (GetComponent<RectMask>() == null)
        {
            AddComponent<RectMask>();
        }

        _ = Content;
    }

    protected internal override void OnDisable()
    {
        m_dragging = false;
        m_velocity = 0f;
    }

    protected internal override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        if (m_dragging)
        {
            // The finger's speed, smoothed over a few frames: a flick's last frames decide how far it coasts.
            float measured = (m_offset - m_previousOffset) / dt;
            m_velocity = Lerp(m_velocity, measured, MathF.Min(1f, dt * 10f));
            m_previousOffset = m_offset;
            return;
        }

        float offset = m_offset;
        float bound = ClampOffset(offset);
        if (offset != bound)
        {
            if (Movement == ScrollMovement.Clamped)
            {
                offset = bound;
                m_velocity = 0f;
            }
            else
            {
                offset = SmoothDamp(offset, bound, ref m_velocity, MathF.Max(0.01f, Elasticity), dt);
                if (MathF.Abs(offset - bound) < 0.5f)
                {
                    offset = bound;
                    m_velocity = 0f;
                }
            }
        }
        else if (Inertia && m_velocity != 0f)
        {
            m_velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(m_velocity) < StopSpeed)
            {
                m_velocity = 0f;
            }

            offset += m_velocity * dt;
            if (Movement == ScrollMovement.Clamped && offset != ClampOffset(offset))
            {
                offset = ClampOffset(offset);
                m_velocity = 0f;
            }
        }
        else
        {
            m_velocity = 0f;
        }

        SetOffset(offset);
        m_previousOffset = m_offset;
    }

    void IInitializePotentialDragHandler.OnInitializePotentialDrag(PointerEventData eventData)
    {
        // A finger on a coasting list holds it; one on a list springing back lets it finish.
        if (m_offset == ClampOffset(m_offset))
        {
            m_velocity = 0f;
        }
    }

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        m_dragging = true;
        m_velocity = 0f;
        m_dragStartOffset = m_offset;
        m_previousOffset = m_offset;
        m_dragStartPointer = PointerY(eventData.PressPosition);
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (!m_dragging)
        {
            return;
        }

        // Finger up, content up: the offset grows as the pointer rises.
        float wanted = m_dragStartOffset + (m_dragStartPointer - PointerY(eventData.Position));
        float bound = ClampOffset(wanted);
        if (wanted != bound)
        {
            wanted = Movement == ScrollMovement.Clamped ? bound : bound + RubberBand(wanted - bound, ViewHeight);
        }

        SetOffset(wanted);
    }

    void IEndDragHandler.OnEndDrag(PointerEventData eventData)
    {
        if (!m_dragging)
        {
            return;
        }

        m_dragging = false;
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0f)
        {
            // The move of the release frame itself, which no update has measured yet.
            m_velocity = Lerp(m_velocity, (m_offset - m_previousOffset) / dt, MathF.Min(1f, dt * 10f));
        }

        if (!Inertia)
        {
            m_velocity = 0f;
        }

        m_previousOffset = m_offset;
    }

    void IScrollHandler.OnScroll(PointerEventData eventData)
    {
        if (m_dragging)
        {
            return;
        }

        // A wheel turned away from the user shows what is above: the offset shrinks.
        SetScrollOffset(m_offset - eventData.ScrollDelta * WheelStep);
    }

    private float PointerY(Vector2 screenPoint) => Viewport.ScreenToLocalPoint(screenPoint).Y;

    private float ClampOffset(float offset) => Math.Clamp(offset, 0f, MaxScrollOffset);

    private void SetOffset(float offset)
    {
        if (offset == m_offset && m_content != null && m_content.AnchoredPosition.Y == -offset)
        {
            return;
        }

        m_offset = offset;
        UpdateCells();
        OnScrolled?.Invoke(m_offset);
    }

    private RectTransform CreateContent()
    {
        RectTransform content = GameObject.Runtime.CreateUiObject("Content", Transform).RectTransform();
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = new Vector2(0.5f, 0f);
        content.SizeDelta = new Vector2(0f, m_contentHeight);
        content.AnchoredPosition = new Vector2(0f, -m_offset);
        return content;
    }

    private void Measure()
    {
        m_tops.Clear();
        m_heights.Clear();
        float y = PaddingTop;
        for (int i = 0; i < Count; i++)
        {
            float h = MathF.Max(0f, m_heightOf?.Invoke(i) ?? CellHeight);
            m_tops.Add(y);
            m_heights.Add(h);
            y += h + (i < Count - 1 ? Spacing : 0f);
        }

        m_contentHeight = Count == 0 ? 0f : y + PaddingBottom;
        Content.SizeDelta = new Vector2(0f, m_contentHeight);
    }

    /// <summary>Gives every entry in view a cell, taking the cells of entries that left the view.</summary>
    private void UpdateCells()
    {
        RectTransform content = Content;
        content.AnchoredPosition = new Vector2(0f, -m_offset);
        if (m_createCell == null || m_bindCell == null)
        {
            return;
        }

        float viewTop = m_offset - CacheExtent;
        float viewBottom = m_offset + ViewHeight + CacheExtent;
        int first = FirstBelow(viewTop);
        int last = first;
        while (last < Count && m_tops[last] < viewBottom)
        {
            last++;
        }

        // [first, last) are in view.
        m_leaving.Clear();
        foreach (int index in m_active.Keys)
        {
            if (index < first || index >= last)
            {
                m_leaving.Add(index);
            }
        }

        foreach (int index in m_leaving)
        {
            Release(index);
        }

        for (int i = first; i < last; i++)
        {
            if (m_active.ContainsKey(i))
            {
                continue;
            }

            RectTransform cell = m_pool.Count > 0 ? m_pool.Pop() : CreateCell(content);
            cell.AnchorMin = Vector2.Zero;
            cell.AnchorMax = new Vector2(1f, 0f);
            cell.Pivot = new Vector2(0.5f, 0f);
            cell.SizeDelta = new Vector2(0f, m_heights[i]);
            cell.AnchoredPosition = new Vector2(0f, m_tops[i]);
            cell.GameObject.SetActive(true);
            m_active[i] = cell;
            m_bindCell(cell, i);
        }
    }

    /// <summary>The first entry whose cell ends below <paramref name="y"/> (binary search: tops only grow).</summary>
    private int FirstBelow(float y)
    {
        int lo = 0;
        int hi = Count;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (m_tops[mid] + m_heights[mid] <= y)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    private RectTransform CreateCell(RectTransform content)
    {
        RectTransform cell = m_createCell!(content);
        if (cell.Parent != content)
        {
            cell.SetParent(content, false);
        }

        CellsCreated++;
        return cell;
    }

    private void Release(int index)
    {
        RectTransform cell = m_active[index];
        m_active.Remove(index);
        if (!cell.GameObject.IsDestroyed)
        {
            cell.GameObject.SetActive(false);
            m_pool.Push(cell);
        }
    }

    private void ReleaseAll()
    {
        m_leaving.Clear();
        m_leaving.AddRange(m_active.Keys);
        foreach (int index in m_leaving)
        {
            Release(index);
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>How far content pulled <paramref name="overshoot"/> past an end shows: less and less, never more than the view.</summary>
    private static float RubberBand(float overshoot, float viewSize)
    {
        if (viewSize <= 0f)
        {
            return 0f;
        }

        return (1f - 1f / (MathF.Abs(overshoot) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overshoot);
    }

    /// <summary>A critically damped spring towards <paramref name="target"/> (no overshoot).</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }

        return result;
    }
}
