/*
 * Checks the arithmetic and the lookups of the upgrade tables without booting a game. The first
 * two tests fix the curve, start + (level + 1)^pow × factor, rounded to hundredths for a value and
 * to whole coins for a price. The others build a config by hand and look at what recalculation
 * leaves in it and at how reads outside a table are answered: Get gives a pair of −1, while
 * GetEffect gives the top level's value or zero.
 */
using Huebolt.Game.Meta.Economy.Upgrades;
using static Huebolt.Game.Meta.Economy.Upgrades.UpgradeParamsConfig;

namespace Huebolt.Tests.Meta.Economy.Upgrades;

public sealed class UpgradeTablesTests
{
    [Theory]
    [InlineData(50f, 1.6f, 50f, 0, 100f)]
    [InlineData(50f, 1.6f, 50f, 1, 201.57f)] // 50 + 2^1.6 × 50 = 201.5717
    [InlineData(0.9f, 1f, 0.1f, 5, 1.5f)]
    [InlineData(1f, 2f, 0.5f, 2, 5.5f)] // the level counts from 1 inside the power: 3² × 0.5
    [InlineData(0.125f, 1f, 0f, 0, 0.12f)] // hundredths round halves to even
    [InlineData(0.375f, 1f, 0f, 3, 0.38f)]
    public void AValueIsTheCurveKeptToHundredths(float start, float pow, float factor, int level, float expected)
    {
        // The comparison has no tolerance, so Evaluate must return the very float nearest to the
        // rounded decimal; an unrounded 201.5717 would fail.
        Assert.Equal(expected, new DefaultParams { StartValue = start, Pow = pow, Factor = factor }.Evaluate(level));
    }

    [Theory]
    [InlineData(50f, 1.6f, 50f, 1, 202)]
    [InlineData(2.5f, 1f, 0f, 0, 2)] // whole coins round halves to even too
    [InlineData(3.5f, 1f, 0f, 0, 4)]
    [InlineData(40f, 1.5f, 60f, 3, 520)] // 40 + 8 × 60
    public void APriceIsTheCurveRoundedToWholeCoins(float start, float pow, float factor, int level, int expected)
    {
        // A count of level + 1 makes the table just long enough for the index read below: level 3
        // needs four entries.
        var start0 = new StartValues { Type = UpgradeParamType.GrindingTime, Price = new() { StartValue = start, Pow = pow, Factor = factor }, Count = level + 1 };

        Assert.Equal(expected, Generate(new[] { start0 })[0].List[level].Price);
    }

    [Fact]
    public void RecalculatingReplacesTheTablesOnePerStartValueInOrder()
    {
        // The ready-made GrindingTime table has no start value of its own, so it shows whether
        // recalculation replaces the old tables or merges with them.
        var config = new UpgradeParamsConfig(
            new[]
            {
                new StartValues { Type = UpgradeParamType.ColoringChance, Price = new() { StartValue = 10f, Pow = 1f, Factor = 10f }, Value = new() { StartValue = 1f, Pow = 1f, Factor = 1f }, Count = 3 },
                new StartValues { Type = UpgradeParamType.StartCount, Count = 5 },
            },
            new[] { new ParamsList { Type = UpgradeParamType.GrindingTime, List = { new UpgradableParam { Price = 1, Value = 1f } } } });

        config.RecalculateAll();

        Assert.Equal(new[] { (UpgradeParamType.ColoringChance, 3), (UpgradeParamType.StartCount, 5) }, config.Parameters.Select(t => (t.Type, t.List.Count)));
        // Prices are 10 + 10 × 1, 2, 3 and values 1 + 1 × 1, 2, 3, as level 0 already counts as
        // one step of the curve.
        Assert.Equal(new[] { (20, 2f), (30, 3f), (40, 4f) }, config.Parameters[0].List.Select(e => (e.Price, e.Value)));
        Assert.Equal((-1, -1f), config.Get(UpgradeParamType.GrindingTime, 0));
    }

    [Theory]
    [InlineData(0, 10, 0.5f)]
    [InlineData(4, 50, 2.5f)]
    [InlineData(5, -1, -1f)]
    [InlineData(-1, -1, -1f)]
    public void GetReadsOneLevelOfTheTable(int level, int price, float value)
    {
        // Five entries, 10 and 0.5 up to 50 and 2.5, so level 5 is the first one past the end.
        var config = new UpgradeParamsConfig(Array.Empty<StartValues>(), new[]
        {
            new ParamsList { Type = UpgradeParamType.StartCount, List = Enumerable.Range(1, 5).Select(i => new UpgradableParam { Price = i * 10, Value = i * 0.5f }).ToList() },
        });

        Assert.Equal((price, value), config.Get(UpgradeParamType.StartCount, level));
        Assert.Equal((-1, -1f), config.Get(UpgradeParamType.ColoringChance, 0));
    }

    [Theory]
    [InlineData(UpgradeParamType.StartCount, 0, 0.5f)]
    [InlineData(UpgradeParamType.StartCount, 4, 2.5f)]
    [InlineData(UpgradeParamType.StartCount, 9, 2.5f)] // past the table: the top level's effect, never −1
    [InlineData(UpgradeParamType.StartCount, -1, 0f)]
    [InlineData(UpgradeParamType.ColoringChance, 0, 0f)] // no table, no effect
    public void TheEffectAtAStoredLevelStaysOnItsTable(UpgradeParamType type, int level, float effect)
    {
        var config = new UpgradeParamsConfig(Array.Empty<StartValues>(), new[]
        {
            new ParamsList { Type = UpgradeParamType.StartCount, List = Enumerable.Range(1, 5).Select(i => new UpgradableParam { Price = i * 10, Value = i * 0.5f }).ToList() },
        });

        Assert.Equal(effect, config.GetEffect(type, level));
    }
}
