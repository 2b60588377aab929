namespace Huebolt.Engine.Audio;

/// <summary>
/// A sound held in memory: mono float samples in [-1, 1] at a sample rate. Every clip of the game is made by
/// code (see <see cref="ClipSynth"/>), so there is no decoder here.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public int Channels => 1;

    public int SampleCount => Samples.Length;

    /// <summary>Duration in seconds at normal pitch.</summary>
    public float Length => SampleRate <= 0 ? 0f : (float)Samples.Length / SampleRate;

    public static AudioClip Create(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A clip needs a positive sample rate.");
        }

        return new AudioClip(name, samples, sampleRate);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
