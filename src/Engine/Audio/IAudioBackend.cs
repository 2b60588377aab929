namespace Huebolt.Engine.Audio;

/// <summary>
/// What actually makes sound: voices started for sources, identified by an id (0 is never a voice). The engine
/// keeps its own timing of every source, so a back-end may be silent and the game behaves the same.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when nothing can be heard (no device); the game then runs silent.</summary>
    bool IsAudible { get; }

    /// <summary>Starts a voice; the answer is its id (never 0).</summary>
    int Play(AudioSource source, AudioClip clip, float volume, float pitch, bool looping);

    void StopVoice(int voice);

    void PauseVoice(int voice);

    void ResumeVoice(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    bool IsPlaying(int voice);

    /// <summary>Once a frame: feeds streams and frees finished voices.</summary>
    void Update();
}
