using Huebolt.Engine.Injection;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Services.Audio;
using Huebolt.Game.Services.Vibration;

namespace Huebolt.Game.Meta.Screens.Settings;

/// <summary>
/// Sound and vibration switches. The level it was opened from stays paused for exactly as long as the panel
/// is there: paused when it shows, running again once the panel is gone. The switches are the audio and
/// vibration managers' own stored settings, so they hold across restarts.
/// </summary>
public sealed class SettingsPanel : UiPanel<SettingsPanelData>
{
    public const string AudioToggleName = "SettingsAudioToggle";
    public const string VibrationToggleName = "SettingsVibrationToggle";
    public const string CloseButtonName = "SettingsCloseButton";

    public CustomToggle? m_audioToggle;
    public CustomToggle? m_vibrationToggle;
    public Button? m_closeButton;

    [Inject(Optional = true)]
    public IAudioManager? m_audioManager;

    [Inject(Optional = true)]
    public VibrateManager? m_vibrateManager;

    private HueboltLevelInfo? m_pausedLevel;

    public override void ShowPanel(bool showInstance)
    {
        base.ShowPanel(showInstance);
        if (Data?.LevelInfo is { IsDestroyed: false } level && m_pausedLevel == null)
        {
            m_pausedLevel = level;
            level.SetPause(true);
        }

        m_audioToggle?.SetIsOnWithoutNotify(m_audioManager?.IsMusicActive ?? true);
        m_vibrationToggle?.SetIsOnWithoutNotify(m_vibrateManager?.IsVibroEnabled ?? true);
    }

    public override void DeInitialize()
    {
        // The panel is being removed: the level carries on.
        Resume();
        base.DeInitialize();
    }

    /// <summary>Music and sounds go on and off together.</summary>
    public void OnAudioToggleChanged(bool isOn)
    {
        if (m_audioManager != null)
        {
            m_audioManager.IsMusicActive = isOn;
            m_audioManager.IsSoundActive = isOn;
        }

        m_audioToggle?.SetIsOnWithoutNotify(m_audioManager?.IsMusicActive ?? isOn);
    }

    public void OnVibrationToggleChanged(bool isOn)
    {
        m_vibrateManager?.EnableVibration(isOn);
        m_vibrationToggle?.SetIsOnWithoutNotify(m_vibrateManager?.IsVibroEnabled ?? isOn);
    }

    public void OnCloseClick()
    {
        if (State == PanelState.Show || State == PanelState.Showing)
        {
            InvokeHidePanel();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (m_audioToggle != null)
        {
            m_audioToggle.OnValueChanged += OnAudioToggleChanged;
        }

        if (m_vibrationToggle != null)
        {
            m_vibrationToggle.OnValueChanged += OnVibrationToggleChanged;
        }

        ListenClick(m_closeButton, OnCloseClick);
    }

    protected override void OnDestroy()
    {
        // Destroyed without being removed (its whole interface went): a pause must not outlive it.
        Resume();
        if (m_audioToggle != null)
        {
            m_audioToggle.OnValueChanged -= OnAudioToggleChanged;
        }

        if (m_vibrationToggle != null)
        {
            m_vibrationToggle.OnValueChanged -= OnVibrationToggleChanged;
        }

        base.OnDestroy();
    }

    private void Resume()
    {
        HueboltLevelInfo? level = m_pausedLevel;
        m_pausedLevel = null;
        if (level is { IsDestroyed: false })
        {
            level.SetPause(false);
        }
    }
}
