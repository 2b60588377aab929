/*
 * Lays out one cell per available star and lights the earned ones, at once or in sequence. Setup
 * positions the cells, puts them all out, then either lights the earned ones or queues them with a
 * due time. Update runs the clock and fires each queued cell when its time comes. Cells are kept
 * between showings, so a new Setup has to clear the queue and the clock first.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Meta.Screens.ResultScreen.Widgets;

/// <summary>The stars of a won level: the level's cells along a gentle arc, the earned ones lighting one after another.</summary>
public sealed class StarsWidget : ResultWidget
{
    public float m_firstStarDelay = 0.5f;

    public float m_perStarDelay = 0.2f;

    /// <summary>Distance between cells along the arc, and how much the arc rises in the middle.</summary>
    public float m_spacing = 150f;

    public float m_arcHeight = 40f;

    /// <summary>Makes one cell under the given parent (the template supplies it).</summary>
    public Func<Transform, UIStarElement>? m_cellFactory;

    private readonly List<UIStarElement> m_cells = new();
    private readonly List<(UIStarElement Cell, float At)> m_pending = new();
    private float m_clock;

    protected override EResultScreenWidget Flag => EResultScreenWidget.Stars;

    public IReadOnlyList<UIStarElement> Cells => m_cells;

    protected override bool ShouldShow(ResultPanelData data) => data.IsWin;

    protected override void Setup(ResultPanelData data, Action finished)
    {
        Layout(data.AllStarsCount);
        m_pending.Clear();
        m_clock = 0f;
        for (int i = 0; i < m_cells.Count; i++)
        {
            UIStarElement cell = m_cells[i];
            cell.SetTrigger(UIStarElement.HideForceTrigger);
            if (i >= data.StarsCount)
            {
                continue;
            }

            // With the defaults, three earned stars light at 0.5, 0.7 and 0.9 seconds.
            float delay = m_firstStarDelay + m_perStarDelay * i;
            if (!data.IsAnimate)
            {
                cell.SetTrigger(UIStarElement.ShowForceTrigger);
            }
            else if (delay > 0f)
            {
                m_pending.Add((cell, delay));
            }
            else
            {
                cell.SetTrigger(UIStarElement.ShowTrigger);
            }
        }

        base.Setup(data, finished);
    }

    protected override void Update()
    {
        if (m_pending.Count == 0)
        {
            return;
        }

        m_clock += Time.DeltaTime;
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = m_pending.Count - 1; i >= 0; i--)
        {
            if (m_clock >= m_pending[i].At)
            {
                m_pending[i].Cell.SetTrigger(UIStarElement.ShowTrigger);
                m_pending.RemoveAt(i);
            }
        }
    }

    private void Layout(int count)
    {
        // Cells are only ever added; surplus ones are switched off below. Without a factory the
        // row keeps the cells it has.
        while (m_cells.Count < count && m_cellFactory != null)
        {
            m_cells.Add(m_cellFactory(Transform));
        }

        for (int i = 0; i < m_cells.Count; i++)
        {
            UIStarElement cell = m_cells[i];
            cell.GameObject.SetActive(i < count);
            float offset = i - (count - 1) / 2f;
            // The floor of 1 prevents a division by zero for a single star. For three stars the
            // offsets are -1, 0 and 1, giving x of -150, 0 and 150 and a rise of 0, 40 and 0 with
            // the defaults.
            float half = MathF.Max(1f, (count - 1) / 2f);
            float rise = m_arcHeight * (1f - offset * offset / (half * half));
            if (cell.Transform is RectTransform rect)
            {
                rect.AnchoredPosition = new Vector2(offset * m_spacing, -rise);
            }
        }
    }
}
