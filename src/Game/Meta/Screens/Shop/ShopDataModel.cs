using Huebolt.Game.Framework.Core.Data;

namespace Huebolt.Game.Meta.Screens.Shop;

/// <summary>The shop's stored record: which owned items have their coin price open.</summary>
[StoredAs("Ovrin.Meta.Shop.DataModel")]
public sealed class ShopDataModel : DataModel<ShopRecord>
{
    public bool IsUnlocked(string ownedId) => Data.UnlockedItems.Contains(ownedId);

    /// <summary>Opens the coin price of an owned id and saves; false when it was open already (nothing saved).</summary>
    public bool Unlock(string ownedId)
    {
        if (IsUnlocked(ownedId))
        {
            return false;
        }

        Data.UnlockedItems.Add(ownedId);
        Save();
        return true;
    }
}

/// <summary>The record of <see cref="ShopDataModel"/>.</summary>
public sealed class ShopRecord
{
    /// <summary>Owned ids (item id, underscore, owner) that can be bought for coins: coin items, and items whose advert was watched.</summary>
    public List<string> UnlockedItems { get; set; } = new();
}
