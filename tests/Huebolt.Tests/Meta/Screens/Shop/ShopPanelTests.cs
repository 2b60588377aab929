/*
 * Plays the shop as a player would, by tapping entries, ending adverts and closing, and checks
 * ownership, coins, markers, analytics and what the gallery was told to show. Every test boots its
 * own game and opens the shop for one owner. For priced and advert items the first tap only tries
 * the item on and the second acts: it pays, or asks for an advert. Free items are taken at once.
 */
using Huebolt.Game;
using Huebolt.Game.Framework.UI.Popups;
using Huebolt.Game.Meta.Screens.Shop.Panel;
using Huebolt.Game.Services.Ads;
using Huebolt.Tests.Support;
using static Huebolt.Tests.Meta.Screens.Shop.ShopGame;

namespace Huebolt.Tests.Meta.Screens.Shop;

public class ShopPanelTests
{
    /// <summary>
    /// The default comes first, then rising unlock level, with equal levels kept in catalogue
    /// order. Gold, second in the catalogue, therefore ends last, and the decoration is missing
    /// because only frames are asked for.
    /// </summary>
    private static readonly string[] ListOrder = { Plain, Coins, Mixed, Video, Gift, Gold };

    /// <summary>
    /// In catalogue order, not list order, so gold precedes coins. Gold is here although the shop
    /// is opened at level 0: opening its price is separate from reaching its level.
    /// </summary>
    private static readonly string[] CoinPricesOfOwner3 = { "frame_gold_3", "frame_coins_3" };

    private static readonly string[] AdvertPlacement = { ShopPanel.AdPlacement };

    [Fact]
    public void TheListHoldsTheFramesWithTheDefaultFirstThenByUnlockLevelAndOpensCoinPrices()
    {
        using ShopGame shop = ShopGame.Boot();
        ShopPanel panel = shop.Open(owner: 3);

        Assert.Equal(ListOrder, panel.Entries.Select(e => e.Config.Id));
        Assert.True(shop.Game.IsOnScreen(ShopPanel.CloseButtonName));
        Assert.True(shop.Game.IsOnScreen(ShopPanel.EntryButtonName(Plain)));
        // Coin items open at once, for this owner only; the others wait for an advert.
        Assert.Equal(CoinPricesOfOwner3, shop.ShopData.Data.UnlockedItems);
    }

    [Fact]
    public void AFrameOwnedOnOnePictureShowsAsNotOwnedOnAnother()
    {
        using ShopGame shop = ShopGame.Boot();
        shop.Open(owner: 3);
        shop.Tap(Coins);
        // The second tap buys, so owner 3 has the frame before the shop is reopened for owner 4.
        shop.Tap(Coins);
        Assert.True(shop.Owns(Coins, 3));
        Assert.True(shop.Entry(Coins).Markers.Equipped);
        shop.Close();

        shop.Open(owner: 4);

        ShopItem entry = shop.Entry(Coins);
        Assert.False(entry.IsOwned);
        // Equality with the computed markers covers the whole set; the next line spells out the
        // three that matter here, so the test does not rest on the computation alone.
        Assert.Equal(ShopItem.ComputeMarkers(false, false, false, true, true, false), entry.Markers);
        Assert.True(entry.Markers.Try && entry.Markers.LockedBackground && !entry.Markers.EnabledBackground);
        Assert.False(shop.Owns(Coins, 4));
    }

