/*
 * Plays a won level into the interstitial state against an ad network that the test drives by
 * hand, and checks when the flow moves on and what happens to the music. Boot binds that network
 * as the game's IAds and can swap in a state graph with a lower minimum level.
 * WinLevelIntoTheInterstitial then brings the game to the state, and MusicDuringTheState cuts the
 * trace down to the state's span. From there the ad is skipped, stays open until the test closes
 * it, or fails to start.
 */
using Huebolt.Engine.Diagnostics;
using Huebolt.Engine.Input;
using Huebolt.Game.Content;
using Huebolt.Game.Content.Config;
using Huebolt.Game.Gameplay.Flow;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Services.Ads;
using Huebolt.Tests.Meta.Economy.Upgrades;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Gameplay.Flow;

public class ShowInterstitialStateTests
{
    private const string Placement = "after_result_screen";

    private static readonly string[] ShownThenClosed = { "shown", "closed" };

    /// <summary>The game with a hand-driven network under the proxy; the interstitial state from <paramref name="minLevel"/> on (null: the authored one).</summary>
    private static TestGame Boot(HandDrivenAds network, int? minLevel = null) => TestGame.BootToPlay(configure: o => o with
    {
        States = minLevel == null ? null : () => new GameStateGraph.States
        {
            Menu = new HueboltMenuState(),
            LevelComplete = new PencilsLevelCompleteState(),
            LevelFail = new PencilLevelFailState(),
            Interstitial = new ShowInterstitialState(Placement, minLevel.Value),
        },
        ExtraInstallers = new[] { new Rebinding(b => b.Rebind<IAds>().FromInstance(network)) },
    });

    private static void WinLevelIntoTheInterstitial(TestGame game)
    {
        game.Press(KeyCode.F5);
        game.PassResultScreen();
        // Looks at the history and not at the current state, because the state may be left again
        // at once when no ad is due.
        game.RunUntil(() => game.StatesEntered().Contains(nameof(ShowInterstitialState)), 10f);
    }

    /// <summary>The music changes traced while the interstitial state was current (to now while it still is).</summary>
    private static string[] MusicDuringTheState(TestGame game)
    {
        List<TraceEvent> events = game.Trace.Events;
        // The last visit counts. The state must have been entered before: with -1 here the search
        // for the exit below would throw.
        int enter = events.FindLastIndex(e => e.Type == "state_enter" && (string)e["state"]! == nameof(ShowInterstitialState));
        // Searched from the entry on, so the exit of an earlier visit is not taken; -1 means the
        // state is still current.
        int exit = events.FindIndex(enter, e => e.Type == "state_exit" && (string)e["state"]! == nameof(ShowInterstitialState));
        // With the entry at 40 and the exit at 47 this takes events 40 to 46. With no exit among
        // 60 events it takes the 20 from 40 to the end.
        return events.Skip(enter).Take((exit < 0 ? events.Count : exit) - enter)
            .Where(e => e.Type == "music").Select(e => (string)e["name"]!).ToArray();
    }

    [Fact]
    public void TheAuthoredStateStartsAfterTheFirstLevelSoAFirstWinPassesAtOnceWithTheMusicUntouched()
    {
        // The network would show an ad if asked, so the missing log entry below means that the
        // state never asked.
        var network = new HandDrivenAds { InterstitialShows = true };
        using TestGame game = Boot(network);

        WinLevelIntoTheInterstitial(game);
        game.RunUntilState<SubLevelStartState>();

        var authored = Assert.IsType<ShowInterstitialState>(GameContent.CreateStates().Interstitial);
        Assert.Equal((Placement, AdsContent.InterstitialMinLevel), (authored.Placement, authored.MinLevelToShow));
        // The first win counts as level 1, so the test only makes sense while the authored minimum
        // is above that.
        Assert.True(AdsContent.InterstitialMinLevel > 1);
        Assert.DoesNotContain(network.Log, l => l.StartsWith("interstitial:", StringComparison.Ordinal));
        Assert.Empty(MusicDuringTheState(game));
        // Cut from the win onwards, so states entered while booting do not count.
        string[] route = game.StatesEntered().SkipWhile(s => s != nameof(PencilsLevelCompleteState)).Take(3).ToArray();
        Assert.Equal(new[] { nameof(PencilsLevelCompleteState), nameof(ShowInterstitialState), nameof(HueboltMenuState) }, route);
    }

