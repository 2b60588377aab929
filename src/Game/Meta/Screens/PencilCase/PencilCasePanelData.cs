using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Runner.Level;

namespace Huebolt.Game.Meta.Screens.PencilCase;

/// <summary>What the pencil-case panel is shown with.</summary>
public sealed class PencilCasePanelData : UIPanelData
{
    /// <summary>The level whose case is offered; it hears the player's answer.</summary>
    public HueboltLevelInfo? LevelInfo;
}