    [Fact]
    public void ACoinItemIsBoughtOnTheSecondTapAndReportedWithItsParameters()
    {
        using ShopGame shop = ShopGame.Boot(coins: 1000);
        shop.Open(owner: 3);

        shop.Tap(Coins);
        Assert.True(shop.Entry(Coins).Markers.Price);
        Assert.False(shop.Owns(Coins, 3));
        // The try-on reaches the gallery although nothing has been paid yet.
        Assert.Equal(Coins, shop.Changes[^1]);

        shop.Tap(Coins);

        // 1000 less the price of 100 leaves 900, which also shows that the first tap cost nothing.
        Assert.Equal(1000d - CoinsCost, shop.User.CoinsCount);
        Assert.True(shop.Owns(Coins, 3) && shop.Wears(Coins, 3));
        Assert.Equal(shop[Coins], shop.Panel!.LastValidEquippedItem);
        Dictionary<string, object> sent = Assert.Single(shop.GetItemEvents());
        Assert.Equal("frame", sent["item_type"]);
        // The analytics id counts pictures from one, so owner 3 is reported as picture4, while the
        // purchase trace below keeps the plain owner in "frame_coins_3".
        Assert.Equal("picture4_frame_coins", sent["item_id"]);
        Assert.Equal(1, sent["qty"]);
        Assert.Equal("coins", sent["currency_type"]);
        Assert.Equal("gallery", sent["placement"]);
        Assert.Equal(CoinsCost, sent["coins_minus"]);
        var purchase = Assert.Single(shop.Purchases());
        // The costs are compared as boxed values, so the type must match too: a double 100 would
        // not equal the int 100.
        Assert.Equal(("frame_coins_3", "Coins", (object)CoinsCost), ((string)purchase["item"]!, (string)purchase["price_type"]!, purchase["cost"]!));
    }

    [Fact]
    public void AnAdsAndCoinsItemNeedsOneWatchedAdvertThenSellsForCoinsOnTheNextTap()
    {
        using ShopGame shop = ShopGame.Boot(coins: 1000);
        shop.Open(owner: 3);

        shop.Tap(Mixed);
        // While the price is not yet opened, the entry offers the advert instead of the coins.
        Assert.True(shop.Entry(Mixed).Markers.Advert);
        shop.Tap(Mixed);
        Assert.Equal(AdvertPlacement, shop.Network.Placements);
        Assert.Contains(string.Empty, MusicNames(shop));

        shop.WatchTheAdvert();

        // The advert only opens the coin price: the frame is not owned and the balance is still
        // 1000.
        Assert.Contains("frame_mixed_3", shop.ShopData.Data.UnlockedItems);
        Assert.False(shop.Owns(Mixed, 3));
        Assert.True(shop.Entry(Mixed).Markers.Price);
        Assert.Equal(1000d, shop.User.CoinsCount);
        Assert.Equal(RewardedAdvert.MusicName, MusicNames(shop)[^1]);

        shop.Tap(Mixed);

        Assert.True(shop.Owns(Mixed, 3) && shop.Wears(Mixed, 3));
        Assert.Equal(1000d - MixedCost, shop.User.CoinsCount);
        // Still the one advert from before, so the sale did not ask for a second; the balance went
        // from 1000 to 850.
        Assert.Single(shop.Network.Placements);
        Assert.Equal(("coins", (object)MixedCost), ((string)shop.GetItemEvents()[^1]["currency_type"], shop.GetItemEvents()[^1]["coins_minus"]));
        Assert.Equal("AdsAndCoins", (string)Assert.Single(shop.Purchases())["price_type"]!);
    }

    [Fact]
    public void AnAdsItemIsGrantedByTheAdvert()
    {
        using ShopGame shop = ShopGame.Boot(coins: 0);
        // With no coins at all, the advert is the only thing that can pay for the frame.
        shop.Open(owner: 3);

        shop.Tap(Video);
        shop.Tap(Video);
        // Unlike the mixed item, this one is granted and worn as soon as the advert ends, with no
        // further tap.
        shop.WatchTheAdvert();

        Assert.True(shop.Owns(Video, 3) && shop.Wears(Video, 3));
        Assert.Equal(Video, shop.Changes[^1]);
        Assert.Equal(0d, shop.User.CoinsCount);
        Dictionary<string, object> sent = Assert.Single(shop.GetItemEvents());
        // An advert is reported as its own currency with zero coins spent.
        Assert.Equal(("rewarded", (object)0, "picture4_frame_video"), ((string)sent["currency_type"], sent["coins_minus"], (string)sent["item_id"]));
        var purchase = Assert.Single(shop.Purchases());
        Assert.Equal(("Ads", (object)0), ((string)purchase["price_type"]!, purchase["cost"]!));
    }

