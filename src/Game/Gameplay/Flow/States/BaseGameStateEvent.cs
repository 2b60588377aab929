/*
 * Keeps handlers in one list per subscribed type, and CallEvent walks those lists, calling the
 * ones whose type fits the state's runtime type. Subscribing without a type argument files the
 * handler under BaseGameState, which fits every state. Lists are called in the order their types
 * were first subscribed, and handlers within a list in the order they were added.
 */
namespace Huebolt.Game.Gameplay.Flow.States;

/// <summary>Handlers of state changes filed by state type; a handler filed under a type hears it and its subtypes.</summary>
public sealed class BaseGameStateEvent
{
    private readonly List<(Type Type, List<Action<BaseGameState>> Handlers)> m_handlers = new();

    public void Subscribe(Action<BaseGameState> handler) => Subscribe<BaseGameState>(handler);

    public void Subscribe<T>(Action<BaseGameState> handler) where T : BaseGameState => Subscribe(typeof(T), handler);

    public bool Unsubscribe(Action<BaseGameState> handler) => Unsubscribe<BaseGameState>(handler);

    public bool Unsubscribe<T>(Action<BaseGameState> handler) where T : BaseGameState => Unsubscribe(typeof(T), handler);

    public void CallEvent(BaseGameState state)
    {
        Type runtimeType = state.GetType();
        // Copied because a handler may subscribe a new type during the loop; that type is first
        // heard at the next event.
        foreach ((Type type, List<Action<BaseGameState>> handlers) in m_handlers.ToArray())
        {
            // A handler filed under LevelEndState hears LevelCompleteState but not MenuState.
            if (!type.IsAssignableFrom(runtimeType))
            {
                continue;
            }

            // A copy: handlers may subscribe or unsubscribe while being called.
            foreach (Action<BaseGameState> handler in handlers.ToArray())
            {
                handler(state);
            }
        }
    }

    private void Subscribe(Type type, Action<BaseGameState> handler)
    {
        foreach ((Type t, List<Action<BaseGameState>> handlers) in m_handlers)
        {
            if (t == type)
            {
                handlers.Add(handler);
                return;
            }
        }

        m_handlers.Add((type, new List<Action<BaseGameState>> { handler }));
    }

    private bool Unsubscribe(Type type, Action<BaseGameState> handler)
    {
        foreach ((Type t, List<Action<BaseGameState>> handlers) in m_handlers)
        {
            if (t == type)
            {
                // Takes out one entry only, so a handler added twice is still called once
                // afterwards.
                return handlers.Remove(handler);
            }
        }

        return false;
    }
}
