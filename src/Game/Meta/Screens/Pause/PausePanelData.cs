using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Runner.Level;

namespace Huebolt.Game.Meta.Screens.Pause;

/// <summary>What the pause panel is shown with.</summary>
public sealed class PausePanelData : UIPanelData
{
    /// <summary>The level to hold paused while the panel is up; none outside a level.</summary>
    public HueboltLevelInfo? LevelInfo { get; init; }
}
