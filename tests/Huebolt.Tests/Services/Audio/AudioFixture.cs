/*
 * Builds the audio manager in a bare runtime for the audio tests, which then step time by hand and
 * read the sources, the trace and the preferences. The constructor's order matters: sinks, clips
 * and preferences have to be in place before the last line creates the manager, because tests
 * expect the saved switches to apply at once. The clips are registered under a key and listed in
 * the database by name, and the name is what a test asks for.
 */
using Huebolt.Engine.Assets;
using Huebolt.Engine.Audio;
using Huebolt.Engine.Core;
using Huebolt.Engine.Diagnostics;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Data;
using Huebolt.Game.Services.Audio;

namespace Huebolt.Tests.Services.Audio;

/// <summary>A game with only the audio manager in it, small synthetic clips and a silent back-end.</summary>
internal sealed class AudioFixture
{
    public const float MusicVolume = 0.5f;

    public AudioFixture(bool soundOn = true, bool musicOn = true)
    {
        Runtime.RethrowExceptions = true;
        Runtime.Trace.AddSink(Trace);
        Runtime.Log.AddSink(Log);
        AssetRegistry assets = AssetRegistry.Install(Runtime);
        Audio = AudioSystem.Install(Runtime);
        var db = new List<AudioConfig>();
        void Add(string name, float seconds, float volume)
        {
            string key = "key-" + name;
            assets.Register(key, "Audio/" + name, () => new ClipSynth(seconds).Tone(0f, seconds, Waveform.Sine, 440f).ToClip(name));
            db.Add(new AudioConfig(name, new AssetReference(key), volume));
        }

        Add("music", 2f, MusicVolume);
        Add("a", 0.1f, 1f);
        Add("b", 0.1f, 0.8f);
        // Lasts well beyond the second or so that tests step, so it is still playing when they
        // check.
        Add("long", 5f, 1f);
        // Just the off state is written, as 0. With a switch on the key stays absent, so those
        // tests depend on the manager taking a missing key as on.
        if (!soundOn)
        {
            Preferences.SetInt(AudioManager.SoundActiveKey, 0);
        }

        if (!musicOn)
        {
            Preferences.SetInt(AudioManager.MusicActiveKey, 0);
        }

        Scope = DiScope.CreateRoot(Runtime, b =>
        {
            b.Bind<IAudioDatabase>().FromInstance(new AudioDatabase(db));
            b.Bind<IIntPreferences>().FromInstance(Preferences);
            b.Bind<PlaySoundCommand>().AsTransient();
            b.Bind<ChangeMusicCommand>().AsTransient();
        });
        Manager = Scope.InstantiateTemplate(AudioManagerTemplate.Create()).GetComponent<AudioManager>()!;
    }

    public Runtime Runtime { get; } = new();

    /// <summary>The container the manager was made through, with the database and preferences above bound in it.</summary>
    public DiScope Scope { get; }

    public MemoryTraceSink Trace { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public MemoryIntPreferences Preferences { get; } = new();

    public AudioSystem Audio { get; }

    public AudioManager Manager { get; }

    public AudioSource Sounds => Manager.SoundsSource!;

    public AudioSource Music => Manager.MusicSource!;

    /// <summary>
    /// Lists the traced names in order; a "music" entry with an empty name stands for the music
    /// being turned off.
    /// </summary>
    public List<string> Played(string type) => Trace.OfType(type).Select(e => (string)e["name"]!).ToList();

    public void Step(int frames = 1, float dt = 0.1f)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(dt);
        }
    }

    /// <summary>Music on at full volume (one frame of loading, then the fade in).</summary>
    public void StartMusic()
    {
        Manager.PlayMusic("music", 0.5f);
        // Seven frames of 0.1 s: one to load, five for the 0.5 s fade and one to spare.
        Step(7);
        Assert.True(Music.IsPlaying);
        Assert.Equal(MusicVolume, Music.Volume, 4);
    }
}
