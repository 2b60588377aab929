using R3;

namespace Huebolt.Game.Framework.UI;

/// <summary>The stage a panel or module is in; subscriptions are filed under the stage they were made in.</summary>
public enum SubscriptionStage
{
    None = 0,
    Inactive = 1,
    Show = 2,
}

/// <summary>Subscriptions grouped by a key, dropped together (a panel's show-time subscriptions end at hide).</summary>
public sealed class SubscribersContainer
{
    private readonly Dictionary<object, List<IDisposable>> m_subscriptions = new();

    public IDisposable Subscribe<T>(Observable<T> reactProp, Action<T> callback, object? subscriptionKey = null)
    {
        IDisposable handle = reactProp.Subscribe(callback);
        object key = subscriptionKey ?? this;
        if (!m_subscriptions.TryGetValue(key, out List<IDisposable>? list))
        {
            list = new List<IDisposable>();
            m_subscriptions[key] = list;
        }

        list.Add(handle);
        return handle;
    }

    public void FreeSubscribers(object? key = null)
    {
        if (m_subscriptions.TryGetValue(key ?? this, out List<IDisposable>? list))
        {
            foreach (IDisposable d in list)
            {
                d.Dispose();
            }

            list.Clear();
        }
    }

    public void FreeAllSubscribers()
    {
        foreach (List<IDisposable> list in m_subscriptions.Values)
        {
            foreach (IDisposable d in list)
            {
                d.Dispose();
            }
        }

        m_subscriptions.Clear();
    }

    public bool IsEmpty() => m_subscriptions.Values.All(l => l.Count == 0);
}
