using Huebolt.Game.Gameplay.Flow.Levels;

namespace Huebolt.Game.Gameplay.Flow.States;

/// <summary>First state: preloads the level the profile stands at, then moves on.</summary>
public class LoadingState : BaseGameState, ILoadingState
{
    public bool IsComplete { get; private set; }

    public override void OnEnter()
    {
        if (GameConfig.LevelPreLoads)
        {
            LevelLoader.Load(User.GetTargetLevelId(GameConfig, Host?.Log), _ => SetTrigger(GameState.OnNext));
        }
        else
        {
            SetTrigger(GameState.OnNext);
        }
    }

    public override void OnExit() => IsComplete = true;
}
