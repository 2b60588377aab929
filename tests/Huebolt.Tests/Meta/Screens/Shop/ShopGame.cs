/*
 * Boots a test game whose advert network, shop configuration and reward catalogue are replaced by
 * ones the test holds, then drives the shop through its real panel and buttons. Boot builds
 * everything; Open shows the shop for one owner, Tap and WatchTheAdvert act on it, and Close waits
 * until the panel is gone. Results are read back from the user's items and coins, from the trace,
 * and from Changes and ClosedCount, which the callbacks passed by Open fill in. Tap and Entry need
 * an open panel, and WatchTheAdvert needs an advert already requested.
 */
using Huebolt.Engine.Diagnostics;
using Huebolt.Engine.Injection;
using Huebolt.Game;
using Huebolt.Game.Framework.Core.Modules;
using Huebolt.Game.Framework.UI;
using UIPanels = Huebolt.Game.UIPanels;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Meta.Screens.Shop;
using Huebolt.Game.Meta.Screens.Shop.Panel;
using Huebolt.Game.Services.Ads;
using Huebolt.Tests.Meta.Economy.Upgrades;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Meta.Screens.Shop;

/// <summary>
/// The game with a small catalogue of frames of every price (and a decoration, to be left out of a frame
/// list) and a hand-driven advert network, and the shop opened on it as the gallery opens it.
/// </summary>
internal sealed class ShopGame : IDisposable
{
    /// <summary>
    /// Each of these serves as both the Id and the Name of its item; ids of owned items add the
    /// owner, as in "frame_coins_3" for owner 3.
    /// </summary>
    public const string Plain = "frame_plain";
    public const string Coins = "frame_coins";
    public const string Mixed = "frame_mixed";
    public const string Video = "frame_video";
    public const string Gift = "frame_gift";
    public const string Gold = "frame_gold";
    public const string Plant = "decor_plant";

    public const int CoinsCost = 100;
    public const int MixedCost = 150;
    public const int GoldCost = 500;
    /// <summary>
    /// Only the gold frame has a level above 0, so it alone can be held back by the level given to
    /// Open.
    /// </summary>
    public const int GoldLevel = 3;

    /// <summary>
    /// Private because the network and items must be the same objects the game was configured with,
    /// which Boot ensures.
    /// </summary>
    private ShopGame(TestGame game, HandDrivenAds network, IReadOnlyList<ShopItemConfig> items)
    {
        Game = game;
        Network = network;
        Items = items;
    }

    public TestGame Game { get; }

    public HandDrivenAds Network { get; }

    public IReadOnlyList<ShopItemConfig> Items { get; }

    /// <summary>What the shop asked the gallery to show, in order.</summary>
    public List<string> Changes { get; } = new();

    /// <summary>
    /// Counted over the whole life of the fixture, so a test that opens the shop twice sees both
    /// closings.
    /// </summary>
    public int ClosedCount { get; private set; }

    public User User => Game.User;

    public UIManager Ui => Game.Resolve<UIManager>();

    public ShopDataModel ShopData => Game.Resolve<ShopDataModel>();

    /// <summary>
    /// Null while the shop is not up, which Close relies on to tell that the panel has really gone.
    /// </summary>
    public ShopPanel? Panel => Ui.TryGetPanel<ShopPanel>(UIPanels.ShopPanel);

    public ShopModule Module => (ShopModule)Game.Resolve<ModulesController>().Container.TryGetModule(ShopModule.ModuleName)!;

    /// <summary>
    /// Throws when the id is not in the catalogue, so a mistyped id fails at once.
    /// </summary>
    public ShopItemConfig this[string id] => Items.First(i => i.Id == id);

    public static ShopGame Boot(double coins = 1000)
    {
        // Gold stands second here although the shop should list it last; a list that merely copied
        // the catalogue order would be caught.
        ShopItemConfig[] items =
        {
            MakeItem(Plain, ShopPriceType.Free, 0, 0),
            MakeItem(Gold, ShopPriceType.Coins, GoldCost, GoldLevel),
            MakeItem(Coins, ShopPriceType.Coins, CoinsCost, 0),
            MakeItem(Mixed, ShopPriceType.AdsAndCoins, MixedCost, 0),
            MakeItem(Video, ShopPriceType.Ads, 0, 0),
            MakeItem(Gift, ShopPriceType.Free, 0, 0),
            MakeItem(Plant, ShopPriceType.Free, 0, 0, ShopItemType.Decor),
        };
        var shopConfig = new ShopConfig();
        // The configuration carries ids only; the items behind them come from the rewards manager
        // built from the same array.
        shopConfig.m_itemIds.AddRange(items.Select(i => i.Id));
        RewardsResourcesManager rewards = HueboltGame.CreateRewardsResources(items);
        var network = new HandDrivenAds();
        TestGame game = TestGame.BootToPlay(configure: o => o with
        {
            ExtraInstallers = new IInstaller[]
            {
                new Rebinding(b =>
                {
                    // These replace the game's own bindings while it is being installed, so
                    // whatever resolves them during boot already gets the test's instances.
                    b.Rebind<IAds>().FromInstance(network);
                    b.Rebind<ShopConfig>().FromInstance(shopConfig);
                    b.Rebind<RewardsResourcesManager>().FromInstance(rewards);
                }),
            },
        });
        // Set after the boot, so the balance is exactly the requested one whatever booting left
        // there.
        game.User.CoinsCount = coins;
        return new ShopGame(game, network, items);
    }