    [Fact]
    public void FromTheMinimumLevelTheInterstitialPlaysWithoutMusicAndTheFlowWaitsForItsClose()
    {
        var network = new HandDrivenAds { InterstitialShows = true };
        using TestGame game = Boot(network, minLevel: 1);

        WinLevelIntoTheInterstitial(game);
        // Time passes with no close reported, and the flow must not move on by itself.
        game.StepSeconds(3f);

        Assert.IsType<ShowInterstitialState>(game.States.CurrentState);
        Assert.Equal(new[] { "interstitial:" + Placement }, network.Log.Where(l => l.StartsWith("interstitial:", StringComparison.Ordinal)));
        // An empty name in the trace stands for the music being stopped; nothing has started it
        // again yet.
        Assert.Equal(new[] { string.Empty }, MusicDuringTheState(game));

        network.RaiseInterstitialClosed();
        game.RunUntilState<HueboltMenuState>(2f);

        Assert.Equal(new[] { string.Empty, "music" }, MusicDuringTheState(game));
        Assert.True(network.InterstitialClosedListeners == 1, "The state stops listening when it is left; only the proxy's trace listens.");
        Assert.Equal(ShownThenClosed, game.Trace.OfType(OvrinAdsProxy.TraceType)
            .Where(e => (string)e["kind"]! == OvrinAdsProxy.Interstitial && (string)e["placement"]! == Placement).Select(e => (string)e["outcome"]!));
    }

    [Fact]
    public void ACloseReportedOnAnotherThreadCarriesOnOnTheMainThread()
    {
        var network = new HandDrivenAds { InterstitialShows = true };
        using TestGame game = Boot(network, minLevel: 1);
        WinLevelIntoTheInterstitial(game);
        game.Step(5);

        int networkThread = 0;
        var thread = new Thread(() =>
        {
            networkThread = Environment.CurrentManagedThreadId;
            network.RaiseInterstitialClosed();
        });
        thread.Start();
        // The join ends the other thread's work before the asserts, and no frame is stepped
        // meanwhile, so a change seen here could only have been made on that thread.
        thread.Join();

        // Nothing of the flow ran on the network's thread: the state and the music are as they were.
        Assert.IsType<ShowInterstitialState>(game.States.CurrentState);
        Assert.Equal(new[] { string.Empty }, MusicDuringTheState(game));
        // The logged id proves that the close did reach the game on the network's thread, so the
        // wait is not due to a lost event.
        Assert.Contains($"Current Thread Id => {networkThread}", game.Log.Lines.Select(l => l.Message));

        // Stepping the game on the test's own thread lets the postponed continuation run.
        game.RunUntilState<HueboltMenuState>(2f);

        Assert.Contains($"Main Thread Id => {Environment.CurrentManagedThreadId}", game.Log.Lines.Select(l => l.Message));
        Assert.NotEqual(Environment.CurrentManagedThreadId, networkThread);
        Assert.Equal(new[] { string.Empty, "music" }, MusicDuringTheState(game));
    }

    [Fact]
    public void AnInterstitialThatDoesNotStartLetsTheFlowGoOnAtOnceWithTheMusicBack()
    {
        var network = new HandDrivenAds { InterstitialShows = false };
        using TestGame game = Boot(network, minLevel: 1);

        WinLevelIntoTheInterstitial(game);
        // States before the interstitial are skipped, so an earlier visit to the menu cannot end
        // the wait too soon.
        game.RunUntil(() => game.StatesEntered().SkipWhile(s => s != nameof(ShowInterstitialState)).Contains(nameof(HueboltMenuState)));
        double entered = game.Trace.OfType("state_enter").First(e => (string)e["state"]! == nameof(ShowInterstitialState)).Time;
        double menu = game.Trace.OfType("state_enter").Last(e => (string)e["state"]! == nameof(HueboltMenuState)).Time;
        // The upper bound leaves room for a few frames but not for a wait on a close that never
        // comes.
        Assert.InRange(menu - entered, 0, 0.2);

        Assert.Equal(new[] { "interstitial:" + Placement }, network.Log.Where(l => l.StartsWith("interstitial:", StringComparison.Ordinal)));
        // The music is stopped before the network is asked, so a refusal has to bring it back just
        // as a close does.
        Assert.Equal(new[] { string.Empty, "music" }, MusicDuringTheState(game));
        // The state must also drop its listener on this path, where no close was ever raised.
        Assert.Equal(1, network.InterstitialClosedListeners);
    }
}
