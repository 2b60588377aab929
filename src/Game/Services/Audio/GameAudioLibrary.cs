using System.Security.Cryptography;
using System.Text;
using Huebolt.Engine.Assets;
using Huebolt.Engine.Audio;

namespace Huebolt.Game.Services.Audio;

/// <summary>
/// The game's clips as addressable assets, and the audio database that names them. Clips are synthesised when
/// first loaded, not at start-up, so a run that never breaks a pane never builds the glass.
/// </summary>
public static class GameAudioLibrary
{
    public const string Label = "Audio";
    public const string MusicName = "music";

    /// <summary>Every clip: the name game code asks for, its volume and its recipe.</summary>
    public static IReadOnlyList<(string Name, float Volume, Func<string, AudioClip> Make)> Clips { get; } = new (string, float, Func<string, AudioClip>)[]
    {
        (MusicName, 0.5f, n => MusicPhrase.Cheerful(n)),
        ("hit_coin", 0.6f, GameSounds.HitCoin),
        ("pencil_box", 0.8f, GameSounds.PencilBox),
        ("glass", 0.8f, GameSounds.Glass),
        ("catch_up_pencil", 0.6f, GameSounds.CatchUpPencil),
        ("broken_pencil", 0.7f, GameSounds.BrokenPencil),
        ("epic_skin", 0.8f, GameSounds.EpicSkin),
        ("button_click", 0.6f, GameSounds.ButtonClick),
        ("coin_collect", 0.7f, GameSounds.CoinCollect),
        ("level_complete", 0.8f, GameSounds.LevelComplete),
        ("level_fail", 0.7f, GameSounds.LevelFail),
    };

    /// <summary>
    /// The stable asset key of a clip (the same in every build, like an editor's asset id): 32 hex digits of a
    /// hash of its name. It is never stored, only registered and looked up within a run.
    /// </summary>
    public static string KeyOf(string name) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("audio/" + name)).AsSpan(0, 16));

    public static string AddressOf(string name) => "Audio/" + name;

    /// <summary>Registers every clip (once) and returns the database that points at them.</summary>
    public static AudioDatabase Register(AssetRegistry registry)
    {
        foreach ((string name, _, Func<string, AudioClip> make) in Clips)
        {
            string key = KeyOf(name);
            if (!registry.ContainsKey(key))
            {
                registry.Register(key, AddressOf(name), () => make(name), Label);
            }
        }

        return BuildDatabase();
    }

    public static AudioDatabase BuildDatabase() =>
        new(Clips.Select(c => new AudioConfig(c.Name, new AssetReference(KeyOf(c.Name)), c.Volume)));
}
