namespace Huebolt.Game.Gameplay.Flow.States;

/// <summary>
/// The one way into the game's state machine: reports of complete, fail, restart, menu and done are forwarded
/// to whichever state is current and listening.
/// </summary>
public sealed class StateManagerProxy : ILevelResult, ILevelExit, IStateComplete, IGameStateListener
{
    public event Action? OnStateCompleteEvent;

    public event Action? OnLevelCompleteEvent;

    public event Action? OnLevelRestartEvent;

    public event Action? OnLevelFailEvent;

    public event Action? OnReturnToMenuEvent;

    public BaseGameState? CurrentState { get; private set; }

    public BaseGameStateEvent StateEnterSubscribers { get; } = new();

    public BaseGameStateEvent StateExitSubscribers { get; } = new();

    public void OnStateComplete() => OnStateCompleteEvent?.Invoke();

    public void OnLevelComplete() => OnLevelCompleteEvent?.Invoke();

    public void OnLevelRestart() => OnLevelRestartEvent?.Invoke();

    public void OnLevelFail() => OnLevelFailEvent?.Invoke();

    public void OnReturnToMenu() => OnReturnToMenuEvent?.Invoke();

    public void OnStateEnter(BaseGameState state)
    {
        CurrentState = state;
        StateEnterSubscribers.CallEvent(state);
    }

    public void OnStateExit(BaseGameState state)
    {
        // The next state's entry may already have been reported; clear only if this one is still current.
        if (CurrentState == state)
        {
            CurrentState = null;
        }

        StateExitSubscribers.CallEvent(state);
    }
}
