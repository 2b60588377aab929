using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Data;
using Huebolt.Game.Services.Analytics;
using R3;

namespace Huebolt.Game.Services.Ads;

/// <summary>
/// What every real ad network adapter shares: the interstitial cool-down and reload, the two completion signals
/// of a rewarded video, the banner state, the life-cycle analytics, the "no_ads" switch and the ad-data consent.
/// An adapter talks to its SDK and calls the handlers below when the SDK reports something. SDKs report on
/// threads of their own: every handler moves to the main thread before it touches any state or callback, so
/// the game's callbacks and the events always run on the main thread, in the order the SDK reported them.
/// </summary>
public abstract class AbstractAdManager : IAds, IInitializable, IDisposable
{
    public const string ErrorCode = "-1";
    public const string NoAdsKey = "no_ads";
    public const string RewardedNotReady = "RewardedVideo is not ready";
    public const string InterstitialNotReady = "Interstitial is not ready";

    // The container builds the manager on the main thread; SDK threads are told apart from it.
    private readonly int m_mainThreadId = Environment.CurrentManagedThreadId;

    [Inject]
    private AbstractAdConfig m_config = null!;

    [Inject]
    private IAnalytics m_analytics = null!;

    [Inject]
    private IIntPreferences m_preferences = null!;

    [Inject]
    private TimeProvider m_clock = null!;

    [Inject]
    private Runtime m_runtime = null!;

    [Inject]
    private Logger m_log = null!;

    private string m_placement = string.Empty;
    private bool m_isBannerLoaded;
    private int m_interstitialReloadAttempts;
    private bool m_isInterstitialCooldown;
    private bool m_rewardedVideoAdClosed;
    private bool m_rewardedVideoAdRewarded;

    // The current video has been settled (paid or cancelled): late or repeated signals of it change nothing.
    private bool m_rewardedVideoSettled;
    private Action? m_onClosed;
    private Action? m_onFinished;
    private Action? m_onFinishedSuccess;
    private Action<string>? m_onError;
    private IDisposable? m_cooldownTimer;
    private IDisposable? m_reloadTimer;
    private IDisposable? m_rewardGraceTimer;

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

    /// <summary>Test switch of the debug console: rewarded videos count as watched without showing.</summary>
    public bool IsSkipRewardedVideo { get; set; }

    /// <summary>Test switch of the debug console: interstitials are never shown.</summary>
    public bool IsSkipInterstitial { get; set; }

    public bool IsRewardedVideoAvailable => IsRewardedVideoReady();

    public bool IsInterstitialAvailable => IsInterstitialReady();

    public AnalyticsStatus SendStatus { get; private set; } = AnalyticsStatus.Enabled;

    public bool IsShareAdsData => SendStatus.IsEnabled();

    /// <summary>An interstitial or rewarded video closed less than the configured time-out ago.</summary>
    public bool IsInterstitialCooldown => m_isInterstitialCooldown;

    public int InterstitialReloadAttempts => m_interstitialReloadAttempts;

    protected bool IsBannerLoaded => m_isBannerLoaded;

    protected AbstractAdConfig Config => m_config;

    protected IAnalytics Analytics => m_analytics;

    protected Logger Log => m_log;

    /// <summary>Sends "ad_rewarded_fail" / "ad_interstitial_fail" style events; "placement" only when there is one.</summary>
    public static void OnAdFailedEvent(IAnalytics analytics, string eventName, string errorCode, string placement)
    {
        ArgumentNullException.ThrowIfNull(analytics);
        var analyticsEvent = new AnalyticsEvent(eventName).AddParameter("fail_reason", errorCode ?? string.Empty);
        if (!string.IsNullOrEmpty(placement))
        {
            analyticsEvent.AddParameter("placement", placement);
        }

        analytics.CustomEvent(analyticsEvent, AnalyticsType.Default, true);
    }

    public void OnAdFailedEvent(string eventName, string errorCode, string placement) =>
        OnAdFailedEvent(m_analytics, eventName, errorCode, placement);

    public void Initialize() => OnInitialize();

