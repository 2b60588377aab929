using Huebolt.Game.Gameplay.Flow.Levels;

namespace Huebolt.Game.Gameplay.Flow.States;

/// <summary>Base of the two end states: hides the level on the way out.</summary>
public abstract class LevelEndState : BaseGameState
{
    public virtual bool NeedHideLevelOnExit => true;

    public override void OnExit()
    {
        if (NeedHideLevelOnExit)
        {
            LevelLoader.TryHideCurrentLevel();
        }
    }
}
