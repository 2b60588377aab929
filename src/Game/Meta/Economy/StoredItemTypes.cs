using Huebolt.Game.Framework.Core.Data;

namespace Huebolt.Game.Meta.Economy;

/// <summary>The item classes the profile stores: the only "$type" tags its saved lists may hold.</summary>
public static class StoredItemTypes
{
    public static StoredTypeBinder Binder { get; } = new(
        typeof(CoinsCurrency),
        typeof(CrystalsCurrency),
        typeof(PencilItem),
        typeof(ShopItem),
        typeof(CharacterItem));
}
