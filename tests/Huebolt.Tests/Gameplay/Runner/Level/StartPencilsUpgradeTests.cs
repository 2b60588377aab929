/*
 * Checks how a stored upgrade level turns into extra pencils for the holder, against a small price
 * table held in memory. One test reads the colours handed out at the start of a run; the other
 * raises the level while the upgrade is being watched and records what is added. Both go through a
 * fresh GameDataModel, whose StartPencilsLevel is the only input that varies.
 */
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Meta.Economy.Upgrades;

namespace Huebolt.Tests.Gameplay.Runner.Level;

public class StartPencilsUpgradeTests
{
    /// <summary>
    /// One entry per pencil added, holding the level stored at that moment: totals of 1, 2 and 4
    /// give one pencil at level 1 and two at level 2.
    /// </summary>
    private static readonly int[] LevelsSeenPerPencil = [1, 2, 2];

    // Start pencils worth 1, 2 and 4.5 at levels 0, 1 and 2.
    private static readonly UpgradeParamsConfig Table = new(Array.Empty<UpgradeParamsConfig.StartValues>(), new[]
    {
        new UpgradeParamsConfig.ParamsList
        {
            Type = UpgradeParamType.StartCount,
            List = new[] { 1f, 2f, 4.5f }.Select(v => new UpgradeParamsConfig.UpgradableParam { Price = 10, Value = v }).ToList(),
        },
    });

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 4)] // whole pencils only
    [InlineData(7, 4)] // a stored level past the table keeps the top level's pencils
    [InlineData(-3, 0)]
    public void TheHolderStartsWithTheLevelsPencilsAndTheUpgradesExtraOnes(int level, int extra)
    {
        var gameData = new GameDataModel();
        gameData.Data.StartPencilsLevel.Value = level;
        var upgrade = new StartPencilsUpgrade(gameData, Table);

        // Green comes only from the callback, so the expected list also proves that the level's
        // own colours stay first and in order.
        List<ColorType> colors = upgrade.StartColors(new[] { ColorType.Red, ColorType.Blue }, () => ColorType.Green);

        Assert.Equal(new[] { ColorType.Red, ColorType.Blue }.Concat(Enumerable.Repeat(ColorType.Green, extra)), colors);
        Assert.Equal(extra, upgrade.Granted);
    }

    [Fact]
    public void EachRaiseAddsTheDifferenceAtOnce()
    {
        var gameData = new GameDataModel();
        var upgrade = new StartPencilsUpgrade(gameData, Table);
        // Runs before Watch so that level 0's single pencil is already counted as granted.
        _ = upgrade.StartColors(Array.Empty<ColorType>(), () => ColorType.Green);
        var added = new List<int>();
        upgrade.Watch(() => ColorType.Yellow, _ => added.Add(gameData.Data.StartPencilsLevel.Value));

        gameData.Data.StartPencilsLevel.Value = 1;
        gameData.Data.StartPencilsLevel.Value = 2;
        upgrade.Dispose();
        gameData.Data.StartPencilsLevel.Value = 3;

        // Nothing at subscription (the start already has them), one at level 1, two more at level 2, none once let go.
        Assert.Equal(LevelsSeenPerPencil, added);
        Assert.Equal(4, upgrade.Granted);
    }
}
