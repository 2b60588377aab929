using System.Numerics;
using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Theme;

namespace Huebolt.Game.Meta.Economy.Upgrades.Panel;

/// <summary>
/// The upgrades panel's template. The level stays in view: the play button sits high where the HUD's tap hint
/// would be, the three upgrade cards along the bottom under the holder, and the coins counter and the settings
/// button in the top row where the HUD keeps its key parts and its settings button.
/// </summary>
public static class UpgradeParamsPanels
{
    public const string CardsName = "UpgradeCards";

    private static readonly Vector2 CardSize = new(316f, 480f);

    public const float CardGap = 30f;

    public const float BottomMargin = 70f;

    private const float GroupWidth = 268f;

    // The HUD's top row: its top, height and side margin.
    private const float TopRowY = 120f;
    private const float TopRowHeight = 130f;
    private const float TopRowMargin = 40f;

    // The coins counter's pill, and how far its coin pokes out on the left.
    private static readonly Vector2 CoinsCounterSize = new(320f, 100f);
    private const float CoinPoke = 30f;

    /// <summary>The cards from left to right.</summary>
    private static readonly (UpgradeParamType Type, string Title, UpgradeIcon Icon)[] Cards = new[]
    {
        (UpgradeParamType.StartCount, "Pencils", UpgradeIcon.Pencil),
        (UpgradeParamType.GrindingTime, "Stamina", UpgradeIcon.Stopwatch),
        (UpgradeParamType.ColoringChance, "Paint", UpgradeIcon.PaintDrop),
    };

    public static void Register(AssetRegistry assets) =>
        PanelTemplates.Register<UpgradeParamsPanel>(assets, UIPanels.UpgradeParamsPanel, Build);

    private static void Build(UpgradeParamsPanel panel)
    {
        UiTheme t = UiTheme.Default;
        Transform root = panel.Transform;

        // One row across the top like the HUD's: the coins counter where the HUD has its key parts, the settings
        // button where the HUD has its own, so the button stays put when the HUD takes over.
        panel.m_coinsAnchoredPosition = new Vector2(-(ScreenInfo.ReferenceWidth - TopRowMargin - CoinPoke - CoinsCounterSize.X),
            TopRowY + (TopRowHeight - CoinsCounterSize.Y) / 2f);
        Button settings = UiKit.IconButton(root, UpgradeParamsPanel.SettingsButtonName, UiIcon.Gear, UiButtonStyle.Secondary, t.ButtonHeightMedium, t);
        settings.GameObject.RectTransform().Place(new Vector2(1f, 0f), new Vector2(t.ButtonHeightMedium),
            new Vector2(-TopRowMargin, TopRowY + (TopRowHeight - t.ButtonHeightMedium) / 2f));
        panel.m_settingsButton = settings;
        panel.m_animators.Add(PanelAnimatorControllers.AddPart(settings.GameObject));

        Button play = UiKit.Button(root, UpgradeParamsPanel.PlayButtonName, "Play", UiButtonStyle.Primary, UiButtonSize.Large, 600f, t);
        play.GameObject.RectTransform().Place(new Vector2(0.5f, 0f), new Vector2(600f, t.ButtonHeightLarge), new Vector2(0f, 330f));
        panel.m_playButton = play;
        panel.m_animators.Add(PanelAnimatorControllers.AddPart(play.GameObject,
            new UIPanelAnimator.Config { m_useScale = true },
            new UIPanelAnimator.Config { m_useScale = true }));

        float width = CardSize.X * Cards.Length + CardGap * (Cards.Length - 1);
        RectTransform cards = panel.Runtime.CreateUiObject(CardsName, root).RectTransform();
        cards.Place(new Vector2(0.5f, 1f), new Vector2(width, CardSize.Y), new Vector2(0f, -BottomMargin));
        for (int i = 0; i < Cards.Length; i++)
        {
            (UpgradeParamType type, string title, UpgradeIcon icon) = Cards[i];
            UpgradeParamButton button = Card(cards, type, title, icon, t);
            button.GameObject.RectTransform().Place(new Vector2(0f, 0.5f), CardSize, new Vector2(i * (CardSize.X + CardGap), 0f));
            panel.m_buttons.Add(button);
        }

        panel.m_animators.Add(PanelAnimatorControllers.AddPart(cards.GameObject,
            new UIPanelAnimator.Config { m_verticalAlign = MoveVerticalAlign.Bottom },
            new UIPanelAnimator.Config { m_verticalAlign = MoveVerticalAlign.Bottom }));
    }

    private static UpgradeParamButton Card(RectTransform parent, UpgradeParamType type, string title, UpgradeIcon icon, UiTheme t)
    {
        RectTransform card = UiKit.Panel(parent, UpgradeParamButton.RootName(type), CardSize, t);
        var button = card.GameObject.AddComponent<UpgradeParamButton>();
        button.m_type = type;

        Image badge = card.AddUiChild<Image>("Badge");
        badge.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(128f), new Vector2(0f, 20f));
        badge.Color = t.SurfaceAlt;
        badge.CornerRadius = t.RadiusPill;
        badge.RaycastTarget = false;
        UpgradeIconLibrary.Icon(badge.Transform, "Icon", icon, 100f);

