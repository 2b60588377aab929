namespace Huebolt.Engine.Audio;

/// <summary>
/// A tiny additive synthesiser: notes of simple oscillators with envelopes and pitch sweeps are mixed into a
/// buffer, which becomes an <see cref="AudioClip"/>. Every sound of the game is made this way at start-up, so
/// the repository carries no audio files. Noise is seeded: the same call always makes the same clip.
/// </summary>
public sealed class ClipSynth
{
    public const int DefaultSampleRate = 22050;

    private readonly float[] m_buffer;
    private readonly Random m_random;

    public ClipSynth(float seconds, int sampleRate = DefaultSampleRate, int seed = 1)
    {
        if (seconds <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A clip needs a positive length.");
        }

        SampleRate = sampleRate;
        m_buffer = new float[(int)MathF.Ceiling(seconds * sampleRate)];
        m_random = new Random(seed);
    }

    public int SampleRate { get; }

    public float Length => (float)m_buffer.Length / SampleRate;

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// Mixes one note in. The frequency slides exponentially from <paramref name="frequency"/> to
    /// <paramref name="endFrequency"/> (a pitch sweep) when one is given. For noise the frequency is the rate at
    /// which new random values are drawn (low = rumble, 0 = white noise).
    /// </summary>
    public ClipSynth Tone(float start, float duration, Waveform wave, float frequency, float? endFrequency = null,
        Envelope? envelope = null, float gain = 0.5f, float duty = 0.5f)
    {
        Envelope env = envelope ?? Envelope.Flat;
        int first = Math.Max(0, (int)(start * SampleRate));
        int count = (int)(duration * SampleRate);
        int last = Math.Min(m_buffer.Length, first + count);
        float to = endFrequency ?? frequency;
        double phase = 0;
        float held = 0f;
        for (int i = first; i < last; i++)
        {
            float t = (float)(i - first) / SampleRate;
            float k = count <= 1 ? 0f : (float)(i - first) / (count - 1);
            float f = frequency > 0f && to > 0f ? frequency * MathF.Pow(to / frequency, k) : frequency + ((to - frequency) * k);
            double previous = phase;
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
            float value;
            if (wave == Waveform.Noise)
            {
                // Sample-and-hold: draw a new value each time the phase wraps (or every sample for white noise).
                if (f <= 0f || phase < previous || i == first)
                {
                    held = (float)((m_random.NextDouble() * 2.0) - 1.0);
                }

                value = held;
            }
            else
            {
                value = Oscillate(wave, (float)phase, duty);
            }

            m_buffer[i] += value * gain * env.Gain(t, duration);
        }

        return this;
    }

    /// <summary>Several notes struck together.</summary>
    public ClipSynth Chord(float start, float duration, Waveform wave, IEnumerable<float> frequencies, Envelope envelope, float gain)
    {
        foreach (float f in frequencies)
        {
            Tone(start, duration, wave, f, null, envelope, gain);
        }

        return this;
    }

    /// <summary>Notes one after another, each <paramref name="noteLength"/> seconds long.</summary>
    public ClipSynth Arpeggio(float start, float noteLength, Waveform wave, IEnumerable<float> frequencies, Envelope envelope, float gain)
    {
        float at = start;
        foreach (float f in frequencies)
        {
            Tone(at, noteLength, wave, f, null, envelope, gain);
            at += noteLength;
        }

        return this;
    }

    /// <summary>The mix as a clip; scaled down when it would clip past <paramref name="peak"/>.</summary>
    public AudioClip ToClip(string name, float peak = 0.9f)
    {
        float max = 0f;
        foreach (float s in m_buffer)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        var samples = (float[])m_buffer.Clone();
        if (max > peak)
        {
            float scale = peak / max;
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] *= scale;
            }
        }

        return AudioClip.Create(name, samples, SampleRate);
    }

    private static float Oscillate(Waveform wave, float phase, float duty) => wave switch
    {
        Waveform.Sine => MathF.Sin(phase * MathF.Tau),
        Waveform.Square => phase < duty ? 1f : -1f,
        Waveform.Triangle => phase < 0.5f ? (4f * phase) - 1f : 3f - (4f * phase),
        Waveform.Saw => (2f * phase) - 1f,
        _ => 0f,
    };
}
