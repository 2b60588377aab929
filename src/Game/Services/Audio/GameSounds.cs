using Huebolt.Engine.Audio;

namespace Huebolt.Game.Services.Audio;

/// <summary>
/// The recipes of the game's sound effects. Short, bright and a little toy-like: the game is about pencils and
/// colours, nothing should sound harsh. C major throughout so sounds that overlap the music never clash.
/// </summary>
public static class GameSounds
{
    private static float N(int midi) => ClipSynth.Note(midi);

    public static AudioClip ButtonClick(string name) => new ClipSynth(0.07f)
        .Tone(0f, 0.05f, Waveform.Square, 1250f, 900f, Envelope.Hit, 0.25f, duty: 0.3f)
        .Tone(0f, 0.01f, Waveform.Noise, 0f, null, Envelope.Hit, 0.15f)
        .ToClip(name);

    /// <summary>The classic two-note coin: a fifth up, the second note held.</summary>
    public static AudioClip CoinCollect(string name) => new ClipSynth(0.32f)
        .Tone(0f, 0.07f, Waveform.Square, N(83), null, Envelope.Flat, 0.2f, duty: 0.25f)
        .Tone(0.07f, 0.25f, Waveform.Square, N(88), null, new Envelope(0.002f, 0.2f, 0.2f, 0.04f), 0.2f, duty: 0.25f)
        .ToClip(name);

    /// <summary>A small bell: a pencil lands on its part of the picture.</summary>
    public static AudioClip HitCoin(string name) => new ClipSynth(0.35f)
        .Tone(0f, 0.35f, Waveform.Sine, N(84), null, new Envelope(0.002f, 0.3f, 0f, 0.03f), 0.5f)
        .Tone(0f, 0.25f, Waveform.Sine, N(96) * 1.01f, null, Envelope.Hit, 0.18f)
        .Tone(0f, 0.2f, Waveform.Triangle, N(79), null, Envelope.Pluck, 0.2f)
        .ToClip(name);

    /// <summary>A box lid clacks open, then a quick rising run.</summary>
    public static AudioClip PencilBox(string name) => new ClipSynth(0.4f, seed: 3)
        .Tone(0f, 0.05f, Waveform.Noise, 1800f, 600f, Envelope.Hit, 0.45f)
        .Tone(0f, 0.06f, Waveform.Sine, 220f, 140f, Envelope.Hit, 0.4f)
        .Arpeggio(0.06f, 0.08f, Waveform.Triangle, new[] { N(72), N(76), N(79), N(84) }, Envelope.Pluck, 0.3f)
        .ToClip(name);

    /// <summary>A pane shatters: a bright burst of noise and a scatter of high tinkles.</summary>
    public static AudioClip Glass(string name)
    {
        var synth = new ClipSynth(0.7f, seed: 11)
            .Tone(0f, 0.25f, Waveform.Noise, 0f, null, new Envelope(0.001f, 0.2f, 0f, 0.02f), 0.45f)
            .Tone(0f, 0.1f, Waveform.Noise, 5000f, 2000f, Envelope.Hit, 0.3f);
        float[] tinkles = { 2637f, 3520f, 3136f, 4186f, 2960f, 3951f, 4699f };
        for (int i = 0; i < tinkles.Length; i++)
        {
            synth.Tone(0.02f + (i * 0.06f), 0.18f, Waveform.Sine, tinkles[i], null, Envelope.Hit, 0.16f);
        }

        return synth.ToClip(name);
    }

    /// <summary>A quick upward swoop and a pluck: one more pencil in the bundle.</summary>
    public static AudioClip CatchUpPencil(string name) => new ClipSynth(0.22f)
        .Tone(0f, 0.12f, Waveform.Triangle, 480f, 1250f, Envelope.Flat, 0.35f)
        .Tone(0.1f, 0.12f, Waveform.Sine, N(86), null, Envelope.Pluck, 0.3f)
        .ToClip(name);

    /// <summary>A dry snap and a falling buzz.</summary>
    public static AudioClip BrokenPencil(string name) => new ClipSynth(0.32f, seed: 5)
        .Tone(0f, 0.04f, Waveform.Noise, 3500f, null, Envelope.Hit, 0.55f)
        .Tone(0.02f, 0.28f, Waveform.Square, 420f, 110f, new Envelope(0.002f, 0.22f, 0.1f, 0.04f), 0.18f, duty: 0.4f)
        .ToClip(name);

    /// <summary>Sparkles up a major arpeggio over a shimmering chord.</summary>
    public static AudioClip EpicSkin(string name) => new ClipSynth(0.9f)
        .Arpeggio(0f, 0.07f, Waveform.Square, new[] { N(84), N(88), N(91), N(96), N(100) }, Envelope.Pluck, 0.14f)
        .Chord(0.3f, 0.6f, Waveform.Sine, new[] { N(84), N(88), N(91) }, new Envelope(0.02f, 0.2f, 0.5f, 0.3f), 0.18f)
        .Tone(0.3f, 0.6f, Waveform.Sine, N(96) * 1.004f, null, new Envelope(0.02f, 0.3f, 0.3f, 0.3f), 0.1f)
        .ToClip(name);

    /// <summary>A bright fanfare up a major triad, for a won level.</summary>
    public static AudioClip LevelComplete(string name) => new ClipSynth(1.3f)
        .Arpeggio(0f, 0.12f, Waveform.Square, new[] { N(72), N(76), N(79) }, Envelope.Pluck, 0.18f)
        .Chord(0.36f, 0.9f, Waveform.Triangle, new[] { N(72), N(76), N(79), N(84) }, new Envelope(0.01f, 0.2f, 0.6f, 0.35f), 0.2f)
        .Tone(0.36f, 0.9f, Waveform.Triangle, N(48), null, new Envelope(0.01f, 0.3f, 0.5f, 0.35f), 0.3f)
        .ToClip(name);

    /// <summary>A friendly "wah-wah" down: disappointing, never punishing.</summary>
    public static AudioClip LevelFail(string name) => new ClipSynth(1.1f)
        .Arpeggio(0f, 0.22f, Waveform.Triangle, new[] { N(67), N(66), N(65) }, new Envelope(0.01f, 0.1f, 0.7f, 0.05f), 0.3f)
        .Tone(0.66f, 0.44f, Waveform.Triangle, N(64), N(62), new Envelope(0.01f, 0.1f, 0.7f, 0.25f), 0.3f)
        .Tone(0f, 1.1f, Waveform.Sine, N(43), N(40), new Envelope(0.05f, 0.3f, 0.5f, 0.3f), 0.2f)
        .ToClip(name);
}