        Text titleText = UiKit.Label(card, "Title", title, new Vector2(CardSize.X - 32f, 50f), t.BodySize, t.Text, bold: true, theme: t);
        titleText.RectTransform.Place(new Vector2(0.5f, 0f), titleText.RectTransform.SizeDelta, new Vector2(0f, 154f));
        titleText.Wrap = false;

        // What buying gives, big; what the player has now, small under it; the level last.
        Text value = UiKit.Label(card, UpgradeParamButton.ValueLabelName(type), string.Empty, new Vector2(CardSize.X - 32f, 56f),
            t.BodySize * 1.1f, t.Primary, bold: true, theme: t);
        value.RectTransform.Place(new Vector2(0.5f, 0f), value.RectTransform.SizeDelta, new Vector2(0f, 204f));
        value.Wrap = false;
        value.BestFit = true;
        value.BestFitMinSize = t.CaptionSize;
        value.BestFitMaxSize = value.FontSize;
        button.m_valueLabel = value;

        Text current = UiKit.Label(card, UpgradeParamButton.CurrentLabelName(type), string.Empty, new Vector2(CardSize.X - 32f, 36f),
            t.CaptionSize * 0.9f, t.TextMuted, bold: true, theme: t);
        current.RectTransform.Place(new Vector2(0.5f, 0f), current.RectTransform.SizeDelta, new Vector2(0f, 258f));
        current.Wrap = false;
        button.m_currentLabel = current;

        Text level = UiKit.Label(card, UpgradeParamButton.LevelLabelName(type), string.Empty, new Vector2(CardSize.X - 32f, 32f),
            t.CaptionSize * 0.8f, t.TextMuted, bold: false, theme: t);
        level.RectTransform.Place(new Vector2(0.5f, 0f), level.RectTransform.SizeDelta, new Vector2(0f, 294f));
        level.Wrap = false;
        button.m_levelLabel = level;

        // The three ways on share one spot at the bottom of the card; the offer shows exactly one.
        var groupSize = new Vector2(GroupWidth, t.ButtonHeightMedium);
        var groupAt = new Vector2(0f, -28f);

        Button coins = UiKit.Button(card, UpgradeParamButton.CoinsButtonName(type), "0", UiButtonStyle.Primary, UiButtonSize.Medium, GroupWidth, t);
        coins.GameObject.RectTransform().Place(new Vector2(0.5f, 1f), groupSize, groupAt);
        Text price = WithIcon(coins, UiKit.Icon(Face(coins), "Coin", UiIcon.Coin, 74f), t);
        button.m_buyForCurrencyGroup = coins.GameObject;
        button.m_buyForCurrencyButton = coins;
        button.m_priceLabel = price;

        Button ads = UiKit.Button(card, UpgradeParamButton.AdsButtonName(type), "Free", UiButtonStyle.Success, UiButtonSize.Medium, GroupWidth, t);
        ads.GameObject.RectTransform().Place(new Vector2(0.5f, 1f), groupSize, groupAt);
        WithIcon(ads, UpgradeIconLibrary.Icon(Face(ads), "Video", UpgradeIcon.Video, 64f, t.TextOnPrimary), t);
        button.m_buyForAdsGroup = ads.GameObject;
        button.m_buyForAdsButton = ads;

        Image max = card.AddUiChild<Image>(UpgradeParamButton.MaxLevelName(type));
        max.RectTransform.Place(new Vector2(0.5f, 1f), groupSize - new Vector2(0f, t.ButtonLip), groupAt - new Vector2(0f, t.ButtonLip / 2f));
        max.Color = t.SurfaceAlt;
        max.CornerRadius = t.ButtonHeightMedium * 0.32f;
        max.RaycastTarget = false;
        Text maxText = UiKit.Label(max.Transform, "Label", "MAX", Vector2.Zero, t.ButtonFontSize(UiButtonSize.Medium), t.TextMuted, bold: true, theme: t);
        maxText.RectTransform.Stretch();
        button.m_maxLevelGroup = max.GameObject;

        coins.GameObject.SetActive(false);
        ads.GameObject.SetActive(false);
        max.GameObject.SetActive(false);
        return button;
    }

    private static Transform Face(Button button) => button.TargetGraphic?.Transform ?? button.Transform;

    // An icon on the left of a button's face, the label centred in the room to its right.
    private static Text WithIcon(Button button, Image icon, UiTheme t)
    {
        Text label = button.GetComponentInChildren<Text>() ?? throw new InvalidOperationException($"{button.Name} has no label.");
        float size = icon.RectTransform.SizeDelta.X;
        icon.RectTransform.Place(new Vector2(0f, 0.5f), icon.RectTransform.SizeDelta, new Vector2(t.Spacing(1.25f), 0f));
        label.RectTransform.Stretch(t.Spacing(1.25f) + size + t.Spacing(0.25f), 0f, t.Spacing(1.25f), 4f);
        label.BestFit = true;
        label.BestFitMinSize = t.CaptionSize;
        label.BestFitMaxSize = label.FontSize;
        return label;
    }
}
