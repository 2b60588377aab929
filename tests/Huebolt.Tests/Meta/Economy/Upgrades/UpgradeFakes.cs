using Huebolt.Game.Services.Analytics;
using Huebolt.Game.Services.Audio;

namespace Huebolt.Tests.Meta.Economy.Upgrades;

internal sealed class RecordingAnalytics : IAnalytics
{
    /// <summary>
    /// Holds the arguments as received; the dictionary is the caller's own instance when it comes
    /// through the string overload, so later changes to it would show here.
    /// </summary>
    public List<(string Name, Dictionary<string, object>? Parameters, AnalyticsType Type, bool Defaults)> Events { get; } = new();

    public List<Func<Dictionary<string, object>?, Dictionary<string, object>>> ParametersFiller { get; } = new();

    public void CustomEvent(string eventName, Dictionary<string, object>? parameters, AnalyticsType analyticsType, bool trackDefaultParams) =>
        Events.Add((eventName, parameters, analyticsType, trackDefaultParams));

    /// <summary>
    /// Copies the event's parameters into a dictionary and goes through the other overload, so both
    /// ways of reporting leave the same kind of entry.
    /// </summary>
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

    /// <summary>
    /// Records the request alone, without looking at CanPlay or IsMusicActive.
    /// </summary>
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
