namespace Huebolt.Engine.Tweening;

/// <summary>
/// Something that changes over time under the <see cref="TweenEngine"/>: a value tween or a sequence. A tween
/// waits its delay, then plays its loops; when the last loop ends it completes and is killed.
///
/// Time inside a tween is its position: 0 at creation, the delay first, then the loops back to back. Rendering
/// is a function of the position (plus the values captured at start), so a sequence can move its children
/// to any time, forwards or backwards.
/// </summary>
public abstract class Tween
{
    private const double Epsilon = 1e-6;

    private double m_position;
    private bool m_started;
    private int m_completedLoops;

    internal TweenEngine? m_engine;
    internal Sequence? m_parent;
    internal long m_createdFrame;
    internal bool m_killed;
    internal bool m_playing = true;
    internal bool m_complete;
    internal bool m_fireInternalCallbacks = true;

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration { get; protected set; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 repeats for ever (inside a sequence it counts as one).</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; } = LoopType.Restart;

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    public AnimationCurve? EaseCurve { get; internal set; }

    public bool IsRelative { get; internal set; }

    /// <summary>Advances with unscaled time (menus that run while the game is paused).</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>The object this tween changes; killing by target and destruction checks use it.</summary>
    public object? Target { get; internal set; }

    public object? Id { get; internal set; }

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? StepCompleteCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    /// <summary>False once killed (after completing, or by a kill call).</summary>
    public bool IsActive => !m_killed;

    public bool IsPlaying => !m_killed && m_playing && !m_complete;

    public bool IsComplete => m_complete;

    public bool IsNested => m_parent != null;

    /// <summary>True once the delay has passed and start values were captured.</summary>
    public bool IsStarted => m_started;

    /// <summary>Seconds played after the delay, over all loops so far.</summary>
    public float Elapsed => (float)Math.Max(0.0, m_position - Delay);

    public int CompletedLoops => m_completedLoops;

    /// <summary>Delay plus every loop; a sequence places its children with it.</summary>
    internal double FullDuration => Delay + (double)Duration * Math.Max(1, Loops);

    internal bool IsInfinite => Loops < 0 && m_parent == null;

    public void Pause() => m_playing = false;

    public void Play() => m_playing = true;

    /// <summary>Back to the start values and playing again (the delay too).</summary>
    public void Restart()
    {
        if (m_killed)
        {
            return;
        }

        if (m_started)
        {
            m_completedLoops = 0;
            Render(0, 0.0, forward: false);
            OnRestarted();
        }

        m_position = 0.0;
        m_complete = false;
        m_playing = true;
    }

    /// <summary>Jumps to the end: OnComplete runs; a sequence's own callbacks only when <paramref name="withCallbacks"/>.</summary>
    public void Complete(bool withCallbacks = false)
    {
        if (m_killed || m_complete || m_parent != null)
        {
            return;
        }

        m_fireInternalCallbacks = withCallbacks;
        try
        {
            if (IsInfinite)
            {
                // An endless tween stops where its current loop ends.
                double end = Delay + (double)Duration * (m_completedLoops + 1);
                GotoPosition(end);
                m_complete = true;
                Invoke(CompleteCallback);
            }
            else
            {
                GotoPosition(FullDuration);
            }
        }
        finally
        {
            m_fireInternalCallbacks = true;
        }

        if (m_engine != null)
        {
            TweenEngine.OnTweenFinished(this);
        }
    }

    /// <summary>Stops the tween for good. With <paramref name="complete"/> it first jumps to the end.</summary>
    public void Kill(bool complete = false)
    {
        if (m_killed)
        {
            return;
        }

        if (complete)
        {
            Complete();
        }

        MarkKilled();
    }

    internal void MarkKilled()
    {
        if (m_killed)
        {
            return;
        }

        m_killed = true;
        m_playing = false;
        OnKilled();
        Invoke(KillCallback);
    }

    /// <summary>A sequence takes its children with it.</summary>
    protected virtual void OnKilled()
    {
    }

    /// <summary>Moves the tween by <paramref name="deltaTime"/> seconds (the engine's per-frame step).</summary>
    internal void Advance(double deltaTime)
    {
        if (m_killed || m_complete)
        {
            return;
        }

        GotoPosition(m_position + deltaTime);
    }

