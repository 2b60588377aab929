/*
 * Drives time-dependent code without real waiting: the clock starts at a fixed UTC noon,
 * CreateTimer keeps its timers in a list, and Advance looks there for the ones that are due.
 * Before a timer fires, the clock is set to its due time, so the callback reads the moment it was
 * scheduled for.
 */
namespace Huebolt.Tests.Meta.Economy;

/// <summary>A clock that moves only when told; its timers fire inside <see cref="Advance"/>.</summary>
internal sealed class ManualTimeProvider : TimeProvider
{
    private readonly List<ManualTimer> m_timers = new();
    private DateTimeOffset m_now = new(2025, 1, 1, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => m_now;

    public int ActiveTimers => m_timers.Count(t => t.Due != null);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
        m_timers.Add(timer);
        timer.Change(dueTime, period);
        return timer;
    }

    public void Advance(TimeSpan by)
    {
        DateTimeOffset end = m_now + by;
        while (true)
        {
            // The search is repeated after each firing because a callback may add, change or
            // dispose timers. A timer due in 4 minutes with a period of 4 fires at 4 and 8 when
            // advanced by 10, then waits for 12.
            ManualTimer? next = m_timers.Where(t => t.Due != null && t.Due <= end).OrderBy(t => t.Due).FirstOrDefault();
            if (next == null)
            {
                break;
            }

            m_now = next.Due!.Value;
            next.Fire();
        }

        m_now = end;
    }

    private sealed class ManualTimer : ITimer
    {
        private readonly ManualTimeProvider m_owner;
        private readonly TimerCallback m_callback;
        private readonly object? m_state;
        private TimeSpan m_period;

        public ManualTimer(ManualTimeProvider owner, TimerCallback callback, object? state)
        {
            m_owner = owner;
            m_callback = callback;
            m_state = state;
        }

        public DateTimeOffset? Due { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            m_period = period;
            Due = dueTime == Timeout.InfiniteTimeSpan ? null : m_owner.m_now + dueTime;
            return true;
        }

        public void Fire()
        {
            // Due is moved before the callback runs, so a Change or Dispose made inside it has the
            // last word. A zero or infinite period disarms the timer; with zero, it would
            // otherwise stay due and keep Advance looping.
            Due = m_period == Timeout.InfiniteTimeSpan || m_period <= TimeSpan.Zero ? null : Due + m_period;
            m_callback(m_state);
        }

        /// <summary>
        /// A disposed timer stays in the list, but a null Due keeps it out of the search and the
        /// active count.
        /// </summary>
        public void Dispose() => Due = null;

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
