using System.Collections;
using Huebolt.Engine.Core;
using Huebolt.Game.Services.Analytics;

namespace Huebolt.Game.Services.Ads;

/// <summary>
/// Ads without an ad network (desktop, tests): rewarded videos end the way the simulation config says after a
/// short delay; interstitials never show. The delay is counted in the game's unscaled frame time, so it runs the
/// same in a headless test and does not freeze when the game pauses its clock.
/// </summary>
public sealed class OvrinAdsSimulator : IAds
{
    public const string ErrorCode = "-1";

    private readonly OvrinAdsSimulationConfig m_config;
    private readonly Runtime m_runtime;
    private bool m_isRewardShowing;

    public OvrinAdsSimulator(OvrinAdsSimulationConfig config, Runtime runtime)
    {
        m_config = config;
        m_runtime = runtime;
    }

    public event Action<bool>? EventRewardedVideoAvailabilityChanged;

#pragma warning disable CS0067 // Part of the ads interface; nothing the simulator fakes raises them.

    public event Action? EventRewardedVideoAdShowFailed;

    public event Action? EventRewardedVideoAdRequested;

    public event Action? EventRewardedVideoAdStarted;

    public event Action? EventRewardedVideoAdRewarded;

    public event Action? EventRewardedVideoAdClicked;

    public event Action? EventRewardedVideoAdCanceled;

    public event Action? EventRewardedVideoAdClosed;

    public event Action? EventInterstitialAdRequested;

    public event Action? EventInterstitialAdClicked;

    public event Action? EventInterstitialAdClosed;

    public event Action? EventInterstitialAdShowFailed;

    public event Action? EventBannerAdClicked;
#pragma warning restore CS0067

    public bool IsSkipRewardedVideo { get; set; }

    public bool IsSkipInterstitial { get; set; }

    public bool IsRewardedVideoAvailable => m_config.RewardCase != AdsRewardCase.NoInternet;

    public bool IsInterstitialAvailable => true;

    /// <summary>A simulated video is on screen.</summary>
    public bool IsRewardShowing => m_isRewardShowing;

    public void TryShowRewardedVideo(Action? onClosed, Action? onFinished, Action? onFinishedSuccess, Action<string>? onError, string placement)
    {
        AdsRewardCase rewardCase = m_config.RewardCase;
        if (m_isRewardShowing || rewardCase == AdsRewardCase.None)
        {
            onError?.Invoke(ErrorCode);
            return;
        }

        // The simulator never calls onFinished: real networks do not always either, and callers must cope.
        Action rewardWatched = () =>
        {
            EventRewardedVideoAdClosed?.Invoke();
            onFinishedSuccess?.Invoke();
        };
        Action rewardClosed = () =>
        {
            onClosed?.Invoke();
            EventRewardedVideoAdClosed?.Invoke();
            EventRewardedVideoAdCanceled?.Invoke();
        };
        Action noInternet = () => onError?.Invoke(ErrorCode);
        Action outcome = rewardCase switch
        {
            AdsRewardCase.RewardWatched => rewardWatched,
            AdsRewardCase.CloseReward => rewardClosed,
            _ => noInternet,
        };

        EventRewardedVideoAvailabilityChanged?.Invoke(rewardCase != AdsRewardCase.NoInternet);
        EventRewardedVideoAdRequested?.Invoke();
        if (rewardCase == AdsRewardCase.NoInternet)
        {
            EventRewardedVideoAdShowFailed?.Invoke();
            outcome();
            return;
        }

        EventRewardedVideoAdStarted?.Invoke();
        m_isRewardShowing = true;
        m_runtime.Coroutines.Start(EndAfterDelay(outcome));
    }

    public bool ShowInterstitial(string placement) => false;

    public void DisplayBanner()
    {
    }

    public void HideBanner()
    {
    }

    public void ClearInterstitialTimer()
    {
    }

    public void OnShareAdsDataValueSet(AnalyticsStatus status)
    {
    }

    private IEnumerator EndAfterDelay(Action outcome)
    {
        yield return new WaitForSecondsRealtime(m_config.DelayToEndAds);
        EventRewardedVideoAdRewarded?.Invoke();
        outcome();
        m_isRewardShowing = false;
    }
}
