/*
 * Contracts between the states and the code around them: BaseGameState listens to the completion,
 * result and exit events while it is active, and reports its entry and exit to the listener.
 */
namespace Huebolt.Game.Gameplay.Flow.States;

public interface IStateComplete
{
    event Action? OnStateCompleteEvent;

    void OnStateComplete();
}

public interface ILevelResult
{
    event Action? OnLevelCompleteEvent;

    event Action? OnLevelRestartEvent;

    /// <summary>
    /// BaseGameState does not subscribe to this one, unlike the two above.
    /// </summary>
    event Action? OnLevelFailEvent;

    void OnLevelComplete();

    void OnLevelRestart();

    void OnLevelFail();
}

public interface ILevelExit
{
    event Action? OnReturnToMenuEvent;

    void OnReturnToMenu();
}

/// <summary>Told by every state when it is entered and left.</summary>
public interface IGameStateListener
{
    void OnStateEnter(BaseGameState state);

    void OnStateExit(BaseGameState state);
}

public interface ILoadingState
{
    bool IsComplete { get; }
}

/// <summary>Optional collaborator of the level-complete state.</summary>
public interface ILevelCompleteListener
{
    void OnLevelComplete(int levelNumber);
}
