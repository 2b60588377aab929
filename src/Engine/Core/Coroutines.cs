/*
 * Runs iterators as sequences spread over frames. Start pushes the iterator on a stack and calls
 * Step, which advances it until it yields a wait, ends, throws or is stopped; Resume later steps
 * each sequence whose wait is over. Resume serves two passes picked by its flag: the ordinary one,
 * and an end-of-frame one for sequences that yielded WaitForEndOfFrame. A sequence stays in the
 * running list until it finishes or is stopped, and IsDone is set on both paths.
 */
using System.Collections;

namespace Huebolt.Engine.Core;

/// <summary>Something a timed sequence can wait on; it resumes on the first frame this reports done.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting(GameTime time);
}

/// <summary>Wait the given number of seconds of scaled game time.</summary>
public sealed class WaitForSeconds : IYieldInstruction, IResettableWait
{
    /// <summary>
    /// Until Begin sets a deadline this is NaN, and a comparison with NaN is false, so an instance
    /// that was never yielded reports no wait.
    /// </summary>
    private double m_until = double.NaN;

    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }

    /// <summary>
    /// The deadline is set anew at each yield, so an instance can be reused once its wait ends, but
    /// sharing it between two waiting sequences would move the first one's deadline. Yielded at
    /// time 10 with Seconds 2, it waits while time is below 12 less a billionth.
    /// </summary>
    void IResettableWait.Begin(GameTime time) => m_until = time.Time + Seconds;

    public bool KeepWaiting(GameTime time) => time.Time < m_until - 1e-9;
}

/// <summary>Wait the given number of seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime : IYieldInstruction, IResettableWait
{
    private double m_until = double.NaN;

    public WaitForSecondsRealtime(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }

    void IResettableWait.Begin(GameTime time) => m_until = time.UnscaledTime + Seconds;

    public bool KeepWaiting(GameTime time) => time.UnscaledTime < m_until - 1e-9;
}

public sealed class WaitUntil : IYieldInstruction
{
    private readonly Func<bool> m_predicate;

    public WaitUntil(Func<bool> predicate)
    {
        m_predicate = predicate;
    }

    public bool KeepWaiting(GameTime time) => !m_predicate();
}

public sealed class WaitWhile : IYieldInstruction
{
    private readonly Func<bool> m_predicate;

    public WaitWhile(Func<bool> predicate)
    {
        m_predicate = predicate;
    }

    public bool KeepWaiting(GameTime time) => m_predicate();
}

/// <summary>Resume after this frame's late updates, before drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Waits that measure from the moment they are yielded.</summary>
internal interface IResettableWait
{
    void Begin(GameTime time);
}

/// <summary>A running timed sequence: an iterator resumed once per frame.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> m_stack = new();
    internal object? m_wait;
    internal long m_resumeFrame;
    internal bool m_endOfFrame;

    internal Coroutine(Component? owner)
    {
        Owner = owner;
    }

    public Component? Owner { get; }

    public bool IsDone { get; internal set; }

    public bool IsStopped { get; internal set; }
}

/// <summary>Runs timed sequences for one game. Sequences resume after the frame's updates.</summary>
public sealed class CoroutineScheduler
{
    private readonly Runtime m_runtime;
    private readonly List<Coroutine> m_running = new();
    private readonly List<Coroutine> m_snapshot = new();

    internal CoroutineScheduler(Runtime runtime)
    {
        m_runtime = runtime;
    }

    public int RunningCount => m_running.Count;

    /// <summary>Starts a sequence; it runs within this call up to its first wait.</summary>
    public Coroutine Start(IEnumerator routine, Component? owner = null)
    {
        var coroutine = new Coroutine(owner);
        coroutine.m_stack.Push(routine);
        if (owner != null && (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy))
        {
            m_runtime.Log.Warning($"Coroutine couldn't be started because {owner} is not active.");
            coroutine.IsDone = true;
            coroutine.IsStopped = true;
            return coroutine;
        }

        // Listed before stepping, because Step removes a sequence that ends or throws at once; the
        // other order would leave a finished one in the list.
        m_running.Add(coroutine);
        Step(coroutine);
        return coroutine;
    }

