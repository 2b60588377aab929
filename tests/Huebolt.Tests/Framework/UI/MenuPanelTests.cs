using Huebolt.Game.Flow;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Menu;
using Huebolt.Tests.Game.Flow;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Framework.UI;

public class MenuPanelTests
{
    [Fact]
    public void With_the_menu_on_the_game_waits_on_the_menu_panel_until_its_start_button_is_pressed()
    {
        using TestGame game = TestGame.Boot(configure: FlowFixtures.Options(core: FlowFixtures.Core(showMenu: true)));
        game.RunUntil(() => game.IsBooted && game.Resolve<UIManager>().IsShow(UIPanels.MenuPanel), 20f);
        game.StepSeconds(1f);
        Assert.IsType<MenuState>(game.States.CurrentState);

        game.PressButton(MenuPanel.StartButtonName);
        game.RunUntil(() => game.States.CurrentState is SubLevelStartState);

        game.RunUntil(() => !game.Resolve<UIManager>().IsLoaded(UIPanels.MenuPanel));
        Assert.Contains(game.Trace.OfType("panel_hide"), e => (string)e["key"]! == UIPanels.MenuPanel);
    }
}
