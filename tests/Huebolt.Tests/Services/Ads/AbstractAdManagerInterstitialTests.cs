/*
 * Exercises the interstitial and banner side of the ad manager through AdManagerFixture. Each test
 * asks for an advert, plays the network's part by calling the fake's Sdk methods, and moves time
 * with Wait. Results are read from the shared log, whose order matters, and from the fake's counts
 * of shows and loads. The timed tests pass short delays in AbstractAdConfig and check just before
 * and just after each limit.
 */
using Huebolt.Game.Services.Ads;

namespace Huebolt.Tests.Services.Ads;

public class AbstractAdManagerInterstitialTests
{
    private const string Start = "ad_interstitial_start{placement=after}";

    /// <summary>
    /// The ways a cooldown can begin that the cooldown test runs through.
    /// </summary>
    public enum CooldownCause
    {
        InterstitialClosed,
        RewardedClosed,
        ClearInterstitialTimer,
    }

    [Fact]
    public void AReadyInterstitialIsShownReportedAndReloadedAfterItCloses()
    {
        var f = new AdManagerFixture();
        Assert.True(f.Ads.ShowInterstitial("after"));
        f.Ads.SdkInterstitialClosed();

        Assert.Equal(Start + " interstitialRequested ad_interstitial_show{placement=after} interstitialClosed", string.Join(' ', f.Log));
        Assert.Equal(1, f.Ads.InterstitialShows);
        // The load comes from the close: the retry test below finds a count of zero before
        // anything has closed, so creating the manager loads nothing by itself.
        Assert.Equal(1, f.Ads.InterstitialLoads);
    }

    [Theory]
    [InlineData(CooldownCause.InterstitialClosed)]
    [InlineData(CooldownCause.RewardedClosed)]
    [InlineData(CooldownCause.ClearInterstitialTimer)]
    public void AfterAFullScreenAdvertNoInterstitialShowsUntilTheCooldownEnds(CooldownCause cause)
    {
        var f = new AdManagerFixture(new AbstractAdConfig(interstitialTimeout: 30f));
        // A rewarded video starts the same cooldown as an interstitial, so a player isn't given an
        // interstitial straight after watching one.
        switch (cause)
        {
            case CooldownCause.InterstitialClosed:
                f.Ads.ShowInterstitial("after");
                f.Ads.SdkInterstitialClosed();
                break;
            case CooldownCause.RewardedClosed:
                f.ShowRewarded();
                f.Ads.SdkRewardedOpened();
                f.Ads.SdkRewardedRewarded();
                f.Ads.SdkRewardedClosed();
                break;
            default:
                f.Ads.ClearInterstitialTimer();
                break;
        }

        // The counts are taken after the setup because each cause leaves different ones: one show
        // for a closed interstitial, none for the other two. The refusal must then add neither an
        // event nor a show.
        int events = f.Analytics.Events.Count;
        int shows = f.Ads.InterstitialShows;
        f.Wait(29.5f);
        Assert.False(f.Ads.ShowInterstitial("after"));
        Assert.True(f.LogLines.Contains("Interstitial Cooldown"));
        Assert.Equal(events, f.Analytics.Events.Count);
        Assert.Equal(shows, f.Ads.InterstitialShows);

        // 29.5 s and 0.6 s make 30.1 s, just past the 30 s timeout.
        f.Wait(0.6f);
        Assert.True(f.Ads.ShowInterstitial("after"));
        Assert.Equal(shows + 1, f.Ads.InterstitialShows);
    }

    [Fact]
    public void ClearingTheTimerRestartsTheCooldownRatherThanEndingIt()
    {
        var f = new AdManagerFixture(new AbstractAdConfig(interstitialTimeout: 30f));
        f.Ads.ShowInterstitial("after");
        f.Ads.SdkInterstitialClosed();
        f.Wait(20f);
        f.Ads.ClearInterstitialTimer();
        // By now 40 s have passed since the advert closed but only 20 s since the timer was
        // cleared, so the cooldown still holds. The 10.1 s further down bring that to 30.1 s.
        f.Wait(20f);

        Assert.True(f.Ads.IsInterstitialCooldown);
        Assert.False(f.Ads.ShowInterstitial("after"));
        f.Wait(10.1f);
        Assert.False(f.Ads.IsInterstitialCooldown);
    }

    /// <summary>
    /// A show needs both a ready advert and a noAds of 0. The row (false, 1) still expects the fail
    /// event, so a missing advert is reported even when the preference would have stopped the show;
    /// (true, 1) is refused silently.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false)]
    [InlineData(false, 0, true)]
    [InlineData(false, 1, true)]
    [InlineData(true, 1, false)]
    public void WithoutAShowTheGameGoesOnAndOnlyANotReadyInterstitialIsReported(bool ready, int noAds, bool failEvent)
    {
        var f = new AdManagerFixture();
        f.Ads.InterstitialReady = ready;
        // With 0 the preference is left unset, so those rows also cover a player who has no stored
        // value.
        if (noAds != 0)
        {
            f.Preferences.SetInt(AbstractAdManager.NoAdsKey, noAds);
        }

        bool shown = f.Ads.ShowInterstitial("after");

        Assert.Equal(ready && noAds == 0, shown);
        Assert.Equal(shown ? 1 : 0, f.Ads.InterstitialShows);
        Assert.Equal(failEvent, f.Log.Contains("ad_interstitial_fail{fail_reason=Interstitial is not ready,placement=after}"));
        Assert.Equal(failEvent, f.LogLines.Contains("!IsInterstitialReady()"));
        // Only the row (true, 1) gets here: the advert was ready and the preference alone held it
        // back, so not even a start event is sent.
        if (!shown && !failEvent)
        {
            Assert.Empty(f.Analytics.Events);
        }
    }

