using Huebolt.Game.Gameplay.Flow.Levels;

namespace Huebolt.Game.Gameplay.Flow.States;

/// <summary>One pass per sub-level: shows the target level and waits for its result.</summary>
public class SubLevelStartState : BaseGameState
{
    public override void OnEnter()
    {
        LevelResult.OnLevelFailEvent += OnLevelFail;
        LoadLevel();
    }

    public virtual void LoadLevel() =>
        LevelLoader.Show(User.GetTargetLevelId(GameConfig, Host?.Log), OnLevelShowed, false);

    public virtual void OnLevelShowed(LevelInfo? levelInfo)
    {
    }

    public override void OnLevelComplete()
    {
        User.Data.CurrentSubLevel.Value += 1;
        SetInteger(GameState.Parameters.SubLevels, GetInteger(GameState.Parameters.SubLevels) - 1);
        SetTrigger(GameState.OnLevelComplete);
    }

    public virtual void OnLevelFail() => SetTrigger(GameState.OnLevelFail);

    public override void OnExit() => LevelResult.OnLevelFailEvent -= OnLevelFail;
}

/// <summary>Passes on at once; the graph returns to the sub-level start while sub-levels remain.</summary>
public class SubLevelCompleteState : BaseGameState
{
    public override void OnEnter() => SetTrigger(GameState.OnNext);
}
