using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Runner.Level;

namespace Huebolt.Game.Meta.Screens.Settings;

/// <summary>What the settings panel is shown with.</summary>
public sealed class SettingsPanelData : UIPanelData
{
    /// <summary>The level to pause while the panel is up; none from screens outside a level.</summary>
    public HueboltLevelInfo? LevelInfo;
}