    [Fact]
    public void WithTheSkipSwitchOnNoInterstitialIsShownOrSent()
    {
        var f = new AdManagerFixture();
        f.Ads.IsSkipInterstitial = true;

        Assert.False(f.Ads.ShowInterstitial("after"));
        Assert.Equal(0, f.Ads.InterstitialShows);
        Assert.Empty(f.Analytics.Events);
        Assert.True(f.LogLines.Contains("debug console", Huebolt.Engine.Core.LogLevel.Warning));
    }

    [Fact]
    public void AShowFailureIsReportedWithItsCodeAndReloads()
    {
        var f = new AdManagerFixture();
        f.Ads.ShowInterstitial("after");
        // Drops the start and request entries, leaving only what the failure itself causes.
        f.Log.Clear();
        f.Ads.SdkInterstitialShowFailed("TIMEOUT");

        Assert.Equal("ad_interstitial_fail{fail_reason=TIMEOUT,placement=after} interstitialShowFailed", string.Join(' ', f.Log));
        Assert.Equal(1, f.Ads.InterstitialLoads);
        // A failed show reloads at once but starts no cooldown, so the next attempt isn't held
        // back by an advert nobody saw.
        Assert.False(f.Ads.IsInterstitialCooldown);
    }

    [Fact]
    public void AFailedLoadIsRetriedAfterTheReloadDelayAndASecondFailureRestartsIt()
    {
        var f = new AdManagerFixture(new AbstractAdConfig(interstitialReloadTimeoutSec: 5));
        f.Ads.SdkInterstitialLoadFailed();
        f.Wait(3f);
        f.Ads.SdkInterstitialLoadFailed();
        // The first failure alone would reload at 5 s. The second, at 3 s, moves that to 8 s, so
        // nothing has loaded at 7.5 s and one load has happened at 8.1 s.
        f.Wait(4.5f);
        Assert.Equal(0, f.Ads.InterstitialLoads);

        f.Wait(0.6f);
        Assert.Equal(1, f.Ads.InterstitialLoads);
        Assert.Equal(1, f.Ads.InterstitialReloadAttempts);
        // A retry fires once. Without another failure signal, ten more seconds bring no second
        // load.
        f.Wait(10f);
        Assert.Equal(1, f.Ads.InterstitialLoads);
    }

    [Fact]
    public void ReloadsStopAtTheMaximumUntilALoadSucceeds()
    {
        var f = new AdManagerFixture(new AbstractAdConfig(interstitialReloadTimeoutSec: 1, interstitialReloadMaxAttempts: 2));
        // Each wait of 1.1 s outlasts the 1 s delay, so the first two failures each lead to a load
        // and the third meets the maximum of 2.
        for (int i = 0; i < 3; i++)
        {
            f.Ads.SdkInterstitialLoadFailed();
            f.Wait(1.1f);
        }

        Assert.Equal(2, f.Ads.InterstitialLoads);
        Assert.True(f.LogLines.Contains("Max interstitial reload attempts reached"));

        // A successful load sets the attempt count back to zero, which is what lets the next
        // failure reload again and bring the total to 3.
        f.Ads.SdkInterstitialReady();
        Assert.Equal(0, f.Ads.InterstitialReloadAttempts);
        f.Ads.SdkInterstitialLoadFailed();
        f.Wait(1.1f);
        Assert.Equal(3, f.Ads.InterstitialLoads);
    }

    /// <summary>
    /// In the last row the banner is loaded but noAds is set, and the call ends in a load instead
    /// of a show.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "load")]
    [InlineData(true, 0, "show")]
    [InlineData(true, 1, "load")]
    public void DisplayingTheBannerShowsALoadedOneToAPlayerWithAdsAndLoadsOtherwise(bool loaded, int noAds, string expected)
    {
        var f = new AdManagerFixture();
        f.Preferences.SetInt(AbstractAdManager.NoAdsKey, noAds);
        if (loaded)
        {
            f.Ads.SdkBannerLoaded();
        }

        f.Ads.DisplayBanner();

        Assert.Equal(expected == "show" ? 1 : 0, f.Ads.BannerShows);
        Assert.Equal(expected == "load" ? 1 : 0, f.Ads.BannerLoads);
    }

    [Fact]
    public void BannerEventsCarryOnlyTheirReason()
    {
        var f = new AdManagerFixture();
        f.Ads.SdkBannerLoadFailed("NETWORK");
        f.Ads.SdkBannerLoaded();
        f.Ads.SdkBannerClicked();

        // The banner's show event is sent when the network reports a load, without DisplayBanner
        // being called. Its empty braces mean that it carries no parameters.
        Assert.Equal("ad_banner_fail{fail_reason=NETWORK} ad_banner_show{} bannerClicked", string.Join(' ', f.Log));
    }
}
