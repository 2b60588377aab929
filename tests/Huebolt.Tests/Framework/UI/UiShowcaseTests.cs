/*
 * Runs the UI showcase in a booted game and checks from the trace which screens came up and in
 * what order. The showcase advances by itself; the test only steps time until the last step is
 * reached, then compares the shown keys, the number of hides and the error log.
 */
using Huebolt.Engine.Core;
using Huebolt.Game.Debugging;
using Huebolt.Game.Framework.UI;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Framework.UI;

public class UiShowcaseTests
{
    [Fact]
    public void TheShowcaseBringsUpEveryScreenInTurnWithoutAnError()
    {
        using TestGame game = TestGame.Boot(configure: o => o with { UiShowcase = true });
        UiShowcase showcase = game.Runtime.FindObjectOfType<UiShowcase>()!;
        // Looping is turned off so that the run stays at its last step and no screen is shown a
        // second time.
        showcase.Loop = false;
        int steps = showcase.Steps.Count;
        game.RunUntil(() => showcase.CurrentIndex == steps - 1, 60f);
        // Reaching the last step only means its screen has begun; these seconds let it finish and
        // hide, which the count of hides below relies on.
        game.StepSeconds(6f);

        // The first level's own HUD comes up under the showcase; it is the level's, not one of the showcase's screens.
        string[] shown = game.Trace.OfType("panel_show").Select(e => (string)e["key"]!).Where(k => k != Huebolt.Game.UIPanels.HudPanel).ToArray();
        Assert.Equal(
            new[]
            {
                KitSamplePanel.Key, UIPanels.MenuPanel, UIPanels.NotificationPopupPanel, UIPanels.ConfirmPopupPanel, UIPanels.DialoguePopupPanel,
                UIPanels.CoinsPanel, Huebolt.Game.UIPanels.UpgradeParamsPanel, UIPanels.CoinsPanel, UIPanels.SettingsPanel, Huebolt.Game.UIPanels.PausePanel,
                Huebolt.Game.UIPanels.PencilCasePanel,
            },
            shown);
        Assert.Equal(shown.Length, game.Trace.OfType("panel_hide").Count(e => (string)e["key"]! != Huebolt.Game.UIPanels.HudPanel));
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
