using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Runner.Level;

namespace Huebolt.Game.Meta.Economy.Upgrades.Panel;

/// <summary>What the upgrades panel is shown with: the level waiting to start, and what closing the panel does.</summary>
public sealed class UpgradeParamsPanelData : UIPanelData
{
    /// <summary>The level controller; the settings button pauses it. None outside a level.</summary>
    public HueboltLevelInfo? LevelInfo;

    /// <summary>The play button's action: the level replaces the panel by its HUD and starts the run.</summary>
    public Action? OnCloseCallback;
}
