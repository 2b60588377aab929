using Huebolt.Engine.Injection;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;

namespace Huebolt.Game.Services.Ads.Desktop;

/// <summary>
/// Adverts for real on the desktop: our own house advert, drawn full-window on the top layer by the game. It is
/// an ad network adapter like any other: "loading" is immediate (the advert is ours), and everything it sees is
/// reported through the manager core's handlers, so the cool-down, the reload, the two rewarded signals and the
/// analytics run as they do on a device. A rewarded advert reports its reward when its countdown has run out
/// and its close when the player closes it; an interstitial reports its close.
///
/// The reward case of the simulation config (the debug console, <c>--ads-reward</c>) makes it fail the way the
/// simulator does: "closed" closes the advert by itself before the reward, "none" refuses to show, "no
/// internet" loads nothing (no rewarded video, no interstitial; the interstitial load is retried by the core).
///
/// The music is left to the callers, as a real network leaves it: rewarded buttons stop and bring it back
/// through <see cref="RewardedAdvert"/>, the interstitial state does it for interstitials.
/// </summary>
public sealed class DesktopAdManager : AbstractAdManager
{
    /// <summary>The error code of an advert the network refused to show.</summary>
    public const string RefusedCode = "-1";

    [Inject]
    private UIManager m_uiManager = null!;

    [Inject]
    private DesktopAdConfig m_desktopConfig = null!;

    [Inject]
    private OvrinAdsSimulationConfig m_simulation = null!;

    private bool m_interstitialLoaded;
    private Advert? m_current;
    private UiSprite? m_art;

    public enum AdvertKind
    {
        Rewarded = 0,
        Interstitial = 1,
    }

    /// <summary>The kind of advert on screen, or none.</summary>
    public AdvertKind? Showing => m_current?.Kind;

    public bool IsInterstitialLoaded => m_interstitialLoaded;

    public override void HideBanner()
    {
        // House adverts come full-window only: there is no banner to hide.
    }

    protected override void OnInitialize()
    {
        LoadInterstitial();
        RewardedVideoAvailabilityChangedEvent(IsRewardedVideoReady());
    }

    protected override bool IsRewardedVideoReady() => m_current == null && m_simulation.RewardCase != AdsRewardCase.NoInternet;

    protected override bool IsInterstitialReady() => m_current == null && m_interstitialLoaded;

    protected override void LoadInterstitial()
    {
        if (m_simulation.RewardCase == AdsRewardCase.NoInternet)
        {
            m_interstitialLoaded = false;
            InterstitialAdLoadFailedEvent();
            return;
        }

        m_interstitialLoaded = true;
        InterstitialAdReadyEvent();
    }

    protected override void LoadBanner() => BannerAdLoadFailedEvent("NoFill");

    protected override void ShowBanner()
    {
    }

    protected override void ShowRewardedVideo()
    {
        base.ShowRewardedVideo();
        if (m_simulation.RewardCase == AdsRewardCase.None)
        {
            RewardedVideoAdShowFailedEvent(RefusedCode);
            return;
        }

        float? selfClose = m_simulation.RewardCase == AdsRewardCase.CloseReward ? m_desktopConfig.SelfCloseAfter : null;
        Show(AdvertKind.Rewarded, m_desktopConfig.RewardedDuration, m_desktopConfig.RewardedCloseTime, selfClose);
        RewardedVideoAdOpenedEvent();
    }

    protected override void ShowInterstitial()
    {
        base.ShowInterstitial();
        m_interstitialLoaded = false;
        Show(AdvertKind.Interstitial, m_desktopConfig.InterstitialDuration, m_desktopConfig.InterstitialCloseAfter, null);
    }

    private void Show(AdvertKind kind, float duration, float closeAfter, float? selfCloseAfter)
    {
        var advert = new Advert(kind);
        m_current = advert;
        m_uiManager.ShowPanel(DesktopAdvertPanels.PanelKey, new DesktopAdvertPanelData
        {
            IsRewarded = kind == AdvertKind.Rewarded,
            Duration = duration,
            CloseAfter = closeAfter,
            SelfCloseAfter = selfCloseAfter,
            Art = m_art ??= DesktopAdvertPanels.PaintArt(),
            OnCountdownEnded = () => OnCountdownEnded(advert),
            OnClose = () => OnClosed(advert),
            OnClick = () => OnClicked(advert),
        });
    }

    private void OnCountdownEnded(Advert advert)
    {
        if (ReferenceEquals(advert, m_current) && advert.Kind == AdvertKind.Rewarded)
        {
            RewardedVideoAdRewardedEvent();
        }
    }

    private void OnClosed(Advert advert)
    {
        if (!ReferenceEquals(advert, m_current))
        {
            return;
        }

        m_current = null;
        m_uiManager.HidePanel(DesktopAdvertPanels.PanelKey);
        if (advert.Kind == AdvertKind.Rewarded)
        {
            RewardedVideoAdClosedEvent();
            RewardedVideoAvailabilityChangedEvent(IsRewardedVideoReady());
        }
        else
        {
            InterstitialAdClosedEvent();
        }
    }

    private void OnClicked(Advert advert)
    {
        if (!ReferenceEquals(advert, m_current))
        {
            return;
        }

        if (advert.Kind == AdvertKind.Rewarded)
        {
            RewardedVideoAdClickedEvent();
        }
        else
        {
            InterstitialAdClickedEvent();
        }
    }

    private sealed class Advert(AdvertKind kind)
    {
        public AdvertKind Kind => kind;
    }
}
