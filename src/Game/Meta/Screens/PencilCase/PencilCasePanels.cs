using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Theme;
using Huebolt.Game.Meta.Economy.Upgrades.Panel;
using static Huebolt.Game.Framework.UI.Theme.UiSdf;

namespace Huebolt.Game.Meta.Screens.PencilCase;

/// <summary>
/// The pencil-case panel's template: a card over a dim shade with a painted box of pencils, the offer, a green
/// "watch" button and a quiet "No thanks" under it.
/// </summary>
public static class PencilCasePanels
{
    /// <summary>Above the HUD and the coins counter, below the settings and the popups.</summary>
    public const int LayerOrder = 14;

    public const string CardName = "PencilCaseCard";
    public const string BoxName = "PencilBox";
    public const string OfferLabelName = "PencilCaseOffer";

    private const float CardWidth = 860f;
    private const float BoxSize = 300f;

    private static readonly Color Ink = Color.FromHex("#2A2F4F");

    /// <summary>
    /// Registers the panel's template. The box picture is painted once per game, in the background while the game
    /// boots, and every instance of the panel shows that one sprite.
    /// </summary>
    public static ObjectTemplate Register(AssetRegistry assets)
    {
        var box = new UiPaintedSprite(() => PencilBoxSprite(256));
        return PanelTemplates.Register<PencilCasePanel>(assets, UIPanels.PencilCasePanel, panel => Build(panel, box), LayerOrder);
    }

    /// <summary>The offer's line for a case of <paramref name="count"/> pencils.</summary>
    public static string OfferText(int count) => $"Watch a video and get {count} more pencils for your picture!";

    private static void Build(PencilCasePanel panel, UiPaintedSprite boxPicture)
    {
        UiTheme t = UiTheme.Default;
        float titleHeight = t.TitleSize * 1.4f;
        float offerHeight = t.BodySize * 3.2f;
        float height = t.PanelPadding * 2f + titleHeight + BoxSize + offerHeight + t.ButtonHeightLarge + t.Spacing(4f);
        RectTransform card = PanelCards.DimmedCard(panel, CardName, new Vector2(CardWidth, height), t);
        card.AnchoredPosition = new Vector2(0f, -t.ButtonHeightMedium * 0.5f);
        UiKit.Title(card, "Title", "Pencil case!", t);

        float top = t.PanelPadding + titleHeight;
        Image box = card.AddUiChild<Image>(BoxName);
        box.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(BoxSize), new Vector2(0f, top));
        box.Sprite = boxPicture.Sprite;
        box.RaycastTarget = false;
        top += BoxSize + t.Spacing(1f);

        Text offer = UiKit.Label(card, OfferLabelName, OfferText(20), new Vector2(CardWidth - t.PanelPadding * 2f, offerHeight),
            t.BodySize, t.Text, bold: true, theme: t);
        offer.RectTransform.Place(new Vector2(0.5f, 0f), offer.RectTransform.SizeDelta, new Vector2(0f, top));
        panel.OfferLabel = offer;
        top += offerHeight + t.Spacing(1.5f);

        Button watch = UiKit.Button(card, PencilCasePanel.WatchButtonName, "Get them", UiButtonStyle.Success, UiButtonSize.Large, 520f, t);
        watch.GameObject.RectTransform().Place(new Vector2(0.5f, 0f), watch.GameObject.RectTransform().SizeDelta, new Vector2(0f, top));
        UpgradeIconLibrary.VideoMark(watch, t);
        panel.WatchButton = watch;

        // Below the card, on the shade: it grows in a moment after the offer.
        Button noThanks = UiKit.Button(panel.Transform, PencilCasePanel.NoThanksButtonName, "No thanks", UiButtonStyle.Ghost, UiButtonSize.Medium, theme: t);
        RectTransform noRect = noThanks.GameObject.RectTransform();
        noRect.Place(new Vector2(0.5f, 0.5f), noRect.SizeDelta, new Vector2(0f, card.AnchoredPosition.Y + height / 2f + t.Spacing(2f) + noRect.SizeDelta.Y / 2f));
        panel.NoThanksButton = noThanks;
        panel.m_noThanksTransform = noThanks.Transform;

        PanelCards.PopIn(panel, card);
    }

    /// <summary>A wooden box, open at the top, with five coloured pencils standing in it.</summary>
    public static UiSprite PencilBoxSprite(int size)
    {
        var p = new UiIconPainter(size);
        string[] colours = { "#E8453C", "#F39C32", "#F5D23A", "#3DBB5E", "#3D7BE0" };
        for (int i = 0; i < colours.Length; i++)
        {
            float x = 0.26f + i * 0.12f;
            float lean = (i - 2) * 0.02f;
            float topY = 0.14f + MathF.Abs(i - 2) * 0.05f;
            var tip = new Vector2(x + lean, topY);
            Vector2[] point = { tip, new(x - 0.045f + lean * 0.7f, topY + 0.11f), new(x + 0.045f + lean * 0.7f, topY + 0.11f) };
            float Point(Vector2 q) => Polygon(q, point);
            float Body(Vector2 q) => RoundedBox(q, new Vector2(x + lean * 0.5f, topY + 0.32f), new Vector2(0.045f, 0.21f), 0.01f);
            float Lead(Vector2 q) => Circle(q, tip + new Vector2(0f, 0.025f), 0.018f);
            p.Outline(q => Union(Point(q), Body(q)), 0.018f, Ink);
            p.Fill(Point, Color.FromHex("#F4C98E"));
            p.Fill(Lead, Color.FromHex(colours[i]));
            p.Fill(Body, Color.FromHex(colours[i]));
        }

        float Box(Vector2 q) => RoundedBox(q, new Vector2(0.5f, 0.7f), new Vector2(0.36f, 0.2f), 0.05f);
        float Stripe(Vector2 q) => RoundedBox(q, new Vector2(0.5f, 0.66f), new Vector2(0.36f, 0.035f), 0.01f);
        p.Outline(Box, 0.022f, Ink);
        p.Fill(Box, q => q.Y < 0.62f ? Color.FromHex("#C98A4E") : Color.FromHex("#B0743D"));
        p.Fill(q => Intersect(Stripe(q), Box(q)), Color.FromHex("#8A5A35"));
        p.Fill(q => Circle(q, new Vector2(0.5f, 0.78f), 0.06f), Color.FromHex("#FFC531"));
        return p.ToSprite("pencil_box");
    }
}
