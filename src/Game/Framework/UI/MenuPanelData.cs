namespace Huebolt.Game.Framework.UI;

/// <summary>Data of the framework menu panel.</summary>
public sealed class MenuPanelData : UIPanelData
{
}
