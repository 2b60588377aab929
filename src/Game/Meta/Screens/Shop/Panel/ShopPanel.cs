using System.Globalization;
using Huebolt.Engine.Injection;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.Core.Localization;
using Huebolt.Game.Framework.Core.Modules;
using Huebolt.Game.Framework.UI.Popups;
using Huebolt.Game.Framework.UI.Theme;
using Huebolt.Game.Meta.Economy.Upgrades.Panel;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Services.Ads;
using Huebolt.Game.Services.Analytics;
using Huebolt.Game.Services.Audio;

namespace Huebolt.Game.Meta.Screens.Shop.Panel;

/// <summary>
/// The shop's panel: a scrolling list of the items of one kind for one owner. The first tap on an entry selects
/// it and tries it on (the gallery previews it; an owned item is worn at once, a free one reachable by the
/// player's level is taken); a second tap on the selected entry buys it for coins when its coin price is open,
/// or offers the advert that opens the price (or, for an advert item, grants it). Closing takes a preview off
/// again and puts back what the owner owned and wore.
/// </summary>
public sealed class ShopPanel : ModuleUiPanel<ShopModule, ShopModule.ShowArgs>
{
    public const string PanelKey = UIPanels.ShopPanel;
    public const string CloseButtonName = "ShopCloseButton";
    public const string ListName = "ShopList";
    public const string TitleName = "ShopTitle";

    /// <summary>The entries' buttons are named this and the item's id.</summary>
    public const string EntryButtonPrefix = "ShopEntry_";

    public const string AdPlacement = "gallery_get_item";
    public const string NotEnoughMoneyMessage = "Not enough money!";
    public const float NotificationLifeTime = 2f;
    public const string GetItemEvent = "game_get_item";
    public const string LevelTerm = "level";

    [Inject]
    private IAds m_ads = null!;

    [Inject]
    private IAudioManager m_audio = null!;

    [Inject]
    private IAnalytics m_analytics = null!;

    [Inject]
    private ShopConfig m_shopConfig = null!;

    [Inject]
    private RewardsResourcesManager m_rewards = null!;

    [Inject]
    private ShopDataModel m_shopData = null!;

    [Inject]
    private LocalizationManager m_localization = null!;

    [Inject]
    private UiIconLibrary m_icons = null!;

    [Inject]
    private UpgradeIconLibrary m_upgradeIcons = null!;

    [Inject]
    private ShopIconLibrary m_shopIcons = null!;

    private ShopCellSprites? m_cellSprites;

    private readonly List<ShopItem> m_entries = new();
    private ShopItem? m_currentEquippedItem;
    private ShopItemConfig? m_lastValidEquippedItem;
    private ShopItem? m_selectedItem;
    private bool m_adsSubscribed;
    private bool m_closed;
    private ShopModule? m_module;
    private ShopModule.ShowArgs? m_args;
    private Huebolt.Engine.Diagnostics.Trace? m_trace;

    /// <summary>Set by the template.</summary>
    public ScrollList? List { get; set; }

    /// <summary>Set by the template.</summary>
    public Button? CloseButton { get; set; }

    /// <summary>Set by the template.</summary>
    public Text? Title { get; set; }


    public IReadOnlyList<ShopItem> Entries => m_entries;

    /// <summary>What the list shows as worn (a preview, or the owned item worn).</summary>
    public ShopItem? CurrentEquippedItem => m_currentEquippedItem;

    /// <summary>The last owned item worn: what closing puts back.</summary>
    public ShopItemConfig? LastValidEquippedItem => m_lastValidEquippedItem;

    public ShopItem? SelectedItem => m_selectedItem;

    public static string EntryButtonName(string itemId) => EntryButtonPrefix + itemId;

    /// <summary>The title over a list of this kind.</summary>
    public static string TitleFor(ShopItemType type) => type switch
    {
        ShopItemType.Frame => "Frames",
        ShopItemType.Decor => "Decorations",
        _ => "Columns",
    };

    public override void Initialize(Framework.UI.UIPanelData? data)
    {
        base.Initialize(data);
        m_module = Module;
        m_args = Args;
        m_closed = false;
        m_trace = Runtime.Trace;
        BuildList();
    }

    /// <summary>Scrolls the list so the entry of this item shows (bots and tests press what they can see).</summary>
    public bool ShowEntry(string itemId)
    {
        int index = m_entries.FindIndex(e => e.Config.Id == itemId);
        if (index < 0 || List == null)
        {
            return false;
        }

        List.ScrollIntoView(index);
        return true;
    }

    /// <summary>The close button: puts back what the owner owned, then tells the gallery the window closed.</summary>
    public void Close()
    {
        if (State != PanelState.Show || m_closed)
        {
            return;
        }

        RestoreOwnedItem();
        m_closed = true;
        m_args?.OnShopWindowClosed?.Invoke();
    }

    public override void HidePanel(bool hideInstance)
    {
        // Hidden without the close button (the module hidden from outside): a preview must not stay on.
        RestoreOwnedItem();
        m_closed = true;
        base.HidePanel(hideInstance);
    }

