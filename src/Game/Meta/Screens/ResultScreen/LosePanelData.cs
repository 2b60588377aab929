using Huebolt.Game.Framework.UI;

namespace Huebolt.Game.Meta.Screens.ResultScreen;

/// <summary>The two ways out of the lose panel.</summary>
public sealed class LosePanelData : UIPanelData
{
    public Action? EventRestartLevel;

    public Action? EventReturnToMenu;
}
