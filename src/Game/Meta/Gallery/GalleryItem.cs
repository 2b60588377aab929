using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Meta.Screens.Shop;

namespace Huebolt.Game.Meta.Gallery;

/// <summary>
/// Something in the gallery that the player can dress from the shop: a picture or a decoration. It wears the item
/// its owner has equipped (the shop's owned ids: the item's id, "_" and the owner's number); with none, the
/// default item, which the player is given.
/// </summary>
public abstract class GalleryItem : Component
{
    [Inject]
    private User m_user = null!;

    [Inject]
    private ShopConfig m_shopConfig = null!;

    [Inject]
    private RewardsResourcesManager m_rewards = null!;

    /// <summary>Pairs the item with the meta panel's edit button of the same id.</summary>
    public string UiId { get; set; } = string.Empty;

    /// <summary>Worn when the owner has nothing of this kind equipped.</summary>
    public ShopItemConfig? DefaultSkin { get; set; }

    /// <summary>What the item wears now (a try-on included).</summary>
    public ShopItemConfig? CurrentConfig { get; protected set; }

    /// <summary>The owner's number in the shop's owned ids: a picture's id, a room's index.</summary>
    protected abstract int OwnerId { get; }

    /// <summary>Logged when there is no default item to fall back on.</summary>
    protected abstract string NoDefaultMessage { get; }

    /// <summary>Where the item's edit button hangs; none by default.</summary>
    public virtual Transform? GetUiPoint() => null;

    /// <summary>Whether a shop item of this configuration can dress this item.</summary>
    protected abstract bool Dresses(ShopItemConfig config);

    /// <summary>Shows the item in <paramref name="config"/> (the shop's try-on, a purchase, the equipped one).</summary>
    public abstract void ApplySkin(ShopItemConfig config);

    /// <summary>Puts on what the owner has equipped, in the shop's order; with nothing equipped, the default, which the player is given.</summary>
    public void ApplySkin()
    {
        ShopItemConfig? chosen = null;
        foreach (string id in m_shopConfig.Items)
        {
            if (m_rewards.GetGiftConfig<ShopItemConfig>(id) is { } config && Dresses(config)
                && m_user.Data.EquippedItems.Any(i => i.Id == config.OwnedId(OwnerId)))
            {
                chosen = config;
                break;
            }
        }

        if (chosen == null)
        {
            chosen = DefaultSkin;
            ApplyDefaultSkin();
        }

        if (chosen != null)
        {
            ApplySkin(chosen);
        }
    }

    /// <summary>The default item of this owner is added to the player's items (not bought), equipped and saved.</summary>
    public void ApplyDefaultSkin()
    {
        if (DefaultSkin == null)
        {
            Log.Error(NoDefaultMessage);
            return;
        }

        m_user.AddItem(DefaultSkin.GetRewardItem(OwnerId), autoEquip: true, autoUnequip: false);
        m_user.Save();
    }
}
