using Huebolt.Engine.Audio;
using Huebolt.Engine.Core;

namespace Huebolt.Game.Services.Audio;

/// <summary>The audio manager's object: the manager with its sounds source and its music source.</summary>
public static class AudioManagerTemplate
{
    public const string ObjectName = "AudioManager";

    public static ObjectTemplate Create() => new(ObjectName, root =>
    {
        AudioSource sounds = root.AddComponent<AudioSource>();
        AudioSource music = root.AddComponent<AudioSource>();
        music.Loop = true;
        music.Volume = 0f;
        AudioManager manager = root.AddComponent<AudioManager>();
        manager.SoundsSource = sounds;
        manager.MusicSource = music;
    });
}
