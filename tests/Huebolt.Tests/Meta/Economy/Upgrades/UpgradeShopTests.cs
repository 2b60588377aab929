/*
 * Drives UpgradeShop without a running game, over real User and GameDataModel instances from an
 * EconomyFixture and recording versions of adverts, analytics and audio. A purchase for coins is
 * finished when the call returns; one for an advert waits until the test invokes the Success,
 * Closed or Error callback of the request. Results are checked in memory, in the Upgraded events,
 * in the analytics, and in the stored data through freshly loaded models. The constructor loads
 * both models before building the shop, which works on their data.
 */
using Huebolt.Engine.Core;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Meta.Economy.Upgrades;
using Huebolt.Game.Services.Analytics;
using Huebolt.Tests.Support;
using R3;
using static Huebolt.Game.Meta.Economy.Upgrades.UpgradeParamsConfig;

namespace Huebolt.Tests.Meta.Economy.Upgrades;

public sealed class UpgradeShopTests
{
    private static readonly string[] UpgradePlacementOnly = { "game_upgrade_item" };
    private static readonly int[] LevelsZeroAndOne = { 0, 1 };

    private readonly EconomyFixture m_economy = new();
    private readonly User m_user;
    private readonly GameDataModel m_gameData;
    private readonly HandDrivenAds m_ads = new();
    private readonly RecordingAnalytics m_analytics = new();
    private readonly RecordingAudio m_audio = new();
    private readonly UpgradeShop m_shop;
    private readonly List<UpgradeParamType> m_upgraded = new();

    public UpgradeShopTests()
    {
        m_user = m_economy.Make<User>();
        m_gameData = m_economy.Make<GameDataModel>();
        Assert.True(m_economy.LoadAll(m_user, m_gameData));

        // Five levels, 0 to 4, each 100 coins dearer than the last.
        var config = new UpgradeParamsConfig(Array.Empty<StartValues>(), Enum.GetValues<UpgradeParamType>().Select(type => new ParamsList
        {
            Type = type,
            List = Enumerable.Range(1, 5).Select(i => new UpgradableParam { Price = i * 100, Value = i }).ToList(),
        }));
        m_shop = new UpgradeShop(config, new UpgradeLevels(m_gameData, m_economy.Log), m_user, m_ads, m_analytics, m_audio, m_economy.Log);
        // Collects each Upgraded event, so tests can count raises as well as see their type.
        m_shop.Upgraded += m_upgraded.Add;
    }

    /// <summary>
    /// Loads a second model from the same store. Its values show what was really saved, where
    /// m_gameData would also show changes that were never written.
    /// </summary>
    private GameData Stored()
    {
        GameDataModel reloaded = m_economy.Make<GameDataModel>();
        reloaded.Load();
        return reloaded.Data;
    }

    /// <summary>
    /// The full set of parameters an upgrade event must carry: the dictionaries are compared whole,
    /// so a missing or an additional entry fails.
    /// </summary>
    private static Dictionary<string, object> Event(string item, int level, bool rewarded, int coins) => new()
    {
        ["item_name"] = item,
        ["upgrade_level"] = level,
        ["is_rewarded"] = rewarded,
        ["coins_minus"] = coins,
    };

    [Theory]
    [InlineData(UpgradeParamType.StartCount, "count")]
    [InlineData(UpgradeParamType.GrindingTime, "strength")]
    [InlineData(UpgradeParamType.ColoringChance, "paint")]
    public void BuyingForJustEnoughCoinsPaysRaisesSavesAndReports(UpgradeParamType type, string itemName)
    {
        // Exactly the first two prices, 100 and 200, so the second purchase ends on zero.
        m_user.CoinsCount = 300;
        Assert.True(m_shop.BuyForCoins(type));
        // After one purchase the offer reads level 1, price 200 for the next, value 2 now and
        // value 3 after buying.
        Assert.Equal(new UpgradeOffer(type, 1, 200, 2f, UpgradeOfferKind.BuyForCoins, 3f), m_shop.GetOffer(type));

        Assert.True(m_shop.BuyForCoins(type));

        Assert.Equal(0d, m_user.CoinsCount);
        Assert.Equal(new[] { type, type }, m_upgraded);
        GameData stored = Stored();
        // The type's numeric value picks its level from the array, so the array must stay in the
        // order of the enum.
        Assert.Equal(2, new[] { stored.StartPencilsLevel.Value, stored.GrindingTimeLevel, stored.ColoringChanceLevel }[(int)type]);
        User reloaded = m_economy.Make<User>();
        reloaded.Load();
        Assert.Equal(0d, reloaded.CoinsCount);
        var last = m_analytics.Events[^1];
        Assert.Equal(("game_upgrade_item", AnalyticsType.Default, true), (last.Name, last.Type, last.Defaults));
        // Levels are reported counting from one: stored level 2 goes out as 3, with the 200 coins
        // of the second purchase alone.
        Assert.Equal(Event(itemName, 3, false, 200), last.Parameters);
    }

    [Fact]
    public void WithoutEnoughCoinsTheAdvertIsOfferedAndACoinPurchaseChangesNothing()
    {
        m_user.CoinsCount = 99;

        Assert.Equal(UpgradeOfferKind.BuyForAds, m_shop.GetOffer(UpgradeParamType.GrindingTime).Kind);
        Assert.False(m_shop.BuyForCoins(UpgradeParamType.GrindingTime));

        // One coin short must leave coins, the level in memory and the stored level alike
        // untouched.
        Assert.Equal((99d, 0, 0), (m_user.CoinsCount, m_gameData.Data.GrindingTimeLevel, Stored().GrindingTimeLevel));
        Assert.Empty(m_analytics.Events);
        Assert.Empty(m_upgraded);
    }

