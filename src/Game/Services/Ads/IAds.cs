using Huebolt.Game.Services.Analytics;

namespace Huebolt.Game.Services.Ads;

/// <summary>What every ads implementation offers: rewarded videos, interstitials and the banner.</summary>
public interface IAds
{
    event Action<bool>? EventRewardedVideoAvailabilityChanged;

    event Action? EventRewardedVideoAdShowFailed;

    event Action? EventRewardedVideoAdRequested;

    event Action? EventRewardedVideoAdStarted;

    event Action? EventRewardedVideoAdRewarded;

    event Action? EventRewardedVideoAdClicked;

    event Action? EventRewardedVideoAdCanceled;

    event Action? EventRewardedVideoAdClosed;

    event Action? EventInterstitialAdRequested;

    event Action? EventInterstitialAdClicked;

    event Action? EventInterstitialAdClosed;

    event Action? EventInterstitialAdShowFailed;

    event Action? EventBannerAdClicked;

    bool IsSkipRewardedVideo { get; set; }

    bool IsRewardedVideoAvailable { get; }

    bool IsSkipInterstitial { get; set; }

    bool IsInterstitialAvailable { get; }

    /// <summary>Shows a rewarded video; <paramref name="onError"/> gets an error code ("-1" when nothing could be shown).</summary>
    void TryShowRewardedVideo(Action? onClosed, Action? onFinished, Action? onFinishedSuccess, Action<string>? onError, string placement);

    /// <summary>True when an interstitial was started.</summary>
    bool ShowInterstitial(string placement);

    void DisplayBanner();

    void HideBanner();

    void ClearInterstitialTimer();

    void OnShareAdsDataValueSet(AnalyticsStatus status);
}
