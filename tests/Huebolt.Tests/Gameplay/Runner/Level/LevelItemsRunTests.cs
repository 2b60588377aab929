/*
 * Checks one finished play of the first level from several sides: its coins, its glass pane, its
 * trace and its result. The play happens in the FirstLevelPlayedOut fixture, which xUnit builds
 * once for the class and shares, so these tests only read from it and must not step or change its
 * game. Values the next level would overwrite are taken from the fixture's properties, while the
 * trace is read from its game directly. The layout test needs a level that is still waiting to
 * start, so it boots a game of its own.
 */
using System.Numerics;
using Huebolt.Engine.Diagnostics;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Hud;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Tests.Gameplay.Flow;
using Huebolt.Tests.Support;
using HueboltPanels = Huebolt.Game.UIPanels;

namespace Huebolt.Tests.Gameplay.Runner.Level;

/// <summary>
/// The first run level with its items in place, played out once: what the holder meets on the way reaches the level,
/// the result and the trace, and the level ends with the result filled in.
/// </summary>
public class LevelItemsRunTests(FirstLevelPlayedOut run) : IClassFixture<FirstLevelPlayedOut>
{
    [Fact]
    public void CoinsPickedUpOnTheWayAreTheLevelsPayInTheResultAndItsRecord()
    {
        List<TraceEvent> coins = run.Game.Trace.OfType("coins").ToList();

        // Without this check a run that met no coins would pass the comparisons below as zero
        // against zero.
        Assert.True(run.CollectedCoins.Count > 0);
        Assert.Equal(run.CollectedCoins.Count, coins.Count);
        // The pay is reached by two routes, the sum of the traced amounts and the profit in the
        // result, and the level's record must agree with both.
        Assert.Equal(coins.Sum(e => Convert.ToDouble(e["amount"])), run.SoftMoneyProfit);
        TraceEvent record = Assert.Single(run.Game.Trace.OfType("level_result"));
        Assert.Equal("run_first", record["level_id"]);
        Assert.Equal(true, record["win"]);
        Assert.Equal(run.SoftMoneyProfit, Convert.ToDouble(record["coins"]));
    }

    [Fact]
    public void APaneOfAColourTheHolderCarriesBreaksOnceWhenTheHolderReachesIt()
    {
        // This is true only if the pane was triggered while the level was still going, so a level
        // that ended first fails here and not in a later check.
        Assert.True(run.PaneTriggeredBeforeTheEnd, "the holder carries the pane's colour when it gets there");
        Assert.True(run.ShardsWhenBroken > 0);
        // The fixture counts the pane's Shattered events through to the end of the level, so 1
        // also rules out a second break later on.
        Assert.Equal(1, run.PaneBreaks);
        Assert.Equal(run.Pane.Color.ToString(), Assert.Single(run.Game.Trace.OfType("pane_broken"))["color"]);
    }

    [Fact]
    public void AShortRunTracesWhatTheHolderMeets()
    {
        foreach (string type in new[] { "pencil_collected", "pencil_lost", "coins", "key_part", "pane_broken", "level_result" })
        {
            Assert.Contains(run.Game.Trace.Events, e => e.Type == type);
        }

        // Both reasons are allowed for a lost pencil, but only a knocked-off one has to occur.
        // Wear alone may not cost a pencil in a run this short.
        Assert.All(run.Game.Trace.OfType("pencil_lost"), e => Assert.Contains(e["reason"], new object[] { "knocked off", "worn out" }));
        Assert.Contains(run.Game.Trace.OfType("pencil_lost"), e => (string)e["reason"]! == "knocked off");
        Assert.Equal(1, Assert.Single(run.Game.Trace.OfType("key_part"))["count"]);
    }

    [Fact]
    public void TheLevelCompletesAfterTheColouringAtTheFinishWithTheResultFilledAndTheHudHidden()
    {
        Assert.True(run.HolderFinished);
        // The fixture ends the colouring with Finish(false) instead of waiting for the pencils to
        // be used up, so some must remain.
        Assert.True(run.PencilsLeft > 0);
        Assert.True(run.IsWin);
        Assert.Equal(0, run.CompletedLevelIndex);
        Assert.True(run.CollectedCoins.Count > 0, "the centre line of the first level passes coins");
        // The profit equals the collected coins alone, so the finish and the colouring add nothing
        // to it in this play.
        Assert.Equal(run.CollectedCoins.Sum(c => c.MoneyCount), run.SoftMoneyProfit);
        Assert.Same(run.Level, run.ShownLevel);
        Assert.Contains(nameof(PencilsLevelCompleteState), run.Game.StatesEntered());
        Assert.False(run.HudShownAtTheEnd);
    }

    [Fact]
    public void TheSettingsButtonSitsTopRightAndRowsBehindTheFirstSitTowardTheCamera()
    {
        TestGame game = TestGame.BootToPlay();
        using (game)
        {
            var level = Assert.IsType<HueboltLevelInfo>(game.Loader().CurrentLevel);
            game.RunUntil(() => game.Resolve<UIManager>().IsShow(HueboltPanels.HudPanel));
            HudPanel hud = Assert.IsType<HudPanel>(game.Resolve<UIManager>().TryGetPanel(HueboltPanels.HudPanel));
            Rect button = hud.m_settingsButton!.GameObject.RectTransform().GetScreenRect();
            // The ranges describe the right half of a screen 1080 wide and its top 400 units, with
            // Y growing downwards.
            Assert.InRange(button.Center.X, 540f, 1080f);
            Assert.InRange(button.Center.Y, 0f, 400f);

            PencilRows stack = level.Player!.Stack!;
            // A second row may not exist yet, in which case one is made just to learn where it
            // would stand.
            PencilsLayout second = stack.Layouts.Count > 1 ? stack.Layouts[1] : stack.NewLayout();
            Vector3 back = second.Transform.Position - stack.Layouts[0].Transform.Position;
            // A negative dot product means the offset points against the running direction: an
            // offset of (0, 0, -1) with forward (0, 0, 1) gives -1.
            Assert.True(Vector3.Dot(back, level.Player.Transform.Forward) < 0f, "the second row trails the first");
        }
    }
}