    [Fact]
    public void TheLastLevelOfATableIsTheTopAndItsPriceIsNeverCharged()
    {
        m_gameData.Data.ColoringChanceLevel = 4;
        m_user.CoinsCount = 10_000;

        // Level 4 is the last of five rows. Its price of 500 still appears in the offer, and the
        // value after buying repeats the current 5 as there is no next row.
        Assert.Equal(new UpgradeOffer(UpgradeParamType.ColoringChance, 4, 500, 5f, UpgradeOfferKind.MaxLevel, 5f), m_shop.GetOffer(UpgradeParamType.ColoringChance));
        Assert.False(m_shop.BuyForCoins(UpgradeParamType.ColoringChance));
        Assert.Equal(10_000d, m_user.CoinsCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWatchedAdvertRaisesTheLevelAtOnceAndReportsNoCoins(bool closedToo)
    {
        // Subscribing delivers the current level at once, so the list begins with 0 and the reward
        // adds 1; a second raise would show as a third entry.
        var levels = new List<int>();
        using IDisposable _ = m_gameData.Data.StartPencilsLevel.Subscribe(levels.Add);

        m_shop.BuyForAds(UpgradeParamType.StartCount);
        Assert.Equal(new[] { ("", 0.5f) }, m_audio.Music);
        m_ads.Last.Success!();
        // An advert may report its closing after the reward. That second callback must neither
        // raise the level again nor start the music twice.
        if (closedToo)
        {
            m_ads.Last.Closed!();
        }

        Assert.Equal(UpgradePlacementOnly, m_ads.Placements);
        Assert.Equal(LevelsZeroAndOne, levels);
        Assert.Equal(1, Stored().StartPencilsLevel.Value);
        Assert.Equal(Event("count", 2, true, 0), Assert.Single(m_analytics.Events).Parameters);
        Assert.Equal(new[] { ("", 0.5f), ("music", 0.5f) }, m_audio.Music);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClosedOrFailedAdvertChangesNothing(bool error)
    {
        m_shop.BuyForAds(UpgradeParamType.GrindingTime);
        if (error)
        {
            m_ads.Last.Error?.Invoke("-1");
        }
        else
        {
            m_ads.Last.Closed!();
        }

        Assert.Equal((0, 0), (m_gameData.Data.GrindingTimeLevel, Stored().GrindingTimeLevel));
        Assert.Empty(m_analytics.Events);
        Assert.Empty(m_upgraded);
        // The music comes back after a failed or closed advert just as after a watched one: one
        // request when the advert is asked for, one when it ends.
        Assert.Equal(new[] { ("", 0.5f), ("music", 0.5f) }, m_audio.Music);
    }

    /// <summary>
    /// Both adverts are requested before either pays, so the limit has to be checked again when the
    /// reward arrives. From level 3 only the first reward finds room, from 2 both do, and from 4
    /// neither.
    /// </summary>
    [Theory]
    // the level when both adverts are asked for; the level after both pay out
    [InlineData(3, 4)]
    [InlineData(2, 4)]
    [InlineData(4, 4)]
    public void RewardsThatArriveTogetherStopAtTheTopLevel(int from, int expected)
    {
        m_gameData.Data.GrindingTimeLevel = from;
        // Saved up front, because from level 4 the shop raises nothing and the stored level could
        // not otherwise be expected to match.
        m_gameData.Save();

        m_shop.BuyForAds(UpgradeParamType.GrindingTime);
        m_shop.BuyForAds(UpgradeParamType.GrindingTime);
        // Goes over a copy of the list, so a callback that asked for another advert would not
        // disturb the loop.
        foreach (var advert in m_ads.Requests.ToList())
        {
            advert.Success!();
        }

        Assert.Equal((expected, expected), (m_gameData.Data.GrindingTimeLevel, Stored().GrindingTimeLevel));
        Assert.Equal(UpgradeOfferKind.MaxLevel, m_shop.GetOffer(UpgradeParamType.GrindingTime).Kind);
        // One report per level actually gained, each counting the level it reached.
        Assert.Equal(Enumerable.Range(from + 2, expected - from), m_analytics.Events.Select(e => (int)e.Parameters!["upgrade_level"]));
        Assert.Equal(expected - from, m_upgraded.Count);
    }

    [Fact]
    public void AnUnknownTypeIsLoggedAndNeverRaised()
    {
        // A cast accepts any number, so a value outside the enum can reach these methods and has
        // to be handled at run time.
        var unknown = (UpgradeParamType)7;
        var levels = new UpgradeLevels(m_gameData, m_economy.Log);

        Assert.Equal(0, levels.GetLevel(unknown));
        Assert.False(levels.UpgradeLevel(unknown));
        Assert.Equal("unknown", unknown.AnalyticsName());
        // One error each from GetLevel and UpgradeLevel; asking for the analytics name logs
        // nothing.
        Assert.Equal(2, m_economy.Lines.Lines.Count(l => l == (LogLevel.Error, "Unknown UpgradeParamType 7")));
    }
}
