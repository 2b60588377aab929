using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Runner.Hud;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Meta.Economy.Upgrades;
using Huebolt.Game.Meta.Economy.Upgrades.Panel;
using Huebolt.Game.Meta.Screens.PencilCase;

namespace Huebolt.Game.Gameplay.Runner.Level;

/// <summary>
/// A level's own panels: the HUD it starts with (or, from the configured level number on, the upgrades panel whose
/// play button swaps in the HUD and starts the run), the HUD's updates, and the pencil-case offer. They go with the
/// level.
/// </summary>
public sealed class LevelPanels
{
    private readonly UIManager m_uiManager;
    private readonly UpgradeParamsConfig m_upgradeConfig;
    private readonly User m_user;

    public LevelPanels(UIManager uiManager, UpgradeParamsConfig upgradeConfig, User user)
    {
        m_uiManager = uiManager;
        m_upgradeConfig = upgradeConfig;
        m_user = user;
    }

    public void ShowStartPanel(HueboltLevelInfo level)
    {
        if (m_user.Data.CurrentLevelNumber < m_upgradeConfig.AvalilableAtLevel)
        {
            m_uiManager.ShowPanel(UIPanels.HudPanel, new HudPanelData { LevelInfo = level });
            return;
        }

        m_uiManager.ShowPanel(UIPanels.UpgradeParamsPanel, new UpgradeParamsPanelData
        {
            LevelInfo = level,
            OnCloseCallback = () => m_uiManager.ChangePanel(UIPanels.UpgradeParamsPanel, UIPanels.HudPanel,
                new HudPanelData { LevelInfo = level, IsInstantStart = true }),
        });
    }

    /// <summary>Updates the HUD when it is up; false when it is not.</summary>
    public bool UpdateHud(HudPanelData data)
    {
        if (!m_uiManager.IsLoaded(UIPanels.HudPanel))
        {
            return false;
        }

        m_uiManager.UpdatePanel(UIPanels.HudPanel, data);
        return true;
    }

    public void ShowPencilCaseOffer(HueboltLevelInfo level) =>
        m_uiManager.ShowPanel(UIPanels.PencilCasePanel, new PencilCasePanelData { LevelInfo = level });

    /// <summary>The HUD goes, and the upgrades panel when the level ends before its run started.</summary>
    public void Hide(HueboltLevelInfo level)
    {
        if (m_uiManager.IsLoaded(UIPanels.HudPanel))
        {
            m_uiManager.HidePanel(UIPanels.HudPanel);
        }

        if (m_uiManager.TryGetPanel<UpgradeParamsPanel>(UIPanels.UpgradeParamsPanel) is { } upgrades
            && upgrades.Data?.LevelInfo == level && upgrades.State is UIPanel.PanelState.Show or UIPanel.PanelState.Showing)
        {
            m_uiManager.HidePanel(UIPanels.UpgradeParamsPanel);
        }
    }
}
