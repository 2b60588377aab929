namespace Huebolt.Game.Gameplay.Runner.Config;

/// <summary>
/// The colours pencils and picture parts carry. Saves and configuration hold the numbers, so they never move.
/// </summary>
public enum ColorType
{
    /// <summary>No colour: what a random pick gives when nothing can be picked.</summary>
    None = 0,
    Red = 1,
    Green = 2,
    Blue = 3,
    Orange = 4,
    Pink = 5,
    Yellow = 6,
    Violet = 7,
    White = 8,
    Grey = 9,

    /// <summary>The number of values; never a pencil's colour.</summary>
    Count = 10,
}
