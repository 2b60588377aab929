using Huebolt.Engine.Core;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Meta.Screens.Shop.Panel;

/// <summary>
/// A row of the shop's list, reused as the list scrolls: it shows whichever entry it is given (icon, name, cost,
/// unlock level, backgrounds and markers) and redraws when that entry changes. Its button is named after the
/// entry's item, so tests and bots press entries by name.
/// </summary>
public sealed class ShopItemCell : Component
{
    private Button? m_button;

    /// <summary>The row's button; its clicks select the entry shown.</summary>
    public Button? Button
    {
        get => m_button;
        set
        {
            if (m_button != null)
            {
                m_button.OnClick -= OnClick;
            }

            m_button = value;
            if (m_button != null)
            {
                m_button.OnClick += OnClick;
            }
        }
    }

    public Image? EnabledBackground { get; set; }

    public Image? LockedBackground { get; set; }

    /// <summary>The ring around the selected entry.</summary>
    public Image? Selection { get; set; }

    public Image? Icon { get; set; }

    public Image? LockedIcon { get; set; }

    public Text? NameText { get; set; }

    public Text? CostText { get; set; }

    public Image? CostCoin { get; set; }

    /// <summary>How far the cost text moves right to make room for the coin before it.</summary>
    public float CoinIndent { get; set; }

    public Text? UnlockLevelText { get; set; }

    public GameObject? TryMarker { get; set; }

    public GameObject? PriceMarker { get; set; }

    public Text? PriceText { get; set; }

    public GameObject? AdvertMarker { get; set; }

    public GameObject? FreeMarker { get; set; }

    public GameObject? EquippedMarker { get; set; }

    public GameObject? LockedMarker { get; set; }

    /// <summary>The icon of an item that has none of its own, by kind.</summary>
    public Func<ShopItemType, UiSprite?>? Placeholder { get; set; }

    /// <summary>The padlock over an item without a locked icon of its own.</summary>
    public UiSprite? Padlock { get; set; }

    public ShopItem? Entry { get; private set; }

    /// <summary>Shows <paramref name="entry"/> from now on.</summary>
    public void Bind(ShopItem entry)
    {
        if (Entry != null)
        {
            Entry.Changed -= Show;
        }

        Entry = entry;
        entry.Changed += Show;
        GameObject.Name = ShopPanel.EntryButtonName(entry.Config.Id);
        Show(entry);
    }

    protected override void OnDestroy()
    {
        Button = null;

        if (Entry != null)
        {
            Entry.Changed -= Show;
            Entry = null;
        }
    }

    private void OnClick() => Entry?.Select();

    private void Show(ShopItem entry)
    {
        if (entry != Entry)
        {
            return;
        }

        ShopItemMarkers m = entry.Markers;
        ShopItemConfig config = entry.Config;
        SetActive(EnabledBackground, m.EnabledBackground);
        SetActive(LockedBackground, m.LockedBackground);
        SetActive(Selection, entry.IsSelected);
        if (Icon != null)
        {
            Icon.Sprite = entry.Icon ?? Placeholder?.Invoke(config.ItemType);
            Icon.Color = m.Locked ? new Engine.Color(1f, 1f, 1f, 0.45f) : Engine.Color.White;
        }

        if (LockedIcon != null)
        {
            LockedIcon.Sprite = entry.LockedIcon ?? Padlock;
            SetActive(LockedIcon, m.Locked);
        }

        if (NameText != null)
        {
            NameText.Value = ShopPanels.DisplayName(config);
        }

        bool owned = m.EnabledBackground;
        bool coins = !owned && config.PriceType is ShopPriceType.Coins or ShopPriceType.AdsAndCoins;
        if (CostText != null)
        {
            CostText.Value = owned ? (m.Equipped ? "In use" : "Owned") : config.PriceType switch
            {
                ShopPriceType.Free => "Free",
                ShopPriceType.Ads => "For a video",
                ShopPriceType.AdsAndCoins when !entry.IsUnlocked => entry.CostText + " after a video",
                _ => entry.CostText,
            };
            SetActive(CostText, !m.UnlockLevelText || owned);
        }

        bool coin = coins && !m.UnlockLevelText;
        SetActive(CostCoin, coin);
        if (CostText != null && CostCoin != null)
        {
            float left = CostCoin.RectTransform.AnchoredPosition.X + (coin ? CoinIndent : 0f);
            CostText.RectTransform.AnchoredPosition = new System.Numerics.Vector2(left, CostText.RectTransform.AnchoredPosition.Y);
        }
        if (UnlockLevelText != null)
        {
            UnlockLevelText.Value = entry.UnlockLevelText;
            SetActive(UnlockLevelText, m.UnlockLevelText);
        }

        if (PriceText != null)
        {
            PriceText.Value = entry.CostText;
        }

        TryMarker?.SetActive(m.Try);
        PriceMarker?.SetActive(m.Price);
        AdvertMarker?.SetActive(m.Advert);
        FreeMarker?.SetActive(m.Free);
        EquippedMarker?.SetActive(m.Equipped);
        LockedMarker?.SetActive(m.Locked);
    }

    private static void SetActive(Component? component, bool active) => component?.GameObject.SetActive(active);
}
