/*
 * Checks audio playback against a silent backend, the generated music phrase, and the Raylib
 * backend. Make installs the silent backend on a new runtime and gives a source a one-second tone.
 * That backend takes its time from the runtime, so playback moves only when a test steps it and no
 * test has to wait for real sound.
 */
using Huebolt.Engine.Audio;
using Huebolt.Engine.Core;
using Huebolt.Engine.RaylibBackend.Audio;

namespace Huebolt.Tests.Engine.Audio;

public class AudioSourceTests
{
    private static (Runtime Runtime, AudioSource Source, NullAudioBackend Backend) Make()
    {
        var runtime = new Runtime { RethrowExceptions = true };
        // Passed as a function so the backend reads the current time whenever it asks, not the
        // time at creation.
        var backend = new NullAudioBackend(() => runtime.Time.UnscaledTime);
        AudioSystem.Install(runtime, backend);
        AudioSource source = runtime.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = new ClipSynth(1f).Tone(0f, 1f, Waveform.Sine, 440f).ToClip("tone");
        return (runtime, source, backend);
    }

    [Theory]
    [InlineData(1f, false, 0.9f, true)]
    [InlineData(1f, false, 1.1f, false)]
    [InlineData(2f, false, 0.4f, true)]
    [InlineData(2f, false, 0.6f, false)]
    [InlineData(1f, true, 2.5f, true)]
    public void PlaybackFollowsTheClockAtTheSourcePitch(float pitch, bool loop, float seconds, bool playing)
    {
        (Runtime runtime, AudioSource source, NullAudioBackend backend) = Make();
        // The clip lasts one second, so at pitch 2 it ends after 0.5 s: still playing at 0.4,
        // finished at 0.6. A looping source never runs out.
        source.Pitch = pitch;
        source.Loop = loop;
        source.Play();
        // Rounded because a float quotient can land just below a whole number, and the cast alone
        // would then drop a frame.
        int frames = (int)MathF.Round(seconds / 0.05f);
        for (int i = 0; i < frames; i++)
        {
            runtime.Step(0.05f);
        }

        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(playing ? 1 : 0, backend.VoiceCount);
    }

    [Fact]
    public void MuteAndVolumeReachTheVoiceOnTheNextFrameAndPauseHoldsThePosition()
    {
        (Runtime runtime, AudioSource source, NullAudioBackend backend) = Make();
        source.Volume = 0.8f;
        source.Play();
        runtime.Step(0.1f);
        // Voice 1 is the first this backend hands out.
        Assert.Equal(0.8f, backend.GetVolume(1), 4);

        source.Mute = true;
        runtime.Step(0.1f);
        Assert.Equal(0f, backend.GetVolume(1));

        source.Pause();
        float at = source.Time;
        runtime.Step(0.5f);
        // Exact equality: half a second of paused time must not move the position at all.
        Assert.Equal(at, source.Time);
        Assert.False(source.IsPlaying);
        source.UnPause();
        runtime.Step(0.1f);
        Assert.Equal(at + 0.1f, source.Time, 3);
    }

    [Fact]
    public void TheMusicPhraseIsDeterministicAndWithinRange()
    {
        AudioClip a = MusicPhrase.Cheerful("music");
        AudioClip b = MusicPhrase.Cheerful("music");
        Assert.Equal(8f, a.Length, 2);
        // Compares two separately generated clips sample by sample.
        Assert.Equal(a.Samples, b.Samples);
        Assert.All(a.Samples, s => Assert.InRange(s, -0.8f, 0.8f));
    }

    [Fact]
    public void TheRaylibBackendPlaysAndStopsWithOrWithoutADevice()
    {
        var clip = new ClipSynth(0.2f).Tone(0f, 0.2f, Waveform.Square, 300f).ToClip("blip");
        var log = new Logger();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        using var backend = new RaylibAudioBackend(log);
        var runtime = new Runtime();
        AudioSource source = runtime.CreateObject("s").AddComponent<AudioSource>();

        // The backend is called directly and is not installed on the runtime; the source is only
        // an argument.
        int shot = backend.Play(source, clip, 0.5f, 1f, false);
        int loop = backend.Play(source, clip, 0.5f, 1f, true);
        backend.Update();
        Assert.NotEqual(0, shot);
        Assert.True(backend.IsPlaying(loop));
        backend.StopVoice(loop);
        Assert.False(backend.IsPlaying(loop));
        Assert.Single(lines.Lines);
    }
}
