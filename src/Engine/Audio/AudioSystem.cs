using Huebolt.Engine.Core;

namespace Huebolt.Engine.Audio;

/// <summary>
/// The engine's audio: owns the back-end and, once a frame after the updates and timed sequences, carries every
/// source's volume and mute changes to its voices (a fade written frame by frame is heard frame by frame).
/// </summary>
public sealed class AudioSystem : IEngineSystem, IDisposable
{
    private readonly List<AudioSource> m_sources = new();
    private AudioListener? m_listener;
    private float m_masterVolume = 1f;
    private float m_appliedMaster = 1f;

    public AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    /// <summary>Volume over every source (times the listener's).</summary>
    public float MasterVolume
    {
        get => m_masterVolume;
        set => m_masterVolume = System.Math.Clamp(value, 0f, 1f);
    }

    public int SourceCount => m_sources.Count;

    internal bool MasterChanged { get; private set; }

    /// <summary>Adds the audio system to a runtime (once); without a back-end it runs silent.</summary>
    public static AudioSystem Install(Runtime runtime, IAudioBackend? backend = null)
    {
        AudioSystem? existing = runtime.GetSystem<AudioSystem>();
        if (existing != null)
        {
            return existing;
        }

        var system = new AudioSystem(backend ?? new NullAudioBackend(() => runtime.Time.UnscaledTime));
        runtime.AddSystem(system);
        return system;
    }

    public void AfterLateUpdate(GameTime time)
    {
        float master = CurrentMaster;
        MasterChanged = master != m_appliedMaster;
        // Syncing never adds or removes sources, so the list can be walked as it is (no copy each frame).
        for (int i = 0; i < m_sources.Count; i++)
        {
            m_sources[i].Sync(this);
        }

        m_appliedMaster = master;
        MasterChanged = false;
        Backend.Update();
    }

    public void Dispose() => Backend.Dispose();

    internal float VolumeFor(AudioSource source, float scale) => source.EffectiveVolume * scale * CurrentMaster;

    internal void Register(AudioSource source) => m_sources.Add(source);

    internal void Unregister(AudioSource source) => m_sources.Remove(source);

    internal void SetListener(AudioListener listener) => m_listener = listener;

    internal void ClearListener(AudioListener listener)
    {
        if (m_listener == listener)
        {
            m_listener = null;
        }
    }

    private float CurrentMaster => m_masterVolume * (m_listener?.Volume ?? 1f);
}