    public void Stop(Coroutine coroutine)
    {
        if (coroutine.IsDone)
        {
            return;
        }

        coroutine.IsDone = true;
        coroutine.IsStopped = true;
        coroutine.m_stack.Clear();
        m_running.Remove(coroutine);
    }

    public void StopAll(Component owner)
    {
        // Runs backwards so that removing an entry doesn't shift those still to be visited.
        for (int i = m_running.Count - 1; i >= 0; i--)
        {
            Coroutine c = m_running[i];
            if (c.Owner == owner)
            {
                c.IsDone = true;
                c.IsStopped = true;
                c.m_stack.Clear();
                m_running.RemoveAt(i);
            }
        }
    }

    internal void Resume(bool endOfFrame)
    {
        if (m_running.Count == 0)
        {
            return;
        }

        // Stepping may start or stop sequences and so change the running list; iterating a copy
        // keeps the loop valid. Sequences started meanwhile aren't visited in this pass, and
        // stopped ones are caught by IsDone.
        m_snapshot.Clear();
        m_snapshot.AddRange(m_running);
        foreach (Coroutine c in m_snapshot)
        {
            if (c.IsDone || c.m_endOfFrame != endOfFrame)
            {
                continue;
            }

            // Only the object's activity counts here: disabling the owner component alone leaves
            // its sequences running.
            if (c.Owner != null && (c.Owner.IsDestroyed || !c.Owner.GameObject.ActiveInHierarchy))
            {
                Stop(c);
                continue;
            }

            // A sequence started during this frame's updates has already run to its first yield.
            // Yielding at frame 7 stores 8, so this pass skips it and it isn't stepped twice in
            // one frame.
            if (!endOfFrame && c.m_resumeFrame > m_runtime.Time.FrameCount)
            {
                continue;
            }

            if (c.m_wait != null && IsWaiting(c.m_wait))
            {
                continue;
            }

            Step(c);
        }
    }

    /// <summary>
    /// A stopped coroutine counts as done, and a failed or cancelled task as completed, so waiting
    /// on either ends. A value of no known kind doesn't hold the sequence, which resumes next frame
    /// as after yielding null.
    /// </summary>
    private bool IsWaiting(object wait) => wait switch
    {
        IYieldInstruction y => y.KeepWaiting(m_runtime.Time),
        Coroutine other => !other.IsDone,
        AsyncOperation op => !op.IsDone,
        Task task => !task.IsCompleted,
        _ => false,
    };

    private void Step(Coroutine c)
    {
        c.m_wait = null;
        c.m_endOfFrame = false;
        while (c.m_stack.Count > 0 && !c.IsDone)
        {
            IEnumerator top = c.m_stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                m_runtime.Log.Exception(e);
                Stop(c);
                if (m_runtime.RethrowExceptions)
                {
                    throw;
                }

                return;
            }

            // The routine may have stopped its own sequence inside MoveNext; the stack is then
            // empty and the Pop below would throw.
            if (c.IsDone)
            {
                return;
            }

            if (!moved)
            {
                // A finished nested iterator hands back to its parent within the same step, so
                // nesting by itself costs no frame.
                c.m_stack.Pop();
                continue;
            }

            object? current = top.Current;
            switch (current)
            {
                case IEnumerator nested:
                    c.m_stack.Push(nested);
                    continue;
                case WaitForEndOfFrame:
                    c.m_endOfFrame = true;
                    return;
                case IResettableWait resettable:
                    resettable.Begin(m_runtime.Time);
                    c.m_wait = current;
                    c.m_resumeFrame = m_runtime.Time.FrameCount + 1;
                    return;
                default:
                    c.m_wait = current;
                    c.m_resumeFrame = m_runtime.Time.FrameCount + 1;
                    return;
            }
        }

        if (!c.IsDone)
        {
            c.IsDone = true;
            m_running.Remove(c);
        }
    }
}