    /// <summary>Opens the shop for frames of picture <paramref name="owner"/> and waits until the panel is up.</summary>
    public ShopPanel Open(int owner = 3, int level = 0, ShopItemType type = ShopItemType.Frame)
    {
        var args = new ShopModule.ShowArgs
        {
            ItemType = type,
            ExtId = owner,
            CurrentLevel = level,
            DefaultSkin = this[Plain],
            OnChangeItem = c => Changes.Add(c.Id),
        };
        // Subscribed on the arguments before they are handed over, so the closing of this very
        // showing is counted.
        args.OnShopWindowClosed += () => ClosedCount++;
        Assert.True(Game.Resolve<ModulesController>().TryShowModule(ShopModule.ModuleName, args));
        Game.RunUntil(() => Ui.IsShow(UIPanels.ShopPanel), 5f);
        return Panel!;
    }

    /// <summary>Owns and wears a frame on an owner, as the gallery's default frame is.</summary>
    public void Wear(string id, int owner)
    {
        // Goes straight to the user and not through the shop, so a test can start from a worn
        // frame without an entry in Changes.
        User.AddItem(this[id].GetRewardItem(owner), autoEquip: true, autoUnequip: false);
        User.Save();
    }

    /// <summary>Brings the entry into view and taps it.</summary>
    public void Tap(string id)
    {
        // The entry is scrolled to first and given a frame before its button is pressed; the steps
        // after the press let the shop react before the test looks.
        Assert.True(Panel!.ShowEntry(id));
        Game.Step();
        Game.PressButton(ShopPanel.EntryButtonName(id));
        Game.Step(2);
    }

    public void Close()
    {
        Game.PressButton(ShopPanel.CloseButtonName);
        // Waits for both the hidden state and the missing panel, because a test that reopens the
        // shop must not find the old panel.
        Game.RunUntil(() => !Ui.IsShow(UIPanels.ShopPanel) && Panel == null, 5f);
    }

    public Huebolt.Game.Meta.Screens.Shop.Panel.ShopItem Entry(string id) => Panel!.Entries.First(e => e.Config.Id == id);

    /// <summary>
    /// Owning does not depend on wearing: an unequipped item still counts.
    /// </summary>
    public bool Owns(string id, int owner) => User.GetItem(this[id].OwnedId(owner)) != null;

    /// <summary>
    /// Looks for the owner's own id among the equipped items, so the same frame worn by another
    /// owner does not count.
    /// </summary>
    public bool Wears(string id, int owner) => User.Data.EquippedItems.Any(i => i.Id == this[id].OwnedId(owner));

    /// <summary>The parameters of every "game_get_item" sent so far.</summary>
    public List<Dictionary<string, object>> GetItemEvents() => Game.Trace.OfType("analytics")
        .Where(e => (string)e["name"]! == ShopPanel.GetItemEvent)
        .Select(e => (Dictionary<string, object>)e["params"]!).ToList();

    public List<TraceEvent> Purchases() => Game.Trace.OfType("shop_purchase").ToList();

    /// <summary>Ends the last rewarded video as watched, and lets the proxy's callbacks run.</summary>
    public void WatchTheAdvert()
    {
        // Throws if the last advert carries no success callback, so a preceding tap must have
        // really asked for one.
        Network.Last.Success!();
        Game.Step(2);
    }

    public void Dispose() => Game.Dispose();

    private static ShopItemConfig MakeItem(string id, ShopPriceType price, int cost, int level, ShopItemType type = ShopItemType.Frame) => new()
    {
        Name = id,
        Id = id,
        ItemType = type,
        PriceType = price,
        Cost = cost,
        UnlockLevel = level,
    };
}
