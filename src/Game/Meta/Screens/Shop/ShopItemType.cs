namespace Huebolt.Game.Meta.Screens.Shop;

/// <summary>What a shop item dresses in the gallery.</summary>
public enum ShopItemType
{
    Frame = 0,
    Decor = 1,
    Column = 2,
}

/// <summary>How a shop item is had.</summary>
public enum ShopPriceType
{
    /// <summary>One watched advert opens its coin price.</summary>
    AdsAndCoins = 0,

    /// <summary>Granted by a watched advert.</summary>
    Ads = 1,

    /// <summary>Bought for coins at once.</summary>
    Coins = 2,

    Free = 3,
}
