/*
 * Checks the shop's rules for equipping, buying and remembering opened prices. The first two tests
 * call the module directly, without opening the panel, so nothing is previewed or tapped. The last
 * goes through the panel and an advert, then restarts the game to see what was saved.
 */
using Huebolt.Game.Meta.Screens.Shop;
using Huebolt.Tests.Support;
using static Huebolt.Tests.Meta.Screens.Shop.ShopGame;

namespace Huebolt.Tests.Meta.Screens.Shop;

public class ShopModuleTests
{
    [Fact]
    public void EquippingIsPerOwnerAndReplacesOnlyThatOwnersItemOfTheKind()
    {
        using ShopGame shop = ShopGame.Boot();
        ShopModule module = shop.Module;
        // A decoration on owner 1 stands beside the frames, to show that changing or removing a
        // frame leaves other kinds alone.
        shop.Wear(Plant, 1);

        module.GetRewardItem(shop[Coins], 1);
        // Owner 11 is chosen because its number begins with 1: "frame_plain_1" is the start of
        // "frame_plain_11", so loose matching of ids would mix the two owners up.
        module.GetRewardItem(shop[Plain], 11);
        module.EquipItem(shop[Plain], 1);
        module.EquipItem(shop[Plain], 11);
        module.EquipItem(shop[Coins], 1);

        Assert.Equal(shop[Coins], module.GetEquippedItem(ShopItemType.Frame, 1));
        Assert.Equal(shop[Plain], module.GetEquippedItem(ShopItemType.Frame, 11));
        Assert.Equal(shop[Plant], module.GetEquippedItem(ShopItemType.Decor, 1));
        Assert.Null(module.GetEquippedItem(ShopItemType.Frame, 2));
        Assert.False(shop.Wears(Plain, 1));

        // Removes by kind, whatever frame is worn; the call further down names the item instead.
        module.UnequipItem(ShopItemType.Frame, 1);
        Assert.Null(module.GetEquippedItem(ShopItemType.Frame, 1));
        Assert.True(shop.Wears(Plain, 11) && shop.Wears(Plant, 1));

        module.UnequipItem(shop[Plain], 11);
        Assert.Null(module.GetEquippedItem(ShopItemType.Frame, 11));
        // Taking a frame off must not take it away from the player.
        Assert.True(shop.Owns(Plain, 11));
    }

    /// <summary>
    /// The edge is the price itself: 100 coins buy the frame and leave 0, while 99 are refused and
    /// stay 99.
    /// </summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(CoinsCost, true)]
    [InlineData(CoinsCost - 1, false)]
    [InlineData(0, false)]
    public void BuyingNeverTakesTheCoinsBelowZero(double coins, bool bought)
    {
        using ShopGame shop = ShopGame.Boot(coins);
        ShopModule module = shop.Module;

        Assert.Equal(bought, module.CanBuyItem(shop[Coins]));
        // The purchase has to agree with the question asked just before it, for each balance.
        Assert.Equal(bought, module.BuyItem(shop[Coins], 3));

        Assert.Equal(bought ? coins - CoinsCost : coins, shop.User.CoinsCount);
        Assert.Equal(bought, shop.Owns(Coins, 3));
        // Buying through the module only grants the frame; it is the panel's purchase that also
        // puts it on.
        Assert.False(shop.Wears(Coins, 3));
        Assert.True(shop.User.CoinsCount >= 0d);
    }

    [Fact]
    public void TheOpenedCoinPricesSurviveARestart()
    {
        using ShopGame shop = ShopGame.Boot();
        shop.Open(owner: 2);
        shop.Tap(Mixed);
        // The first tap tries the frame on, the second asks for the advert.
        shop.Tap(Mixed);
        shop.WatchTheAdvert();

        using TestGame restarted = shop.Game.Restart();
        restarted.RunUntil(() => restarted.IsBooted, 30f);

        List<string> unlocked = restarted.Resolve<ShopDataModel>().Data.UnlockedItems;
        // This price was opened by the advert, the next one merely by opening the shop; both must
        // outlive the restart.
        Assert.Contains("frame_mixed_2", unlocked);
        Assert.Contains("frame_coins_2", unlocked);
    }
}
