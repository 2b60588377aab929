using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Localization;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Popups;
using Huebolt.Game.Services.Analytics;
using R3;

namespace Huebolt.Game.Services.Ads;

/// <summary>
/// The ads the game talks to: it wraps whatever implementation is bound and forwards everything to it, except
/// that a rewarded video is guarded. A request is refused (the caller's error callback gets "-1") while another
/// video has not reported back, when no video is available, or within the quiet period after the last one
/// returned; only the missing video tells the player ("Error, try again" for 2 s) and analytics. A video that
/// never reports back is given up after <see cref="OvrinAdsProxyConfig.ShowingTimeout"/> seconds with a
/// warning, so the rewarded buttons work again; whatever that video reports later is dropped.
///
/// Every request shows in the trace as "advert" events ("kind", "placement", "outcome"): a rewarded request is
/// "refused" (with the "reason") or "shown" once the network has taken it, then each of its callbacks is
/// "rewarded", "closed" or "failed" as it comes back; an interstitial is "shown" or "refused" and "closed".
/// </summary>
public sealed class OvrinAdsProxy : IAds, IDisposable
{
    public const string ErrorCode = "-1";
    public const string NotificationKey = "error_try_again_notification";
    public const string NotificationFallback = "Error, try again";
    public const float NotificationLifeTime = 2f;
    public const string TraceType = "advert";
    public const string Rewarded = "rewarded";
    public const string Interstitial = "interstitial";

    private readonly IAds m_ads;

    // The container builds the proxy on the main thread; networks may report on threads of their own.
    private readonly int m_mainThreadId = Environment.CurrentManagedThreadId;

    [Inject]
    private UIManager m_uiManager = null!;

    [Inject]
    private IAnalytics m_analytics = null!;

    [Inject]
    private LocalizationManager m_localization = null!;

    [Inject]
    private OvrinAdsProxyConfig m_config = null!;

    [Inject]
    private TimeProvider m_clock = null!;

    [Inject]
    private Runtime m_runtime = null!;

    private Request? m_current;
    private IDisposable? m_watchdog;
    private string m_interstitialPlacement = string.Empty;

    public OvrinAdsProxy(IAds ads)
    {
        m_ads = ads;
        m_ads.EventInterstitialAdClosed += OnInterstitialClosed;
    }

    /// <summary>Why a rewarded video could not be shown.</summary>
    public enum RefusalReason
    {
        None = 0,
        UnderShowing = 1,
        NotAvailable = 2,
        QuietPeriod = 3,
    }

    public event Action<bool>? EventRewardedVideoAvailabilityChanged
    {
        add => m_ads.EventRewardedVideoAvailabilityChanged += value;
        remove => m_ads.EventRewardedVideoAvailabilityChanged -= value;
    }

    public event Action? EventRewardedVideoAdShowFailed
    {
        add => m_ads.EventRewardedVideoAdShowFailed += value;
        remove => m_ads.EventRewardedVideoAdShowFailed -= value;
    }

    public event Action? EventRewardedVideoAdRequested
    {
        add => m_ads.EventRewardedVideoAdRequested += value;
        remove => m_ads.EventRewardedVideoAdRequested -= value;
    }

    public event Action? EventRewardedVideoAdStarted
    {
        add => m_ads.EventRewardedVideoAdStarted += value;
        remove => m_ads.EventRewardedVideoAdStarted -= value;
    }

    public event Action? EventRewardedVideoAdRewarded
    {
        add => m_ads.EventRewardedVideoAdRewarded += value;
        remove => m_ads.EventRewardedVideoAdRewarded -= value;
    }

    public event Action? EventRewardedVideoAdClicked
    {
        add => m_ads.EventRewardedVideoAdClicked += value;
        remove => m_ads.EventRewardedVideoAdClicked -= value;
    }

    public event Action? EventRewardedVideoAdCanceled
    {
        add => m_ads.EventRewardedVideoAdCanceled += value;
        remove => m_ads.EventRewardedVideoAdCanceled -= value;
    }

    public event Action? EventRewardedVideoAdClosed
    {
        add => m_ads.EventRewardedVideoAdClosed += value;
        remove => m_ads.EventRewardedVideoAdClosed -= value;
    }

    public event Action? EventInterstitialAdRequested
    {
        add => m_ads.EventInterstitialAdRequested += value;
        remove => m_ads.EventInterstitialAdRequested -= value;
    }

    public event Action? EventInterstitialAdClicked
    {
        add => m_ads.EventInterstitialAdClicked += value;
        remove => m_ads.EventInterstitialAdClicked -= value;
    }

    public event Action? EventInterstitialAdClosed
    {
        add => m_ads.EventInterstitialAdClosed += value;
        remove => m_ads.EventInterstitialAdClosed -= value;
    }

    public event Action? EventInterstitialAdShowFailed
    {
        add => m_ads.EventInterstitialAdShowFailed += value;
        remove => m_ads.EventInterstitialAdShowFailed -= value;
    }

    public event Action? EventBannerAdClicked
    {
        add => m_ads.EventBannerAdClicked += value;
        remove => m_ads.EventBannerAdClicked -= value;
    }

    /// <summary>The wrapped implementation.</summary>
    public IAds Ads => m_ads;

    /// <summary>A rewarded video started through the proxy has not yet reported back.</summary>
    public bool IsUnderShowing { get; private set; }

    /// <summary>Real seconds since start-up at which the last rewarded video reported back (-1 before any).</summary>
    public double LastShowingTime { get; private set; } = -1;

    public bool IsSkipRewardedVideo
    {
        get => m_ads.IsSkipRewardedVideo;
        set => m_ads.IsSkipRewardedVideo = value;
    }

    public bool IsRewardedVideoAvailable => m_ads.IsRewardedVideoAvailable;

