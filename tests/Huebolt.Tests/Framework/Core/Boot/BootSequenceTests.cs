/*
 * Checks the boot of the whole game, from the boot scene through the splash and loading screens
 * and the waiters to the modules and the first level. Each test boots a TestGame, sometimes with
 * its own waiters or without loading screens, and steps it until IsBooted or a frame limit. Timing
 * is judged by the frame numbers of trace events such as boot_start, loading_progress and
 * loading_done, and by the state of the screens after each step. The small waiter classes share a
 * list that records the order in which they ran.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Diagnostics;
using Huebolt.Engine.Injection;
using Huebolt.Game;
using Huebolt.Game.Framework.Core.Boot;
using Huebolt.Game.Framework.Core.Commands;
using Huebolt.Game.Framework.Core.Modules;
using Huebolt.Game.Gameplay.Flow;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Framework.Core.Boot;

public class BootSequenceTests
{
    /// <summary>
    /// The progress values a boot without waiters traces, in this order and with nothing in
    /// between.
    /// </summary>
    private static readonly float[] BootProgressSteps = { 0.45f, 0.75f, 0.99f, 1f };
    private static readonly string[] ZeroFirstPlain = { "zero", "first", "plain" };
    private static readonly string[] PlainZeroFirst = { "plain", "zero", "first" };
    private static readonly string[] FirstPlainZero = { "first", "plain", "zero" };
    private static readonly string[] EarlyThenFails = { "early", "fails" };
    private static readonly string[] OnlyWaiter = { "only" };

    /// <summary>A start-up waiter that notes when it runs and completes at once with the result given.</summary>
    private class NotingWaiter : Waiting
    {
        private readonly List<string> m_ran;
        private readonly bool m_succeeds;

        public NotingWaiter(string name, List<string> ran, bool succeeds = true)
        {
            Name = name;
            m_ran = ran;
            m_succeeds = succeeds;
        }

        public string Name { get; }

        public override AbstractCommand GetWaiter() => new ActionCommand(done =>
        {
            // Noted inside the action and not in GetWaiter, so the list tells which commands ran,
            // not which were asked for.
            m_ran.Add(Name);
            done(m_succeeds);
        });
    }

    private sealed class OrderedWaiter : NotingWaiter, IOrder
    {
        public OrderedWaiter(string name, int order, List<string> ran, bool succeeds = true)
            : base(name, ran, succeeds)
        {
            Order = order;
        }

        public int Order { get; }
    }

    /// <summary>A waiter asset that needs a collaborator from the container.</summary>
    private sealed class InjectedWaiter : Waiting
    {
        [Inject]
        private Logger? m_log = null;

        public bool WasInjectedWhenAsked { get; private set; }

        public override AbstractCommand? GetWaiter()
        {
            // The field starts as null, so this records whether injection came before the
            // question. Returning null also makes the boot cope with a waiter that has no command.
            WasInjectedWhenAsked = m_log != null;
            return null;
        }
    }

    /// <summary>
    /// Copies the options with only these two values replaced, so the rest of the set-up stays as
    /// the test game made it.
    /// </summary>
    private static Func<HueboltGameOptions, HueboltGameOptions> With(bool loadingScreens, params Waiting[] waiters) =>
        o => o with { UseLoadingScreens = loadingScreens, Waiters = waiters };

    private static IEnumerable<TraceEvent> Progress(TestGame game) => game.Trace.OfType("loading_progress");

    [Fact]
    public void WithoutLoadingScreensNothingIsShownAndTheWaitersStartOneFrameAfterStart()
    {
        // The splash is requested, but switching the loading screens off must win over it.
        var ran = new List<string>();
        using TestGame game = TestGame.Boot(splash: true, configure: With(false, new NotingWaiter("only", ran)));
        bool anyShown = false;
        for (int i = 0; i < 600 && !game.IsBooted; i++)
        {
            game.Step();
            LoadingController? boot = LoadingController.InstanceFor(game.Runtime);
            // Collected over all frames, since a screen shown for a single frame would be gone by
            // the end. A controller that does not exist yet counts as not shown.
            anyShown |= boot?.m_splashScreenController?.GameObject.ActiveSelf == true
                        || boot?.m_loadingScreenController?.GameObject.ActiveSelf == true;
        }

        Assert.True(game.IsBooted);
        Assert.False(anyShown);
        Assert.Equal(OnlyWaiter, ran);
        // Single also proves that the boot started only once.
        long started = game.Trace.OfType("boot_start").Single().Frame;
        Assert.Equal(started + 1, Progress(game).First().Frame);
    }

    [Fact]
    public void WithTheSplashTheLoadingScreenFollowsItAndTheWaitersWaitForBoth()
    {
        using TestGame game = TestGame.Boot(splash: true);
        // -1 stands for not seen yet; each variable keeps the first frame on which its event was
        // noticed.
        long splashGone = -1, loadingSeen = -1, splashSeen = -1;
        for (int i = 0; i < 1200 && !game.IsBooted; i++)
        {
            game.Step();
            LoadingController? boot = LoadingController.InstanceFor(game.Runtime);
            long frame = game.Runtime.Time.FrameCount;
            bool splash = boot?.m_splashScreenController?.GameObject.ActiveSelf == true;
            if (splash && splashSeen < 0)
            {
                splashSeen = frame;
            }

            // The splash is also inactive before it first appears, so its end counts only once it
            // has been seen.
            if (!splash && splashSeen >= 0 && splashGone < 0)
            {
                splashGone = frame;
            }

            if (boot?.m_loadingScreenController?.GameObject.ActiveSelf == true && loadingSeen < 0)
            {
                loadingSeen = frame;
            }
        }

        Assert.True(game.IsBooted);
        Assert.True(splashSeen >= 0 && splashGone > splashSeen, "the splash was never shown");
        // The loading screen must be up on the very frame the splash goes, leaving no empty frame
        // between them.
        Assert.Equal(splashGone, loadingSeen);
        // The first progress event marks the waiters' start, which must come after the splash has
        // gone.
        Assert.True(Progress(game).First().Frame > splashGone);
        Assert.False(LoadingController.InstanceFor(game.Runtime)!.m_loadingScreenController!.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithoutWaitersProgressGoesFrom045To075InOneFrameThen099And1()
    {
        using TestGame game = TestGame.Boot();
        game.RunUntil(() => game.IsBooted, 30f);

        TraceEvent[] progress = Progress(game).ToArray();
        Assert.Equal(BootProgressSteps, progress.Select(e => (float)e["value"]!));
        // With no waiters to run, 0.45 and 0.75 are reported within the same frame.
        Assert.Equal(progress[0].Frame, progress[1].Frame);
        Assert.Equal("100%", LoadingController.InstanceFor(game.Runtime)!.m_loadingScreenController!.PercentText);
        // By the end the boot scene is unloaded and the game core scene has taken its place.
        Assert.Null(game.Runtime.Scenes.GetSceneByName(BootScene.Name));
        Assert.NotNull(game.Runtime.Scenes.GetSceneByName(GameCoreScene.Name));
    }

    [Fact]
    public void ThePercentageShows99OnlyAt099And100OnlyAtTheEnd()
    {
        using TestGame game = TestGame.Boot();
        LoadingScreenController? screen = null;
        for (int i = 0; i < 1200 && !game.IsBooted; i++)
        {
            game.Step();
            screen ??= LoadingController.InstanceFor(game.Runtime)?.m_loadingScreenController;
            // The frame that completes the boot is skipped, because "100%" is allowed there and is
            // checked after the loop.
            if (screen == null || game.IsBooted)
            {
                continue;
            }

            Assert.NotEqual("100%", screen.PercentText);
            if (screen.PercentText == "99%")
            {
                // The text must not round up: a bar at 0.985 may not yet read "99%".
                Assert.True(screen.DisplayedValue >= 0.99f, $"99% shown at {screen.DisplayedValue}");
            }
        }

        Assert.True(game.IsBooted);
        Assert.Equal("100%", screen!.PercentText);
    }

    /// <summary>
    /// Once everything is loaded the bar runs on evenly to its end over what is left of the screen's minimum time:
    /// it used to creep towards the end and sit at "99%" for seconds.
    /// </summary>
    [Fact]
    public void TheBarRunsEvenlyToItsEndInsteadOfWaitingAt99()
    {
        using TestGame game = TestGame.Boot();
        LoadingScreenController? screen = null;
        var shown = new List<(double Time, float Value, string Text)>();
        for (int i = 0; i < 1200 && !game.IsBooted; i++)
        {
            game.Step();
            screen ??= LoadingController.InstanceFor(game.Runtime)?.m_loadingScreenController;
            // A set FinishAt marks the closing run of the bar, so only those frames are collected.
            if (screen?.FinishAt != null && !game.IsBooted)
            {
                shown.Add((game.Runtime.Time.UnscaledTime, screen.DisplayedValue, screen.PercentText));
            }
        }

        Assert.True(game.IsBooted);
        // Without enough samples the checks below would pass on an almost empty list.
        Assert.True(shown.Count > 10, $"{shown.Count} frames of the finishing bar");
        // It only goes up, and no frame waits at "99%" for more than a tenth of a second.
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.True(pair.Second.Value >= pair.First.Value));
        // The time between the last and first frame reading "99%", for example 3.05 - 3.00 = 0.05
        // s. If no frame showed it, both sides fall back to 0 and the difference is 0, which
        // passes.
        double at99 = shown.Where(s => s.Text == "99%").Select(s => s.Time).DefaultIfEmpty(0d).Max()
                      - shown.Where(s => s.Text == "99%").Select(s => s.Time).DefaultIfEmpty(0d).Min();
        Assert.InRange(at99, 0d, 0.1d);
        Assert.Equal("100%", screen!.PercentText);
    }

    /// <summary>Players see the loading screen for its minimum time; a start without the splash measures the work, not the wait.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLoadingScreenKeepsItsMinimumTimeOnlyWhenTheSplashShows(bool splash)
    {
        using TestGame game = TestGame.Boot(splash: splash);
        double shownAt = -1, doneAt = -1;
        // Runs until IsLoadingComplete, so the time measured ends with the loading itself.
        for (int i = 0; i < 1200 && doneAt < 0; i++)
        {
            game.Step();
            LoadingController? boot = LoadingController.InstanceFor(game.Runtime);
            double now = game.Runtime.Time.UnscaledTime;
            if (shownAt < 0 && boot?.m_loadingScreenController?.GameObject.ActiveSelf == true)
            {
                shownAt = now;
            }

            if (boot?.IsLoadingComplete == true)
            {
                doneAt = now;
            }
        }

        Assert.True(shownAt >= 0 && doneAt > shownAt, $"shown at {shownAt}, done at {doneAt}");
        if (splash)
        {
            // Both times are read once per step and can be off by a frame, which the 0.05 s allows
            // for.
            Assert.True(doneAt - shownAt >= LoadingController.DefaultMinimumLoadingScreenTime - 0.05, $"the screen stayed {doneAt - shownAt:0.00} s");
        }
        else
        {
            Assert.True(doneAt - shownAt < 1.0, $"the screen waited {doneAt - shownAt:0.00} s");
        }
    }

    /// <summary>
    /// The same three waiters in different list orders; the test works out the expected run order
    /// from each.
    /// </summary>
    public static TheoryData<string[]> ListOrders => new()
    {
        ZeroFirstPlain,
        PlainZeroFirst,
        FirstPlainZero,
    };

    [Theory]
    [MemberData(nameof(ListOrders))]
    public void WaitersRunByAscendingOrderWhateverTheListOrder(string[] listed)
    {
        var ran = new List<string>();
        // Only "first" has an order below the others. "plain" has no order at all and must rank
        // level with "zero", whose order is 0.
        var all = new Dictionary<string, Waiting>
        {
            ["zero"] = new OrderedWaiter("zero", 0, ran),
            ["first"] = new OrderedWaiter("first", -1000, ran),
            ["plain"] = new NotingWaiter("plain", ran),
        };
        using TestGame game = TestGame.Boot(configure: With(false, listed.Select(n => all[n]).ToArray()));
        game.RunUntil(() => game.IsBooted, 30f);

        Assert.Equal("first", ran[0]);
        // Waiters of equal rank keep their list order: plain, zero, first runs as first, plain,
        // zero.
        Assert.Equal(listed.Where(n => n != "first"), ran.Skip(1));
    }

    [Fact]
    public void WaiterAssetsAreInjectedBeforeTheyAreAskedForTheirCommand()
    {
        var waiter = new InjectedWaiter();
        using TestGame game = TestGame.Boot(configure: With(false, waiter));
        game.RunUntil(() => game.IsBooted, 30f);
        Assert.True(waiter.WasInjectedWhenAsked);
    }

    [Fact]
    public void AFailingWaiterStopsTheLaterOnesButTheBootGoesOnToTheModules()
    {
        // Listed as late, fails, early, but run by order: early at -1000, then fails at 0, which
        // reports false, so late at 10 never runs.
        var ran = new List<string>();
        using TestGame game = TestGame.Boot(configure: With(
            false,
            new OrderedWaiter("late", 10, ran),
            new OrderedWaiter("fails", 0, ran, succeeds: false),
            new OrderedWaiter("early", -1000, ran)));
        game.RunUntil(() => game.IsBooted && game.States.CurrentState is SubLevelStartState, 30f);

        Assert.Equal(EarlyThenFails, ran);
        Assert.True(game.Log.Contains("Sequence command failed."));
        // The module being present shows that the failed sequence did not end the boot.
        Assert.NotNull(game.Resolve<ModulesController>().Container.TryGetModule(nameof(PencilsGameCoreModule)));
    }

    [Fact]
    public void TheLoadingScreenStaysUntilTheGameCoreHasLeftItsLoadingState()
    {
        using TestGame game = TestGame.Boot();
        bool screenUpAtExit = false;
        for (int i = 0; i < 1200 && !game.IsBooted; i++)
        {
            game.Step();
            // The trace keeps the exit event, so the flag limits the check to the first step after
            // which it is present. A screen already hidden by then fails at once.
            if (game.Trace.OfType("state_exit").Any(e => (string)e["state"]! == nameof(LoadingState)) && !screenUpAtExit)
            {
                screenUpAtExit = LoadingController.InstanceFor(game.Runtime)!.m_loadingScreenController!.GameObject.ActiveSelf;
                Assert.True(screenUpAtExit, "the loading screen went before the first level was loaded");
            }
        }

        // First throws if the loading state was never left, so a boot that skipped the state
        // cannot pass.
        long left = game.Trace.OfType("state_exit").First(e => (string)e["state"]! == nameof(LoadingState)).Frame;
        // The progress for finished modules may be reported on the frame the state is left, but no
        // earlier, and only once.
        Assert.True(Progress(game).Single(e => (float)e["value"]! == LoadingController.ModulesDoneProgress).Frame >= left);
        Assert.True(game.IsBooted);
    }

    [Fact]
    public void ASecondBootSceneLeavesTheFirstBootObjectInCharge()
    {
        using TestGame game = TestGame.Boot(configure: With(false));
        game.RunUntil(() => game.IsBooted, 30f);
        LoadingController first = LoadingController.InstanceFor(game.Runtime)!;

        // Loaded next to the running scenes, so a second boot object appears while the first is
        // still alive; the steps give it time to act.
        game.Runtime.Scenes.LoadSceneAsync(BootScene.Name, LoadSceneMode.Additive);
        game.Step(3);

        Assert.Same(first, LoadingController.InstanceFor(game.Runtime));
        Assert.False(first.IsDestroyed);
        Assert.Single(game.Trace.OfType("boot_start"));
        // Still the four values of the first boot, so the second boot object started no run of its
        // own.
        Assert.Equal(4, Progress(game).Count());
    }

    [Fact]
    public void TheEndOfTheBootIsTracedOnceOnTheFrameTheLoadingCompletes()
    {
        using TestGame game = TestGame.Boot(configure: With(false));
        // Holds the frame on which completion is first seen, to be compared with the frame of the
        // trace event.
        long completedAt = -1;
        for (int i = 0; i < 600 && completedAt < 0; i++)
        {
            game.Step();
            if (LoadingController.InstanceFor(game.Runtime)?.IsLoadingComplete == true)
            {
                completedAt = game.Runtime.Time.FrameCount;
            }
        }

        // Steps well past the end, so that an event traced again on a later frame would be caught
        // by Single.
        game.Step(30);

        Assert.True(completedAt >= 0);
        TraceEvent done = Assert.Single(game.Trace.OfType("loading_done"));
        Assert.Equal(completedAt, done.Frame);
        // Completion must come on a later frame than the last progress value, not together with
        // it.
        Assert.True(done.Frame > Progress(game).Last().Frame);
    }
}
