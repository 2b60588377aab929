namespace Huebolt.Game.Framework.UI;

/// <summary>Data of the framework menu panel: what its start button does (the menu state completes itself).</summary>
public sealed class MenuPanelData : UIPanelData
{
    public Action? OnStart { get; init; }
}
