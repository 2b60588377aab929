using Huebolt.Engine.Core;

namespace Huebolt.Engine.Audio;

/// <summary>
/// Plays clips for its object: one main clip (<see cref="Play"/>, optionally looping) and any number of
/// overlapping one-shots. The source keeps its own playback clock from the game's unscaled time, so
/// <see cref="IsPlaying"/> and <see cref="Time"/> are right with a silent back-end or none at all.
/// Volume and mute changes reach the voices once a frame through the <see cref="AudioSystem"/>.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<OneShot> m_oneShots = new();
    private AudioSystem? m_system;
    private float m_volume = 1f;
    private float m_pitch = 1f;
    private State m_state;
    private double m_position;
    private double m_since;
    private int m_voice;
    private float m_appliedVolume = -1f;

    private enum State
    {
        Stopped = 0,
        Playing = 1,
        Paused = 2,
    }

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => m_volume;
        set => m_volume = System.Math.Clamp(value, 0f, 1f);
    }

    public float Pitch
    {
        get => m_pitch;
        set
        {
            if (value == m_pitch)
            {
                return;
            }

            // Re-base the clock so the part already played keeps the old speed.
            m_position = RawPosition;
            m_since = Now;
            m_pitch = value;
            if (m_voice != 0)
            {
                m_system?.Backend.SetPitch(m_voice, value);
            }
        }
    }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>The volume the voices get: 0 when muted.</summary>
    public float EffectiveVolume => Mute ? 0f : m_volume;

    public bool IsPlaying => Clip != null && m_state == State.Playing && (Loop || RawPosition < Clip.Length);

    public bool IsPaused => m_state == State.Paused;

    /// <summary>One-shots still sounding.</summary>
    public int PlayingOneShotCount
    {
        get
        {
            double now = Now;
            return m_oneShots.Count(o => o.End > now);
        }
    }

    /// <summary>Playback position of the main clip in seconds (hides the game clock, as sources are asked for this far more).</summary>
    public new float Time
    {
        get
        {
            if (Clip == null || m_state == State.Stopped)
            {
                return 0f;
            }

            double p = RawPosition;
            float length = Clip.Length;
            return Loop && length > 0f ? (float)(p % length) : (float)System.Math.Min(p, length);
        }
        set
        {
            m_position = System.Math.Max(0f, value);
            m_since = Now;
        }
    }

    private double Now => Runtime.Time.UnscaledTime;

    private double RawPosition => m_state switch
    {
        State.Playing => m_position + ((Now - m_since) * SafePitch),
        State.Paused => m_position,
        _ => 0,
    };

    private float SafePitch => System.Math.Max(0.01f, MathF.Abs(m_pitch));

    public void Play()
    {
        StopVoice();
        if (Clip == null)
        {
            m_state = State.Stopped;
            return;
        }

        m_state = State.Playing;
        m_position = 0;
        m_since = Now;
        AudioSystem? system = FindSystem();
        if (system != null)
        {
            m_voice = system.Backend.Play(this, Clip, system.VolumeFor(this, 1f), m_pitch, Loop);
            m_appliedVolume = EffectiveVolume;
        }
    }

    /// <summary>Plays a clip once over whatever this source is already playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            return;
        }

        int voice = 0;
        AudioSystem? system = FindSystem();
        if (system != null)
        {
            voice = system.Backend.Play(this, clip, system.VolumeFor(this, volumeScale), m_pitch, false);
        }

        m_oneShots.Add(new OneShot(voice, Now + (clip.Length / SafePitch), volumeScale));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopVoice();
        m_state = State.Stopped;
        m_position = 0;
        foreach (OneShot o in m_oneShots)
        {
            if (o.Voice != 0)
            {
                m_system?.Backend.StopVoice(o.Voice);
            }
        }

        m_oneShots.Clear();
    }

    public void Pause()
    {
        if (m_state != State.Playing)
        {
            return;
        }

        m_position = RawPosition;
        m_state = State.Paused;
        if (m_voice != 0)
        {
            m_system?.Backend.PauseVoice(m_voice);
        }
    }

    public void UnPause()
    {
        if (m_state != State.Paused)
        {
            return;
        }

        m_since = Now;
        m_state = State.Playing;
        if (m_voice != 0)
        {
            m_system?.Backend.ResumeVoice(m_voice);
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        m_system?.Unregister(this);
        m_system = null;
    }

    /// <summary>Once a frame from the audio system: volumes follow the source, finished voices are dropped.</summary>
    internal void Sync(AudioSystem system)
    {
        IAudioBackend backend = system.Backend;
        if (m_state == State.Playing && Clip != null && !Loop && RawPosition >= Clip.Length)
        {
            StopVoice();
            m_state = State.Stopped;
            m_position = 0;
        }

        float volume = EffectiveVolume;
        bool changed = volume != m_appliedVolume || system.MasterChanged;
        if (changed && m_voice != 0)
        {
            backend.SetVolume(m_voice, system.VolumeFor(this, 1f));
        }

        double now = Now;
        for (int i = m_oneShots.Count - 1; i >= 0; i--)
        {
            OneShot o = m_oneShots[i];
            if (o.End <= now)
            {
                m_oneShots.RemoveAt(i);
            }
            else if (changed && o.Voice != 0)
            {
                backend.SetVolume(o.Voice, system.VolumeFor(this, o.Scale));
            }
        }

        m_appliedVolume = volume;
    }

    private AudioSystem? FindSystem()
    {
        if (m_system == null)
        {
            m_system = Runtime.GetSystem<AudioSystem>();
            m_system?.Register(this);
        }

        return m_system;
    }

    private void StopVoice()
    {
        if (m_voice != 0)
        {
            m_system?.Backend.StopVoice(m_voice);
            m_voice = 0;
        }
    }

    private readonly record struct OneShot(int Voice, double End, float Scale);
}
