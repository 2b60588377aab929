using System.Diagnostics.CodeAnalysis;

namespace Huebolt.Game.Services.Audio;

/// <summary>The game's sounds and music by name (a configuration object).</summary>
public sealed class AudioDatabase : IAudioDatabase
{
    public AudioDatabase()
    {
    }

    public AudioDatabase(IEnumerable<AudioConfig> clips)
    {
        audioClips = clips.ToArray();
    }

    /// <summary>Stored name of the entry list.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The field keeps the name the game's design gives it.")]
    private AudioConfig[] audioClips = Array.Empty<AudioConfig>();

    public AudioConfig? GetSoundByName(string name)
    {
        foreach (AudioConfig c in audioClips)
        {
            if (string.Equals(c.audioClipName, name, StringComparison.Ordinal))
            {
                return c;
            }
        }

        return null;
    }
}
