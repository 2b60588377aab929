using Huebolt.Engine.Audio;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Data;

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
    private IAudioDatabase m_audioDatabase = null!;

    [Inject]
    private IIntPreferences m_preferences = null!;

    [Inject]
    private PlaySoundCommand.Factory m_playSoundCommandFactory = null!;

    [Inject]
    private ChangeMusicCommand.Factory m_changeMusicCommandFactory = null!;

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
        get => m_preferences.GetFlag(SoundActiveKey, true);
        set
        {
            m_preferences.SetInt(SoundActiveKey, value ? 1 : 0);
            if (SoundsSource != null)
            {
                SoundsSource.Mute = !value;
            }
        }
    }

    public bool IsMusicActive
    {
        get => m_preferences.GetFlag(MusicActiveKey, true);
        set
        {
            m_preferences.SetInt(MusicActiveKey, value ? 1 : 0);
            if (MusicSource != null)
            {
                MusicSource.Mute = !value;
            }
        }
    }

    public void PlaySound(string soundName, float pitch = 1f, float cooldown = 0f)
    {
        if (IsCooldown || !CanPlay || string.IsNullOrEmpty(soundName) || SoundsSource == null)
        {
            return;
        }

        AudioConfig? config = m_audioDatabase.GetSoundByName(soundName);
        if (config == null)
        {
            return;
        }

        m_playSoundCommandFactory(SoundsSource, config, pitch).Execute();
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

        AudioConfig? config = string.IsNullOrEmpty(musicName) ? null : m_audioDatabase.GetSoundByName(musicName);
        m_musicChange?.Stop();
        ChangeMusicCommand command = m_changeMusicCommandFactory(MusicSource, config, fadeTime);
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
