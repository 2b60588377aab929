namespace Huebolt.Game.Services.Audio;

public interface IAudioDatabase
{
    /// <summary>The first entry named exactly <paramref name="name"/>, or null.</summary>
    AudioConfig? GetSoundByName(string name);
}
