using Huebolt.Game.Services.Ads;
using Huebolt.Game.Services.Analytics;

namespace Huebolt.Tests.Support;

/// <summary>
/// An advert network whose rewarded videos end when the test says so: it keeps every request's callbacks and
/// writes what it was asked into <see cref="Log"/>.
/// </summary>
internal sealed class HandDrivenAds : IAds
{
    private readonly List<string> m_log;

    public HandDrivenAds(List<string>? log = null)
    {
        m_log = log ?? new List<string>();
    }

    /// <summary>What the network was asked, in order ("network:placement", "interstitial:placement" …).</summary>
    public IReadOnlyList<string> Log => m_log;

    /// <summary>The placements of the rewarded videos asked for, in order.</summary>
    public List<string> Placements { get; } = new();

#pragma warning disable CS0067 // The interface's events; the proxy only passes subscriptions through.
    public event Action<bool>? EventRewardedVideoAvailabilityChanged;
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

    public bool IsRewardedVideoAvailable { get; set; } = true;

    public bool IsSkipInterstitial { get; set; }

    public bool IsInterstitialAvailable => true;

    public bool InterstitialShows { get; set; }

    /// <summary>Every video asked for, oldest first, with the callbacks the proxy handed down.</summary>
    public List<(Action? Closed, Action? Finished, Action? Success, Action<string>? Error)> Requests { get; } = new();

    public (Action? Closed, Action? Finished, Action? Success, Action<string>? Error) Last => Requests[^1];

    public void RaiseClosed() => EventRewardedVideoAdClosed?.Invoke();

    public void RaiseAvailabilityChanged(bool available) => EventRewardedVideoAvailabilityChanged?.Invoke(available);

    /// <summary>How many listen for changes of rewarded availability (through the proxy, which passes them down).</summary>
    public int AvailabilityListeners => EventRewardedVideoAvailabilityChanged?.GetInvocationList().Length ?? 0;

    /// <summary>How many listen for rewarded videos that failed to show.</summary>
    public int ShowFailedListeners => EventRewardedVideoAdShowFailed?.GetInvocationList().Length ?? 0;

    /// <summary>Reports the interstitial closed, on the calling thread (networks may use a thread of their own).</summary>
    public void RaiseInterstitialClosed() => EventInterstitialAdClosed?.Invoke();

    /// <summary>How many listen for the interstitial's close (the proxy over it is one).</summary>
    public int InterstitialClosedListeners => EventInterstitialAdClosed?.GetInvocationList().Length ?? 0;

    public void TryShowRewardedVideo(Action? onClosed, Action? onFinished, Action? onFinishedSuccess, Action<string>? onError, string placement)
    {
        m_log.Add("network:" + placement);
        Placements.Add(placement);
        Requests.Add((onClosed, onFinished, onFinishedSuccess, onError));
    }

    public bool ShowInterstitial(string placement)
    {
        m_log.Add("interstitial:" + placement);
        return InterstitialShows;
    }

    public void DisplayBanner() => m_log.Add("displayBanner");

    public void HideBanner() => m_log.Add("hideBanner");

    public void ClearInterstitialTimer() => m_log.Add("clearInterstitialTimer");

    public void OnShareAdsDataValueSet(AnalyticsStatus status) => m_log.Add("share:" + status);
}
