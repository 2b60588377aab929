/*
 * Timers wait in one list on the provider: Change puts a timer in, and Dispose or a one-shot
 * firing takes it out. The runtime calls AfterUpdate once a frame, but only on systems added to
 * it, which is what Install does. That pass first collects the due timers in a second list and
 * then fires them, so callbacks can alter the timer list while it runs.
 */
namespace Huebolt.Engine.Core;

/// <summary>
/// A <see cref="TimeProvider"/> on the game clock: timers of the reactive library fire at step 4 of the frame
/// in which their time has come (unscaled game time), so they follow the frame loop and the tests' clock.
/// Wall-clock time (<see cref="GetUtcNow"/>) stays the system's: saved end times are real dates.
/// </summary>
public sealed class GameTimeProvider : TimeProvider, IEngineSystem
{
    private readonly GameTime m_time;
    private readonly List<FrameTimer> m_timers = new();
    private readonly List<FrameTimer> m_due = new();

    public GameTimeProvider(GameTime time)
    {
        m_time = time;
    }

    public static GameTimeProvider Install(Runtime runtime)
    {
        GameTimeProvider? existing = runtime.GetSystem<GameTimeProvider>();
        if (existing != null)
        {
            return existing;
        }

        var provider = new GameTimeProvider(runtime.Time);
        runtime.AddSystem(provider);
        return provider;
    }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <summary>
    /// Counts in the unit that TimestampFrequency states: 1.5 s of unscaled time gives 15,000,000
    /// ticks.
    /// </summary>
    public override long GetTimestamp() => (long)(m_time.UnscaledTime * TimeSpan.TicksPerSecond);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new FrameTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    void IEngineSystem.AfterUpdate(GameTime time)
    {
        if (m_timers.Count == 0)
        {
            return;
        }

        double now = m_time.UnscaledTime;
        m_due.Clear();
        foreach (FrameTimer t in m_timers)
        {
            // The slack of a nanosecond lets a timer that misses the clock only by floating-point
            // rounding fire now instead of a frame later.
            if (t.Due <= now + 1e-9)
            {
                m_due.Add(t);
            }
        }

        foreach (FrameTimer t in m_due)
        {
            t.Fire(now);
        }
    }

    private sealed class FrameTimer : ITimer
    {
        private readonly GameTimeProvider m_owner;
        private readonly TimerCallback m_callback;
        private readonly object? m_state;
        private double m_period;

        public FrameTimer(GameTimeProvider owner, TimerCallback callback, object? state)
        {
            m_owner = owner;
            m_callback = callback;
            m_state = state;
        }

        public double Due { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            // Removing first keeps a timer from being listed twice; with an infinite due time it
            // simply stays stopped.
            m_owner.m_timers.Remove(this);
            if (dueTime == Timeout.InfiniteTimeSpan)
            {
                return true;
            }

            Due = m_owner.m_time.UnscaledTime + Math.Max(0d, dueTime.TotalSeconds);
            // A period of 0 marks a one-shot timer; infinite, zero and negative periods all end up
            // here.
            m_period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0d : period.TotalSeconds;
            m_owner.m_timers.Add(this);
            return true;
        }

        public void Fire(double now)
        {
            if (m_period > 0d)
            {
                // Stepping from the old due time avoids drift: due 5, period 1, now 5.2 gives 6.
                // After a long frame missed ticks are dropped: at now 7.5, 6 is already past, so
                // the next is 8.5.
                Due += m_period;
                if (Due <= now)
                {
                    Due = now + m_period;
                }
            }
            else
            {
                m_owner.m_timers.Remove(this);
            }

            // Runs last, so a Change or Dispose made inside the callback overrides the schedule
            // set above.
            m_callback(m_state);
        }

        public void Dispose() => m_owner.m_timers.Remove(this);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
