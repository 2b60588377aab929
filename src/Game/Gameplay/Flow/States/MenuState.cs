/*
 * Shows the menu panel on entry and then waits: the panel's start callback and the injected
 * completion event both lead to OnStateComplete, which sets OnNext.
 */
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Flow.Levels;

namespace Huebolt.Game.Gameplay.Flow.States;

/// <summary>The framework menu: shows the menu panel, or passes straight on when the menu is switched off.</summary>
public class MenuState : BaseGameState
{
    public const string MenuPanelKey = UIPanels.MenuPanel;

    [Inject]
    protected UIManager UiManager { get; private set; } = null!;

    public override void OnEnter()
    {
        if (!GameConfig.ShowMenu)
        {
            OnStateComplete();
            // Leaves before the panel or the level behind it is asked for.
            return;
        }

        UiManager.ShowPanel(MenuPanelKey, new MenuPanelData { OnStart = OnStateComplete });
        if (GameConfig.ShowLevelOnMenu)
        {
            LevelLoader.Show(User.GetTargetLevelId(GameConfig, Host?.Log), null, false);
        }
    }

    public override void OnStateComplete() => SetTrigger(GameState.OnNext);

    public override void OnExit()
    {
        // Matches the check in OnEnter, so a panel that was never shown is not hidden.
        if (GameConfig.ShowMenu)
        {
            UiManager.HidePanel(MenuPanelKey);
        }
    }
}
