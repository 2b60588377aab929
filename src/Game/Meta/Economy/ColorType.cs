namespace Huebolt.Game.Meta.Economy;

/// <summary>
/// The colours pencils and picture parts carry. Stored as its number in saves, so the values never move.
/// </summary>
public enum ColorType
{
    None = 0,
    Red = 1,
    Orange = 2,
    Yellow = 3,
    Green = 4,
    Blue = 5,
    Purple = 6,
    Pink = 7,
    Brown = 8,
    Grey = 9,
    Count = 10,
}
