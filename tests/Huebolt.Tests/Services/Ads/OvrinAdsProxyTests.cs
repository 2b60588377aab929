/*
 * Checks when OvrinAdsProxy lets a rewarded request through to the wrapped ads, what the caller
 * and the player are told when it does not, and when a showing counts as over. The fixture's
 * network keeps the requests it receives, and a test plays the ad SDK by invoking the callbacks of
 * Network.Last by hand. Network calls, analytics events and caller callbacks land in the one
 * f.Log, so comparing it checks their order as well. Time moves through f.Wait or, in WaitFor,
 * through single frames.
 */
using Huebolt.Engine.Core;
using Huebolt.Game.Framework.Core.Localization;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Popups;
using Huebolt.Game.Services.Ads;
using Reason = Huebolt.Game.Services.Ads.OvrinAdsProxy.RefusalReason;

namespace Huebolt.Tests.Services.Ads;

public class OvrinAdsProxyTests
{
    private const string Notification = UIPanels.NotificationPopupPanel;

    public enum Before
    {
        Nothing,
        VideoShowing,
        ReturnedAWhileAgo,
        ReturnedJustNow,
    }

    /// <summary>
    /// Reaches the wanted state by playing one earlier video through the proxy itself. That leaves
    /// a request and log entries behind, which the caller has to discount.
    /// </summary>
    private static void Arrange(AdsProxyFixture f, Before before)
    {
        if (before == Before.Nothing)
        {
            return;
        }

        f.ShowRewarded("earlier");
        if (before == Before.VideoShowing)
        {
            return;
        }

        // Three seconds of showing put the request far in the past, so a quiet period measured
        // from it would already be over.
        f.Wait(3f);
        f.Network.Last.Closed!();
        // The quiet period ends somewhere between these two waits: 0.3 s after the return is still
        // inside it, 0.6 s is past it.
        f.Wait(before == Before.ReturnedJustNow ? 0.3f : 0.6f);
    }

    /// <summary>
    /// Rows where two reasons hold at once fix the precedence: a showing video outranks a missing
    /// one, and a missing one outranks the quiet period.
    /// </summary>
    [Theory]
    [InlineData(Before.Nothing, true, Reason.None)]
    [InlineData(Before.ReturnedAWhileAgo, true, Reason.None)]
    [InlineData(Before.VideoShowing, true, Reason.UnderShowing)]
    [InlineData(Before.VideoShowing, false, Reason.UnderShowing)]
    [InlineData(Before.Nothing, false, Reason.NotAvailable)]
    [InlineData(Before.ReturnedJustNow, false, Reason.NotAvailable)]
    [InlineData(Before.ReturnedJustNow, true, Reason.QuietPeriod)]
    public void ARewardedRequestIsRefusedForTheFirstReasonThatHoldsAndOnlyAMissingVideoIsTold(Before before, bool available, Reason expected)
    {
        using var f = new AdsProxyFixture();
        Arrange(f, before);
        f.Network.IsRewardedVideoAvailable = available;
        // Arrange may already have made a request, so the final check compares with this count and
        // not with zero.
        int requests = f.Network.Requests.Count;
        f.Log.Clear();

        // Read before the request below, because an accepted request starts a showing and would
        // turn None into UnderShowing.
        Assert.Equal(expected, f.Proxy.GetRefusalReason());
        f.ShowRewarded("game_upgrade_item");
        f.Wait(0.5f);

        // A missing video alone adds the analytics event; the other refusals give the caller just
        // the -1 error.
        string[] told = expected switch
        {
            Reason.None => ["network:game_upgrade_item"],
            Reason.NotAvailable => ["ad_rewarded_fail{fail_reason=RewardedVideo is not ready,placement=game_upgrade_item}", "onError:-1"],
            _ => ["onError:-1"],
        };
        Assert.Equal(told, f.Log);
        Assert.Equal(requests + (expected == Reason.None ? 1 : 0), f.Network.Requests.Count);
        Assert.Equal(expected == Reason.NotAvailable, f.Ui.IsLoaded(Notification));
    }

    /// <summary>
    /// With null no text is registered under the key, so the panel has to show the built-in
    /// fallback.
    /// </summary>
    [Theory]
    [InlineData(null, OvrinAdsProxy.NotificationFallback)]
    [InlineData("Erreur, réessayez", "Erreur, réessayez")]
    public void WithNoVideoThePlayerSeesErrorTryAgainForTwoSeconds(string? translation, string message)
    {
        using var f = new AdsProxyFixture();
        if (translation != null)
        {
            f.Localization.AddTexts(LocalizationManager.DefaultLanguage, new Dictionary<string, string> { [OvrinAdsProxy.NotificationKey] = translation });
        }

        f.Network.IsRewardedVideoAvailable = false;
        f.ShowRewarded("gift");
        float loading = WaitFor(f, () => f.Ui.IsLoaded(Notification), 1f);
        var panel = f.Ui.TryGetPanel<NotificationPopupPanel>(Notification)!;
        Assert.Equal(message, panel.m_message!.Value);

        // Its lifetime counts from the moment it is made; the show animation is part of it.
        float upFor = loading + WaitFor(f, () => panel.State == UIPanel.PanelState.Hiding, 4f);
        Assert.InRange(upFor, 1.9f, 2.1f);
        Assert.Single(f.Analytics.Events, e => e.Name == "ad_rewarded_fail");
    }

