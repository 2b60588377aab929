namespace Huebolt.Game.Services.Ads;

/// <summary>Which advert implementation stands behind the ads proxy.</summary>
public enum AdsMode
{
    /// <summary>The simulator: videos end on their own after a short delay, interstitials never show (headless runs, tests).</summary>
    Simulator = 0,

    /// <summary>The desktop advert manager: the game's own house adverts drawn full-window (window runs).</summary>
    Window = 1,
}
