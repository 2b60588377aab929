using Huebolt.Engine.Assets;

namespace Huebolt.Game.Services.Audio;

/// <summary>
/// One entry of the audio database. The lower-case field names are the stored configuration names, kept as they
/// are so authored data keeps loading.
/// </summary>
public sealed class AudioConfig
{
    public AudioConfig()
    {
    }

    public AudioConfig(string name, AssetReference clip, float clipVolume)
    {
        audioClipName = name;
        audioClip = clip;
        volume = clipVolume;
    }

    /// <summary>The name game code asks for.</summary>
    public string audioClipName = string.Empty;

    /// <summary>Where the clip is loaded from, on first use.</summary>
    public AssetReference audioClip = new(null);

    public float volume = 1f;

    public override string ToString() => $"{audioClipName} ({audioClip}, {volume})";
}
