/*
 * Checks the coin multipliers offered after a level, for levels in the order and for those beyond
 * it. Levels are zero-based indexes here, and the second argument of GetLevelMultiplier counts the
 * offers declined so far.
 */
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Game.Content;
using Huebolt.Game.Content.Config;
using Huebolt.Game.Meta.Screens.ResultScreen;
using Huebolt.Tests.Gameplay.Runner;

namespace Huebolt.Tests.Content;

public sealed class LevelMultipliersContentTests
{
    /// <summary>
    /// The config gets its logger and random source by injection before use, and the fixed seed
    /// makes its answers repeatable.
    /// </summary>
    private static LevelMultipliersConfig Authored() =>
        RunnerScope.Injected(LevelMultipliersContent.CreateLevelMultipliersConfig(), new Logger(), new GameRandom(1));

    [Fact]
    public void EveryLevelOfTheOrderHasItsOwnTripleOffer()
    {
        LevelMultipliersConfig config = Authored();
        int levels = GameContent.CreateLevelsConfig().Levels.Count;

        for (int level = 0; level < levels; level++)
        {
            // The multiplier alone would not prove this, because indexes without an item of their
            // own get an offer as well.
            Assert.Contains(config.Items, i => i.Level == level);
            Assert.Equal(3, config.GetLevelMultiplier(level, 0));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void LevelsPastTheOrderStillOfferAndDeclinesNeverEndTheOffer(int tryIndex)
    {
        LevelMultipliersConfig config = Authored();
        int levels = GameContent.CreateLevelsConfig().Levels.Count;

        // Starts at the first index past the order, so adding levels moves the tested range along.
        for (int level = levels; level < levels + 30; level++)
        {
            Assert.True(config.GetLevelMultiplier(level, tryIndex) > 1, $"level index {level}, {tryIndex} declined");
        }
    }

    [Fact]
    public void NoAuthoredItemNamesALevelTwiceOrOffersLessThanTheCoins()
    {
        LevelMultipliersConfig config = Authored();

        Assert.Equal(config.Items.Count, config.Items.Select(i => i.Level).Distinct().Count());
        // A multiplier of 1 would only pay the coins already earned.
        Assert.All(config.Items, i => Assert.All(i.Multipliers, m => Assert.True(m > 1)));
    }
}
