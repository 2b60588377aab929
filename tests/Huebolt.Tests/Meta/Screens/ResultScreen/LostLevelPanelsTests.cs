/*
 * Checks which panel follows a lost level, depending on the restarts left and the config, and what
 * the restart panel's two buttons lead to. Each test boots its own game, fails the level and reads
 * the panel_show events, so panels that came and went are seen as well as the one still open.
 */
using Huebolt.Game;
using Huebolt.Game.Content.Config;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Meta.Screens.ResultScreen;
using Huebolt.Tests.Gameplay.Flow;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Meta.Screens.ResultScreen;

/// <summary>Which panel a lost level brings up, and the restart panel's restart.</summary>
public sealed class LostLevelPanelsTests
{
    /// <summary>
    /// Events for other panels, such as the HUD, are filtered out, so the comparisons see just
    /// these three in the order they were shown.
    /// </summary>
    private static readonly string[] Panels = { UIPanels.LosePanel, UIPanels.RestartPanel, UIPanels.ResultPanel };

    private static string[] PanelsShown(TestGame game) => game.Trace.OfType("panel_show")
        .Select(e => (string)e["key"]!).Where(Panels.Contains).ToArray();

    /// <summary>
    /// With restarts left the restart panel comes up even though the lose panel is switched on;
    /// with neither, the loss goes straight to the result.
    /// </summary>
    [Theory]
    [InlineData(0, true, UIPanels.LosePanel)]
    [InlineData(2, true, UIPanels.RestartPanel)]
    [InlineData(0, false, UIPanels.ResultPanel)]
    public void ALossShowsTheLosePanelTheRestartPanelWhileRestartsAreLeftOrTheResultPanel(int restarts, bool losePanel, string expected)
    {
        ResultScreenConfig config = ResultScreenContent.CreateResultScreenConfig();
        config.m_showLosePanelOnLose = losePanel;
        using TestGame game = ResultScreenGame.Boot(config, restarts: restarts);

        game.Fail();
        game.StepSeconds(1f);

        Assert.Equal(restarts, game.Result().RestartsCount);
        // Comparing the whole list proves that neither of the other two panels appeared first.
        Assert.Equal(new[] { expected }, PanelsShown(game));
        Assert.True(game.Ui().IsShow(expected));
        // The restart panel reports its offer under the lose panel's popup name; the result panel
        // makes no such offer.
        Assert.Equal(expected == UIPanels.ResultPanel ? 0 : 1, game.Popup("offer_show_popup", LosePanel.PopupName).Count());
    }

    [Fact]
    public void TheRestartPanelsRestartPlaysTheLevelAgainAtOnceWithoutAnAdvertAndItsDeclineLeadsToTheResultPanel()
    {
        var network = new HandDrivenAds();
        using TestGame game = ResultScreenGame.Boot(network: network, restarts: 1);

        game.Fail();
        game.RunUntil(() => game.Ui().IsShow(UIPanels.RestartPanel), 5f);
        game.PressWhenShown(RestartPanel.ReviveButtonName);
        // The first start came from booting, so 2 means one restart. The short limit is what
        // checks "at once".
        game.RunUntil(() => game.LevelStarts() == 2, 0.2f);

        Assert.Empty(network.Requests);
        Assert.False(game.IsResultScreenShown());
        // Drops the state the game is in now and passes over the menu; the state before must be
        // the fail state, with no result state in between.
        Assert.Equal(nameof(PencilLevelFailState), game.StatesEntered().SkipLast(1).Last(s => s != nameof(HueboltMenuState)));

        // The free restarts come back with the new start; its decline shows the result, as the lose panel's does.
        game.Fail();
        game.RunUntil(() => game.Ui().IsShow(UIPanels.RestartPanel), 5f);
        game.PressWhenShown(RestartPanel.NoThanksButtonName);
        game.RunUntil(game.IsResultPanelShown, 2f);
        // Time for a surplus panel, advert or level start to show up before the counts are
        // checked.
        game.StepSeconds(0.5f);

        Assert.Equal(new[] { UIPanels.RestartPanel, UIPanels.RestartPanel, UIPanels.ResultPanel }, PanelsShown(game));
        // Only the decline counts as a skip; taking the restart does not.
        Assert.Single(game.Popup("offer_skip_popup", LosePanel.PopupName));
        Assert.Empty(network.Requests);
        Assert.Equal(2, game.LevelStarts());
    }
}
