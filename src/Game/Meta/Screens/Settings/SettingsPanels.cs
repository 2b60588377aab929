/*
 * Registers the settings panel's builder under its UI key and layer, and lays the panel out in
 * code. Build sizes a card from the theme, then adds the title, the close button and two switch
 * rows. The controls go into properties of SettingsPanel, whose Awake attaches the handlers, so
 * they must be filled before Awake runs: a control still null there gets no handler.
 */
using System.Numerics;
using Huebolt.Engine.Assets;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Theme;

namespace Huebolt.Game.Meta.Screens.Settings;

/// <summary>The settings panel's template: a card over a dim shade, a close button on its corner, one row per switch.</summary>
public static class SettingsPanels
{
    /// <summary>Above the coins counter (it would show through the shade), below the popups.</summary>
    public const int LayerOrder = 15;

    public const string CardName = "SettingsCard";

    private const float CardWidth = 860f;
    private const float RowHeight = 150f;

    public static void Register(AssetRegistry assets) =>
        PanelTemplates.Register<SettingsPanel>(assets, UIPanels.SettingsPanel, Build, LayerOrder);

    private static void Build(SettingsPanel panel)
    {
        UiTheme t = UiTheme.Default;
        float titleHeight = t.TitleSize * 1.4f;
        // The two RowHeight terms match the two Row calls below, so the last row's slot ends one
        // padding above the card's bottom edge; another row needs another RowHeight here.
        float height = t.PanelPadding * 2f + titleHeight + t.Spacing(1.5f) + RowHeight * 2f;
        RectTransform card = PanelCards.DimmedCard(panel, CardName, new Vector2(CardWidth, height), t);
        UiKit.Title(card, "Title", "Settings", t);

        Button close = UiKit.IconButton(card, SettingsPanel.CloseButtonName, UiIcon.Close, UiButtonStyle.Danger, t.ButtonHeightSmall, t);
        close.GameObject.RectTransform().Place(new Vector2(1f, 0f), new Vector2(t.ButtonHeightSmall), new Vector2(24f, -24f), new Vector2(0.5f, 0.5f));
        panel.CloseButton = close;

        float top = t.PanelPadding + titleHeight + t.Spacing(1.5f);
        panel.AudioToggle = Row(card, "Sound", SettingsPanel.AudioToggleName, top, t);
        panel.VibrationToggle = Row(card, "Vibration", SettingsPanel.VibrationToggleName, top + RowHeight, t);

        PanelCards.PopIn(panel, card);
    }

    // A label on the left and its switch on the right, on a soft strip of the card's alternate colour.
    private static CustomToggle Row(RectTransform card, string title, string toggleName, float top, UiTheme t)
    {
        float width = CardWidth - t.PanelPadding * 2f;
        Image strip = card.AddUiChild<Image>(toggleName + "Row");
        // The strip is shorter than RowHeight by Spacing(1.5f); that difference is the gap between
        // rows, since Build steps by the full RowHeight.
        strip.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(width, RowHeight - t.Spacing(1.5f)), new Vector2(0f, top));
        strip.Color = t.SurfaceAlt;
        strip.CornerRadius = t.RadiusMedium;
        strip.RaycastTarget = false;

        Text label = UiKit.Label(strip.Transform, "Label", title, new Vector2(width * 0.55f, RowHeight), t.HeadingSize * 0.8f, t.Text,
            bold: true, alignment: TextAnchor.MiddleLeft, theme: t);
        label.RectTransform.Place(new Vector2(0f, 0.5f), label.RectTransform.SizeDelta, new Vector2(t.Spacing(2f), 0f));

        // The on state is only a starting look: ShowPanel overwrites it from the stored setting
        // without raising the change event.
        CustomToggle toggle = UiKit.Toggle(strip.Transform, toggleName, "ON", "OFF", isOn: true, theme: t);
        RectTransform rect = toggle.GameObject.RectTransform();
        rect.Place(new Vector2(1f, 0.5f), rect.SizeDelta, new Vector2(-t.Spacing(1.5f), 0f));
        return toggle;
    }
}
