/*
 * Runs the desktop adverts in the booted game, from a request through the ads proxy to the advert
 * panel, its buttons and the analytics that follow. Boot starts the game with adverts shown in the
 * window, and ShowRewarded makes a request and returns once the panel is up. The tests then step
 * time, read the countdown and press buttons by name. Callbacks are collected in a list and ad
 * events are read from the trace, so each test can compare both sequences.
 */
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Automation;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Meta.Screens.PencilCase;
using Huebolt.Game.Services.Ads;
using Huebolt.Game.Services.Ads.Desktop;
using Huebolt.Tests.Gameplay.Flow;
using Huebolt.Tests.Meta.Economy.Upgrades;
using Huebolt.Tests.Support;
using HueboltPanels = Huebolt.Game.UIPanels;

namespace Huebolt.Tests.Services.Ads;

public class DesktopAdManagerTests
{
    private const string Placement = "desktop_test";

    private static readonly string[] ClosedThenPaid = { "onClosed", "onSuccess" };
    private static readonly string[] ClosedOnly = { "onClosed" };
    private static readonly string[] FinishedOnly = { "onFinished" };
    private static readonly string[] StartThenShow = { "ad_rewarded_start", "ad_rewarded_show" };
    private static readonly string[] StartThenCancel = { "ad_rewarded_start", "ad_rewarded_cancel" };
    private static readonly string[] ErrorOnly = { "onError:-1" };
    private static readonly string[] StartThenFail = { "ad_rewarded_start", "ad_rewarded_fail" };
    private static readonly string[] InterstitialStartThenShow = { "ad_interstitial_start", "ad_interstitial_show" };

    /// <summary>
    /// A given config replaces the bound DesktopAdConfig through an extra installer; with null the
    /// game keeps its own values.
    /// </summary>
    private static TestGame Boot(AdsRewardCase rewardCase = AdsRewardCase.RewardWatched, DesktopAdConfig? config = null) =>
        TestGame.BootToPlay(configure: o => o with
        {
            Ads = AdsMode.Window,
            AdsReward = rewardCase,
            ExtraInstallers = config == null ? Array.Empty<IInstaller>() : new IInstaller[] { new Rebinding(b => b.Rebind<DesktopAdConfig>().FromInstance(config)) },
        });

    /// <summary>
    /// Returns when the panel is showing, not when the advert has ended. The callbacks go on adding
    /// to the returned list, so the test reads it again after each step.
    /// </summary>
    private static List<string> ShowRewarded(TestGame game)
    {
        var calls = new List<string>();
        game.Resolve<IAds>().TryShowRewardedVideo(() => calls.Add("onClosed"), () => calls.Add("onFinished"), () => calls.Add("onSuccess"),
            code => calls.Add("onError:" + code), Placement);
        game.RunUntil(() => game.Ui().IsShow(HueboltPanels.AdvertPanel), 2f);
        return calls;
    }

