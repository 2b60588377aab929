/*
 * Builds the pause screen's layout in code and registers it as the template for
 * UIPanels.PausePanel. Build sizes a card from the theme, then has Line make and place the three
 * buttons. It stores them in the panel's properties, from which PausePanel.Awake connects them to
 * their click handlers.
 */
using System.Numerics;
using Huebolt.Engine.Assets;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Theme;

namespace Huebolt.Game.Meta.Screens.Pause;

/// <summary>The pause panel's template: a card over a dim shade with its title and one wide button a line.</summary>
public static class PausePanels
{
    /// <summary>Above the coins counter and the pencil-case offer, below the settings it opens and the popups.</summary>
    public const int LayerOrder = 14;

    public const string CardName = "PauseCard";

    private const float CardWidth = 760f;

    public static void Register(AssetRegistry assets) =>
        PanelTemplates.Register<PausePanel>(assets, UIPanels.PausePanel, Build, LayerOrder);

    private static void Build(PausePanel panel)
    {
        UiTheme t = UiTheme.Default;
        float titleHeight = t.TitleSize * 1.4f;
        float buttonHeight = t.ButtonHeight(UiButtonSize.Large);
        float gap = t.Spacing(1.5f);
        float top = t.PanelPadding + titleHeight + t.Spacing(2f);
        // Three buttons and the two gaps between them, so the last button ends one PanelPadding
        // above the card's bottom edge; a fourth would need another buttonHeight and gap here.
        float height = top + buttonHeight * 3f + gap * 2f + t.PanelPadding;
        RectTransform card = PanelCards.DimmedCard(panel, CardName, new Vector2(CardWidth, height), t);
        UiKit.Title(card, "Title", "Paused", t);

        float width = CardWidth - t.PanelPadding * 2f;
        panel.ResumeButton = Line(card, PausePanel.ResumeButtonName, "Resume", UiButtonStyle.Primary, top, width, t);
        panel.SettingsButton = Line(card, PausePanel.SettingsButtonName, "Settings", UiButtonStyle.Secondary, top + buttonHeight + gap, width, t);
        panel.QuitButton = Line(card, PausePanel.QuitButtonName, "Quit", UiButtonStyle.Danger, top + (buttonHeight + gap) * 2f, width, t);

        PanelCards.PopIn(panel, card);
    }

    /// <summary>
    /// Takes top as the distance down from the card's top edge; the button is centred across the
    /// card and keeps the size UiKit.Button gave it.
    /// </summary>
    private static Button Line(RectTransform card, string name, string label, UiButtonStyle style, float top, float width, UiTheme t)
    {
        Button button = UiKit.Button(card, name, label, style, UiButtonSize.Large, width, t);
        RectTransform rect = button.GameObject.RectTransform();
        rect.Place(new Vector2(0.5f, 0f), rect.SizeDelta, new Vector2(0f, top));
        return button;
    }
}
