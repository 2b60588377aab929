using System.Globalization;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;
using Huebolt.Game.Meta.Economy;
using Newtonsoft.Json;

namespace Huebolt.Game.Meta.Screens.Shop;

/// <summary>
/// A gallery item on sale: a frame for a picture, a decoration or a column for a room. It is owned per owner
/// (a picture or a room): the owned item's id is <see cref="RewardConfig.Id"/>, an underscore and the owner's number.
/// </summary>
public sealed class ShopItemConfig : RewardConfig
{
    public ShopPriceType PriceType { get; set; }

    public ShopItemType ItemType { get; set; }

    /// <summary>The level index from which the item can be had.</summary>
    public int UnlockLevel { get; set; }

    /// <summary>Coins, for the coin prices.</summary>
    public int Cost { get; set; }

    /// <summary>The model the gallery shows (a frame around the picture, or the decoration).</summary>
    [JsonIgnore]
    public ObjectTemplate? Model { get; set; }

    [JsonIgnore]
    public UiSprite? LockedIcon { get; set; }

    [JsonIgnore]
    public UiSprite? Icon { get; set; }

    /// <summary>Shown in the shop instead of <see cref="Icon"/> when set.</summary>
    [JsonIgnore]
    public UiSprite? OverrideShopIcon { get; set; }

    /// <summary>The id of this item owned by <paramref name="extId"/>.</summary>
    public string OwnedId(int extId) => Id + "_" + extId.ToString(CultureInfo.InvariantCulture);

    public override IItem GetRewardItem() => new ShopItem { Id = Id, Value = 1d, IsEquipable = true };

    /// <summary>The item as owned by <paramref name="extId"/> (a picture's id or a room's index).</summary>
    public ShopItem GetRewardItem(int extId) => new() { Id = OwnedId(extId), Value = 1d, IsEquipable = true };
}