    /// <summary>
    /// Keeps only names starting with "ad_", in the order they were sent, since the trace also
    /// holds the game's other analytics.
    /// </summary>
    private static string[] AdAnalytics(TestGame game) => game.Trace.OfType("analytics").Select(e => (string)e["name"]!)
        .Where(n => n.StartsWith("ad_", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void TheDesktopManagerStandsUnderTheProxyInAWindowRun()
    {
        using TestGame game = Boot();

        // The cast is needed because the proxy hides which manager it wraps; its Ads property
        // shows it.
        var proxy = Assert.IsType<OvrinAdsProxy>(game.Resolve<IAds>());
        Assert.IsType<DesktopAdManager>(proxy.Ads);
        Assert.True(proxy.IsRewardedVideoAvailable && proxy.IsInterstitialAvailable);
    }

    [Fact]
    public void ARewardedAdvertPaysOnlyOnceItsCountdownHasRunOutAndThePlayerClosesIt()
    {
        using TestGame game = Boot();
        List<string> calls = ShowRewarded(game);

        Assert.Equal("Reward in 5", game.TextOf(DesktopAdvertPanel.CountdownLabelName));
        game.StepSeconds(4.5f);
        // The seconds left are rounded up: after 4.5 of 5 s, the remaining 0.5 s reads as 1.
        Assert.Equal("Reward in 1", game.TextOf(DesktopAdvertPanel.CountdownLabelName));
        Assert.False(game.IsOnScreen(DesktopAdvertPanel.CloseButtonName), "No way out before the advert has run.");
        Assert.Empty(calls);

        // Pressing this button must neither close the advert nor pay. 0.6 s later the countdown
        // has run out, yet only onFinished has been called.
        game.PressButton(DesktopAdvertPanel.PlayNowButtonName);
        game.StepSeconds(0.6f);
        Assert.Equal("Reward earned!", game.TextOf(DesktopAdvertPanel.CountdownLabelName));
        Assert.True(game.IsOnScreen(DesktopAdvertPanel.CloseButtonName));
        Assert.Equal(FinishedOnly, calls);

        game.PressButton(DesktopAdvertPanel.CloseButtonName);
        game.RunUntil(() => !game.Ui().IsLoaded(HueboltPanels.AdvertPanel), 2f);

        // onFinished was checked before the close, so it is left out here to compare just what
        // closing brings: onClosed, then onSuccess.
        Assert.Equal(ClosedThenPaid, calls.Where(c => c != "onFinished"));
        Assert.Equal(StartThenShow, AdAnalytics(game));
        Assert.True(game.Resolve<IAds>().IsRewardedVideoAvailable, "The next rewarded advert is ready at once.");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAdvertClosedBeforeItsCountdownEndsIsACancel(bool closesItself)
    {
        // Either the player may close early, or the advert closes itself ("--ads-reward closed").
        using TestGame game = closesItself
            ? Boot(AdsRewardCase.CloseReward)
            : Boot(config: new DesktopAdConfig { RewardedDuration = 5f, RewardedCloseAfter = 2f });
        // With the early-close config the button appears after 2 s of a 5 s advert, so it is
        // missing at 1.5 s and can be pressed at 2.5 s.
        List<string> calls = ShowRewarded(game);
        game.StepSeconds(1.5f);
        Assert.False(game.IsOnScreen(DesktopAdvertPanel.CloseButtonName));

        game.StepSeconds(1f);
        if (!closesItself)
        {
            game.PressButton(DesktopAdvertPanel.CloseButtonName);
        }

        game.RunUntil(() => !game.Ui().IsLoaded(HueboltPanels.AdvertPanel), 2f);
        // Gives a late reward time to arrive and the cancel time to be sent; the lists below would
        // show either.
        game.StepSeconds(5f);

        Assert.Equal(ClosedOnly, calls);
        Assert.Equal(StartThenCancel, AdAnalytics(game));
    }

    [Fact]
    public void ARefusedAdvertFailsAtOnceWithoutShowing()
    {
        using TestGame game = Boot(AdsRewardCase.None);
        var calls = new List<string>();

        game.Resolve<IAds>().TryShowRewardedVideo(() => calls.Add("onClosed"), null, () => calls.Add("onSuccess"), code => calls.Add("onError:" + code), Placement);
        game.StepSeconds(1f);

        // The start event is sent before the failure, so the request got as far as the manager,
        // but no panel was opened for it.
        Assert.Equal(ErrorOnly, calls);
        Assert.False(game.Ui().IsLoaded(HueboltPanels.AdvertPanel));
        Assert.Equal(StartThenFail, AdAnalytics(game));
    }

    [Fact]
    public void AnInterstitialMayBeClosedAfterThreeSecondsAndAnotherWithinTheCoolDownIsNotShown()
    {
        using TestGame game = Boot();
        IAds ads = game.Resolve<IAds>();
        int closes = 0;
        ads.EventInterstitialAdClosed += () => closes++;

        Assert.True(ads.ShowInterstitial(Placement));
        game.RunUntil(() => game.Ui().IsShow(HueboltPanels.AdvertPanel), 2f);
        Assert.Equal("5", game.TextOf(DesktopAdvertPanel.CountdownLabelName));
        // The close button is absent at 2.5 s and present at 3.1 s. By then 1.9 s of the five are
        // left, which rounds up to the "2" on the label.
        game.StepSeconds(2.5f);
        Assert.False(game.IsOnScreen(DesktopAdvertPanel.CloseButtonName));
        game.StepSeconds(0.6f);
        Assert.Equal("2", game.TextOf(DesktopAdvertPanel.CountdownLabelName));
        game.PressButton(DesktopAdvertPanel.CloseButtonName);
        game.RunUntil(() => !game.Ui().IsLoaded(HueboltPanels.AdvertPanel), 2f);
        Assert.Equal(1, closes);

        // Ten seconds is still within the cooldown that began when the advert closed.
        game.StepSeconds(10f);
        Assert.False(ads.ShowInterstitial(Placement));
        // A few frames give a wrongly opened panel the chance to load before the check.
        game.Step(5);

        Assert.True(game.Log.Contains("Interstitial Cooldown"));
        Assert.False(game.Ui().IsLoaded(HueboltPanels.AdvertPanel));
        // The list holds only the first advert's events, so the refused request sent not even a
        // start.
        Assert.Equal(InterstitialStartThenShow, AdAnalytics(game));
    }

    [Fact]
    public void NothingUnderTheAdvertCanBePressed()
    {
        using TestGame game = Boot();
        UIManager ui = game.Ui();
        game.RunUntil(() => ui.IsShow(HueboltPanels.HudPanel));
        var level = (HueboltLevelInfo)game.Loader().CurrentLevel!;
        ui.ShowPanel(HueboltPanels.PencilCasePanel, level.PencilCaseData);
        game.RunUntil(() => ui.IsShow(HueboltPanels.PencilCasePanel));
        game.StepSeconds(1.3f);
        // The position is taken before the advert opens, because the button can't be found once it
        // is covered.
        UiElementInfo watch = UiAutomation.Find(game.Runtime, PencilCasePanel.WatchButtonName);

        ShowRewarded(game);
        // Taps the screen position instead of pressing by name, so the touch goes to whatever lies
        // on top, as a player's would.
        game.Tap(watch.Center);
        game.Tap(watch.Center);

        Assert.DoesNotContain(game.Trace.OfType("ui_click"), e => (string)e["name"]! == PencilCasePanel.WatchButtonName);
        // The lookup fails with a reason that names the backdrop, which shows that the button is
        // still there but blocked.
        Assert.False(UiAutomation.TryFind(game.Runtime, PencilCasePanel.WatchButtonName, out _, out string reason));
        Assert.Contains(DesktopAdvertPanel.BackdropName, reason);
        // Neither tap may count as accepting the offer, so its analytics event must be missing
        // too.
        Assert.Empty(game.Analytics("offer_accept_popup"));
    }
}
