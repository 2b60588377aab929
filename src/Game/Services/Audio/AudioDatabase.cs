namespace Huebolt.Game.Services.Audio;

/// <summary>The game's sounds and music by name (a configuration object).</summary>
public sealed class AudioDatabase : IAudioDatabase
{
    public AudioDatabase()
    {
    }

    public AudioDatabase(IEnumerable<AudioConfig> clips)
    {
        m_audioClips = clips.ToArray();
    }

    /// <summary>Stored name of the entry list.</summary>
    private AudioConfig[] m_audioClips = Array.Empty<AudioConfig>();

    public AudioConfig? GetSoundByName(string name)
    {
        foreach (AudioConfig c in m_audioClips)
        {
            if (string.Equals(c.audioClipName, name, StringComparison.Ordinal))
            {
                return c;
            }
        }

        return null;
    }
}
