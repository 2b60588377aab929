using Huebolt.Engine.Core;
using Huebolt.Engine.Diagnostics;
using Huebolt.Engine.Hosting;
using Huebolt.Game.Content;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Meta.Screens.ResultScreen.Widgets;
using HueboltPanels = Huebolt.Game.UIPanels;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Gameplay.Flow;

public class LostLevelTests
{
    /// <summary>An input script of this folder's fixtures, found from the repository root above the test run.</summary>
    public static string Fixture(string name)
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Huebolt.sln")))
            {
                return Path.Combine(dir.FullName, "tests", "Huebolt.Tests", "Gameplay", "Flow", "Fixtures", name);
            }
        }

        throw new FileNotFoundException("No repository root above the test run.", name);
    }

    private static int LevelStarts(TestGame game) => game.StatesEntered().Count(s => s == nameof(LevelStartState));

    /// <summary>
    /// A loss leads on through the lose panel: the revive is offered, the countdown runs out untouched, the result
    /// panel follows and its try-again button plays the level again. The scripts are the ones a tester plays from
    /// the command line on a fresh data dir, so the game boots as the command line boots it.
    /// </summary>
    [Theory]
    [InlineData("fail-with-f6.txt", false)]
    [InlineData("lose-first-level.txt", true)]
    public void ALostLevelOffersTheReviveThenTheResultPanelWhoseTryAgainPlaysItAgain(string script, bool realLoss)
    {
        using TestGame game = TestGame.Boot(splash: true);
        game.Input.Schedule(InputScript.Load(Fixture(script)));

        game.RunUntil(() => game.Resolve<UIManager>().IsShow(HueboltPanels.ResultPanel), 40f);
        TraceEvent fail = game.Trace.OfType("state_enter").Single(e => (string)e["state"]! == nameof(PencilLevelFailState));
        TraceEvent shown = Assert.Single(game.Analytics("offer_show_popup"));
        TraceEvent skipped = Assert.Single(game.Analytics("offer_skip_popup"));
        Assert.Equal("level_revive", shown.Params()["popup_name"]);
        Assert.Equal("level_revive", skipped.Params()["popup_name"]);
        Assert.InRange(skipped.Time - shown.Time, 5f - 0.05, 5.3);
        Assert.Contains(game.Trace.OfType("panel_show"), e => (string)e["key"]! == HueboltPanels.LosePanel && e.Time >= fail.Time);

        game.PressWhenShown(PencilsResultWidget.RestartButtonName);
        game.RunUntil(() => LevelStarts(game) == 2 && game.States.CurrentState is SubLevelStartState, 10f);

        Assert.Equal(new[] { nameof(PencilLevelFailState), nameof(HueboltMenuState), nameof(LevelStartState), nameof(SubLevelStartState) },
            game.StatesEntered().TakeLast(4));
        Assert.Equal(GameContent.SubLevels[0], game.ShownLevel());
        Assert.Equal(0, game.User.Data.CurrentLevelIndex.Value);
        Assert.Equal(2, game.User.Data.AttemptsCount);
        Assert.Empty(game.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
        Assert.DoesNotContain(game.Trace.OfType(MoneyProfitWidget.CoinsPaidTrace), e => (int)e["amount"]! != 0);

        TraceEvent[] lost = game.Trace.OfType("pencil_lost").Where(e => e.Time <= fail.Time).ToArray();
        TraceEvent[] results = game.Trace.OfType("level_result").ToArray();
        if (realLoss)
        {
            // Emptied by the obstacle it was steered into, not by wear: this is the loss the script is for.
            Assert.False((bool)Assert.Single(results)["win"]!);
            Assert.NotEmpty(lost);
            Assert.All(lost, e => Assert.Equal("knocked off", (string)e["reason"]!));
        }
        else
        {
            Assert.Empty(results);
            Assert.InRange(fail.Time, 8, 8.1);
        }
    }

    /// <summary>Without a result screen to show the loss the lost level stays on screen for a moment and starts again.</summary>
    [Fact]
    public void ALostLevelStartsAgainWhenNoResultScreenCanShowTheLoss()
    {
        using TestGame game = TestGame.Boot(splash: true, configure: o => o with { ExtraModules = new[] { ResultScreenDriving.NoResultScreen } });
        game.Input.Schedule(InputScript.Load(Fixture("fail-with-f6.txt")));

        game.RunUntil(() => LevelStarts(game) == 2 && game.States.CurrentState is SubLevelStartState, 40f);

        TraceEvent fail = game.Trace.OfType("state_enter").Single(e => (string)e["state"]! == nameof(PencilLevelFailState));
        TraceEvent restart = game.Trace.OfType("state_enter").Last(e => (string)e["state"]! == nameof(LevelStartState));
        Assert.InRange(restart.Time - fail.Time, LevelFailState.ReplayWithoutResultScreenDelay - 0.05, 10);
        Assert.Equal(new[] { nameof(SubLevelStartState), nameof(PencilLevelFailState), nameof(LevelStartState), nameof(SubLevelStartState) },
            game.StatesEntered().TakeLast(4));
    }

    [Fact]
    public void ALostLevelWaitsOnTheResultScreenWhenOneIsShown()
    {
        using TestGame game = TestGame.BootToPlay(configure: FlowFixtures.Options(resultScreen: true));

        game.States.OnLevelFail();
        game.RunUntil(() => game.ResultScreen()?.ShowCount == 1);
        game.StepSeconds(1f * 3);

        Assert.IsType<PencilLevelFailState>(game.States.CurrentState);
        Assert.Equal(1, LevelStarts(game));
    }
}
