namespace Huebolt.Game.Services.Ads;

/// <summary>
/// The timing of the adverts, common to every ad network. The three float values may be replaced remotely under
/// the keys in <see cref="Keys"/>; the load time-outs and the banner-on-start flag are for the network adapters,
/// the manager core does not read them.
/// </summary>
public class AbstractAdConfig
{
    private readonly float m_interstitialTimeout;
    private readonly float m_adsInterLoadTimeout;
    private readonly float m_adsBannerLoadTimeout;
    private readonly int m_interstitialReloadTimeoutSec;
    private readonly int m_interstitialReloadMaxAttempts;
    private readonly bool m_enableBannerOnStart;
    private readonly float m_rewardedGracePeriod;

    public AbstractAdConfig(
        float interstitialTimeout = 30f,
        float adsInterLoadTimeout = 10f,
        float adsBannerLoadTimeout = 10f,
        int interstitialReloadTimeoutSec = 5,
        int interstitialReloadMaxAttempts = 100,
        bool enableBannerOnStart = false,
        float rewardedGracePeriod = 1f)
    {
        m_interstitialTimeout = interstitialTimeout;
        m_adsInterLoadTimeout = adsInterLoadTimeout;
        m_adsBannerLoadTimeout = adsBannerLoadTimeout;
        m_interstitialReloadTimeoutSec = interstitialReloadTimeoutSec;
        m_interstitialReloadMaxAttempts = interstitialReloadMaxAttempts;
        m_enableBannerOnStart = enableBannerOnStart;
        m_rewardedGracePeriod = rewardedGracePeriod;
    }

    /// <summary>Seconds after a full-screen advert closes during which no interstitial is shown.</summary>
    public float InterstitialTimeout => m_interstitialTimeout;

    public float AdsInterLoadTimeout => m_adsInterLoadTimeout;

    public float AdsBannerLoadTimeout => m_adsBannerLoadTimeout;

    /// <summary>Seconds between a failed interstitial load and the next try.</summary>
    public int InterstitialReloadTimeoutSec => m_interstitialReloadTimeoutSec;

    /// <summary>Failed interstitial loads retried at most.</summary>
    public int IntersitialReloadMaxAttempts => m_interstitialReloadMaxAttempts;

    public bool EnableBannerOnStart => m_enableBannerOnStart;

    /// <summary>
    /// Seconds a rewarded video that closed without its reward waits for the reward before it counts as cancelled:
    /// networks deliver the two signals in either order, and the reward may come a moment after the close.
    /// </summary>
    public float RewardedGracePeriod => m_rewardedGracePeriod;

    /// <summary>The remote keys of the values that may be changed remotely.</summary>
    public static class Keys
    {
        public const string InterstitialTimeout = "interstitial_timeout";
        public const string AdsInterLoadTimeout = "ads_inter_load_timeout";
        public const string AdsBannerLoadTimeout = "ads_banner_load_timeout";
    }
}
