using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Modules;
using Huebolt.Game.Meta.Economy;

namespace Huebolt.Game.Meta.Screens.Shop;

/// <summary>
/// The shop of gallery items (its logic object): what an owner (a picture or a room) has equipped, and the
/// three ways of having an item — bought for coins, granted (free or for an advert), equipped. Ownership is per
/// owner: the owned item's id is the item's id, an underscore and the owner's number.
/// </summary>
public partial class ShopModule : ModuleWithArgs<ShopModule.ShowArgs>
{
    [Inject]
    private User m_user = null!;

    [Inject]
    private ModulesController m_modulesController = null!;

    [Inject]
    private RewardsResourcesManager m_rewards = null!;

    /// <summary>Wears <paramref name="config"/> on the owner in place of what it wore of that kind.</summary>
    public virtual void EquipItem(ShopItemConfig config, int extId)
    {
        ShopItem item = config.GetRewardItem(extId);
        UnequipItem(config.ItemType, extId);
        m_user.EquipItem(item, unequipSameType: false);
        m_user.Save();
    }

    /// <summary>Takes off what the owner wears of this kind, if anything.</summary>
    public virtual void UnequipItem(ShopItemType type, int extId)
    {
        if (GetEquippedItem(type, extId) is { } equipped)
        {
            m_user.UnequipItem(equipped.OwnedId(extId));
            m_user.Save();
        }
    }

    public virtual void UnequipItem(ShopItemConfig config, int extId)
    {
        m_user.UnequipItem(config.OwnedId(extId));
        m_user.Save();
    }

    /// <summary>The item of this kind the owner wears: the first equipped item of the owner's that is a shop item of the kind.</summary>
    public virtual ShopItemConfig? GetEquippedItem(ShopItemType type, int extId)
    {
        string suffix = OwnerSuffix(extId);
        foreach (IItem item in m_user.Data.EquippedItems)
        {
            string? id = item.Id;
            if (id == null || !id.EndsWith(suffix, StringComparison.Ordinal))
            {
                continue;
            }

            if (m_rewards.GetGiftConfig(id[..^suffix.Length]) is ShopItemConfig config && config.ItemType == type)
            {
                return config;
            }
        }

        return null;
    }

    /// <summary>
    /// Buys the item for the owner: its cost comes off the coins and the owner owns it (not yet worn). A player
    /// short of coins is refused and nothing changes, whoever asks.
    /// </summary>
    /// <returns>Whether it was bought.</returns>
    public virtual bool BuyItem(ShopItemConfig config, int extId)
    {
        if (!CanBuyItem(config))
        {
            return false;
        }

        m_user.CoinsCount -= config.Cost;
        m_user.AddItem(config.GetRewardItem(extId), autoEquip: false, autoUnequip: true);
        m_user.Save();
        return true;
    }

    /// <summary>Gives the owner the item without payment (free, or paid for with an advert).</summary>
    public virtual void GetRewardItem(ShopItemConfig config, int extId)
    {
        m_user.AddItem(config.GetRewardItem(extId), autoEquip: false, autoUnequip: true);
        m_user.Save();
    }

    public virtual bool CanBuyItem(ShopItemConfig config) => config.Cost >= 0 && m_user.CoinsCount >= config.Cost;

    /// <summary>Whether the owner owns the item.</summary>
    public bool IsOwned(ShopItemConfig config, int extId) => m_user.GetItem(config.OwnedId(extId)) != null;

    /// <summary>Whether the owner wears the item.</summary>
    public bool IsEquipped(ShopItemConfig config, int extId)
    {
        string id = config.OwnedId(extId);
        return m_user.Data.EquippedItems.Any(i => i.Id == id);
    }

    protected override void OnShow()
    {
        base.OnShow();
        if (Args != null)
        {
            Args.OnShopWindowClosed += OnShopWindowClosed;
        }
    }

    protected override void OnHide()
    {
        if (Args != null)
        {
            Args.OnShopWindowClosed -= OnShopWindowClosed;
        }

        base.OnHide();
    }

    private void OnShopWindowClosed() => m_modulesController.TryHideModule(ModuleName);

    private static string OwnerSuffix(int extId) => "_" + extId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