    public bool IsSkipInterstitial
    {
        get => m_ads.IsSkipInterstitial;
        set => m_ads.IsSkipInterstitial = value;
    }

    public bool IsInterstitialAvailable => m_ads.IsInterstitialAvailable;

    private double Now => m_runtime.Time.RealtimeSinceStartup;

    /// <summary>Why a rewarded request made now would be refused, checked in this order.</summary>
    public RefusalReason GetRefusalReason()
    {
        if (IsUnderShowing)
        {
            return RefusalReason.UnderShowing;
        }

        if (!m_ads.IsRewardedVideoAvailable)
        {
            return RefusalReason.NotAvailable;
        }

        return LastShowingTime >= 0 && Now <= LastShowingTime + m_config.QuietPeriod ? RefusalReason.QuietPeriod : RefusalReason.None;
    }

    public void TryShowRewardedVideo(Action? onClosed, Action? onFinished, Action? onFinishedSuccess, Action<string>? onError, string placement)
    {
        RefusalReason reason = GetRefusalReason();
        if (reason != RefusalReason.None)
        {
            if (reason == RefusalReason.NotAvailable)
            {
                AbstractAdManager.OnAdFailedEvent(m_analytics, "ad_rewarded_fail", AbstractAdManager.RewardedNotReady, placement);
                ShowErrorNotification();
            }

            TraceAdvert(Rewarded, placement, "refused", ("reason", ReasonName(reason)));
            onError?.Invoke(ErrorCode);
            return;
        }

        var request = new Request(placement);
        m_current = request;
        IsUnderShowing = true;
        StartWatchdog(request, onError);
        m_ads.TryShowRewardedVideo(
            () => Report(request, "closed", onClosed),
            onFinished,
            () => Report(request, Rewarded, onFinishedSuccess),
            code => Report(request, "failed", () => onError?.Invoke(code)),
            placement);

        // A network that refuses at once has already reported back; one that took the request shows it now.
        if (ReferenceEquals(request, m_current))
        {
            TraceAdvert(Rewarded, placement, "shown");
        }
    }

    public bool ShowInterstitial(string placement)
    {
        bool shown = m_ads.ShowInterstitial(placement);
        if (shown)
        {
            m_interstitialPlacement = placement ?? string.Empty;
        }

        TraceAdvert(Interstitial, placement, shown ? "shown" : "refused");
        return shown;
    }

    public void DisplayBanner() => m_ads.DisplayBanner();

    public void HideBanner() => m_ads.HideBanner();

    public void ClearInterstitialTimer() => m_ads.ClearInterstitialTimer();

    public void OnShareAdsDataValueSet(AnalyticsStatus status) => m_ads.OnShareAdsDataValueSet(status);

    public void Dispose()
    {
        m_ads.EventInterstitialAdClosed -= OnInterstitialClosed;
        m_watchdog?.Dispose();
        m_watchdog = null;
    }

    private static string ReasonName(RefusalReason reason) => reason switch
    {
        RefusalReason.UnderShowing => "under_showing",
        RefusalReason.NotAvailable => "not_available",
        _ => "quiet_period",
    };

    private void OnInterstitialClosed() => TraceAdvert(Interstitial, m_interstitialPlacement, "closed");

    private void TraceAdvert(string kind, string? placement, string outcome, params (string Key, object? Value)[] more)
    {
        (string, object?)[] fields = new (string, object?)[] { ("kind", kind), ("placement", placement ?? string.Empty), ("outcome", outcome) }
            .Concat(more).ToArray();

        // The trace belongs to the main thread: a report from a network's thread is traced there.
        if (Environment.CurrentManagedThreadId == m_mainThreadId)
        {
            m_runtime.Trace.Emit(TraceType, fields);
        }
        else
        {
            m_runtime.Post(() => m_runtime.Trace.Emit(TraceType, fields));
        }
    }

    private void Report(Request request, string outcome, Action? callback)
    {
        if (request.GivenUp)
        {
            m_runtime.Log.Warning($"A rewarded video ({request.Placement}) reported back after it was given up; its result is dropped.");
            return;
        }

        TraceAdvert(Rewarded, request.Placement, outcome);

        // A later report of an earlier video must not free the buttons while a newer one plays.
        if (ReferenceEquals(request, m_current))
        {
            IsUnderShowing = false;
            LastShowingTime = Now;
            m_current = null;
            m_watchdog?.Dispose();
            m_watchdog = null;
        }

        callback?.Invoke();
    }

    private void StartWatchdog(Request request, Action<string>? onError)
    {
        m_watchdog?.Dispose();
        m_watchdog = Observable.Timer(TimeSpan.FromSeconds(m_config.ShowingTimeout), m_clock).Subscribe(_ =>
        {
            if (!ReferenceEquals(request, m_current))
            {
                return;
            }

            m_runtime.Log.Warning(
                $"A rewarded video ({request.Placement}) has not reported back for {m_config.ShowingTimeout} s; the rewarded buttons are freed.");
            request.GivenUp = true;
            IsUnderShowing = false;
            LastShowingTime = Now;
            m_current = null;
            m_watchdog = null;
            TraceAdvert(Rewarded, request.Placement, "failed", ("reason", "timeout"));
            onError?.Invoke(ErrorCode);
        });
    }

    private void ShowErrorNotification()
    {
        string message = m_localization.GetTranslation(NotificationKey) ?? NotificationFallback;
        m_uiManager.ShowPanel(UIPanels.NotificationPopupPanel, new NotificationPopupPanelData { Message = message, LifeTime = NotificationLifeTime });
    }

    private sealed class Request
    {
        public Request(string placement)
        {
            Placement = placement;
        }

        public string Placement { get; }

        public bool GivenUp { get; set; }
    }
}
