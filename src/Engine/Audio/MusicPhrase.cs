namespace Huebolt.Engine.Audio;

/// <summary>
/// Loops written as code: a few bars that repeat without a seam (every note ends inside the phrase).
/// </summary>
public static class MusicPhrase
{
    /// <summary>
    /// A bright four-bar loop in C major at 120 beats a minute (8 s): I-V-vi-IV with a bouncing bass, off-beat
    /// plucked chords, a light kick and hats, and a pentatonic tune on top.
    /// </summary>
    public static AudioClip Cheerful(string name, int sampleRate = ClipSynth.DefaultSampleRate)
    {
        const float beat = 0.5f;
        const int bars = 4;
        var synth = new ClipSynth(bars * 4 * beat, sampleRate, seed: 7);

        // Root of each bar (MIDI) and its triad above middle C.
        int[] roots = { 48, 43, 45, 41 };
        int[][] triads = { new[] { 60, 64, 67 }, new[] { 59, 62, 67 }, new[] { 60, 64, 69 }, new[] { 60, 65, 69 } };

        // Tune: eight notes a bar (eighths), 0 = rest. Stays on the C major pentatonic so nothing clashes.
        int[] tune =
        {
            72, 0, 76, 79, 76, 0, 74, 72,
            74, 0, 79, 0, 76, 74, 71, 0,
            72, 0, 76, 0, 81, 79, 76, 0,
            77, 76, 74, 0, 72, 74, 72, 0,
        };

        for (int bar = 0; bar < bars; bar++)
        {
            float barStart = bar * 4 * beat;
            for (int b = 0; b < 4; b++)
            {
                float at = barStart + (b * beat);

                // Bass: root on the beat, octave up on the "and".
                synth.Tone(at, beat * 0.45f, Waveform.Triangle, ClipSynth.Note(roots[bar]), null, Envelope.Pluck, 0.45f);
                synth.Tone(at + (beat * 0.5f), beat * 0.45f, Waveform.Triangle, ClipSynth.Note(roots[bar] + 12), null, Envelope.Pluck, 0.3f);

                // Plucked chord on the off-beat keeps it bouncy.
                synth.Chord(at + (beat * 0.5f), beat * 0.4f, Waveform.Square,
                    triads[bar].Select(ClipSynth.Note), Envelope.Pluck, 0.045f);

                // Kick on 1 and 3, hat on every off-beat.
                if (b % 2 == 0)
                {
                    synth.Tone(at, 0.16f, Waveform.Sine, 130f, 45f, Envelope.Hit, 0.6f);
                }

                synth.Tone(at + (beat * 0.5f), 0.04f, Waveform.Noise, 0f, null, Envelope.Hit, 0.08f);
            }

            for (int n = 0; n < 8; n++)
            {
                int note = tune[(bar * 8) + n];
                if (note != 0)
                {
                    synth.Tone(barStart + (n * beat * 0.5f), beat * 0.45f, Waveform.Triangle, ClipSynth.Note(note), null,
                        new Envelope(0.01f, 0.1f, 0.6f, 0.06f), 0.22f);
                }
            }
        }

        return synth.ToClip(name, 0.8f);
    }
}
