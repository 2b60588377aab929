namespace Huebolt.Game.Services.Ads.Desktop;

/// <summary>
/// How long the desktop house adverts run. Rewarded adverts pay when their countdown has run out; their close
/// button comes then (or earlier, with <see cref="RewardedCloseAfter"/>, and closing before the end is a cancel).
/// An interstitial may be closed after <see cref="InterstitialCloseAfter"/> seconds. Counted in unscaled time, so
/// a paused game does not freeze an advert.
/// </summary>
public sealed class DesktopAdConfig
{
    /// <summary>Seconds a rewarded advert plays before it pays.</summary>
    public float RewardedDuration { get; init; } = 5f;

    /// <summary>Seconds before a rewarded advert may be closed; null: when it has paid.</summary>
    public float? RewardedCloseAfter { get; init; }

    /// <summary>Seconds an interstitial's countdown runs.</summary>
    public float InterstitialDuration { get; init; } = 5f;

    /// <summary>Seconds before an interstitial may be closed.</summary>
    public float InterstitialCloseAfter { get; init; } = 3f;

    /// <summary>With the reward case "closed": seconds after which a rewarded advert closes itself, before it pays.</summary>
    public float SelfCloseAfter { get; init; } = 2f;

    /// <summary>The close time of a rewarded advert, never after its end.</summary>
    public float RewardedCloseTime => MathF.Min(RewardedCloseAfter ?? RewardedDuration, RewardedDuration);
}
