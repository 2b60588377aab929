using Huebolt.Engine.Audio;
using Huebolt.Game.Services.Audio;

namespace Huebolt.Tests.Services.Audio;

public class AudioManagerTests
{
    [Fact]
    public void Switches_off_mute_the_sources_but_sounds_and_music_still_run()
    {
        var f = new AudioFixture(soundOn: false, musicOn: false);
        Assert.True(f.Sounds.Mute);
        Assert.True(f.Music.Mute);

        f.Manager.PlaySound("long", 1f, 0f);
        f.StartMusic();

        Assert.Equal(new[] { "long" }, f.Played("sound"));
        Assert.Equal(1, f.Sounds.PlayingOneShotCount);
        Assert.Equal(0f, f.Sounds.EffectiveVolume);
        Assert.Equal(0f, f.Music.EffectiveVolume);

        f.Manager.UnMuteSounds();
        Assert.False(f.Sounds.Mute);
        Assert.Equal(1, f.Preferences.GetInt(AudioManager.SoundActiveKey, -1));
    }

    [Fact]
    public void A_cooldown_blocks_every_sound_until_it_runs_out()
    {
        var f = new AudioFixture();
        f.Manager.PlaySound("a", 1f, 0.3f);
        f.Step(2);
        Assert.True(f.Manager.IsCooldown);
        f.Manager.PlaySound("b", 1f, 0f);
        f.Manager.PlaySound("a", 1f, 0f);
        f.Step(2);
        Assert.False(f.Manager.IsCooldown);

        f.Manager.PlaySound("b", 1f, 0f);
        f.Step(2);

        Assert.Equal(new[] { "a", "b" }, f.Played("sound"));
    }

    [Fact]
    public void Music_off_fades_out_over_the_fade_time_and_leaves_the_source_stopped()
    {
        var f = new AudioFixture();
        f.StartMusic();

        f.Manager.PlayMusic("", 0.5f);
        f.Step(4);
        Assert.True(f.Music.IsPlaying);
        Assert.Equal(AudioFixture.MusicVolume * 0.2f, f.Music.Volume, 3);

        f.Step();
        Assert.False(f.Music.IsPlaying);
        Assert.Null(f.Music.Clip);
        Assert.Equal(0f, f.Music.Volume);
        Assert.Null(f.Manager.MusicChange);
        Assert.Equal(new[] { "music", "" }, f.Played("music"));
    }

    [Fact]
    public void A_new_music_request_during_a_fade_fades_from_the_volume_reached()
    {
        var f = new AudioFixture();
        f.StartMusic();
        f.Manager.PlayMusic("", 0.5f);
        f.Step(2);
        float reached = f.Music.Volume;
        Assert.Equal(AudioFixture.MusicVolume * 0.6f, reached, 3);

        f.Manager.PlayMusic("music", 0.5f);
        f.Step();
        Assert.Equal(reached * 0.8f, f.Music.Volume, 3);

        f.Step(10);
        Assert.True(f.Music.IsPlaying);
        Assert.Equal(AudioFixture.MusicVolume, f.Music.Volume, 4);
    }

    [Fact]
    public void CanPlay_false_blocks_new_sounds_and_music_but_not_what_plays()
    {
        var f = new AudioFixture();
        f.StartMusic();
        f.Manager.PlaySound("long", 1f, 0f);
        f.Step();

        f.Manager.CanPlay = false;
        f.Manager.PlaySound("a", 1f, 0f);
        f.Manager.PlayMusic("", 0.5f);
        f.Step(10);

        Assert.Equal(new[] { "long" }, f.Played("sound"));
        Assert.Equal(1, f.Sounds.PlayingOneShotCount);
        Assert.True(f.Music.IsPlaying);
        Assert.Equal(AudioFixture.MusicVolume, f.Music.Volume, 4);
    }

    [Fact]
    public void Unknown_names_play_no_sound_and_turn_the_music_off()
    {
        var f = new AudioFixture();
        f.StartMusic();

        f.Manager.PlaySound("nope", 1f, 0f);
        f.Manager.PlayMusic("nope", 0.5f);
        f.Step(6);

        Assert.Empty(f.Played("sound"));
        Assert.False(f.Music.IsPlaying);
        Assert.Equal(0, f.Log.Lines.Count(l => l.Level != Huebolt.Engine.Core.LogLevel.Info));
    }

    [Fact]
    public void Game_library_makes_every_named_clip_and_the_database_finds_them()
    {
        var f = new AudioFixture();
        var registry = new Huebolt.Engine.Assets.AssetRegistry(f.Runtime.Log);
        AudioDatabase db = GameAudioLibrary.Register(registry);
        string[] names = { "music", "hit_coin", "pencil_box", "glass", "catch_up_pencil", "broken_pencil", "epic_skin" };
        foreach (string name in names)
        {
            AudioConfig config = db.GetSoundByName(name)!;
            var clip = (AudioClip)registry.FindByKey(config.audioClip.RuntimeKey)!.Create();
            Assert.True(clip.Length > 0.05f);
            Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        }
    }
}