    /// <summary>
    /// Moves to <paramref name="position"/> (delay included): starts the tween when its delay is over, fires
    /// step completions for loops passed going forward, renders, and completes at the end.
    /// </summary>
    internal void GotoPosition(double position)
    {
        if (m_killed)
        {
            return;
        }

        bool forward = position >= m_position;
        m_position = Math.Max(0.0, position);
        if (!m_started)
        {
            if (m_position < Delay - Epsilon || (m_position <= 0.0 && Delay > 0f))
            {
                return;
            }

            m_started = true;
            OnStartup();
            Invoke(StartCallback);
        }

        double local = Math.Max(0.0, m_position - Delay);
        int loops = IsInfinite ? int.MaxValue : Math.Max(1, Loops);
        bool done;
        int loopIndex;
        double fraction;
        if (Duration <= 0f)
        {
            done = true;
            loopIndex = IsInfinite ? 0 : loops - 1;
            fraction = 1.0;
        }
        else
        {
            double loopsPlayed = local / Duration;
            done = !IsInfinite && loopsPlayed >= loops - Epsilon;
            if (done)
            {
                loopIndex = loops - 1;
                fraction = 1.0;
            }
            else
            {
                loopIndex = (int)Math.Floor(loopsPlayed + Epsilon);
                fraction = Math.Max(0.0, loopsPlayed - loopIndex);
            }
        }

        int completedNow = done ? (IsInfinite ? loopIndex + 1 : loops) : loopIndex;
        if (forward)
        {
            while (m_completedLoops < completedNow && !m_killed)
            {
                RenderLoopEnd(m_completedLoops);
                m_completedLoops++;
                if (!done || m_completedLoops < completedNow)
                {
                    InvokeInternal(StepCompleteCallback);
                }
            }
        }
        else
        {
            m_completedLoops = Math.Min(m_completedLoops, completedNow);
            m_complete = m_complete && done;
        }

        if (m_killed)
        {
            return;
        }

        Render(loopIndex, fraction, forward);
        InvokeInternal(UpdateCallback);
        if (done && !m_complete)
        {
            // The last loop's end is a step too: step-complete first, then complete.
            InvokeInternal(StepCompleteCallback);
            m_complete = true;
            Invoke(CompleteCallback);
        }
    }

    /// <summary>Captures start values when the delay is over (first time only).</summary>
    protected abstract void OnStartup();

    /// <summary>Shows loop <paramref name="loopIndex"/> at <paramref name="fraction"/> (0..1) of its length.</summary>
    protected abstract void Render(int loopIndex, double fraction, bool forward);

    protected virtual void OnRestarted()
    {
    }

    /// <summary>Called as a loop is passed going forward, before its step-complete callback.</summary>
    protected virtual void RenderLoopEnd(int loopIndex)
    {
    }

    /// <summary>The eased progress for a linear progress, with this tween's ease or curve.</summary>
    protected float EaseValue(float progress) =>
        EaseCurve != null ? EaseCurve.Evaluate(progress) : EaseFunctions.Evaluate(Ease, progress);

    /// <summary>Loop progress as the ease sees it: yoyo loops with an odd index run backwards.</summary>
    protected float LoopProgress(int loopIndex, double fraction) =>
        LoopType == LoopType.Yoyo && (loopIndex & 1) == 1 ? (float)(1.0 - fraction) : (float)fraction;

    /// <summary>Resets loop bookkeeping when a parent sequence starts a fresh loop.</summary>
    internal void RewindForParent()
    {
        m_position = 0.0;
        m_completedLoops = 0;
        m_complete = false;
    }

    protected void Invoke(Action? callback)
    {
        if (callback == null)
        {
            return;
        }

        if (m_engine != null)
        {
            m_engine.Runtime.Guard(callback, static c => c());
        }
        else
        {
            callback();
        }
    }

    protected void InvokeInternal(Action? callback)
    {
        if (RootFiresInternalCallbacks())
        {
            Invoke(callback);
        }
    }

    private bool RootFiresInternalCallbacks()
    {
        Tween t = this;
        while (t.m_parent != null)
        {
            t = t.m_parent;
        }

        return t.m_fireInternalCallbacks;
    }
}
