namespace Huebolt.Game.Framework.UI;

/// <summary>Where a panel part slides in from or out to, up or down (Center: no vertical slide).</summary>
public enum MoveVerticalAlign
{
    Center = 0,
    Top = 1,
    Bottom = 2,
}
