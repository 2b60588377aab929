using Huebolt.Engine.Hosting;
using Huebolt.Engine.Injection;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Meta.Screens.Settings;

namespace Huebolt.Game.Meta.Screens.Pause;

/// <summary>
/// The pause screen (Escape): resume, the settings, or quit. The level stays paused for exactly as long as the
/// panel is there, settings opened from here included. Quitting ends the game the way closing the window does,
/// so everything saved so far stays saved.
/// </summary>
public sealed class PausePanel : UiPanel<PausePanelData>
{
    public const string ResumeButtonName = "PauseResumeButton";
    public const string SettingsButtonName = "PauseSettingsButton";
    public const string QuitButtonName = "PauseQuitButton";

    private readonly LevelPauseHold m_pause = new();

    [Inject]
    private UIManager m_uiManager = null!;

    [Inject]
    private IApplication m_application = null!;

    /// <summary>Set by the template.</summary>
    public Button? ResumeButton { get; set; }

    /// <summary>Set by the template.</summary>
    public Button? SettingsButton { get; set; }

    /// <summary>Set by the template.</summary>
    public Button? QuitButton { get; set; }

    public override void ShowPanel(bool showInstance)
    {
        base.ShowPanel(showInstance);
        m_pause.Hold(Data?.LevelInfo);
    }

    public override void DeInitialize()
    {
        m_pause.Release();
        base.DeInitialize();
    }

    public void OnResumeClick()
    {
        if (State is PanelState.Show or PanelState.Showing)
        {
            InvokeHidePanel();
        }
    }

    /// <summary>The settings over this panel; this panel keeps the level paused, so they are given none.</summary>
    public void OnSettingsClick() => m_uiManager.ShowPanel(UIPanels.SettingsPanel, new SettingsPanelData());

    public void OnQuitClick()
    {
        Log.Info("Quit from the pause panel.");
        m_application.Quit();
    }

    protected override void Awake()
    {
        base.Awake();
        ListenClick(ResumeButton, OnResumeClick);
        ListenClick(SettingsButton, OnSettingsClick);
        ListenClick(QuitButton, OnQuitClick);
    }

    protected override void OnDestroy()
    {
        // Destroyed without being removed (its whole interface went): a pause must not outlive it.
        m_pause.Release();
        base.OnDestroy();
    }
}
