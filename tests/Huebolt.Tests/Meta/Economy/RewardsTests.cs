using Huebolt.Engine.Core;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Meta.Economy;

namespace Huebolt.Tests.Meta.Economy;

public sealed class RewardsTests
{
    [Theory]
    [InlineData("coins", "Gifts/ui_Coins")]
    [InlineData("coin_pile_big", "Gifts/ui_Coins")]
    [InlineData("bigcoin", "Gifts/ui_bigcoin")]
    [InlineData("CoinPack", "Gifts/ui_CoinPack")]
    [InlineData("pencil_red", "Gifts/ui_pencil_red")]
    [InlineData("", null)]
    [InlineData("  ", null)]
    [InlineData(null, null)]
    public void TheInterfaceModelPathSharesOneCoinModel(string? itemId, string? expected)
    {
        var manager = new RewardsResourcesManager();
        Assert.Equal(expected, manager.GetItemModelForUIPrefabPath(itemId));
        Assert.Equal(expected == null ? null : "Models/" + itemId, manager.GetItemModelPrefabPath(itemId));
    }

    [Fact]
    public void AddingAPathTwiceKeepsTheFirstEntry()
    {
        var manager = new RewardsResourcesManager();
        RewardsResources first = Resources(Coins("coins", 10));
        manager.AddRewardsResources("Rewards/Main", first);
        manager.AddRewardsResources("Rewards/Main", Resources(Coins("coins", 99)));

        Assert.Same(first, Assert.Single(manager.RewardsResourcesConfigs));
        Assert.Equal(10d, manager.GetGiftConfig<CoinsRewardConfig>("coins")!.Value);
        Assert.True(manager.RemoveRewardsResources("Rewards/Main"));
        Assert.False(manager.RemoveRewardsResources("Rewards/Main"));
        Assert.Null(manager.GetGiftConfig("coins"));
    }

    [Fact]
    public void LookupsTakeTheFirstMatchAndSmallIconsFallBackToTheIcon()
    {
        var manager = new RewardsResourcesManager();
        PencilRewardConfig red = Pencil("pencil_red");
        manager.AddRewardsResources("a", new RewardsResources(
            new RewardsResourcesGroup(new RewardResourcesData(Coins("coins", 5), "coins-icon", "coins-small")),
            new RewardsResourcesGroup(new RewardResourcesData(red, "red-icon"))));
        manager.AddRewardsResources("b", Resources(Pencil("pencil_red"), Pencil("pencil_blue")));

        Assert.Equal("coins-small", manager.GetItemSmallIconSprite("coins"));
        Assert.Equal("red-icon", manager.GetItemSmallIconSprite("pencil_red"));
        Assert.Equal("red-icon", manager.GetItemIconSprite("pencil_red"));
        Assert.Null(manager.GetItemIconSprite(" "));
        Assert.Null(manager.GetItemIconSprite("Pencil_red"));
        Assert.Same(red, manager.GetGiftConfig("pencil_red"));
        Assert.Null(manager.GetGiftConfig<CoinsRewardConfig>("pencil_red"));
        Assert.Equal(new[] { "pencil_red", "pencil_red", "pencil_blue" }, manager.GetGiftConfigs<PencilRewardConfig>().Select(c => c.Id));
    }

    [Fact]
    public void ARewardIsAddedEquippedInPlaceOfItsClassAndSaved()
    {
        var f = new EconomyFixture();
        User user = f.Make<User>();
        f.LoadAll(user);
        var runtime = new Runtime();
        GetReward reward = runtime.CreateObject("reward").AddComponent<GetReward>();
        reward.Construct(user);

        reward.Apply(Coins("coins", 25));
        reward.Apply(Coins("coins_big", 100), "level_end");
        reward.Apply(Pencil("pencil_red"));
        reward.Apply(Pencil("pencil_blue"));

        Assert.Equal(125d, user.CoinsCount);
        var blue = Assert.IsType<PencilItem>(Assert.Single(user.Data.EquippedItems));
        Assert.Equal(("pencil_blue", ColorType.Blue, 1d), (blue.Id, blue.ColorType, blue.Value));
        Assert.Contains("pencil_blue", f.Preferences.GetString(EconomyFixture.UserKey));
    }

    [Fact]
    public void AConfigurationDescribesItselfAndTakesItsIdFromItsName()
    {
        var log = new Logger();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var config = new CoinsRewardConfig { Name = "coins_small", Value = 3 };

        Assert.Equal("[CoinsRewardConfig: {\"m_value\":3.0,\"Id\":\"\"}]", config.ToString());
        config.SetIdFromName(log);

        Assert.Equal("coins_small", config.Id);
        Assert.True(sink.Contains("SetIdFromName [CoinsRewardConfig: "));
        Assert.Equal("coins_small", config.GetAnalyticsParams()["gift_id"]);
    }

    private static RewardsResources Resources(params RewardConfig[] configs) =>
        new(new RewardsResourcesGroup(configs.Select(c => new RewardResourcesData(c, c.Id + "-icon")).ToArray()));

    private static CoinsRewardConfig Coins(string name, double value) => new() { Name = name, Id = name, Value = value };

    private static PencilRewardConfig Pencil(string name) => new()
    {
        Name = name,
        Id = name,
        ColorType = name.EndsWith("blue", StringComparison.Ordinal) ? ColorType.Blue : ColorType.Red,
    };
}
