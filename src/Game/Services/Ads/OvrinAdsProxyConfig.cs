namespace Huebolt.Game.Services.Ads;

/// <summary>How long the ads proxy waits for a rewarded video and how soon it takes the next one.</summary>
public sealed class OvrinAdsProxyConfig
{
    /// <summary>Seconds after a video reported back during which the next request is refused.</summary>
    public float QuietPeriod { get; init; } = 0.5f;

    /// <summary>
    /// Seconds a rewarded video may go without reporting back before the proxy gives up on it, frees the
    /// rewarded buttons and tells the caller it failed. Longer than any advert with its end card.
    /// </summary>
    public float ShowingTimeout { get; init; } = 120f;
}