    [Fact]
    public void AnAdvertClosedEarlyGrantsNothing()
    {
        using ShopGame shop = ShopGame.Boot();
        shop.Open(owner: 3);
        shop.Tap(Video);
        shop.Tap(Video);

        // Ends the advert through its closed callback, without ever calling the success one.
        shop.Network.Last.Closed!();
        // The callbacks need these steps to run; without them the checks below would pass before
        // anything could have been granted.
        shop.Game.Step(2);

        Assert.False(shop.Owns(Video, 3));
        Assert.DoesNotContain("frame_video_3", shop.ShopData.Data.UnlockedItems);
        Assert.Empty(shop.Purchases());
    }

    [Fact]
    public void AFreeItemIsTakenOnTheFirstTap()
    {
        using ShopGame shop = ShopGame.Boot(coins: 0);
        shop.Open(owner: 3);
        Assert.True(shop.Entry(Gift).Markers.Free);

        // One tap is enough here, as there is nothing to confirm or pay.
        shop.Tap(Gift);

        Assert.True(shop.Owns(Gift, 3) && shop.Wears(Gift, 3));
        Assert.True(shop.Entry(Gift).Markers.Equipped);
        Assert.Equal(("free", (object)0), ((string)Assert.Single(shop.GetItemEvents())["currency_type"], shop.GetItemEvents()[0]["coins_minus"]));
        Assert.Equal("Free", (string)Assert.Single(shop.Purchases())["price_type"]!);
    }

    [Fact]
    public void AnItemBelowItsUnlockLevelShowsLockedWithItsLevelAndCannotBeTaken()
    {
        using ShopGame shop = ShopGame.Boot(coins: 1000);
        // Level 2 is one short of the required 3, and 1000 coins would cover the price of 500, so
        // only the level can stop the purchase.
        shop.Open(owner: 3, level: GoldLevel - 1);
        ShopItem gold = shop.Entry(Gold);
        Assert.True(gold.Markers.Locked && gold.Markers.UnlockLevelText);
        Assert.Equal("Level 3", gold.UnlockLevelText);

        shop.Tap(Gold);
        shop.Tap(Gold);
        // Three taps go past the two that would try on and buy an open item.
        shop.Tap(Gold);

        Assert.False(shop.Owns(Gold, 3));
        Assert.Equal(1000d, shop.User.CoinsCount);
        Assert.Empty(shop.Network.Placements);
        Assert.Empty(shop.Purchases());
        Assert.True(shop.Entry(Gold).Markers.Locked);
        // A cell is looked up by the position of its entry in Entries. The taps have already
        // brought this one into view, so its cell exists to be inspected.
        ShopItemCell cell = shop.Panel!.List!.GetCell(shop.Panel.Entries.ToList().IndexOf(shop.Entry(Gold)))!.GameObject.GetComponent<ShopItemCell>()!;
        Assert.True(cell.UnlockLevelText!.GameObject.ActiveInHierarchy);
        Assert.Equal("Level 3", cell.UnlockLevelText.Value);
        Assert.True(cell.LockedMarker!.ActiveInHierarchy);
    }

    [Fact]
    public void ClosingAfterATryOnPutsBackTheOwnedFrame()
    {
        using ShopGame shop = ShopGame.Boot(coins: 1000);
        shop.Wear(Plain, 3);
        shop.Open(owner: 3);

        shop.Tap(Coins);
        Assert.Equal(Coins, shop.Changes[^1]);
        // Trying on changes what the gallery shows, not what the user wears.
        Assert.True(shop.Wears(Plain, 3));

        shop.Close();

        // Closing sends one more change, which takes the preview back to the worn frame.
        Assert.Equal(Plain, shop.Changes[^1]);
        Assert.True(shop.Wears(Plain, 3));
        Assert.False(shop.Owns(Coins, 3));
        Assert.Equal(1, shop.ClosedCount);
        Assert.False(shop.Module.IsShowed.Value);
    }

