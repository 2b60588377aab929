namespace Huebolt.Game.Gameplay.Flow.States;

/// <summary>
/// The game's menu: the framework menu panel is never shown. With the menu switched off play passes straight
/// on; otherwise the gallery, which listens for this state, opens itself or completes the state.
/// </summary>
public class HueboltMenuState : MenuState
{
    public override void OnEnter()
    {
        if (!GameConfig.ShowMenu)
        {
            OnStateComplete();
        }
    }

    public override void OnExit()
    {
    }
}
