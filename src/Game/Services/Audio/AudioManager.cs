using Huebolt.Engine.Audio;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;

namespace Huebolt.Game.Services.Audio;

/// <summary>
/// Plays the game's sounds and its music on two sources of its own object, honouring the player's sound and
/// music switches. A persistent object made from <see cref="AudioManagerTemplate"/>.
/// </summary>
public sealed class AudioManager : Component, IAudioManager
{
    public const string SoundActiveKey = "AudioManager_IsSoundActive";
    public const string MusicActiveKey = "AudioManager_IsMusicActive";

    [Inject]
    private IAudioDatabase? m_audioDatabase;

    [Inject]
    private IIntPreferences? m_preferences;

    [Inject(Optional = true)]
    private PlaySoundCommand.Factory? m_playSoundCommandFactory;

    [Inject(Optional = true)]
    private ChangeMusicCommand.Factory? m_changeMusicCommandFactory;

    private ChangeMusicCommand? m_musicChange;
    private float m_cooldown;

    /// <summary>Plays the one-shots (editor-set).</summary>
    public AudioSource? SoundsSource { get; set; }

    /// <summary>Plays the looping music (editor-set).</summary>
    public AudioSource? MusicSource { get; set; }

    public bool CanPlay { get; set; } = true;

    public bool IsCooldown => m_cooldown > 0f;

    /// <summary>The music change under way, if any.</summary>
    public ChangeMusicCommand? MusicChange => m_musicChange;

    public bool IsSoundActive
    {
        get => Preferences.GetFlag(SoundActiveKey, true);
        set
        {
            Preferences.SetInt(SoundActiveKey, value ? 1 : 0);
            if (SoundsSource != null)
            {
                SoundsSource.Mute = !value;
            }
        }
    }

    public bool IsMusicActive
    {
        get => Preferences.GetFlag(MusicActiveKey, true);
        set
        {
            Preferences.SetInt(MusicActiveKey, value ? 1 : 0);
            if (MusicSource != null)
            {
                MusicSource.Mute = !value;
            }
        }
    }

    // Without a store the switches still work for the session; the container always gives one in the game.
    private IIntPreferences Preferences => m_preferences ??= new MemoryIntPreferences();

    /// <summary>Hands over the collaborators the container fills in the game (tests call this directly).</summary>
    public void Setup(IAudioDatabase database, IIntPreferences preferences,
        PlaySoundCommand.Factory? playSoundCommandFactory = null, ChangeMusicCommand.Factory? changeMusicCommandFactory = null)
    {
        m_audioDatabase = database;
        m_preferences = preferences;
        m_playSoundCommandFactory = playSoundCommandFactory ?? m_playSoundCommandFactory;
        m_changeMusicCommandFactory = changeMusicCommandFactory ?? m_changeMusicCommandFactory;
        if (GameObject != null && !IsDestroyed)
        {
            ApplySwitches();
        }
    }

    public void PlaySound(string soundName, float pitch = 1f, float cooldown = 0f)
    {
        if (IsCooldown || !CanPlay || string.IsNullOrEmpty(soundName) || SoundsSource == null)
        {
            return;
        }

        AudioConfig? config = m_audioDatabase?.GetSoundByName(soundName);
        if (config == null)
        {
            return;
        }

        PlaySoundCommand command = m_playSoundCommandFactory?.Invoke(SoundsSource, config, pitch)
            ?? new PlaySoundCommand(SoundsSource, config, pitch);
        command.Execute();
        if (cooldown > 0f)
        {
            m_cooldown = cooldown;
        }
    }

    public void PlayMusic(string musicName, float fadeTime)
    {
        if (!CanPlay || MusicSource == null)
        {
            return;
        }

        AudioConfig? config = string.IsNullOrEmpty(musicName) ? null : m_audioDatabase?.GetSoundByName(musicName);
        m_musicChange?.Stop();
        ChangeMusicCommand command = m_changeMusicCommandFactory?.Invoke(MusicSource, config, fadeTime)
            ?? new ChangeMusicCommand(MusicSource, config, fadeTime);
        m_musicChange = command;
        command.Completed += (c, _) =>
        {
            if (ReferenceEquals(m_musicChange, c))
            {
                m_musicChange = null;
            }
        };
        command.Execute();
    }

    public void MuteSounds() => IsSoundActive = false;

    public void MuteMusic() => IsMusicActive = false;

    public void UnMuteSounds() => IsSoundActive = true;

    public void UnMuteMusic() => IsMusicActive = true;

#pragma warning disable CS0618 // The signal is on its way out, but buttons still send it until they call us directly.
    /// <summary>The handler the signal bus calls.</summary>
    public void OnPlaySoundSignal(PlaySoundSignal signal) => PlaySound(signal.SoundName, signal.Pitch, signal.Cooldown);
#pragma warning restore CS0618

    protected override void Awake()
    {
        if (MusicSource != null)
        {
            MusicSource.Loop = true;
        }

        ApplySwitches();
    }

    protected override void Update()
    {
        if (m_cooldown > 0f)
        {
            m_cooldown -= Time.DeltaTime;
        }
    }

    protected override void OnDestroy()
    {
        m_musicChange?.Stop();
        m_musicChange = null;
    }

    private void ApplySwitches()
    {
        if (SoundsSource != null)
        {
            SoundsSource.Mute = !IsSoundActive;
        }

        if (MusicSource != null)
        {
            MusicSource.Mute = !IsMusicActive;
        }
    }
}
