namespace Huebolt.Engine.Audio;

/// <summary>The shape of the oscillators the synthesiser offers.</summary>
public enum Waveform
{
    Sine = 0,
    Square = 1,
    Triangle = 2,
    Saw = 3,
    Noise = 4,
}

/// <summary>
/// Attack / decay / sustain / release, in seconds (sustain is a level). The release is taken from the end of the
/// note, so a note never rings past its own duration: loops then join without clicks.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short percussive pluck (clicks, coins, plucked chords).</summary>
    public static Envelope Pluck => new(0.004f, 0.08f, 0.35f, 0.05f);

    /// <summary>A soft swell that holds (pads, held chords).</summary>
    public static Envelope Pad => new(0.04f, 0.1f, 0.8f, 0.08f);

    /// <summary>Almost no shaping: only enough fade to avoid clicks.</summary>
    public static Envelope Flat => new(0.003f, 0f, 1f, 0.01f);

    /// <summary>A hit that dies away at once (drums, breaking things).</summary>
    public static Envelope Hit => new(0.002f, 0.12f, 0f, 0.01f);

    public float Gain(float t, float duration)
    {
        if (t < 0f || t >= duration)
        {
            return 0f;
        }

        float level;
        if (Attack > 0f && t < Attack)
        {
            level = t / Attack;
        }
        else if (Decay > 0f && t < Attack + Decay)
        {
            level = 1f - ((1f - Sustain) * (t - Attack) / Decay);
        }
        else
        {
            level = Sustain;
        }

        float left = duration - t;
        if (Release > 0f && left < Release)
        {
            level *= left / Release;
        }

        return level;
    }
}
