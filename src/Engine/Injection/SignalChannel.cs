/*
 * Holds subscribers in the order they were added and calls them from a cached array, which Add and
 * Remove discard. A subscriber added during a fire therefore waits for the next one.
 */
namespace Huebolt.Engine.Injection;

/// <summary>The subscribers of one signal type.</summary>
internal sealed class SignalChannel<TSignal>
{
    private readonly List<Subscription> m_subscriptions = new();
    private Subscription[]? m_snapshot;

    public void Add(Delegate key, Action<TSignal> invoke)
    {
        m_subscriptions.Add(new Subscription(key, invoke));
        m_snapshot = null;
    }

    public void Remove(Delegate key)
    {
        // Matches the caller's own delegate, since Invoke may be a wrapper around it. Only the
        // first match goes, so a callback added twice needs two removals.
        int index = m_subscriptions.FindIndex(s => s.Key.Equals(key));
        if (index < 0)
        {
            return;
        }

        // A running fire may still hold this object in its array; the flag stops the call there.
        m_subscriptions[index].Active = false;
        m_subscriptions.RemoveAt(index);
        m_snapshot = null;
    }

    public void Fire(TSignal signal)
    {
        // A fire walks the list as it was when it began; the snapshot is reused until the list changes.
        Subscription[] snapshot = m_snapshot ??= m_subscriptions.ToArray();
        foreach (Subscription s in snapshot)
        {
            if (s.Active)
            {
                s.Invoke(signal);
            }
        }
    }

    private sealed class Subscription
    {
        public Subscription(Delegate key, Action<TSignal> invoke)
        {
            Key = key;
            Invoke = invoke;
        }

        public Delegate Key { get; }

        public Action<TSignal> Invoke { get; }

        public bool Active { get; set; } = true;
    }
}
