namespace Huebolt.Game.Framework.UI;

/// <summary>Where a panel part slides in from or out to, sideways (Center: no sideways slide).</summary>
public enum MoveHorizontalAlign
{
    Center = 0,
    Left = 1,
    Right = 2,
}
