/*
 * Builds the desktop advert's panel from code and paints its picture. Register hands Build to the
 * panel templates; Build hangs everything under one full-window backdrop and stores the parts that
 * change at run time (countdown, close button, picture, call to action, progress bar) on the
 * DesktopAdvertPanel it is given. PaintArt is a separate path that Build does not call: it layers
 * distance-function shapes through a UiIconPainter, with Pencil and Sparkle as helpers, and
 * returns a sprite. In both halves y grows downwards, but Build works in interface units and the
 * painting in fractions of the picture's side.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Assets;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Theme;
using static Huebolt.Game.Framework.UI.Theme.UiSdf;

namespace Huebolt.Game.Services.Ads.Desktop;

/// <summary>
/// The desktop advert's template: our own house advert for Huebolt over the whole window — a painted pencil
/// holder full of coloured pencils, the game's name, a tagline and a pretend "Play now" — with the countdown at
/// the top left and the close button at the top right.
/// </summary>
public static class DesktopAdvertPanels
{
    /// <summary>The advert's panel key.</summary>
    public const string PanelKey = "c3f1a7d25b8e4f6a9d0b2e4c6a8f1d37";

    /// <summary>Above every other panel and popup (they go up to 21) and the tutorial's hand (40); below the loading screen.</summary>
    public const int LayerOrder = 100;

    public const string Title = "HUEBOLT";
    public const string Tagline = "Catch the pencils. Colour the world!";
    public const string PlayNowText = "Play now";

    /// <summary>
    /// The painter's size and the on-screen box are independent: shapes are given as fractions of
    /// the side, so changing the resolution changes detail but not layout.
    /// </summary>
    private const int ArtResolution = 384;
    private const float ArtSize = 760f;

    private static readonly Color Ink = Color.FromHex("#2A2F4F");

    /// <summary>
    /// Nothing else in this class calls Build, so the advert's objects come into being only through
    /// this registration under PanelKey.
    /// </summary>
    public static void Register(AssetRegistry assets) =>
        PanelTemplates.Register<DesktopAdvertPanel>(assets, PanelKey, Build, LayerOrder);

    private static void Build(DesktopAdvertPanel panel)
    {
        UiTheme t = UiTheme.Default;

        // The backdrop takes every pointer hit: nothing under the advert can be pressed.
        Image backdrop = panel.Transform.AddUiChild<Image>(DesktopAdvertPanel.BackdropName);
        backdrop.RectTransform.Stretch();
        backdrop.Color = Color.FromHex("#8FD3FF");
        backdrop.GradientColor = Color.FromHex("#4C6BFF");
        backdrop.Gradient = GradientDirection.Vertical;
        backdrop.RaycastTarget = true;
        // Only the backdrop is added as an animated part; everything else is its child.
        panel.m_animators.Add(PanelAnimatorControllers.AddPart(backdrop.GameObject));
        RectTransform content = backdrop.RectTransform;

        Image badge = content.AddUiChild<Image>("AdvertBadge");
        badge.RectTransform.Place(new Vector2(0f, 0f), new Vector2(110f, 64f), new Vector2(t.Spacing(3f), t.Spacing(4f)));
        badge.Color = Color.FromHex("#FFC93D");
        badge.CornerRadius = t.RadiusSmall;
        // Decoration takes no pointer hits of its own, so a press on it is left to the backdrop.
        badge.RaycastTarget = false;
        UiKit.Label(badge.Transform, "Label", "Ad", new Vector2(110f, 64f), t.CaptionSize, Ink, bold: true, theme: t);

        Text countdown = UiKit.Label(content, DesktopAdvertPanel.CountdownLabelName, string.Empty, new Vector2(420f, 64f), t.BodySize,
            Color.White, bold: true, alignment: TextAnchor.MiddleLeft, theme: t);
        // Starts right of the badge: its left margin, its 110 width, then a gap of 1.5 spacings. A
        // change of the badge's width must be repeated here.
        countdown.RectTransform.Place(new Vector2(0f, 0f), countdown.RectTransform.SizeDelta, new Vector2(t.Spacing(3f) + 110f + t.Spacing(1.5f), t.Spacing(4f)));
        countdown.Shadow = new TextShadow(Ink.WithAlpha(0.35f), new Vector2(0f, 3f));
        panel.CountdownLabel = countdown;

        Button close = UiKit.IconButton(content, DesktopAdvertPanel.CloseButtonName, UiIcon.Close, UiButtonStyle.Primary, 104f, t);
        RectTransform closeRect = close.GameObject.RectTransform();
        // The first vector anchors to the top right corner, so the x offset is negative to move
        // inwards. The size UiKit chose is read back and kept.
        closeRect.Place(new Vector2(1f, 0f), closeRect.SizeDelta, new Vector2(-t.Spacing(3f), t.Spacing(3f)));
        // Starts hidden, since the player may close only after a while; the panel data carries
        // that time as CloseAfter.
        close.GameObject.SetActive(false);
        panel.CloseButton = close;

        Image art = content.AddUiChild<Image>("AdvertArt");
        // The column below is placed by fixed offsets from the top: the art covers 250 to 1010,
        // the title starts at 1030 and ends at 1220, and the tagline starts at 1245. Enlarging one
        // part means moving those under it.
        art.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(ArtSize), new Vector2(0f, 250f));
        art.PreserveAspect = true;
        art.RaycastTarget = false;
        // No sprite is set here; the picture travels in the panel data's Art.
        panel.ArtImage = art;

        Text title = UiKit.Label(content, "AdvertTitle", Title, new Vector2(1000f, 190f), 168f, Color.White, bold: true, theme: t);
        title.RectTransform.Place(new Vector2(0.5f, 0f), title.RectTransform.SizeDelta, new Vector2(0f, 1030f));
        title.Shadow = new TextShadow(Ink.WithAlpha(0.45f), new Vector2(0f, 10f));
        // Keeps the name on one line even if the font makes it wider than its 1000 box.
        title.Wrap = false;

        Text tagline = UiKit.Label(content, "AdvertTagline", Tagline, new Vector2(1000f, 90f), t.BodySize * 1.15f, Color.White, bold: true, theme: t);
        tagline.RectTransform.Place(new Vector2(0.5f, 0f), tagline.RectTransform.SizeDelta, new Vector2(0f, 1245f));
        tagline.Shadow = new TextShadow(Ink.WithAlpha(0.35f), new Vector2(0f, 4f));

        Button playNow = UiKit.Button(content, DesktopAdvertPanel.PlayNowButtonName, PlayNowText, UiButtonStyle.Success, UiButtonSize.Large, 560f, t);
        RectTransform playRect = playNow.GameObject.RectTransform();
        playRect.Place(new Vector2(0.5f, 0f), playRect.SizeDelta, new Vector2(0f, 1420f));
        panel.PlayNowButton = playNow;

        Text stores = UiKit.Label(content, "AdvertFreeToPlay", "Free to play  \u2022  No pencils harmed", new Vector2(900f, 60f), t.CaptionSize,
            Color.White.WithAlpha(0.85f), theme: t);
        stores.RectTransform.Place(new Vector2(0.5f, 0f), stores.RectTransform.SizeDelta, new Vector2(0f, 1620f));

        ProgressBar progress = UiKit.ProgressBar(content, "AdvertProgress", new Vector2(960f, 28f), 0f, Color.FromHex("#FFC93D"), t);
        // Anchored to the bottom edge, so the negative y offset lifts the bar into the window.
        progress.GameObject.RectTransform().Place(new Vector2(0.5f, 1f), new Vector2(960f, 28f), new Vector2(0f, -t.Spacing(5f)));
        panel.Progress = progress;
    }

    /// <summary>
    /// The house advert's picture: a blue pencil holder with seven coloured pencils fanned out of it, a warm glow
    /// behind and a few sparkles round it.
    /// </summary>
    public static UiSprite PaintArt(int size = ArtResolution)
    {
        var p = new UiIconPainter(size);
        // Two translucent discs overlap, so the glow is stronger inside radius 0.38 and fades to
        // the fainter ring out to 0.47.
        p.Fill(q => Circle(q, new Vector2(0.5f, 0.5f), 0.47f), Color.White, 0.16f);
        p.Fill(q => Circle(q, new Vector2(0.5f, 0.5f), 0.38f), Color.White, 0.24f);

        string[] colours = { "#E8453C", "#F39C32", "#F5D23A", "#3DBB5E", "#2EC4B6", "#3D7BE0", "#9B59D0" };
        var pivot = new Vector2(0.5f, 0.86f);
        for (int i = 0; i < colours.Length; i++)
        {
            // Index 3 is the middle of the seven colours, so the fan runs evenly from -0.6 to 0.6
            // radians. Adding or removing a colour needs a new middle here and in the length.
            float angle = (i - 3) * 0.2f;
            // Even pencils gain 0.04 and each step from the middle costs 0.02, giving 0.54, 0.52,
            // 0.58, 0.56, 0.58, 0.52, 0.54 from left to right.
            float length = 0.56f + (i % 2 == 0 ? 0.04f : 0f) - MathF.Abs(i - 3) * 0.02f;
            Pencil(p, pivot, angle, length, Color.FromHex(colours[i]));
        }

        // The holder: a rounded cup with a rim and a stripe, in the interface's blue.
        float Cup(Vector2 q) => RoundedBox(q, new Vector2(0.5f, 0.76f), new Vector2(0.2f, 0.16f), 0.06f);
        float Rim(Vector2 q) => RoundedBox(q, new Vector2(0.5f, 0.615f), new Vector2(0.225f, 0.035f), 0.03f);
        float Stripe(Vector2 q) => RoundedBox(q, new Vector2(0.5f, 0.77f), new Vector2(0.2f, 0.028f), 0.005f);
        // Painted after the pencils so that the cup covers their lower ends, which meet at the
        // pivot inside it. Outlining the union leaves no ink line where rim and cup join.
        p.Outline(q => Union(Cup(q), Rim(q)), 0.016f, Ink);
        p.Fill(Cup, q => q.X < 0.42f ? Color.FromHex("#6E96FF") : Color.FromHex("#4C7DFF"));
        // Clipped to the cup so the stripe cannot spill over its outline.
        p.Fill(q => Intersect(Stripe(q), Cup(q)), Color.FromHex("#FFC531"));
        p.Fill(q => Circle(q, new Vector2(0.5f, 0.77f), 0.045f), Color.FromHex("#FF5FA8"));
        p.Fill(Rim, Color.FromHex("#2F56D6"));

        Sparkle(p, new Vector2(0.14f, 0.3f), 0.06f, Color.White);
        Sparkle(p, new Vector2(0.86f, 0.24f), 0.05f, Color.FromHex("#FFE07A"));
        Sparkle(p, new Vector2(0.85f, 0.62f), 0.035f, Color.White);
        Sparkle(p, new Vector2(0.16f, 0.66f), 0.03f, Color.FromHex("#FFE07A"));
        return p.ToSprite("house_advert");
    }

    // One pencil standing out of the holder at the pivot, leaning by the angle (radians, 0 upright).
    private static void Pencil(UiIconPainter p, Vector2 pivot, float angle, float length, Color colour)
    {
        float cos = MathF.Cos(angle);
        float sin = MathF.Sin(angle);

        // Into the pencil's own upright frame: the pivot at the bottom of its body, the tip straight up.
        Vector2 Local(Vector2 q)
        {
            // Turns the sample point back by the angle instead of turning the shapes. A positive
            // angle leans right: with 0.6 and length 0.54 the tip lies about 0.30 right of the
            // pivot and 0.45 above it.
            Vector2 d = q - pivot;
            return new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
        }

        const float halfWidth = 0.038f;
        float tipLength = 0.1f;
        // Up is negative here: for length 0.56 the body runs from 0 to -0.46 and the point from
        // there to -0.56.
        float bodyTop = -length + tipLength;
        Vector2[] point = { new(0f, -length), new(-halfWidth, bodyTop), new(halfWidth, bodyTop) };
        float Point(Vector2 q) => Polygon(Local(q), point);
        // RoundedBox takes a centre and half sizes, hence both halves of bodyTop, the second
        // negated to be positive.
        float Body(Vector2 q) => RoundedBox(Local(q), new Vector2(0f, bodyTop / 2f), new Vector2(halfWidth, -bodyTop / 2f), 0.008f);
        float Lead(Vector2 q) => Circle(Local(q), new Vector2(0f, -length + 0.025f), 0.017f);
        // Covers only the body's right half, from the centre line to the edge, and leans with the
        // pencil.
        float Shade(Vector2 q) => RoundedBox(Local(q), new Vector2(halfWidth * 0.5f, bodyTop / 2f), new Vector2(halfWidth * 0.5f, -bodyTop / 2f), 0.004f);
        p.Outline(q => Union(Point(q), Body(q)), 0.014f, Ink);
        // Order matters: wood first, then the lead over its tip, then the body, and the faint
        // shade last so that it darkens the body's colour.
        p.Fill(Point, Color.FromHex("#F4C98E"));
        p.Fill(Lead, colour);
        p.Fill(Body, colour);
        p.Fill(q => Intersect(Shade(q), Body(q)), Color.Black, 0.12f);
    }

    private static void Sparkle(UiIconPainter p, Vector2 centre, float radius, Color colour)
    {
        float inner = radius * 0.28f;
        // Eight corners in order round the star, long ones on the axes and short ones on the
        // diagonals; out of order the polygon would cross itself. Radius 0.06 puts the short
        // corners 0.0168 from the centre on each axis.
        Vector2[] star =
        {
            centre + new Vector2(0f, -radius), centre + new Vector2(inner, -inner), centre + new Vector2(radius, 0f),
            centre + new Vector2(inner, inner), centre + new Vector2(0f, radius), centre + new Vector2(-inner, inner),
            centre + new Vector2(-radius, 0f), centre + new Vector2(-inner, -inner),
        };
        p.Fill(q => Polygon(q, star), colour);
    }
}
