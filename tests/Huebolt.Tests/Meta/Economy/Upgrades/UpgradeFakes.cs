using Huebolt.Game.Services.Ads;
using Huebolt.Game.Services.Analytics;
using Huebolt.Game.Services.Audio;

namespace Huebolt.Tests.Meta.Economy.Upgrades;

/// <summary>An advert the test ends by hand, the way the network would.</summary>
internal sealed class ScriptedAds : IAds
{
#pragma warning disable CS0067 // The interface's events; the shop does not listen to them.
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

    public bool IsRewardedVideoAvailable => true;

    public bool IsSkipInterstitial { get; set; }

    public bool IsInterstitialAvailable => false;

    public List<string> Placements { get; } = new();

    /// <summary>The last advert asked for.</summary>
    public (Action? Closed, Action? Success, Action<string>? Error) Pending => AllPending[^1];

    /// <summary>Every advert asked for and not ended by the test, oldest first.</summary>
    public List<(Action? Closed, Action? Success, Action<string>? Error)> AllPending { get; } = new();

    public void TryShowRewardedVideo(Action? onClosed, Action? onFinished, Action? onFinishedSuccess, Action<string>? onError, string placement)
    {
        Placements.Add(placement);
        AllPending.Add((onClosed, onFinishedSuccess, onError));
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
}

internal sealed class RecordingAnalytics : IAnalytics
{
    public List<(string Name, Dictionary<string, object>? Parameters, AnalyticsType Type, bool Defaults)> Events { get; } = new();

    public List<Func<Dictionary<string, object>?, Dictionary<string, object>>> ParametersFiller { get; } = new();

    public void CustomEvent(string eventName, Dictionary<string, object>? parameters, AnalyticsType analyticsType, bool trackDefaultParams) =>
        Events.Add((eventName, parameters, analyticsType, trackDefaultParams));

    public void CustomEvent(AnalyticsEvent analyticsEvent, AnalyticsType analyticsType, bool trackDefaultParams) =>
        CustomEvent(analyticsEvent.Name, analyticsEvent.Parameters.ToDictionary(p => p.Key, p => p.Value), analyticsType, trackDefaultParams);

    public void OnShareAnalyticsDataValueSet(AnalyticsStatus status)
    {
    }
}

internal sealed class RecordingAudio : IAudioManager
{
    public List<(string Name, float Fade)> Music { get; } = new();

    public bool CanPlay { get; set; } = true;

    public bool IsSoundActive { get; set; } = true;

    public bool IsMusicActive { get; set; } = true;

    public void PlaySound(string soundName, float pitch = 1f, float cooldown = 0f)
    {
    }

    public void PlayMusic(string musicName, float fadeTime) => Music.Add((musicName, fadeTime));

    public void MuteSounds()
    {
    }

    public void MuteMusic()
    {
    }

    public void UnMuteSounds()
    {
    }

    public void UnMuteMusic()
    {
    }
}