    public override void DeInitialize()
    {
        m_closed = true;
        TearDown();
        base.DeInitialize();
    }

    protected override void Awake()
    {
        base.Awake();
        ListenClick(CloseButton, Close);
    }

    protected override void OnDestroy()
    {
        TearDown();
        base.OnDestroy();
    }

    private void BuildList()
    {
        TearDown();
        ShopModule.ShowArgs? args = m_args;
        ShopModule? module = m_module;
        if (args == null || module == null)
        {
            return;
        }

        m_ads.EventRewardedVideoAvailabilityChanged += OnRewardedAvailabilityChanged;
        m_ads.EventRewardedVideoAdShowFailed += OnRewardedShowFailed;
        m_adsSubscribed = true;

        var configs = new List<ShopItemConfig>();
        foreach (string id in m_shopConfig.Items)
        {
            if (m_rewards.GetGiftConfig(id) is not ShopItemConfig config || config.ItemType != args.ItemType)
            {
                continue;
            }

            configs.Add(config);
            if (module.IsOwned(config, args.ExtId) || config.PriceType == ShopPriceType.Coins)
            {
                m_shopData.Unlock(config.OwnedId(args.ExtId));
            }
        }

        // The default first, then by the level they open at (a stable sort keeps the catalogue's order within a level).
        string? defaultId = args.DefaultSkin?.Id;
        List<ShopItemConfig> sorted = configs
            .OrderBy(c => c.Id == defaultId ? 0 : 1)
            .ThenBy(c => c.UnlockLevel)
            .ToList();

        string levelFormat = m_localization.GetTranslation(LevelTerm) is { Length: > 0 } term ? term : ShopItem.DefaultLevelFormat;
        foreach (ShopItemConfig config in sorted)
        {
            var entry = new ShopItem(config, args.CurrentLevel, args.ExtId, module, m_shopData, levelFormat);
            entry.OnSelectEvent += OnItemSelect;
            m_entries.Add(entry);
        }

        m_currentEquippedItem = m_entries.FirstOrDefault(e => e.IsEquipped);
        m_lastValidEquippedItem = module.GetEquippedItem(args.ItemType, args.ExtId);
        if (Title != null)
        {
            Title.Value = TitleFor(args.ItemType);
        }

        List?.Setup(m_entries.Count, CreateCell, BindCell);
    }

    private RectTransform CreateCell(RectTransform content)
    {
        m_cellSprites ??= new ShopCellSprites(m_icons.Get(UiIcon.Coin), m_upgradeIcons.Get(UpgradeIcon.Video), m_icons.Get(UiIcon.Check),
            m_shopIcons.Padlock, m_shopIcons.Placeholder);
        return ShopPanels.BuildCell(content, m_cellSprites);
    }

    private void BindCell(RectTransform cell, int index) => cell.GameObject.GetComponent<ShopItemCell>()?.Bind(m_entries[index]);

    private void OnItemSelect(ShopItem item)
    {
        if (m_closed || m_module == null || m_args == null)
        {
            return;
        }

        if (item != m_selectedItem)
        {
            ShopItem? previous = m_selectedItem;
            m_selectedItem = item;
            previous?.Refresh(false);
            if (!item.IsOwned && item.Config.PriceType == ShopPriceType.Free && item.IsReachable)
            {
                TakeFree(item);
                return;
            }

            bool owned = item.IsOwned;
            OnItemEquip();
            if (owned)
            {
                m_lastValidEquippedItem = item.Config;
            }

            return;
        }

        if (!item.IsReachable || item.IsOwned)
        {
            item.Refresh(true);
            return;
        }

        if (item.IsUnlocked)
        {
            Buy(item);
        }
        else
        {
            OfferAdvert(item);
        }
    }

    /// <summary>The selected entry becomes what the list shows as worn; an owned one is worn for real.</summary>
    private void OnItemEquip()
    {
        ShopItem? selected = m_selectedItem;
        if (selected == null || m_module == null || m_args == null)
        {
            return;
        }

        m_currentEquippedItem?.Refresh(false);
        if (selected.IsOwned)
        {
            ShopItem? worn = m_entries.FirstOrDefault(e => e.IsEquipped);
            if (worn != null)
            {
                m_module.UnequipItem(worn.Config, m_args.ExtId);
                worn.Refresh(worn == selected);
            }

            m_module.EquipItem(selected.Config, m_args.ExtId);
        }

        m_currentEquippedItem = selected;
        selected.Refresh(true);
        m_args.OnChangeItem?.Invoke(selected.Config);
    }

    private void Buy(ShopItem item)
    {
        if (!m_module!.CanBuyItem(item.Config) || !m_module.BuyItem(item.Config, m_args!.ExtId))
        {
            UIManager.ShowPanel(UIPanels.NotificationPopupPanel,
                new NotificationPopupPanelData { Message = NotEnoughMoneyMessage, LifeTime = NotificationLifeTime });
            return;
        }

        OnItemEquip();
        m_lastValidEquippedItem = item.Config;
        if (UIManager.IsShow(UIPanels.CoinsPanel))
        {
            UIManager.UpdatePanel(UIPanels.CoinsPanel, null);
        }

        Acquired(item.Config, "coins", item.Config.Cost);
    }

