/*
 * Lets a test drive AbstractAdManager from both ends without a real ad network. The base class
 * calls the overrides, which count the request or answer a readiness question; the test calls the
 * Sdk methods, which go straight to the base class's event handlers as a network's report would.
 * Nothing here links the two directions, so a counted load or show gets no report until the test
 * sends one.
 */
using Huebolt.Game.Services.Ads;

namespace Huebolt.Tests.Services.Ads;

/// <summary>An ad network adapter whose "SDK" is the test: it reports what the test tells it to and counts what it was asked.</summary>
internal sealed class FakeAdManager : AbstractAdManager
{
    /// <summary>
    /// Both readiness flags start true, so a test has to clear one to reach the not-ready path.
    /// </summary>
    public bool RewardedReady { get; set; } = true;

    public bool InterstitialReady { get; set; } = true;

    public int Initialized { get; private set; }

    public int RewardedShows { get; private set; }

    public int InterstitialShows { get; private set; }

    public int InterstitialLoads { get; private set; }

    public int BannerLoads { get; private set; }

    public int BannerShows { get; private set; }

    public int BannerHides { get; private set; }

    public override void HideBanner() => BannerHides++;

    public void SdkRewardedOpened() => RewardedVideoAdOpenedEvent();

    public void SdkRewardedRewarded() => RewardedVideoAdRewardedEvent();

    public void SdkRewardedClosed() => RewardedVideoAdClosedEvent();

    public void SdkRewardedShowFailed(string code) => RewardedVideoAdShowFailedEvent(code);

    public void SdkRewardedAvailability(bool available) => RewardedVideoAvailabilityChangedEvent(available);

    public void SdkInterstitialClosed() => InterstitialAdClosedEvent();

    public void SdkInterstitialShowFailed(string code) => InterstitialAdShowFailedEvent(code);

    public void SdkInterstitialLoadFailed() => InterstitialAdLoadFailedEvent();

    public void SdkInterstitialReady() => InterstitialAdReadyEvent();

    public void SdkBannerLoaded() => BannerAdLoadedEvent();

    public void SdkBannerLoadFailed(string code) => BannerAdLoadFailedEvent(code);

    public void SdkBannerClicked() => BannerAdClickedEvent();

    protected override void ShowRewardedVideo()
    {
        // The base method runs first, so a show that throws there is not counted.
        base.ShowRewardedVideo();
        RewardedShows++;
    }

    protected override void ShowInterstitial()
    {
        base.ShowInterstitial();
        InterstitialShows++;
    }

    protected override void ShowBanner() => BannerShows++;

    /// <summary>
    /// Counts and does nothing more: the test ends the load itself with SdkInterstitialReady or
    /// SdkInterstitialLoadFailed.
    /// </summary>
    protected override void LoadInterstitial() => InterstitialLoads++;

    protected override void LoadBanner() => BannerLoads++;

    protected override bool IsRewardedVideoReady() => RewardedReady;

    protected override bool IsInterstitialReady() => InterstitialReady;

    protected override void OnInitialize() => Initialized++;
}
