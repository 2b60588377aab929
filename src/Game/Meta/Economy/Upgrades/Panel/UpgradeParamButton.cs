using System.Globalization;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.Core.Localization;

namespace Huebolt.Game.Meta.Economy.Upgrades.Panel;

/// <summary>
/// One upgrade on the upgrades panel: its level and effect, and one of three ways on: buy the next level for
/// coins, for a rewarded advert when the coins do not reach, or nothing more to buy at the top level. The
/// purchase itself is the shop's; the button shows the shop's offer and forwards the clicks.
/// </summary>
public sealed class UpgradeParamButton : Component
{
    /// <summary>The localisation term whose translation formats the level label with the level counted from 1.</summary>
    public const string LevelTerm = "level";

    public const string DefaultLevelText = "Level ";

    /// <summary>What the current effect reads as under the next one.</summary>
    public const string NowText = "now ";

    /// <summary>What the small line reads at the top level, where there is no next effect to show.</summary>
    public const string MaxText = "Max";

    public UpgradeParamType m_type;
    public Text? m_levelLabel;
    public Text? m_valueLabel;
    public Text? m_currentLabel;
    public Text? m_priceLabel;
    public GameObject? m_buyForAdsGroup;
    public GameObject? m_buyForCurrencyGroup;
    public GameObject? m_maxLevelGroup;
    public Button? m_buyForAdsButton;
    public Button? m_buyForCurrencyButton;

    [Inject]
    private LocalizationManager m_localization = null!;

    private UpgradeParamsPanel? m_parent;

    public UpgradeParamType Type => m_type;

    /// <summary>What the button shows since its last refresh.</summary>
    public UpgradeOffer Offer { get; private set; }

    public static string RootName(UpgradeParamType type) => "Upgrade" + type;

    /// <summary>The buy-for-coins button; its label is the price.</summary>
    public static string CoinsButtonName(UpgradeParamType type) => RootName(type) + "CoinsButton";

    public static string AdsButtonName(UpgradeParamType type) => RootName(type) + "AdsButton";

    public static string MaxLevelName(UpgradeParamType type) => RootName(type) + "MaxLevel";

    public static string LevelLabelName(UpgradeParamType type) => RootName(type) + "Level";

    /// <summary>The big line of the card: what buying gives (the effect after the purchase); at the top level the effect held.</summary>
    public static string ValueLabelName(UpgradeParamType type) => RootName(type) + "Value";

    /// <summary>The small line under it: the effect held now, or "Max" at the top level.</summary>
    public static string CurrentLabelName(UpgradeParamType type) => RootName(type) + "Current";

    /// <summary>The card's big line: the next level's effect, the held one at the top level.</summary>
    public static string OfferValueText(UpgradeOffer offer) =>
        ValueText(offer.Type, offer.Kind == UpgradeOfferKind.MaxLevel ? offer.Value : offer.NextValue);

    /// <summary>The card's small line: "now" and the held effect, or "Max" when nothing more can be bought.</summary>
    public static string OfferCurrentText(UpgradeOffer offer) =>
        offer.Kind == UpgradeOfferKind.MaxLevel ? MaxText : NowText + ValueText(offer.Type, offer.Value);

    /// <summary>The effect as the player reads it: whole extra pencils, whole extra seconds, parts per tap.</summary>
    public static string ValueText(UpgradeParamType type, float value) => type switch
    {
        UpgradeParamType.StartCount => "+" + Whole(value) + (Whole(value) == 1 ? " pencil" : " pencils"),
        UpgradeParamType.GrindingTime => "+" + Whole(value) + " s",
        UpgradeParamType.ColoringChance => "x" + MathF.Max(0f, value).ToString("0.0", CultureInfo.InvariantCulture),
        _ => string.Empty,
    };

    public void Init(UpgradeParamsPanel parent)
    {
        m_parent = parent;
        RefreshView();
    }

    public int GetLevel() => Offer.Level;

    public void RefreshView()
    {
        UpgradeShop? shop = m_parent?.Shop;
        if (shop == null)
        {
            return;
        }

        UpgradeOffer offer = shop.GetOffer(m_type);
        Offer = offer;
        m_maxLevelGroup?.SetActive(offer.Kind == UpgradeOfferKind.MaxLevel);
        m_buyForCurrencyGroup?.SetActive(offer.Kind == UpgradeOfferKind.BuyForCoins);
        m_buyForAdsGroup?.SetActive(offer.Kind == UpgradeOfferKind.BuyForAds);
        if (m_priceLabel != null)
        {
            m_priceLabel.Value = offer.Price.ToString("#,0", CultureInfo.InvariantCulture);
        }

        if (m_levelLabel != null)
        {
            m_levelLabel.Value = LevelText(offer.DisplayLevel);
        }

        if (m_valueLabel != null)
        {
            m_valueLabel.Value = OfferValueText(offer);
        }

        if (m_currentLabel != null)
        {
            m_currentLabel.Value = OfferCurrentText(offer);
        }
    }

    /// <summary>The coins group is only shown when the coins reach; the shop refuses a stale click anyway.</summary>
    public void OnBuyForCurrencyClick() => m_parent?.Shop?.BuyForCoins(m_type);

    public void OnBuyForAdsClick() => m_parent?.Shop?.BuyForAds(m_type);

    protected override void Awake()
    {
        if (m_buyForCurrencyButton != null)
        {
            m_buyForCurrencyButton.OnClick += OnBuyForCurrencyClick;
        }

        if (m_buyForAdsButton != null)
        {
            m_buyForAdsButton.OnClick += OnBuyForAdsClick;
        }
    }

    protected override void OnDestroy()
    {
        if (m_buyForCurrencyButton != null)
        {
            m_buyForCurrencyButton.OnClick -= OnBuyForCurrencyClick;
        }

        if (m_buyForAdsButton != null)
        {
            m_buyForAdsButton.OnClick -= OnBuyForAdsClick;
        }
    }

    private string LevelText(int displayLevel)
    {
        string? format = m_localization.GetTranslation(LevelTerm);
        if (format != null)
        {
            try
            {
                return string.Format(CultureInfo.CurrentCulture, format, displayLevel);
            }
            catch (FormatException)
            {
                // A broken translation must not take the panel down: the built-in text is still right.
                Log.Warning($"The translation of '{LevelTerm}' is not a format for the level number: {format}");
            }
        }

        return DefaultLevelText + displayLevel.ToString(CultureInfo.InvariantCulture);
    }

    private static int Whole(float value) => Math.Max(0, (int)MathF.Truncate(value));
}
