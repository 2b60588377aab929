/*
 * Plays the whole level order once with autoplay on and checks the trace the game leaves behind.
 * The fixture boots the game and runs it until the order is finished or a level is failed. xUnit
 * creates that fixture once for the class, so the tests that use it only read the finished trace
 * and log and do not depend on one another's order. The remaining tests call the steering, the
 * planner and the input lookup directly, with no game running.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Diagnostics;
using Huebolt.Engine.Hosting;
using Huebolt.Game;
using Huebolt.Game.Content;
using Huebolt.Game.Debugging.Autoplay;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Gameplay.Runner.Hud;
using Huebolt.Game.Gameplay.Runner.Movement;
using Huebolt.Game.Meta.Economy.Upgrades.Panel;
using Huebolt.Game.Meta.Screens.Pause;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Debugging;

/// <summary>The bot plays every sub-level of the order once, one after another, through input alone.</summary>
public sealed class BotPlaysTheWholeOrder : IDisposable
{
    public BotPlaysTheWholeOrder()
    {
        // Flattens the levels into one list of sub-level ids in play order. The tests compare
        // trace ids with this list position by position, so its order matters as much as its
        // content.
        Order = GameContent.CreateLevelsConfig().Levels.SelectMany(l => l.SubLevels).ToArray();
        Game = TestGame.Boot(configure: o => o with { Autoplay = true });
        // Ends at one result per sub-level, or as soon as the fail state is entered, so a lost
        // level stops the play early instead of using up the time limit. That limit grows with the
        // order: 14 sub-levels give 840.
        Game.RunUntil(() => Game.Trace.OfType("level_result").Count() >= Order.Length
                            || Game.StatesEntered().Contains(nameof(PencilLevelFailState)), 60f * Order.Length);
    }

    public string[] Order { get; }

    public TestGame Game { get; }

    /// <summary>
    /// xUnit calls this after the last test of the class, so the trace stays readable for all of
    /// them.
    /// </summary>
    public void Dispose() => Game.Dispose();
}

public class AutoplayBotTests(BotPlaysTheWholeOrder play) : IClassFixture<BotPlaysTheWholeOrder>
{
    [Fact]
    public void TheBotBeatsEveryLevelInTheOrderOneAfterAnotherThroughInputAlone()
    {
        string[] order = play.Order;
        TestGame game = play.Game;
        // The play may stop with more results than sub-levels, so only the first pass is kept. Too
        // few results still fail, because the comparison below covers length as well as order.
        List<TraceEvent> results = game.Trace.OfType("level_result").Take(order.Length).ToList();
        Assert.Equal(order, results.Select(r => (string)r["level_id"]!));
        Assert.All(results, r => Assert.Equal(true, r["win"]));
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The bot's play of the whole order on its fixed seed, level by level (won, coins) and the pictures finished:
    /// pinned, so work that should not change the game (speed, memory) is seen not to.
    /// </summary>
    [Fact]
    public void TheBotsPlayOnItsSeedStaysTheSameLevelByLevel()
    {
        TestGame game = play.Game;
        // Each result becomes id:won or lost:coins, for example run_first:won:123, and one space
        // joins them. A single string comparison then covers order, outcome and coins together.
        string results = string.Join(" ", game.Trace.OfType("level_result").Take(play.Order.Length)
            .Select(r => $"{r["level_id"]}:{((bool)r["win"]! ? "won" : "lost")}:{r["coins"]}"));
        Assert.Equal(PinnedResults, results);
        Assert.Equal(PinnedPicturesCompleted, game.Trace.OfType("picture_completed").Count());
    }

    /// <summary>
    /// The entries stand in play order, and the space closing each piece of the literal is the
    /// separator the joined string has there. Any intended change to the level order, the coins or
    /// the bot's choices needs this text pinned again.
    /// </summary>
    private const string PinnedResults =
        "run_first:won:123 run_ruler:won:199 run_bends:won:194 run_cups:won:83 run_zigzag:won:186 run_long_desk_a:won:67 " +
        "run_long_desk_b:won:257 run_staplers:won:209 run_corridor:won:109 run_spiral:won:193 run_night_a:won:76 " +
        "run_night_b:won:264 run_gauntlet:won:76 run_finale:won:109";

    /// <summary>
    /// Counted over the whole trace, not cut to the first pass as the results are.
    /// </summary>
    private const int PinnedPicturesCompleted = 7;

    [Fact]
    public void EveryLevelTheBotWinsIsPlayedWithPencilsCaughtAndAPaneBroken()
    {
        string[] order = play.Order;
        // Catches and broken panes are credited to the level being played, which is followed here:
        // it starts at the first id and moves on with each result.
        string current = order[0];
        var caught = new Dictionary<string, int>();
        var panes = new Dictionary<string, int>();
        foreach (TraceEvent e in play.Game.Trace.Events)
        {
            switch (e.Type)
            {
                case "pencil_collected": caught[current] = caught.GetValueOrDefault(current) + 1; break;
                case "pane_broken": panes[current] = panes.GetValueOrDefault(current) + 1; break;
                // The result closes its level, so later events belong to the next id. Min keeps
                // the last level in range: index 13 of 14 would give 14 and is held at 13.
                case "level_result": current = order[Math.Min(Array.IndexOf(order, (string)e["level_id"]!) + 1, order.Length - 1)]; break;
            }
        }

        // A level with no entry counts as 0, so it fails with the message naming it instead of a
        // missing key.
        Assert.All(order, id => Assert.True(caught.GetValueOrDefault(id) > 0 && panes.GetValueOrDefault(id) > 0, $"{id}: {caught.GetValueOrDefault(id)} caught, {panes.GetValueOrDefault(id)} panes"));
    }

    [Fact]
    public void TheBotPressesPlayAndSteersSparingly()
    {
        TestGame game = play.Game;
        Assert.Contains(game.Trace.OfType("ui_click"), e => (string?)e["name"] == HudPanel.PlayButtonName);
        List<TraceEvent> bot = game.Trace.OfType(AutoplayBot.TraceType).ToList();
        Assert.Contains(bot, e => (string?)e["action"] == "press" && (string?)e["target"] == HudPanel.PlayButtonName);
        Assert.Contains(bot, e => (string?)e["action"] == "steer");
        // Sparing: a few events a second at most over runs of well under a minute each.
        Assert.True(bot.Count < 100 * play.Order.Length, $"{bot.Count} bot events");
    }

    [Fact]
    public void EveryFewLevelsTheBotPausesOnTheStartScreenAndResumesFromThePausePanel()
    {
        List<TraceEvent> events = play.Game.Trace.Events;
        TraceEvent[] shown = events.Where(e => e.Type == "panel_show" && (string)e["key"]! == UIPanels.PausePanel).ToArray();
        // Integer division: levels left over after the last full interval add no pause.
        Assert.Equal(play.Order.Length / PausePlay.EveryLevels, shown.Length);
        foreach (TraceEvent show in shown)
        {
            // Closed by the bot's press on Resume, before the run it paused in front of was set off.
            TraceEvent resume = events.First(e => e.Frame >= show.Frame && e.Type == AutoplayBot.TraceType && (string?)e["target"] == PausePanel.ResumeButtonName);
            TraceEvent hide = events.First(e => e.Frame > resume.Frame && e.Type == "panel_hide" && (string)e["key"]! == UIPanels.PausePanel);
            // Within the loop body this local hides the fixture parameter of the same name. It is
            // the first press after the pause on either play button, the start screen's or the
            // upgrade panel's.
            TraceEvent play = events.First(e => e.Frame > show.Frame && e.Type == AutoplayBot.TraceType
                && (string?)e["target"] is HudPanel.PlayButtonName or UpgradeParamsPanel.PlayButtonName);
            Assert.True(hide.Frame < play.Frame, $"the pause at {show.Time} s was still up when play was pressed");
        }
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 5f)]
    [InlineData(0.8f, -0.4f, 1f, 5f)]
    [InlineData(-1.1f, 0.3f, 0.5f, 2f)]
    public void TheDragForAWantedTargetLandsTheSteeringOnIt(float from, float wanted, float sensitivity, float sideSpeed)
    {
        // DragFor has to be the inverse of ShiftTarget, so feeding its drag back with the same
        // width, sensitivity and side speed must return the wanted position to three decimals.
        float drag = BotSteering.DragFor(from, wanted, 1080f, sensitivity, sideSpeed);
        float reached = SteeringMath.ShiftTarget(from, drag, 1080f, sensitivity, MovementType.Linear, sideSpeed);
        Assert.Equal(wanted, reached, 3);
    }

    [Fact]
    public void ThePlannerSteersAtPencilsAndRoundObstacles()
    {
        var planner = new RunPlanner();
        var pencil = new RunTarget("pencil Red", 5f, 1f, 0.1f, 1f);
        Assert.Equal(1f, planner.ChooseFrom(new[] { pencil }, 0f, 1f).Lateral, 1);

        // The negated penalty makes this a target to keep off. The plan starts at 0.5, level with
        // the obstacle, and may go either way: 2.0 or beyond, or -1.0 or beyond, both pass.
        var obstacle = new RunTarget("avoid Stapler", 4f, 0.5f, 0.5f, -planner.ObstaclePenalty);
        RunPlan plan = planner.ChooseFrom(new[] { obstacle }, 0.5f, 1f);
        Assert.True(MathF.Abs(plan.Lateral - 0.5f) >= 1.5f, $"went to {plan.Lateral}");
    }

    [Fact]
    public void TheBotFindsTheScriptedSourceInsideAComposite()
    {
        var scripted = new ScriptedInputSource();
        // Two scripted sources are in the composite and the second is expected, so returning the
        // first one found would fail.
        Assert.Same(scripted, AutoplayBot.FindInput(new CompositeInputSource(new ScriptedInputSource(), scripted)));
        Assert.Same(scripted, AutoplayBot.FindInput(scripted));
        Assert.Null(AutoplayBot.FindInput(null));
    }
}
