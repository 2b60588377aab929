using Huebolt.Game.Services.Ads;
using Huebolt.Game.Services.Ads.Desktop;

namespace Huebolt.Game.Content.Config;

/// <summary>The game's advert tuning, before any remote values are applied.</summary>
public static class AdsContent
{
    /// <summary>
    /// The first level after which the interstitial plays on the way back to the menu: a new player's first
    /// level is never interrupted.
    /// </summary>
    public const int InterstitialMinLevel = 2;

    /// <summary>
    /// No interstitial within 30 s of the last full-screen advert (an interstitial or a rewarded video): a
    /// quick level after a watched reward is not followed by another advert. A failed interstitial load is
    /// tried again every 5 s, 100 times at most; a reward that comes up to 1 s after its close still pays.
    /// </summary>
    public static AbstractAdConfig CreateAdConfig() => new(
        interstitialTimeout: 30f,
        adsInterLoadTimeout: 10f,
        adsBannerLoadTimeout: 10f,
        interstitialReloadTimeoutSec: 5,
        interstitialReloadMaxAttempts: 100,
        enableBannerOnStart: false,
        rewardedGracePeriod: 1f);

    /// <summary>The house adverts of a window run: 5 s rewarded adverts, 5 s interstitials that may be closed after 3 s.</summary>
    public static DesktopAdConfig CreateDesktopAdConfig() => new()
    {
        RewardedDuration = 5f,
        InterstitialDuration = 5f,
        InterstitialCloseAfter = 3f,
        SelfCloseAfter = 2f,
    };
}
