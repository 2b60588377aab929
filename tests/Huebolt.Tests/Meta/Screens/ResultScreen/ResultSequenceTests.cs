using Huebolt.Engine.Core;
using Huebolt.Engine.Diagnostics;
using Huebolt.Game;
using Huebolt.Game.Meta.Screens.ResultScreen;
using Huebolt.Game.Meta.Screens.Settings;
using Huebolt.Tests.Support;
using static Huebolt.Tests.Meta.Screens.ResultScreen.ResultScreenGame;

namespace Huebolt.Tests.Meta.Screens.ResultScreen;

/// <summary>The result screen's configured steps, in played games with steps of their own.</summary>
public sealed class ResultSequenceTests
{
    private static IEnumerable<TraceEvent> ModuleEvents(TestGame game, string type) =>
        game.Trace.OfType(type).Where(e => (string)e["name"]! == ResultScreenModule.ModuleName);

    private static int PanelShows(TestGame game, string key) => game.Trace.OfType("panel_show").Count(e => (string)e["key"]! == key);

    [Fact]
    public void WithNoStepsTheScreenHidesAtOnceAndPlayGoesOnAfterAWinAndALoss()
    {
        using TestGame game = Boot(Config());

        game.Win(40);
        game.RunUntilNextLevel(1);
        game.Fail();
        game.RunUntilNextLevel(2);

        TraceEvent[] shown = ModuleEvents(game, "module_show").ToArray();
        TraceEvent[] hidden = ModuleEvents(game, "module_hide").ToArray();
        Assert.Equal(2, shown.Length);
        Assert.Equal(shown.Select(e => e.Time), hidden.Select(e => e.Time));
        Assert.Equal(0, PanelShows(game, UIPanels.ResultPanel) + PanelShows(game, UIPanels.LosePanel) + PanelShows(game, UIPanels.RestartPanel));
        Assert.Empty(game.CoinsPaid());

        // The win moved on to the next level, the loss played the same one again; the screen showed for both.
        Assert.Equal(1, game.User.Data.CurrentLevelIndex.Value);
        Assert.Equal(3, game.LevelStarts());
    }

    /// <summary>
    /// A module the game does not know, one that refuses to show and a panel name without a key are passed over;
    /// a known panel is waited on until it hides, and then the result comes.
    /// </summary>
    [Fact]
    public void StepsThatCannotShowArePassedOverAndAShownPanelIsWaitedOn()
    {
        const string refusing = "GiftsModule";
        using TestGame game = Boot(
            Config(Module("NoSuchModule"), Module(refusing), Panel("NoSuchPanel"), Panel(nameof(UIPanels.SettingsPanel)), Result()),
            extraModules: RefusingModule(refusing));

        game.Win(40);
        game.RunUntil(() => game.Ui().IsShow(UIPanels.SettingsPanel), 5f);
        game.StepSeconds(2f);

        Assert.True(game.IsResultScreenShown());
        Assert.False(game.IsResultPanelShown());
        Assert.Single(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'NoSuchPanel'", StringComparison.Ordinal));
        Assert.Equal(nameof(UIPanels.SettingsPanel), game.ResultScreenUi().CurrentItem?.m_uiPanel);

        game.PressWhenShown(SettingsPanel.CloseButtonName);
        game.RunUntil(game.IsResultPanelShown, 3f);
        Assert.Equal(0, game.ResultScreenUi().QueuedCount);

        game.PassResultScreen();
        game.RunUntilNextLevel(1);
        Assert.Equal(40, game.User.CoinsCount);
    }

    /// <summary>The panel is only for wins, the result only for losses: each outcome gets its own step.</summary>
    [Fact]
    public void StepsMarkedOffForAWinOrALossArePassedOver()
    {
        using TestGame game = Boot(Config(Panel(nameof(UIPanels.SettingsPanel), onDefeat: false), Result(onWin: false)));

        game.Win(40);
        game.RunUntil(() => game.Ui().IsShow(UIPanels.SettingsPanel), 5f);
        game.PressWhenShown(SettingsPanel.CloseButtonName);
        game.RunUntilNextLevel(1);
        Assert.Equal(0, PanelShows(game, UIPanels.ResultPanel));
        Assert.Equal(1, PanelShows(game, UIPanels.SettingsPanel));

        game.Fail();
        game.RunUntil(() => game.Ui().IsShow(UIPanels.LosePanel), 5f);
        Assert.Equal(1, PanelShows(game, UIPanels.SettingsPanel));
        game.PassResultScreen();
        game.RunUntilNextLevel(2);
        Assert.Equal(1, PanelShows(game, UIPanels.ResultPanel));
    }
}
