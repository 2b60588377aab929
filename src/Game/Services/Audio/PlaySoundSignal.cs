namespace Huebolt.Game.Services.Audio;

/// <summary>Asks the audio manager for a sound through the signal bus (buttons still use it).</summary>
[Obsolete("Call IAudioManager.PlaySound directly.")]
public sealed class PlaySoundSignal
{
    public string SoundName { get; set; } = string.Empty;

    public float Pitch { get; set; } = 1f;

    public float Cooldown { get; set; }
}