    private void TakeFree(ShopItem item)
    {
        m_module!.GetRewardItem(item.Config, m_args!.ExtId);
        OnItemEquip();
        m_lastValidEquippedItem = item.Config;
        Acquired(item.Config, "free", 0);
    }

    private void OfferAdvert(ShopItem item)
    {
        ShopItemConfig config = item.Config;
        ShopModule module = m_module!;
        int extId = m_args!.ExtId;
        RewardedAdvert.Show(m_ads, m_audio, AdPlacement, onRewarded: () => OnAdvertWatched(item, config, module, extId));
    }

    /// <summary>
    /// The advert was watched. The player paid for it, so the price opens (and an advert item is theirs) even when
    /// the answer comes after the panel closed; only then nothing is worn or shown, since the list is gone and the
    /// gallery has put back what the owner wore.
    /// </summary>
    private void OnAdvertWatched(ShopItem item, ShopItemConfig config, ShopModule module, int extId)
    {
        m_shopData.Unlock(config.OwnedId(extId));
        bool grant = config.PriceType == ShopPriceType.Ads;
        bool open = !m_closed && !IsDestroyed && m_entries.Contains(item);
        if (!open)
        {
            if (grant && !module.IsOwned(config, extId))
            {
                module.GetRewardItem(config, extId);
                Acquired(config, "rewarded", 0, owner: extId, itemType: config.ItemType, shownId: config.Id);
            }

            return;
        }

        if (!grant)
        {
            item.Refresh(item == m_selectedItem);
            return;
        }

        module.GetRewardItem(config, extId);
        m_selectedItem = item;
        OnItemEquip();
        m_lastValidEquippedItem = config;
        Acquired(config, "rewarded", 0);
    }

    private void OnRewardedAvailabilityChanged(bool available) => RefreshSelected();

    private void OnRewardedShowFailed() => RefreshSelected();

    private void RefreshSelected()
    {
        if (m_closed)
        {
            return;
        }

        m_selectedItem?.Refresh(true);
        if (m_currentEquippedItem != null)
        {
            m_args?.OnChangeItem?.Invoke(m_currentEquippedItem.Config);
        }
    }

    /// <summary>Takes a preview off and wears the last owned item again (or shows the owner's default when it owned none).</summary>
    private void RestoreOwnedItem()
    {
        if (m_closed || m_module == null || m_args == null)
        {
            return;
        }

        ShopItem? current = m_currentEquippedItem;
        if (current == null || current.Config == m_lastValidEquippedItem)
        {
            return;
        }

        m_module.UnequipItem(current.Config, m_args.ExtId);
        current.Refresh(false);
        ShopItemConfig? restore = m_lastValidEquippedItem;
        if (restore != null)
        {
            m_module.EquipItem(restore, m_args.ExtId);
        }

        m_currentEquippedItem = restore == null ? null : m_entries.FirstOrDefault(e => e.Config == restore);
        m_currentEquippedItem?.Refresh(false);
        ShopItemConfig? shown = restore ?? m_args.DefaultSkin;
        if (shown != null)
        {
            m_args.OnChangeItem?.Invoke(shown);
        }
    }

    private void Acquired(ShopItemConfig config, string currency, int coinsMinus) =>
        Acquired(config, currency, coinsMinus, m_args!.ExtId, m_args.ItemType, m_currentEquippedItem?.Config.Id ?? config.Id);

    private void Acquired(ShopItemConfig config, string currency, int coinsMinus, int owner, ShopItemType itemType, string shownId)
    {
        string ownerWord = itemType switch
        {
            ShopItemType.Frame => "picture",
            ShopItemType.Decor => "room",
            _ => string.Empty,
        };
        var parameters = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["item_type"] = itemType.ToString().ToLowerInvariant(),
            ["item_id"] = string.Format(CultureInfo.InvariantCulture, "{0}{1}_{2}", ownerWord, owner + 1, shownId),
            ["qty"] = 1,
            ["currency_type"] = currency,
            ["placement"] = "gallery",
            ["coins_minus"] = coinsMinus,
        };
        m_analytics.CustomEvent(GetItemEvent, parameters, AnalyticsType.Default, trackDefaultParams: true);
        m_trace?.Emit("shop_purchase", ("item", config.OwnedId(owner)), ("price_type", config.PriceType.ToString()), ("cost", coinsMinus));
    }

    private void TearDown()
    {
        if (m_adsSubscribed)
        {
            m_ads.EventRewardedVideoAvailabilityChanged -= OnRewardedAvailabilityChanged;
            m_ads.EventRewardedVideoAdShowFailed -= OnRewardedShowFailed;
            m_adsSubscribed = false;
        }

        foreach (ShopItem entry in m_entries)
        {
            entry.Detach();
        }

        m_entries.Clear();
        m_currentEquippedItem = null;
        m_selectedItem = null;
        List?.SetCount(0);
    }
}
