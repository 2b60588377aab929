/*
 * Checks AudioManager's switches, cooldown, music fades and handling of unknown names, then the
 * clips and keys of GameAudioLibrary. Most tests build an AudioFixture, make requests and step 0.1
 * s frames, so a 0.5 s fade takes five frames and each expected volume can be worked out by hand.
 * What started is read from the trace, and what is still playing from the two sources.
 */
using Huebolt.Engine.Audio;
using Huebolt.Game.Services.Audio;

namespace Huebolt.Tests.Services.Audio;

public class AudioManagerTests
{
    private static readonly string[] LongOnly = { "long" };
    private static readonly string[] AThenB = { "a", "b" };
    private static readonly string[] MusicThenSilence = { "music", "" };

    [Fact]
    public void SwitchesOffMuteTheSourcesButSoundsAndMusicStillRun()
    {
        var f = new AudioFixture(soundOn: false, musicOn: false);
        Assert.True(f.Sounds.Mute);
        Assert.True(f.Music.Mute);

        f.Manager.PlaySound("long", 1f, 0f);
        // Also asserts that Volume reaches its full value, so muting has to silence the source
        // without touching Volume; EffectiveVolume shows the difference.
        f.StartMusic();

        Assert.Equal(LongOnly, f.Played("sound"));
        Assert.Equal(1, f.Sounds.PlayingOneShotCount);
        Assert.Equal(0f, f.Sounds.EffectiveVolume);
        Assert.Equal(0f, f.Music.EffectiveVolume);

        f.Manager.UnMuteSounds();
        Assert.False(f.Sounds.Mute);
        // The fixture stored 0, so 1 proves that unmuting saves the switch; -1 would mean the key
        // is missing.
        Assert.Equal(1, f.Preferences.GetInt(AudioManager.SoundActiveKey, -1));
    }

    [Fact]
    public void ACooldownBlocksEverySoundUntilItRunsOut()
    {
        var f = new AudioFixture();
        f.Manager.PlaySound("a", 1f, 0.3f);
        // 0.2 s into a 0.3 s cooldown. Both requests that follow are dropped, not queued: neither
        // shows up in the trace after the cooldown ends.
        f.Step(2);
        Assert.True(f.Manager.IsCooldown);
        f.Manager.PlaySound("b", 1f, 0f);
        f.Manager.PlaySound("a", 1f, 0f);
        f.Step(2);
        Assert.False(f.Manager.IsCooldown);

        f.Manager.PlaySound("b", 1f, 0f);
        f.Step(2);

        Assert.Equal(AThenB, f.Played("sound"));
    }

    [Fact]
    public void MusicOffFadesOutOverTheFadeTimeAndLeavesTheSourceStopped()
    {
        var f = new AudioFixture();
        f.StartMusic();

        f.Manager.PlayMusic("", 0.5f);
        f.Step(4);
        Assert.True(f.Music.IsPlaying);
        // Four of five frames are done, so 1 - 0.4 / 0.5 = 0.2 of the volume is left. Silence
        // needs no loading frame.
        Assert.Equal(AudioFixture.MusicVolume * 0.2f, f.Music.Volume, 3);

        f.Step();
        Assert.False(f.Music.IsPlaying);
        Assert.Null(f.Music.Clip);
        Assert.Equal(0f, f.Music.Volume);
        Assert.Null(f.Manager.MusicChange);
        Assert.Equal(MusicThenSilence, f.Played("music"));
    }

    [Fact]
    public void ANewMusicRequestDuringAFadeFadesFromTheVolumeReached()
    {
        var f = new AudioFixture();
        f.StartMusic();
        f.Manager.PlayMusic("", 0.5f);
        f.Step(2);
        float reached = f.Music.Volume;
        // Two frames into the fade: 1 - 0.2 / 0.5 = 0.6 of the volume, or 0.3.
        Assert.Equal(AudioFixture.MusicVolume * 0.6f, reached, 3);

        f.Manager.PlayMusic("music", 0.5f);
        f.Step();
        // The new request starts a full 0.5 s fade out from 0.3, so its first frame leaves 0.8 of
        // that, 0.24, with no jump back to full volume.
        Assert.Equal(reached * 0.8f, f.Music.Volume, 3);

        // Enough for the four fade-out frames left and the five of the fade in.
        f.Step(10);
        Assert.True(f.Music.IsPlaying);
        Assert.Equal(AudioFixture.MusicVolume, f.Music.Volume, 4);
    }

    [Fact]
    public void CanPlayFalseBlocksNewSoundsAndMusicButNotWhatPlays()
    {
        var f = new AudioFixture();
        f.StartMusic();
        f.Manager.PlaySound("long", 1f, 0f);
        f.Step();

        f.Manager.CanPlay = false;
        f.Manager.PlaySound("a", 1f, 0f);
        f.Manager.PlayMusic("", 0.5f);
        // Twice the fade time, so a music-off request that had got through would have stopped the
        // source by now.
        f.Step(10);

        Assert.Equal(LongOnly, f.Played("sound"));
        Assert.Equal(1, f.Sounds.PlayingOneShotCount);
        Assert.True(f.Music.IsPlaying);
        Assert.Equal(AudioFixture.MusicVolume, f.Music.Volume, 4);
    }

    [Fact]
    public void UnknownNamesPlayNoSoundAndTurnTheMusicOff()
    {
        var f = new AudioFixture();
        f.StartMusic();

        f.Manager.PlaySound("nope", 1f, 0f);
        f.Manager.PlayMusic("nope", 0.5f);
        // One frame more than the fade: an unknown music name acts like the empty one.
        f.Step(6);

        Assert.Empty(f.Played("sound"));
        Assert.False(f.Music.IsPlaying);
        // An unknown name is not reported as a problem: nothing above or below Info may be logged.
        Assert.Equal(0, f.Log.Lines.Count(l => l.Level != Huebolt.Engine.Core.LogLevel.Info));
    }

    [Fact]
    public void GameLibraryMakesEveryNamedClipAndTheDatabaseFindsThem()
    {
        var f = new AudioFixture();
        // A registry of its own, so that the clips found are the library's and not the fixture's
        // synthetic ones.
        var registry = new Huebolt.Engine.Assets.AssetRegistry(f.Runtime.Log);
        AudioDatabase db = GameAudioLibrary.Register(registry);
        string[] names = { "music", "hit_coin", "pencil_box", "glass", "catch_up_pencil", "broken_pencil", "epic_skin" };
        foreach (string name in names)
        {
            AudioConfig config = db.GetSoundByName(name)!;
            var clip = (AudioClip)registry.FindByKey(config.audioClip.RuntimeKey)!.Create();
            Assert.True(clip.Length > 0.05f);
            // Samples have to stay within -1 to 1, the full scale of floating-point audio.
            Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        }
    }

    [Fact]
    public void ClipKeysAreDistinctStableThirtyTwoHexDigits()
    {
        string[] keys = GameAudioLibrary.Clips.Select(c => GameAudioLibrary.KeyOf(c.Name)).ToArray();

        Assert.All(keys, k => Assert.Matches("^[0-9a-f]{32}$", k));
        Assert.Equal(keys.Length, keys.Distinct(StringComparer.Ordinal).Count());
        // A fixed expected value catches a change in how KeyOf derives keys, which the shape and
        // uniqueness checks above would let pass.
        Assert.Equal("e33234ff3a77f210a62c223bf5d08a6d", GameAudioLibrary.KeyOf("button_click"));
    }
}
