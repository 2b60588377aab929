namespace Huebolt.Game.Services.Audio;

/// <summary>One-shot sounds and the single music track, by name.</summary>
public interface IAudioManager
{
    /// <summary>False blocks new sounds and music changes; what already plays carries on.</summary>
    bool CanPlay { get; set; }

    void PlaySound(string soundName, float pitch = 1f, float cooldown = 0f);

    /// <summary>Fades the current music out and <paramref name="musicName"/> in; an empty or unknown name turns the music off.</summary>
    void PlayMusic(string musicName, float fadeTime);

    bool IsSoundActive { get; set; }

    bool IsMusicActive { get; set; }

    void MuteSounds();

    void MuteMusic();

    void UnMuteSounds();

    void UnMuteMusic();
}
