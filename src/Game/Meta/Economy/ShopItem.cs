using Huebolt.Game.Framework.Core.Data;

namespace Huebolt.Game.Meta.Economy;

/// <summary>Goods bought in the shop.</summary>
[StoredAs("Assets.Modules.Shop.ShopItem, ovrin-shop")]
public class ShopItem : Item
{
    public override bool IsEquipable { get; set; } = true;
}
