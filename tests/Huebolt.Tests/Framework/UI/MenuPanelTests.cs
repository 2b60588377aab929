/*
 * Boots a whole game with the menu switched on and follows one visit to the menu panel: the flow
 * rests there until the start button is pressed, then enters the sub-level start while the panel
 * is hidden and unloaded.
 */
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Menu;
using Huebolt.Game.Gameplay.Flow;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Tests.Gameplay.Flow;
using Huebolt.Tests.Support;
using HueboltGameOptions = Huebolt.Game.HueboltGameOptions;

namespace Huebolt.Tests.Framework.UI;

public class MenuPanelTests
{
    [Fact]
    public void WithTheMenuOnTheGameWaitsOnTheMenuPanelUntilItsStartButtonIsPressed()
    {
        // The framework's own menu state shows the panel; the game's hands the menu to the gallery instead.
        Func<HueboltGameOptions, HueboltGameOptions> options = FlowFixtures.Options(core: FlowFixtures.Core(showMenu: true));
        using TestGame game = TestGame.Boot(configure: o => options(o) with { States = () => new GameStateGraph.States() });
        game.RunUntil(() => game.IsBooted && game.Resolve<UIManager>().IsShow(UIPanels.MenuPanel), 20f);
        // A further second without input shows that the menu state waits for the press and does
        // not move on by itself.
        game.StepSeconds(1f);
        Assert.IsType<MenuState>(game.States.CurrentState);

        game.PressButton(MenuPanel.StartButtonName);
        game.RunUntil(() => game.States.CurrentState is SubLevelStartState);

        // Unloading has its own wait, because the state can change while the panel is still
        // leaving.
        game.RunUntil(() => !game.Resolve<UIManager>().IsLoaded(UIPanels.MenuPanel));
        Assert.Contains(game.Trace.OfType("panel_hide"), e => (string)e["key"]! == UIPanels.MenuPanel);
    }
}
