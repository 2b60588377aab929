using System.Globalization;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Meta.Screens.Shop.Panel;

/// <summary>Which of an entry's markers and backgrounds show.</summary>
public readonly record struct ShopItemMarkers(
    bool LockedBackground,
    bool EnabledBackground,
    bool Try,
    bool Price,
    bool Advert,
    bool Free,
    bool Equipped,
    bool Locked,
    bool UnlockLevelText);

/// <summary>
/// One entry of the shop's list: an item on sale for the shop's owner, what it shows (icon, cost, unlock level)
/// and which markers are on for whether the owner owns it and whether it is selected. The list draws entries in
/// a few reused cells, so the entry keeps the state and a cell only shows whichever entry it is given.
/// </summary>
public sealed class ShopItem
{
    public const string DefaultLevelFormat = "Level {0}";

    private readonly ShopModule m_module;
    private readonly ShopDataModel m_shopData;

    public ShopItem(ShopItemConfig config, int currentLevel, int pictureId, ShopModule module, ShopDataModel shopData, string levelFormat = DefaultLevelFormat)
    {
        Config = config;
        CurrentLevel = currentLevel;
        PictureId = pictureId;
        m_module = module;
        m_shopData = shopData;
        LevelFormat = levelFormat;
        Refresh(false);
    }

    public ShopItemConfig Config { get; }

    /// <summary>The player's level index.</summary>
    public int CurrentLevel { get; }

    /// <summary>The owner: a picture's id or a room's index.</summary>
    public int PictureId { get; }

    public string LevelFormat { get; }

    public string OwnedId => Config.OwnedId(PictureId);

    public bool IsSelected { get; private set; }

    public ShopItemMarkers Markers { get; private set; }

    public bool IsOwned => m_module.IsOwned(Config, PictureId);

    public bool IsEquipped => m_module.IsEquipped(Config, PictureId);

    /// <summary>The player's level is at or past the item's unlock level.</summary>
    public bool IsReachable => CurrentLevel >= Config.UnlockLevel;

    /// <summary>Its coin price is open for this owner.</summary>
    public bool IsUnlocked => m_shopData.IsUnlocked(OwnedId);

    public UiSprite? Icon => Config.OverrideShopIcon ?? Config.Icon;

    public UiSprite? LockedIcon => Config.LockedIcon;

    public string CostText => Config.Cost.ToString(CultureInfo.InvariantCulture);

    public string UnlockLevelText => string.Format(CultureInfo.InvariantCulture, LevelFormat, Config.UnlockLevel);

    /// <summary>Tapped: the panel decides what that means.</summary>
    public event Action<ShopItem>? OnSelectEvent;

    /// <summary>The markers or the selection changed: a cell showing the entry redraws.</summary>
    public event Action<ShopItem>? Changed;

    public void Select() => OnSelectEvent?.Invoke(this);

    /// <summary>Works the markers out again for the owner's current state, selected or not.</summary>
    public void Refresh(bool selected)
    {
        IsSelected = selected;
        Markers = ComputeMarkers(IsOwned, selected, IsEquipped, IsReachable, IsUnlocked, Config.PriceType == ShopPriceType.Free);
        Changed?.Invoke(this);
    }

    /// <summary>Drops every listener (the panel is going).</summary>
    public void Detach()
    {
        OnSelectEvent = null;
        Changed = null;
    }

    public static ShopItemMarkers ComputeMarkers(bool owned, bool selected, bool equipped, bool reachable, bool unlocked, bool free)
    {
        bool s = selected && !owned && reachable;
        return new ShopItemMarkers(
            LockedBackground: !owned,
            EnabledBackground: owned,
            Try: !owned && !selected && !free,
            Price: unlocked && s && !free,
            Advert: s && !free && !unlocked,
            Free: !owned && reachable && free,
            Equipped: owned && equipped,
            Locked: !reachable && !owned,
            UnlockLevelText: !reachable);
    }
}
