namespace Huebolt.Game.Framework.UI;

/// <summary>The record a panel is shown and updated with; each panel type declares its own subclass.</summary>
public class UIPanelData
{
}