    [Fact]
    public void TheQuietPeriodCountsFromTheVideosReturnNotFromItsRequest()
    {
        using var f = new AdsProxyFixture();
        f.ShowRewarded();
        f.Wait(10f);
        f.Network.Last.Success!();
        // Success on its own ends the showing; no Closed has been reported here.
        Assert.False(f.Proxy.IsUnderShowing);
        Assert.Equal(f.Runtime.Time.RealtimeSinceStartup, f.Proxy.LastShowingTime, 3);

        // The request at 0.3 s is refused and the one at 0.6 s passes, which also shows that a
        // refusal does not restart the quiet period.
        f.Wait(0.3f);
        f.ShowRewarded();
        f.Wait(0.3f);
        f.ShowRewarded();

        Assert.Equal(["network:test", "onSuccess", "onError:-1", "network:test"], f.Log);
        Assert.Equal(2, f.Network.Requests.Count);
        Assert.True(f.Proxy.IsUnderShowing);
    }

    [Fact]
    public void EveryCallbackReachesTheCallerAndOnlyTheWrappedOnesEndTheShowing()
    {
        using var f = new AdsProxyFixture();
        f.ShowRewarded();

        // Finished is passed on but leaves the showing open; Closed ends it, and results that
        // follow still reach the caller.
        f.Network.Last.Finished!();
        Assert.True(f.Proxy.IsUnderShowing);
        f.Network.Last.Closed!();
        Assert.False(f.Proxy.IsUnderShowing);
        f.Network.Last.Success!();
        f.Network.Last.Error!("42");

        Assert.Equal(["network:test", "onFinished", "onClosed", "onSuccess", "onError:42"], f.Log);
    }

    [Fact]
    public void ALateReportOfAnEarlierVideoDoesNotFreeTheButtonsWhileANewerOnePlays()
    {
        using var f = new AdsProxyFixture();
        f.ShowRewarded();
        var first = f.Network.Last;
        first.Closed!();
        // Outlasts the quiet period, so the second request really starts a new video.
        f.Wait(0.6f);
        f.ShowRewarded();

        // The first video is already closed, so its late success must not clear the mark that now
        // belongs to the second.
        first.Success!();

        Assert.True(f.Proxy.IsUnderShowing);
        Assert.Equal(Reason.UnderShowing, f.Proxy.GetRefusalReason());
    }

    [Fact]
    public void AVideoThatNeverReportsBackIsGivenUpWithAWarningAndTheButtonsWorkAgain()
    {
        using var f = new AdsProxyFixture(new OvrinAdsProxyConfig { ShowingTimeout = 5f });
        f.ShowRewarded("level_revive");
        var lost = f.Network.Last;

        // The two waits straddle the 5 s timeout: 4.9 s is just short of it, 5.1 s just past.
        f.Wait(4.9f);
        Assert.True(f.Proxy.IsUnderShowing);
        Assert.DoesNotContain("onError:-1", f.Log);

        f.Wait(0.2f);
        Assert.False(f.Proxy.IsUnderShowing);
        Assert.Equal(["network:level_revive", "onError:-1"], f.Log);
        Assert.True(f.LogLines.Contains("has not reported back", LogLevel.Warning));

        f.Wait(0.6f);
        f.ShowRewarded("gift");
        Assert.Equal("network:gift", f.Log[^1]);

        // The given-up video is settled: its late result reaches nobody and leaves the new video's mark alone.
        lost.Success!();
        lost.Closed!();
        Assert.DoesNotContain("onSuccess", f.Log);
        Assert.True(f.Proxy.IsUnderShowing);
        Assert.True(f.LogLines.Contains("after it was given up", LogLevel.Warning));
    }

    [Fact]
    public void EverythingElseIsForwardedToTheWrappedAds()
    {
        using var f = new AdsProxyFixture();
        int closed = 0;
        // A count of exactly one needs both halves to work: the subscription must reach the
        // network's event, and so must its removal.
        f.Proxy.EventRewardedVideoAdClosed += Count;
        f.Network.RaiseClosed();
        f.Proxy.EventRewardedVideoAdClosed -= Count;
        f.Network.RaiseClosed();
        f.Network.InterstitialShows = true;

        Assert.True(f.Proxy.ShowInterstitial("after_result_screen"));
        f.Proxy.DisplayBanner();
        f.Proxy.HideBanner();
        f.Proxy.ClearInterstitialTimer();
        f.Proxy.IsSkipInterstitial = true;

        Assert.Equal(1, closed);
        Assert.True(f.Network.IsSkipInterstitial);
        Assert.Equal(["interstitial:after_result_screen", "displayBanner", "hideBanner", "clearInterstitialTimer"], f.Log);

        void Count() => closed++;
    }

    /// <summary>
    /// Steps frame by frame and returns the simulated seconds spent, 0 if the condition already
    /// holds. The condition is tested before the limit, so one met on the last permitted frame
    /// still passes.
    /// </summary>
    private static float WaitFor(AdsProxyFixture f, Func<bool> condition, float maxSeconds)
    {
        float waited = 0f;
        while (!condition())
        {
            Assert.True(waited < maxSeconds, $"Not reached within {maxSeconds} s.");
            f.Runtime.Step(AdsProxyFixture.Frame);
            waited += AdsProxyFixture.Frame;
        }

        return waited;
    }
}
