using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Input;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Flow.Levels;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Meta.Screens.Settings;

namespace Huebolt.Game.Meta.Screens.Pause;

/// <summary>
/// Escape as a player expects it: it opens the pause panel over whatever is on screen (holding the level on
/// screen paused), and once a panel of it is up it goes back: the settings close, then the pause panel does.
/// Lives in the game-core scene, beside the level loader whose level it pauses.
/// </summary>
public sealed class PauseKey : Component
{
    [Inject]
    private UIManager m_uiManager = null!;

    [Inject]
    private LevelLoader m_levelLoader = null!;

    public static PauseKey Create(Runtime runtime) => runtime.CreateObject(nameof(PauseKey)).AddComponent<PauseKey>();

    public void OnEscape()
    {
        if (m_uiManager.TryGetPanel<SettingsPanel>(UIPanels.SettingsPanel) is { } settings)
        {
            settings.OnCloseClick();
            return;
        }

        if (m_uiManager.TryGetPanel<PausePanel>(UIPanels.PausePanel) is { } pause)
        {
            // A second Escape while it is still going away does nothing more.
            pause.OnResumeClick();
            return;
        }

        m_uiManager.ShowPanel(UIPanels.PausePanel, new PausePanelData { LevelInfo = m_levelLoader.CurrentLevel as HueboltLevelInfo });
    }

    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(KeyCode.Escape))
        {
            OnEscape();
        }
    }
}
