using System.Runtime.InteropServices;
using Huebolt.Engine.Audio;
using Huebolt.Engine.Core;
using Raylib_cs;

namespace Huebolt.Engine.RaylibBackend.Audio;

/// <summary>
/// Sound through raylib. One-shots are aliases of a sound made once per clip, so the same clip can overlap
/// itself; looping voices are music streams over an in-memory WAV, which loop without a gap. When the machine
/// has no sound device the back-end says so once and behaves as the silent one from then on.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Keyed by clip instance, so two clips with equal contents still get a sound each. Entries
    /// stay until Dispose, since live aliases play from the master's samples.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> m_sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> m_voices = new();
    /// <summary>
    /// Scratch list for Update, kept as a field so that a frame does not allocate a new one.
    /// </summary>
    private readonly List<int> m_finished = new();
    private readonly NullAudioBackend? m_silent;
    private bool m_deviceOpen;
    /// <summary>
    /// Ids start at 1 because Play returns 0 when it starts nothing after disposal.
    /// </summary>
    private int m_nextVoice = 1;
    private bool m_disposed;

    /// <summary>
    /// Leaves exactly one of two states behind: an open device, or a silent back-end that the other
    /// methods check for first.
    /// </summary>
    public RaylibAudioBackend(Logger? log = null, Func<double>? clock = null)
    {
        // A Linux machine without sound cards: asking the sound library anyway only fills the console with its
        // failed probes, so go silent without asking.
        if (!OperatingSystem.IsLinux() || HasLinuxSoundCard())
        {
            Raylib.InitAudioDevice();
        }

        if (Raylib.IsAudioDeviceReady())
        {
            m_deviceOpen = true;
            log?.Info("Audio device ready.");
            return;
        }

        // Headless machines and CI have no device: run silent, and say it only this once.
        m_silent = new NullAudioBackend(clock);
        log?.Warning("No audio device: the game runs silent.");
    }

    public bool IsAudible => m_silent == null && !m_disposed;

    private static bool HasLinuxSoundCard()
    {
        try
        {
            // A PULSE_SERVER variable counts as sound even without a local card, because playback
            // may go to a sound server elsewhere.
            return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()
                   || Environment.GetEnvironmentVariable("PULSE_SERVER") != null;
        }
        catch (IOException)
        {
            // A folder that cannot be read proves nothing about the hardware, so the answer is yes
            // and raylib's own probe decides.
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    public int Play(AudioSource source, AudioClip clip, float volume, float pitch, bool looping)
    {
        if (m_silent != null || m_disposed)
        {
            return m_silent?.Play(source, clip, volume, pitch, looping) ?? 0;
        }

        int id = m_nextVoice++;
        Voice voice = looping ? StartStream(clip) : StartAlias(clip);
        voice.Loop = looping;
        // The voice must be in the table before the next two calls, which look it up by id.
        // Setting volume and pitch before playback starts keeps the first samples from sounding at
        // the defaults.
        m_voices[id] = voice;
        SetVolume(id, volume);
        SetPitch(id, pitch);
        if (voice.IsStream)
        {
            Raylib.PlayMusicStream(voice.Music);
        }
        else
        {
            Raylib.PlaySound(voice.Sound);
        }

        return id;
    }

    public void StopVoice(int voice)
    {
        if (m_silent != null)
        {
            m_silent.StopVoice(voice);
            return;
        }

        // Removing the entry first means a voice is released only once; an unknown or already
        // finished id does nothing.
        if (m_voices.Remove(voice, out Voice? v))
        {
            Release(v);
        }
    }

    public void PauseVoice(int voice)
    {
        if (m_silent != null)
        {
            m_silent.PauseVoice(voice);
        }
        else if (m_voices.TryGetValue(voice, out Voice? v))
        {
            // raylib reports a paused sound as not playing, so without this flag Update would take
            // a paused one-shot for a finished one and release it.
            v.Paused = true;
            if (v.IsStream)
            {
                Raylib.PauseMusicStream(v.Music);
            }
            else
            {
                Raylib.PauseSound(v.Sound);
            }
        }
    }

    public void ResumeVoice(int voice)
    {
        if (m_silent != null)
        {
            m_silent.ResumeVoice(voice);
        }
        else if (m_voices.TryGetValue(voice, out Voice? v))
        {
            v.Paused = false;
            if (v.IsStream)
            {
                Raylib.ResumeMusicStream(v.Music);
            }
            else
            {
                Raylib.ResumeSound(v.Sound);
            }
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (m_silent != null)
        {
            m_silent.SetVolume(voice, volume);
        }
        else if (m_voices.TryGetValue(voice, out Voice? v))
        {
            if (v.IsStream)
            {
                Raylib.SetMusicVolume(v.Music, volume);
            }
            else
            {
                Raylib.SetSoundVolume(v.Sound, volume);
            }
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (m_silent != null)
        {
            m_silent.SetPitch(voice, pitch);
        }
        else if (m_voices.TryGetValue(voice, out Voice? v))
        {
            if (v.IsStream)
            {
                Raylib.SetMusicPitch(v.Music, pitch);
            }
            else
            {
                Raylib.SetSoundPitch(v.Sound, pitch);
            }
        }
    }

    public bool IsPlaying(int voice)
    {
        if (m_silent != null)
        {
            return m_silent.IsPlaying(voice);
        }

        // A paused voice counts as not playing, and so does an id that is unknown or already
        // retired.
        return m_voices.TryGetValue(voice, out Voice? v) && !v.Paused &&
            (v.IsStream ? Raylib.IsMusicStreamPlaying(v.Music) : Raylib.IsSoundPlaying(v.Sound));
    }

    public void Update()
    {
        if (m_silent != null)
        {
            m_silent.Update();
            return;
        }

        m_finished.Clear();
        // Finished ids are only collected here, because StopVoice removes from the table being
        // walked. Streams are never collected: they loop until someone stops them.
        foreach ((int id, Voice v) in m_voices)
        {
            if (v.IsStream)
            {
                // raylib refills a stream's buffers only in this call, so a long gap between
                // updates makes looping sound break up.
                Raylib.UpdateMusicStream(v.Music);
            }
            else if (!v.Paused && !Raylib.IsSoundPlaying(v.Sound))
            {
                m_finished.Add(id);
            }
        }

        foreach (int id in m_finished)
        {
            StopVoice(id);
        }
    }

    public void Dispose()
    {
        if (m_disposed)
        {
            return;
        }

        m_disposed = true;
        m_silent?.Dispose();
        // Aliases share the sample data of their master, so every voice has to go before the
        // masters are unloaded below.
        foreach (Voice v in m_voices.Values)
        {
            Release(v);
        }

        m_voices.Clear();
        foreach (Sound s in m_sounds.Values)
        {
            Raylib.UnloadSound(s);
        }

        m_sounds.Clear();
        if (m_deviceOpen)
        {
            Raylib.CloseAudioDevice();
            m_deviceOpen = false;
        }
    }

    /// <summary>
    /// The first play of a clip converts and uploads it; later plays only add an alias. Samples
    /// changed after that first play are therefore not heard in one-shots.
    /// </summary>
    private Voice StartAlias(AudioClip clip)
    {
        if (!m_sounds.TryGetValue(clip, out Sound master))
        {
            master = LoadSound(clip);
            m_sounds[clip] = master;
        }

        return new Voice { Sound = Raylib.LoadSoundAlias(master) };
    }

    private static Sound LoadSound(AudioClip clip)
    {
        short[] pcm = WavWriter.ToPcm16(clip);
        fixed (short* data = pcm)
        {
            // raylib copies the samples into its own buffer, so pinning for the call is enough.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private static Voice StartStream(AudioClip clip)
    {
        // The WAV decoder reads from this memory for as long as the stream plays, so it lives off the managed
        // heap and is freed with the voice.
        int size = WavWriter.SizeOf(clip);
        byte* memory = (byte*)NativeMemory.Alloc((nuint)size);
        WavWriter.Write(clip, new Span<byte>(memory, size));
        Music music;
        // raylib chooses its decoder by this extension and expects a C string, hence the closing
        // zero.
        fixed (byte* type = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, memory, size);
        }

        music.Looping = true;
        return new Voice { Music = music, IsStream = true, Memory = memory };
    }

    /// <summary>
    /// The stream must be unloaded before its memory is freed, because the decoder still points
    /// into it. An alias is unloaded with its own call, which leaves the master's samples alone.
    /// </summary>
    private static void Release(Voice v)
    {
        if (v.IsStream)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
            NativeMemory.Free(v.Memory);
            v.Memory = null;
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    /// <summary>
    /// IsStream tells which half is valid: Music and Memory for a stream, Sound for an alias.
    /// Memory is unmanaged, so a voice that is dropped without Release leaks it.
    /// </summary>
    private sealed class Voice
    {
        public Sound Sound { get; init; }

        public Music Music { get; init; }

        public bool IsStream { get; init; }

        public bool Loop { get; set; }

        public bool Paused { get; set; }

        public byte* Memory { get; set; }
    }
}
