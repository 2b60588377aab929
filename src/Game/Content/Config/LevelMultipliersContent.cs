using Huebolt.Game.Meta.Screens.ResultScreen;

namespace Huebolt.Game.Content.Config;

/// <summary>The coin multipliers the result screen offers, as authored before any remote values.</summary>
public static class LevelMultipliersContent
{
    /// <summary>Levels with an entry of their own: the twelve of the level order (0-based indices).</summary>
    public const int AuthoredLevels = 12;

    /// <summary>
    /// Every authored level offers to triple its coins; a declined offer drops to double for the levels after it,
    /// and a watched advert brings the triple back. Past the authored levels every level borrows an entry.
    /// </summary>
    public static LevelMultipliersConfig CreateLevelMultipliersConfig() => new(
        Enumerable.Range(0, AuthoredLevels).Select(level => new LevelMultipliersItem(level, 3, 2)),
        showMultiplierEachLevel: 1);
}
