namespace Huebolt.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline. A sequence owns the tweens put in it: they stop advancing on
/// their own and play at their place in the sequence. Children with endless loops count one loop here.
/// Callbacks placed on the timeline fire when it passes them going forward.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> m_entries = new();
    private double m_lastStart;
    private double m_localTime = -1.0;
    private int m_renderedLoop = -1;

    internal Sequence()
    {
    }

    /// <summary>Adds <paramref name="tween"/> after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Plays <paramref name="tween"/> together with the last one appended or inserted.</summary>
    public Sequence Join(Tween tween) => Insert(m_lastStart, tween);

    /// <summary>Puts <paramref name="tween"/> at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween) => Insert((double)time, tween);

    /// <summary>Puts <paramref name="tween"/> first and moves everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        Adopt(tween);
        double shift = tween.FullDuration;
        for (int i = 0; i < m_entries.Count; i++)
        {
            m_entries[i] = m_entries[i] with { Start = m_entries[i].Start + shift };
        }

        m_entries.Insert(0, new Entry(0.0, tween, null));
        m_lastStart = 0.0;
        Duration += (float)shift;
        return this;
    }

    /// <summary>Empty time at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        seconds = Math.Max(0f, seconds);
        for (int i = 0; i < m_entries.Count; i++)
        {
            m_entries[i] = m_entries[i] with { Start = m_entries[i].Start + seconds };
        }

        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        m_entries.Add(new Entry(Math.Max(0f, time), null, callback));
        Duration = Math.Max(Duration, time);
        return this;
    }

    private Sequence Insert(double time, Tween tween)
    {
        Adopt(tween);
        time = Math.Max(0.0, time);
        m_entries.Add(new Entry(time, tween, null));
        m_lastStart = time;
        Duration = (float)Math.Max(Duration, time + tween.FullDuration);
        return this;
    }

    private void Adopt(Tween tween)
    {
        if (tween == this || tween.m_parent != null)
        {
            throw new InvalidOperationException("A tween can be in one sequence only, once.");
        }

        if (tween.m_killed)
        {
            throw new InvalidOperationException("A killed tween cannot be put in a sequence.");
        }

        // The engine drops nested tweens from its own list on its next pass.
        tween.m_parent = this;
        tween.m_engine ??= m_engine;
    }

    protected override void OnStartup()
    {
    }

    protected override void OnKilled()
    {
        foreach (Entry e in m_entries)
        {
            e.Tween?.MarkKilled();
        }
    }

    protected override void OnRestarted()
    {
        // Timeline callbacks at the very start fire again on the replay.
        m_localTime = -1.0;
    }

    protected override void RenderLoopEnd(int loopIndex) => RenderAt(loopIndex, 1.0);

    protected override void Render(int loopIndex, double fraction, bool forward) => RenderAt(loopIndex, fraction);

    private void RenderAt(int loopIndex, double fraction)
    {
        bool backwards = LoopType == LoopType.Yoyo && (loopIndex & 1) == 1;
        if (loopIndex != m_renderedLoop)
        {
            if (m_renderedLoop >= 0 && !backwards && LoopType != LoopType.Yoyo)
            {
                // A new loop replays the timeline from its start: children rewind to their start values.
                for (int i = m_entries.Count - 1; i >= 0; i--)
                {
                    Tween? child = m_entries[i].Tween;
                    if (child != null && !child.m_killed && child.IsStarted)
                    {
                        child.RewindForParent();
                        child.GotoPosition(0.0);
                    }
                }

                m_localTime = -1.0;
            }

            m_renderedLoop = loopIndex;
        }

        double time = (backwards ? 1.0 - fraction : fraction) * Duration;
        double previous = m_localTime;
        m_localTime = time;
        bool forward = time >= previous;
        int count = m_entries.Count;
        for (int n = 0; n < count; n++)
        {
            // Forward in timeline order, backwards in reverse, so overlapping children end up right.
            Entry e = m_entries[forward ? n : count - 1 - n];
            if (e.Callback != null)
            {
                if (forward && e.Start > previous && e.Start <= time + 1e-9)
                {
                    InvokeInternal(e.Callback);
                }

                continue;
            }

            Tween child = e.Tween!;
            if (child.m_killed)
            {
                continue;
            }

            if (TweenEngine.IsTargetDestroyed(child.Target))
            {
                child.MarkKilled();
                continue;
            }

            double childTime = time - e.Start;
            if (childTime < 0.0 && !child.IsStarted)
            {
                continue;
            }

            child.GotoPosition(Math.Clamp(childTime, 0.0, child.FullDuration));
        }
    }

    /// <summary>Every tween placed in this sequence (for kill-by-target and destruction checks).</summary>
    internal IEnumerable<Tween> Children()
    {
        foreach (Entry e in m_entries)
        {
            if (e.Tween != null)
            {
                yield return e.Tween;
            }
        }
    }

    private readonly record struct Entry(double Start, Tween? Tween, Action? Callback);
}