    public void Dispose()
    {
        // Nothing of the SDK to release; pending timers must not fire into a disposed container.
        m_cooldownTimer?.Dispose();
        m_reloadTimer?.Dispose();
        m_rewardGraceTimer?.Dispose();
        m_cooldownTimer = m_reloadTimer = m_rewardGraceTimer = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>False when the player bought the removal of adverts.</summary>
    public bool HasAds() => m_preferences.GetInt(NoAdsKey, 0) == 0;

    public void TryShowRewardedVideo(Action? onClosed, Action? onFinished, Action? onFinishedSuccess, Action<string>? onError, string placement)
    {
        if (IsSkipRewardedVideo)
        {
            m_log.Warning("Rewarded video skipped: turn IsSkipRewardedVideo off in the debug console to see adverts.");
            onFinishedSuccess?.Invoke();
            onFinished?.Invoke();
            onClosed?.Invoke();
            return;
        }

        if (!IsRewardedVideoReady())
        {
            onError?.Invoke(ErrorCode);
            OnAdFailedEvent("ad_rewarded_fail", RewardedNotReady, placement);
            return;
        }

        // A video still waiting for its late reward is settled now: its callbacks must not fire for this one.
        SettleAsCancelled();
        m_placement = placement ?? string.Empty;
        m_onClosed = onClosed;
        m_onFinished = onFinished;
        m_onFinishedSuccess = onFinishedSuccess;
        m_onError = onError;
        ResetRewardedSignals();
        SendEvent("ad_rewarded_start", m_placement);
        ShowRewardedVideo();
    }

    public bool ShowInterstitial(string placement)
    {
        if (IsSkipInterstitial)
        {
            m_log.Warning("Interstitial skipped: turn IsSkipInterstitial off in the debug console to see adverts.");
            return false;
        }

        if (m_isInterstitialCooldown)
        {
            m_log.Info("Interstitial Cooldown");
            return false;
        }

        bool ready = IsInterstitialReady();
        if (HasAds() && ready)
        {
            m_placement = placement ?? string.Empty;
            SendEvent("ad_interstitial_start", m_placement);
            ShowInterstitial();
            return true;
        }

        if (!ready)
        {
            m_log.Info("!IsInterstitialReady()");
            OnAdFailedEvent("ad_interstitial_fail", InterstitialNotReady, placement ?? string.Empty);
        }

        return false;
    }

    public void DisplayBanner()
    {
        if (HasAds() && m_isBannerLoaded)
        {
            ShowBanner();
        }
        else
        {
            LoadBanner();
        }
    }

    /// <summary>Restarts the cool-down (it does not end it): the rate-us screen keeps interstitials away a while.</summary>
    public void ClearInterstitialTimer() => CoolDownInterstitial();

    public abstract void HideBanner();

    public virtual void OnShareAdsDataValueSet(AnalyticsStatus status) => SendStatus = status;

    /// <summary>The adapter calls the base first, then asks its SDK to show the video.</summary>
    protected virtual void ShowRewardedVideo() => EventRewardedVideoAdRequested?.Invoke();

    /// <summary>The adapter calls the base first, then asks its SDK to show the interstitial.</summary>
    protected virtual void ShowInterstitial() => EventInterstitialAdRequested?.Invoke();

    protected abstract void ShowBanner();

    protected abstract void LoadInterstitial();

    protected abstract void LoadBanner();

    protected abstract bool IsRewardedVideoReady();

    protected abstract bool IsInterstitialReady();

    protected abstract void OnInitialize();

    // ---- handlers the adapter calls from its SDK's callbacks (any thread) ----

    protected void RewardedVideoAvailabilityChangedEvent(bool available) =>
        OnMainThread(() => EventRewardedVideoAvailabilityChanged?.Invoke(available));

    protected void RewardedVideoAdOpenedEvent() => OnMainThread(() =>
    {
        ResetRewardedSignals();
        EventRewardedVideoAdStarted?.Invoke();
    });

    protected void RewardedVideoAdClickedEvent() => OnMainThread(() => EventRewardedVideoAdClicked?.Invoke());

    protected void RewardedVideoAdRewardedEvent() => OnMainThread(() =>
    {
        if (m_rewardedVideoSettled)
        {
            m_log.Warning("A rewarded signal came after its video was settled; it is ignored.");
            return;
        }

        m_rewardedVideoAdRewarded = true;
        Take(ref m_onFinished)?.Invoke();
        if (m_rewardedVideoAdClosed)
        {
            SettleAsRewarded();
        }
    });

    protected void RewardedVideoAdClosedEvent() => OnMainThread(() =>
    {
        if (m_rewardedVideoSettled || m_rewardedVideoAdClosed)
        {
            return;
        }

        m_rewardedVideoAdClosed = true;
        CoolDownInterstitial();
        Take(ref m_onClosed)?.Invoke();
        EventRewardedVideoAdClosed?.Invoke();
        if (m_rewardedVideoAdRewarded)
        {
            SettleAsRewarded();
            return;
        }

        // The reward may still be on its way: it is a cancel only when it has not come within the grace period.
        m_rewardGraceTimer?.Dispose();
        m_rewardGraceTimer = Observable.Timer(TimeSpan.FromSeconds(m_config.RewardedGracePeriod), m_clock)
            .Subscribe(_ => SettleAsCancelled());
    });

    protected void RewardedVideoAdShowFailedEvent(string errorCode) => OnMainThread(() =>
    {
        OnAdFailedEvent("ad_rewarded_fail", errorCode, m_placement);
        Take(ref m_onError)?.Invoke(errorCode);
        EventRewardedVideoAdShowFailed?.Invoke();
    });

    protected void InterstitialAdLoadFailedEvent() => OnMainThread(ReloadInterstitial);

    protected void InterstitialAdShowFailedEvent(string errorCode) => OnMainThread(() =>
    {
        OnAdFailedEvent("ad_interstitial_fail", errorCode, m_placement);
        EventInterstitialAdShowFailed?.Invoke();
        LoadInterstitial();
    });

    protected void InterstitialAdClosedEvent() => OnMainThread(() =>
    {
        CoolDownInterstitial();
        SendEvent("ad_interstitial_show", m_placement);
        EventInterstitialAdClosed?.Invoke();
        LoadInterstitial();
    });

    protected void InterstitialAdReadyEvent() => OnMainThread(() => m_interstitialReloadAttempts = 0);

    protected void InterstitialAdClickedEvent() => OnMainThread(() => EventInterstitialAdClicked?.Invoke());

    protected void BannerAdLoadedEvent() => OnMainThread(() =>
    {
        m_isBannerLoaded = true;
        m_analytics.CustomEvent(new AnalyticsEvent("ad_banner_show"), AnalyticsType.Default, true);
    });

    protected void BannerAdClickedEvent() => OnMainThread(() => EventBannerAdClicked?.Invoke());

    protected void BannerAdLoadFailedEvent(string errorCode) => OnMainThread(() =>
        OnAdFailedEvent("ad_banner_fail", errorCode, string.Empty));

    // ---- internals ----

    private static T? Take<T>(ref T? pending) where T : class
    {
        T? taken = pending;
        pending = null;
        return taken;
    }

    private void OnMainThread(Action handler)
    {
        if (Environment.CurrentManagedThreadId == m_mainThreadId)
        {
            handler();
        }
        else
        {
            m_runtime.Post(handler);
        }
    }

    private void ResetRewardedSignals()
    {
        m_rewardGraceTimer?.Dispose();
        m_rewardGraceTimer = null;
        m_rewardedVideoAdClosed = false;
        m_rewardedVideoAdRewarded = false;
        m_rewardedVideoSettled = false;
    }

    private void SettleAsRewarded()
    {
        m_rewardGraceTimer?.Dispose();
        m_rewardGraceTimer = null;
        m_rewardedVideoSettled = true;
        SendEvent("ad_rewarded_show", m_placement);
        Take(ref m_onFinishedSuccess)?.Invoke();
        EventRewardedVideoAdRewarded?.Invoke();
    }

    // Only a video that closed and is still waiting for its reward is settled here.
    private void SettleAsCancelled()
    {
        if (m_rewardedVideoSettled || !m_rewardedVideoAdClosed || m_rewardedVideoAdRewarded)
        {
            return;
        }

        m_rewardGraceTimer?.Dispose();
        m_rewardGraceTimer = null;
        m_rewardedVideoSettled = true;
        m_onFinishedSuccess = null;
        m_onError = null;
        SendEvent("ad_rewarded_cancel", m_placement);
        EventRewardedVideoAdCanceled?.Invoke();
    }

    private void CoolDownInterstitial()
    {
        m_isInterstitialCooldown = true;
        m_cooldownTimer?.Dispose();
        m_cooldownTimer = Observable.Timer(TimeSpan.FromSeconds(m_config.InterstitialTimeout), m_clock)
            .Subscribe(_ => m_isInterstitialCooldown = false);
    }

    private void ReloadInterstitial()
    {
        if (m_interstitialReloadAttempts >= m_config.IntersitialReloadMaxAttempts)
        {
            m_log.Info("Max interstitial reload attempts reached");
            return;
        }

        m_reloadTimer?.Dispose();
        m_reloadTimer = Observable.Timer(TimeSpan.FromSeconds(m_config.InterstitialReloadTimeoutSec), m_clock)
            .Subscribe(_ =>
            {
                m_interstitialReloadAttempts++;
                LoadInterstitial();
            });
    }

    private void SendEvent(string eventName, string placement)
    {
        var analyticsEvent = new AnalyticsEvent(eventName);
        if (!string.IsNullOrEmpty(placement))
        {
            analyticsEvent.AddParameter("placement", placement);
        }

        m_analytics.CustomEvent(analyticsEvent, AnalyticsType.Default, true);
    }
}
