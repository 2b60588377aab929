using Huebolt.Engine.Injection;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;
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

    private readonly LevelPauseHold m_pause = new();

    [Inject]
    private IAudioManager m_audioManager = null!;

    [Inject]
    private VibrateManager m_vibrateManager = null!;

    /// <summary>Set by the template.</summary>
    public CustomToggle? AudioToggle { get; set; }

    /// <summary>Set by the template.</summary>
    public CustomToggle? VibrationToggle { get; set; }

    /// <summary>Set by the template.</summary>
    public Button? CloseButton { get; set; }

    public override void ShowPanel(bool showInstance)
    {
        base.ShowPanel(showInstance);
        m_pause.Hold(Data?.LevelInfo);
        AudioToggle?.SetIsOnWithoutNotify(m_audioManager.IsMusicActive);
        VibrationToggle?.SetIsOnWithoutNotify(m_vibrateManager.IsVibroEnabled);
    }

    public override void DeInitialize()
    {
        // The panel is being removed: the level carries on.
        m_pause.Release();
        base.DeInitialize();
    }

    /// <summary>Music and sounds go on and off together.</summary>
    public void OnAudioToggleChanged(bool isOn)
    {
        m_audioManager.IsMusicActive = isOn;
        m_audioManager.IsSoundActive = isOn;
        AudioToggle?.SetIsOnWithoutNotify(m_audioManager.IsMusicActive);
    }

    public void OnVibrationToggleChanged(bool isOn)
    {
        m_vibrateManager.EnableVibration(isOn);
        VibrationToggle?.SetIsOnWithoutNotify(m_vibrateManager.IsVibroEnabled);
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
        if (AudioToggle != null)
        {
            AudioToggle.OnValueChanged += OnAudioToggleChanged;
        }

        if (VibrationToggle != null)
        {
            VibrationToggle.OnValueChanged += OnVibrationToggleChanged;
        }

        ListenClick(CloseButton, OnCloseClick);
    }

    protected override void OnDestroy()
    {
        // Destroyed without being removed (its whole interface went): a pause must not outlive it.
        m_pause.Release();
        if (AudioToggle != null)
        {
            AudioToggle.OnValueChanged -= OnAudioToggleChanged;
        }

        if (VibrationToggle != null)
        {
            VibrationToggle.OnValueChanged -= OnVibrationToggleChanged;
        }

        base.OnDestroy();
    }
}
