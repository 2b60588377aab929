/*
 * Covers rewards from registration to payout: RewardsResourcesManager keeps groups of reward
 * configurations under a path and finds configurations, icons and models by item id, and GetReward
 * applies a configuration to the user. The small helpers at the end build configurations and
 * resources for the lookup tests. The model tests go on to real asset registries, where a load
 * finishes only after the game is stepped or the registry is pumped.
 */
using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Assets;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Meta.Economy;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Meta.Economy;

public sealed class RewardsTests
{
    /// <summary>
    /// pencil_red is listed twice on purpose: it is registered under two paths, and collecting
    /// configurations by class does not merge equal ids.
    /// </summary>
    private static readonly string[] GiftPencilIds = { "pencil_red", "pencil_red", "pencil_blue" };

    /// <summary>
    /// Ids that begin with lower-case "coin" share one interface model. "bigcoin" has it in another
    /// place and "CoinPack" in another case, so both keep their own path, and blank or null ids
    /// have none.
    /// </summary>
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
        // The other model path never shares: "coin_pile_big" gives "Models/coin_pile_big" here
        // although its interface model is the common one.
        Assert.Equal(expected == null ? null : "Models/" + itemId, manager.GetItemModelPrefabPath(itemId));
    }

    [Fact]
    public void AddingAPathTwiceKeepsTheFirstEntry()
    {
        var manager = new RewardsResourcesManager();
        RewardsResources first = Resources(Coins("coins", 10));
        manager.AddRewardsResources("Rewards/Main", first);
        // The value 99 tells the two entries apart, so the 10 read below proves that the second
        // call did not replace the first.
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
        // The pencil was registered without a small icon, so its normal icon is returned.
        Assert.Equal("red-icon", manager.GetItemSmallIconSprite("pencil_red"));
        Assert.Equal("red-icon", manager.GetItemIconSprite("pencil_red"));
        Assert.Null(manager.GetItemIconSprite(" "));
        // Ids are matched by exact case.
        Assert.Null(manager.GetItemIconSprite("Pencil_red"));
        Assert.Same(red, manager.GetGiftConfig("pencil_red"));
        // The id exists but belongs to another configuration class, which yields null and no cast
        // error.
        Assert.Null(manager.GetGiftConfig<CoinsRewardConfig>("pencil_red"));
        Assert.Equal(GiftPencilIds, manager.GetGiftConfigs<PencilRewardConfig>().Select(c => c.Id));
    }

    [Fact]
    public void ARewardIsAddedEquippedInPlaceOfItsClassAndSaved()
    {
        var f = new EconomyFixture();
        User user = f.Make<User>();
        f.LoadAll(user);
        var runtime = new Runtime();
        using DiScope scope = DiScope.CreateRoot(runtime, b => b.Bind<User>().FromMethod(() => user));
        // GetReward is a component, so it needs an object to live on, and the scope injects the
        // user into it. That user was made and loaded by the fixture, which is why its saves land
        // in the fixture's preferences.
        GetReward reward = scope.InstantiateComponent<GetReward>(runtime.CreateObject("reward"));

        reward.Apply(Coins("coins", 25));
        reward.Apply(Coins("coins_big", 100), "level_end");
        reward.Apply(Pencil("pencil_red"));
        reward.Apply(Pencil("pencil_blue"));

        // Coin rewards with different ids go into one balance: 25 + 100 = 125.
        Assert.Equal(125d, user.CoinsCount);
        // Both pencils were applied, but equipping works by class, so the later blue one takes the
        // place of the red.
        var blue = Assert.IsType<PencilItem>(Assert.Single(user.Data.EquippedItems));
        Assert.Equal(("pencil_blue", ColorType.Blue, 1d), (blue.Id, blue.ColorType, blue.Value));
        // The test never calls Save, so the text can only be there because Apply saved the user.
        Assert.Contains("pencil_blue", f.Preferences.GetString(EconomyFixture.UserKey));
    }

    [Fact]
    public void AConfigurationDescribesItselfAndTakesItsIdFromItsName()
    {
        var log = new Logger();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var config = new CoinsRewardConfig { Name = "coins_small", Value = 3 };

        // Id is still empty at this point, since only Name was set. SetIdFromName has to run
        // before the id can be used in lookups or analytics.
        Assert.Equal("[CoinsRewardConfig: {\"m_value\":3.0,\"Id\":\"\"}]", config.ToString());
        config.SetIdFromName(log);

        Assert.Equal("coins_small", config.Id);
        Assert.True(sink.Contains("SetIdFromName [CoinsRewardConfig: "));
        Assert.Equal("coins_small", config.GetAnalyticsParams()["gift_id"]);
    }

    [Fact]
    public async Task TheGamesRegistryLoadsModelsThroughTheProjectsAssetsProvider()
    {
        using TestGame game = TestGame.Boot();
        var manager = game.Resolve<RewardsResourcesManager>();
        var coinsModel = new ObjectTemplate("ui_Coins", _ => { });
        var pencilModel = new ObjectTemplate("pencil_red", _ => { });
        AssetRegistry assets = game.Resolve<AssetRegistry>();
        // The manager asks for the plain path, while RewardsResources asks for the path with the
        // template suffix. Each model is registered in the form its caller uses, or the load would
        // not find it.
        assets.Register("key-ui-coins", "Gifts/ui_Coins", () => coinsModel);
        assets.Register("key-pencil", "Gifts/ui_pencil_red" + RewardsResources.ObjectTemplateSuffix, () => pencilModel);
        var resources = new RewardsResources(new RewardsResourcesGroup(new RewardResourcesData(Pencil("pencil_red"), "red-icon")));
        // The resources are not initialised by the test, so adding them to the game's manager is
        // what gives them a provider to load with.
        manager.AddRewardsResources("Rewards/Pencils", resources);

        Task<ObjectTemplate?> coins = manager.GetItemModelForUIPrefab("coins_big");
        AssetHandle<ObjectTemplate>? pencil = resources.GetItemModelForUIPrefab("pencil_red");
        game.Step();

        Assert.True(coins.IsCompleted);
        Assert.Same(coinsModel, await coins);
        Assert.Same(pencilModel, pencil!.Result);
        Assert.Null(await manager.GetItemModelPrefab(" "));
    }

    [Fact]
    public void ResourcesGivenTheirOwnProviderKeepItInTheRegistry()
    {
        var runtime = new Runtime();
        AssetRegistry first = AssetRegistry.Install(runtime);
        first.Register("key-model", "Gifts/ui_pencil_red" + RewardsResources.ObjectTemplateSuffix, () => new ObjectTemplate("first", _ => { }));
        var otherRuntime = new Runtime();
        var resources = new RewardsResources(new RewardsResourcesGroup(new RewardResourcesData(Pencil("pencil_red"), null)));
        resources.Initialize(new AssetsProvider(first, runtime));
        var manager = new RewardsResourcesManager();
        manager.AddRewardsResources("a", resources);

        // The second registry is empty. If initialising the manager replaced the provider the
        // resources already have, the load below would search there and miss the model.
        manager.Initialize(new AssetsProvider(AssetRegistry.Install(otherRuntime), otherRuntime));
        AssetHandle<ObjectTemplate>? load = resources.GetItemModelForUIPrefab("pencil_red");
        first.Pump();

        Assert.Equal("first", load!.Result!.Name);
    }

    /// <summary>
    /// Puts the configurations into one group, each with an icon named after its id and no small
    /// icon.
    /// </summary>
    private static RewardsResources Resources(params RewardConfig[] configs) =>
        new(new RewardsResourcesGroup(configs.Select(c => new RewardResourcesData(c, c.Id + "-icon")).ToArray()));

    private static CoinsRewardConfig Coins(string name, double value) => new() { Name = name, Id = name, Value = value };

    /// <summary>
    /// The colour follows the end of the name: "pencil_blue" becomes blue, and a name with another
    /// ending becomes red.
    /// </summary>
    private static PencilRewardConfig Pencil(string name) => new()
    {
        Name = name,
        Id = name,
        ColorType = name.EndsWith("blue", StringComparison.Ordinal) ? ColorType.Blue : ColorType.Red,
    };
}