    [Fact]
    public void ClosingAfterATryOnWithNothingOwnedShowsTheDefaultAgain()
    {
        using ShopGame shop = ShopGame.Boot();
        // Owner 5 wears nothing, so there is no earlier frame to go back to and the default given
        // by Open must be used.
        shop.Open(owner: 5);

        shop.Tap(Coins);
        shop.Close();

        // The gallery keeps showing what it was told last: the preview must not stay.
        Assert.Equal(Plain, shop.Changes[^1]);
        // Showing the default is not the same as wearing it: no item of owner 5 may have been
        // equipped along the way.
        Assert.DoesNotContain(shop.User.Data.EquippedItems, i => i.Id!.EndsWith("_5", StringComparison.Ordinal));
    }

    [Fact]
    public void ShortOfCoinsTheShopSaysNotEnoughMoneyAndChangesNothing()
    {
        using ShopGame shop = ShopGame.Boot(coins: CoinsCost - 1);
        // A worn frame gives the failed purchase something it could wrongly replace; 99 coins are
        // one short of the price.
        shop.Wear(Plain, 3);
        shop.Open(owner: 3);

        shop.Tap(Coins);
        shop.Tap(Coins);
        // The popup need not appear in the same frame as the tap, so it is waited for.
        shop.Game.RunUntil(() => shop.Ui.IsShow(UIPanels.NotificationPopupPanel), 3f);

        var popup = shop.Ui.TryGetPanel<NotificationPopupPanel>(UIPanels.NotificationPopupPanel)!;
        Assert.Equal(ShopPanel.NotEnoughMoneyMessage, popup.Data!.Message);
        Assert.Equal(CoinsCost - 1d, shop.User.CoinsCount);
        Assert.False(shop.Owns(Coins, 3));
        Assert.True(shop.Wears(Plain, 3));
        Assert.Empty(shop.GetItemEvents());
        Assert.Empty(shop.Purchases());
    }

    [Fact]
    public void AnAdvertWatchedAfterTheShopClosedGrantsTheItemWithoutTouchingTheGoneList()
    {
        using ShopGame shop = ShopGame.Boot();
        shop.Wear(Plain, 3);
        shop.Open(owner: 3);
        shop.Tap(Video);
        shop.Tap(Video);
        // The advert is still running when the shop closes, so its success arrives with no panel
        // left to receive it.
        shop.Close();
        // Taken after closing, because closing itself reports a change to the gallery.
        int changes = shop.Changes.Count;

        shop.WatchTheAdvert();

        // Paid for with the advert: it is the player's, but nothing is worn or shown behind the gallery's back.
        Assert.True(shop.Owns(Video, 3));
        Assert.False(shop.Wears(Video, 3));
        Assert.True(shop.Wears(Plain, 3));
        Assert.Equal(changes, shop.Changes.Count);
        Assert.Contains("frame_video_3", shop.ShopData.Data.UnlockedItems);
        Assert.Equal("rewarded", (string)Assert.Single(shop.GetItemEvents())["currency_type"]);
        // The late callback must not even log an error, which an attempt to update the gone list
        // could cause.
        Assert.DoesNotContain(shop.Game.Log.Lines, l => l.Level == Huebolt.Engine.Core.LogLevel.Error);
    }

    [Fact]
    public void AdvertAvailabilityRefreshesTheShopWhileItIsOpenOnly()
    {
        using ShopGame shop = ShopGame.Boot();
        shop.Wear(Plain, 3);
        shop.Open(owner: 3);
        shop.Tap(Mixed);
        int changes = shop.Changes.Count;

        // The refresh repeats the item being tried on, so the preview survives it; exactly one
        // change is expected.
        shop.Network.RaiseAvailabilityChanged(false);
        Assert.Equal(Mixed, shop.Changes[^1]);
        Assert.Equal(changes + 1, shop.Changes.Count);

        shop.Close();
        // Closing must drop both subscriptions, or a later advert event would still reach the
        // closed shop.
        Assert.Equal(0, shop.Network.AvailabilityListeners);
        Assert.Equal(0, shop.Network.ShowFailedListeners);
    }

    private static string[] MusicNames(ShopGame shop) => shop.Game.Trace.OfType("music").Select(e => (string)e["name"]!).ToArray();
}
