namespace Huebolt.Game.Meta.Economy.Upgrades;

/// <summary>What an upgrade button offers.</summary>
public enum UpgradeOfferKind
{
    /// <summary>The player cannot afford the next level: watching an advert buys it.</summary>
    BuyForAds,
    BuyForCoins,

    /// <summary>The top level: nothing more to buy.</summary>
    MaxLevel,
}

/// <summary>
/// An upgrade as its button shows it: the stored level, the price to leave it, the effect at it and the effect
/// the next level gives (the same as the current one at the top level).
/// </summary>
public readonly record struct UpgradeOffer(UpgradeParamType Type, int Level, int Price, float Value, UpgradeOfferKind Kind, float NextValue)
{
    /// <summary>The level as the player counts it, from 1.</summary>
    public int DisplayLevel => Level + 1;
}
