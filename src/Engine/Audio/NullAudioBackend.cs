/*
 * Imitates playback by arithmetic on a clock, without producing sound. Each voice stores the clip
 * position reached at its last change and the clock time of that change; the current position is
 * worked out from these when asked for. Pausing, resuming and changing pitch must therefore
 * re-base that pair. Update, called once a frame, drops the voices that have run out.
 */
using System.Diagnostics;

namespace Huebolt.Engine.Audio;

/// <summary>
/// The silent back-end (tests, headless runs, machines without a sound device). It keeps virtual voices that
/// run for their clip's length at their pitch, so anything that asks whether a voice still plays gets the
/// answer a real device would give.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, Voice> m_voices = new();
    private readonly Func<double> m_clock;
    /// <summary>
    /// Starts at 1 because callers take voice 0 to mean that there is none.
    /// </summary>
    private int m_nextVoice = 1;

    /// <param name="clock">Seconds; the game's unscaled time in tests, a stopwatch when none is given.</param>
    public NullAudioBackend(Func<double>? clock = null)
    {
        if (clock == null)
        {
            var watch = Stopwatch.StartNew();
            clock = () => watch.Elapsed.TotalSeconds;
        }

        m_clock = clock;
    }

    public bool IsAudible => false;

    public int VoiceCount => m_voices.Count;

    public int Play(AudioSource source, AudioClip clip, float volume, float pitch, bool looping)
    {
        int id = m_nextVoice++;
        m_voices[id] = new Voice(clip, looping) { Volume = volume, Pitch = pitch, Since = m_clock() };
        return id;
    }

    public void StopVoice(int voice) => m_voices.Remove(voice);

    public void PauseVoice(int voice)
    {
        if (m_voices.TryGetValue(voice, out Voice? v) && !v.Paused)
        {
            // Must come before the flag is set, since Advance does nothing for a paused voice and
            // the time played so far would be lost.
            Advance(v);
            v.Paused = true;
        }
    }

    public void ResumeVoice(int voice)
    {
        if (m_voices.TryGetValue(voice, out Voice? v) && v.Paused)
        {
            // Restarts the measurement from now, so the time spent paused is not counted as
            // played.
            v.Since = m_clock();
            v.Paused = false;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (m_voices.TryGetValue(voice, out Voice? v))
        {
            v.Volume = volume;
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (m_voices.TryGetValue(voice, out Voice? v))
        {
            // Banks the time played at the old pitch first: 2 s at pitch 1, then 1 s at pitch 2,
            // gives position 4, not 6.
            Advance(v);
            v.Pitch = pitch;
        }
    }

    /// <summary>The volume a voice was last given (tests read it).</summary>
    public float GetVolume(int voice) => m_voices.TryGetValue(voice, out Voice? v) ? v.Volume : 0f;

    public bool IsPlaying(int voice) => m_voices.TryGetValue(voice, out Voice? v) && !v.Paused && !IsFinished(v);

    public void Update()
    {
        // Finished ids are gathered first and removed after the walk; the list is made only when a
        // voice has ended.
        List<int>? done = null;
        foreach ((int id, Voice v) in m_voices)
        {
            if (IsFinished(v))
            {
                (done ??= new List<int>()).Add(id);
            }
        }

        if (done != null)
        {
            foreach (int id in done)
            {
                m_voices.Remove(id);
            }
        }
    }

    public void Dispose() => m_voices.Clear();

    private void Advance(Voice v)
    {
        if (v.Paused)
        {
            return;
        }

        double now = m_clock();
        v.Position += (now - v.Since) * MathF.Abs(v.Pitch);
        v.Since = now;
    }

    private bool IsFinished(Voice v)
    {
        if (v.Loop)
        {
            return false;
        }

        // A paused voice stays at its stored position. Otherwise a 3 s clip at pitch 1.5 ends
        // after 2 s; the sign of the pitch makes no difference.
        double position = v.Position + (v.Paused ? 0 : (m_clock() - v.Since) * MathF.Abs(v.Pitch));
        return position >= v.Clip.Length;
    }

    private sealed class Voice
    {
        public Voice(AudioClip clip, bool loop)
        {
            Clip = clip;
            Loop = loop;
        }

        public AudioClip Clip { get; }

        public bool Loop { get; }

        public float Volume { get; set; }

        public float Pitch { get; set; }

        public double Position { get; set; }

        public double Since { get; set; }

        public bool Paused { get; set; }
    }
}
