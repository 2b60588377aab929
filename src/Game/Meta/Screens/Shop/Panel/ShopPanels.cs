/*
 * Builds the shop panel's interface in code and registers it as a template. Register ties Build to
 * the panel key, and Build lays out the sheet and hands its title, close button and list to the
 * ShopPanel. BuildCell makes one row: it creates the pieces for all the row's states at once and
 * stores them on a ShopItemCell, whose Bind fills them in later. Fill, Piece, Label and Badge are
 * the shared drawing steps. Sizes and offsets are in the panel's own units, with y growing
 * downwards, and later children are drawn over earlier ones.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Theme;

namespace Huebolt.Game.Meta.Screens.Shop.Panel;

/// <summary>The sprites a shop row draws with (taken from the game's icon libraries by the panel).</summary>
public sealed record ShopCellSprites(UiSprite Coin, UiSprite Video, UiSprite Check, UiSprite Padlock, Func<ShopItemType, UiSprite?> Placeholder);

/// <summary>
/// The shop panel's template: a sheet along the bottom of the screen (the gallery item stays in sight above it)
/// with the kind's title, a hint, a round close button and the scrolling list; and the list's row: a rounded card
/// (cream when owned, pale blue when not) with the item's icon in a white well, its name, its price or unlock
/// level, and one badge on the right for what a tap does next (try, buy, watch, free, worn).
/// </summary>
public static class ShopPanels
{
    /// <summary>Above the gallery's panel and the coins counter, below the popups.</summary>
    public const int LayerOrder = 12;

    public const string SheetName = "ShopSheet";
    public const string HintName = "ShopHint";

    public const float SheetHeight = 1060f;
    /// <summary>
    /// Sets both the list's cell height and the row's own height, so the two can't drift apart.
    /// With RowSpacing each row takes 218, and the 810 high viewport (1060 less 214 above and 36
    /// below) shows between three and four rows.
    /// </summary>
    public const float RowHeight = 200f;
    public const float RowSpacing = 18f;

    private const float SheetWidth = 1040f;
    /// <summary>
    /// Also subtracted when BuildCell works out the text width, so a wider badge narrows the name
    /// and price by the same amount.
    /// </summary>
    private const float BadgeWidth = 236f;
    private const float BadgeHeight = 100f;

    private static readonly Color OwnedCard = Color.FromHex("#FFF4D6");
    private static readonly Color TryFace = Color.FromHex("#E3EBFF");
    private static readonly Color TryLip = Color.FromHex("#C3D2FA");

    /// <summary>
    /// The key must stay the one ShopScene puts in StartPanelRef, since that is how the module's
    /// interface object asks for this panel.
    /// </summary>
    public static void Register(AssetRegistry assets) =>
        PanelTemplates.Register<ShopPanel>(assets, UIPanels.ShopPanel, Build, LayerOrder);

    /// <summary>"frame_gold_leaf" shows as "Gold leaf": the kind's prefix off, words spaced, the first one capitalised.</summary>
    public static string DisplayName(ShopItemConfig config)
    {
        string id = config.Id;
        string[] prefixes = { "frame_", "decor_", "decoration_", "column_" };
        foreach (string prefix in prefixes)
        {
            // The length check keeps an id that is nothing but a prefix: "frame_" stays whole here
            // and ends up as "Frame".
            if (id.StartsWith(prefix, StringComparison.Ordinal) && id.Length > prefix.Length)
            {
                id = id[prefix.Length..];
                // At most one prefix comes off, so "frame_column_x" shows as "Column x".
                break;
            }
        }

        string words = id.Replace('_', ' ').Trim();
        // An id of underscores alone leaves no words after trimming, so the raw id is returned;
        // without this check words[0] would throw.
        return words.Length == 0 ? config.Id : char.ToUpperInvariant(words[0]) + words[1..];
    }

    /// <summary>
    /// Fills an empty ShopPanel. Title, CloseButton and List must be set here because the panel
    /// receives them from nowhere else in this class.
    /// </summary>
    private static void Build(ShopPanel panel)
    {
        UiTheme t = UiTheme.Default;
        RectTransform sheet = UiKit.Panel(panel.Transform, SheetName, new Vector2(SheetWidth, SheetHeight), t);
        sheet.Place(new Vector2(0.5f, 1f), new Vector2(SheetWidth, SheetHeight), new Vector2(0f, -28f));

        // The Frame title is a starting text; the label is kept on the panel so it can be changed
        // for another kind.
        Text title = UiKit.Label(sheet, ShopPanel.TitleName, ShopPanel.TitleFor(ShopItemType.Frame), new Vector2(620f, 90f),
            t.TitleSize * 0.85f, t.Text, bold: true, alignment: TextAnchor.MiddleLeft, theme: t);
        title.RectTransform.Place(Vector2.Zero, title.RectTransform.SizeDelta, new Vector2(t.PanelPadding, 40f));
        panel.Title = title;

        Text hint = UiKit.Label(sheet, HintName, "Tap to try it on, tap again to get it", new Vector2(760f, 56f),
            t.CaptionSize, t.TextMuted, alignment: TextAnchor.MiddleLeft, theme: t);
        hint.RectTransform.Place(Vector2.Zero, hint.RectTransform.SizeDelta, new Vector2(t.PanelPadding, 132f));

        Button close = UiKit.IconButton(sheet, ShopPanel.CloseButtonName, UiIcon.Close, UiButtonStyle.Danger, 112f, t);
        RectTransform closeRect = close.GameObject.RectTransform();
        closeRect.Place(new Vector2(1f, 0f), closeRect.SizeDelta, new Vector2(-40f, 40f));
        panel.CloseButton = close;

        // A soft well behind the list, so rows read as sitting in it.
        Image well = sheet.AddUiChild<Image>("ShopListWell");
        well.Color = t.SurfaceAlt.WithAlpha(0.6f);
        well.CornerRadius = t.RadiusMedium;
        well.RaycastTarget = false;
        well.RectTransform.Stretch(20f, 206f, 20f, 28f);

        var list = sheet.AddUiChild<ScrollList>(ShopPanel.ListName);
        // Each inset is 8 more than the well's (28 against 20, 214 against 206, 36 against 28),
        // which leaves an even rim around the rows. Move both together.
        list.Viewport.Stretch(28f, 214f, 28f, 36f);
        list.CellHeight = RowHeight;
        list.Spacing = RowSpacing;
        list.PaddingTop = 8f;
        list.PaddingBottom = 8f;
        list.Movement = ScrollMovement.Elastic;
        panel.List = list;

        // Both configurations use the bottom edge, matching where the sheet is anchored.
        panel.m_animators.Add(PanelAnimatorControllers.AddPart(sheet.GameObject,
            new UIPanelAnimator.Config { m_verticalAlign = MoveVerticalAlign.Bottom },
            new UIPanelAnimator.Config { m_verticalAlign = MoveVerticalAlign.Bottom }));
    }

    /// <summary>One row of the list under <paramref name="content"/>; <see cref="ShopItemCell.Bind"/> fills it.</summary>
    public static RectTransform BuildCell(RectTransform content, ShopCellSprites sprites)
    {
        UiTheme t = UiTheme.Default;
        Runtime runtime = content.GameObject.Runtime;
        RectTransform root = runtime.CreateUiObject("ShopEntry", content).RectTransform();
        root.SizeDelta = new Vector2(0f, RowHeight);
        // An invisible image over the whole row to take the taps: the visible images made by Fill,
        // Piece and Badge turn RaycastTarget off.
        Image hit = root.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var cell = root.GameObject.AddComponent<ShopItemCell>();

        // The ring fills the whole row and the cards are inset by 7, so it shows as a 7 wide
        // border around them. It has to be added before the cards or it would cover them.
        Image ring = Fill(root, "Selection", t.Primary, t.RadiusLarge, 0f);
        Image lockedCard = Fill(root, "LockedBackground", t.SurfaceAlt, t.RadiusLarge - 6f, 7f);
        Image ownedCard = Fill(root, "EnabledBackground", OwnedCard, t.RadiusLarge - 6f, 7f);
        cell.Selection = ring;
        cell.LockedBackground = lockedCard;
        cell.EnabledBackground = ownedCard;

        // The icon in a white well on the left, dimmed with a padlock over it while out of reach.
        const float wellSize = 160f;
        Image iconWell = Piece(root, "IconWell", new Vector2(wellSize), new Vector2(0f, 0.5f), new Vector2(26f, 0f), t.Surface, t.RadiusMedium);
        Image icon = Piece(iconWell.RectTransform, "Icon", new Vector2(wellSize - 24f), new Vector2(0.5f, 0.5f), Vector2.Zero, Color.White, 0f);
        icon.PreserveAspect = true;
        cell.Icon = icon;
        // Added after the icon so that it tints it, and before the padlock so that the padlock
        // stays bright.
        Image veil = Piece(iconWell.RectTransform, "LockedMarker", new Vector2(wellSize), new Vector2(0.5f, 0.5f), Vector2.Zero, t.Text.WithAlpha(0.28f), t.RadiusMedium);
        cell.LockedMarker = veil.GameObject;
        Image padlock = Piece(iconWell.RectTransform, "LockedIcon", new Vector2(84f), new Vector2(1f, 1f), new Vector2(14f, 14f), Color.White, 0f);
        padlock.PreserveAspect = true;
        cell.LockedIcon = padlock;
        cell.Padlock = sprites.Padlock;
        cell.Placeholder = sprites.Placeholder;

        const float textLeft = 214f;
        // Room between the icon and the badge: 980 - 214 - 236 - 60 = 470. On a row 980 wide the
        // text ends at 684 and the badge begins at 710 (980 - 34 - 236).
        float textWidth = 980f - textLeft - BadgeWidth - 60f;
        Text name = Label(root, "Name", new Vector2(textWidth, 64f), new Vector2(textLeft, -34f), t.HeadingSize * 0.8f, t.Text, bold: true, t);
        cell.NameText = name;
        Image coin = Piece(root, "CostCoin", new Vector2(46f), new Vector2(0f, 0.5f), new Vector2(textLeft, 36f), Color.White, 0f);
        coin.Sprite = sprites.Coin;
        coin.PreserveAspect = true;
        cell.CostCoin = coin;
        // Starts 56 further right to clear the 46 wide coin with a gap of 10, and is narrower by
        // the same 56 so its right end stays in line with the name's. CoinIndent below carries the
        // same number, so change them together.
        Text cost = Label(root, "CostText", new Vector2(textWidth - 56f, 50f), new Vector2(textLeft + 56f, 36f), t.CaptionSize * 1.1f, t.TextMuted, bold: true, t);
        cell.CostText = cost;
        cell.CoinIndent = 56f;
        // Takes the same place as the coin and cost, so the two lines would overlap if shown
        // together.
        Text unlock = Label(root, "UnlockLevelText", new Vector2(textWidth, 50f), new Vector2(textLeft, 36f), t.CaptionSize * 1.1f, t.DangerDark, bold: true, t);
        cell.UnlockLevelText = unlock;

        // The badge: what the next tap does.
        cell.TryMarker = Badge(root, "TryMarker", TryFace, TryLip, "Try", t.Primary, null, t, out _);
        // The "0" is a placeholder; the label is kept as PriceText so the real price can be
        // written. All five badges share one position, so a row should show one at a time.
        cell.PriceMarker = Badge(root, "PriceMarker", t.Secondary, t.SecondaryDark, "0", t.TextOnPrimary, sprites.Coin, t, out Text price);
        cell.PriceText = price;
        cell.AdvertMarker = Badge(root, "AdvertMarker", t.Success, t.SuccessDark, "Watch", t.TextOnPrimary, sprites.Video, t, out _);
        cell.FreeMarker = Badge(root, "FreeMarker", t.Success, t.SuccessDark, "Free", t.TextOnPrimary, null, t, out _);
        cell.EquippedMarker = Badge(root, "EquippedMarker", t.Surface, t.Track, "In use", t.SuccessDark, sprites.Check, t, out Text worn, iconTint: t.Success);
        // Badge sets a shadow for TextOnPrimary text and leaves other labels as UiKit made them,
        // so this clears any shadow from the dark word on its pale face.
        worn.Shadow = null;

        var button = root.GameObject.AddComponent<Button>();
        button.Transition = ButtonTransition.Scale;
        button.PressedScale = 0.97f;
        cell.Button = button;
        return root;
    }

    /// <summary>
    /// Stretches an image over its parent, the same inset on all four sides; 0 covers the parent
    /// completely.
    /// </summary>
    private static Image Fill(RectTransform parent, string name, Color color, float radius, float inset)
    {
        Image image = parent.AddUiChild<Image>(name);
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        image.RectTransform.Stretch(inset, inset, inset, inset);
        return image;
    }

    /// <summary>
    /// Places an image of fixed size against an anchor of its parent, unlike Fill, which follows
    /// the parent's size.
    /// </summary>
    private static Image Piece(RectTransform parent, string name, Vector2 size, Vector2 anchor, Vector2 position, Color color, float radius)
    {
        Image image = parent.AddUiChild<Image>(name);
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        image.RectTransform.Place(anchor, size, position);
        return image;
    }

    private static Text Label(RectTransform parent, string name, Vector2 size, Vector2 position, float fontSize, Color color, bool bold, UiTheme t)
    {
        Text label = UiKit.Label(parent, name, string.Empty, size, fontSize, color, bold, TextAnchor.MiddleLeft, t);
        label.Wrap = false;
        // Anchor and pivot are both the left middle, so x is the text's left edge and y is
        // measured from the row's centre: the name at -34 sits above it, the cost at 36 below.
        label.RectTransform.Place(new Vector2(0f, 0.5f), size, position, new Vector2(0f, 0.5f));
        return label;
    }

    /// <summary>A pill on the right of the row: a darker lip under a face, an optional icon and a bold word.</summary>
    private static GameObject Badge(RectTransform row, string name, Color face, Color lip, string text, Color textColor, UiSprite? icon,
        UiTheme t, out Text label, Color? iconTint = null)
    {
        RectTransform root = row.GameObject.Runtime.CreateUiObject(name, row).RectTransform();
        root.Place(new Vector2(1f, 0.5f), new Vector2(BadgeWidth, BadgeHeight), new Vector2(-34f, 0f));
        Image baseImage = root.GameObject.AddComponent<Image>();
        baseImage.Color = lip;
        baseImage.CornerRadius = t.RadiusPill;
        baseImage.RaycastTarget = false;
        Image faceImage = Fill(root, "Face", face, t.RadiusPill, 0f);
        // Replaces Fill's even inset with 8 at the bottom, which uncovers the strip of base image
        // that reads as the lip.
        faceImage.RectTransform.Stretch(0f, 0f, 0f, 8f);
        faceImage.GradientColor = UiKit.Darken(face, 0.06f);
        faceImage.Gradient = GradientDirection.Vertical;
        // Overwrites the plain colour from Fill, so the gradient runs between a slightly lighter
        // and a slightly darker shade of the face.
        faceImage.Color = UiKit.Lighten(face, 0.1f);
        float left = 0f;
        if (icon != null)
        {
            Image image = Piece(faceImage.RectTransform, "Icon", new Vector2(58f), new Vector2(0f, 0.5f), new Vector2(22f, 0f), iconTint ?? Color.White, 0f);
            image.Sprite = icon;
            image.PreserveAspect = true;
            // The icon spans 22 to 80, and the label begins at 70 + 12 = 82, just past it. Without
            // an icon it begins at 12 and has the whole face to itself.
            left = 70f;
        }

        label = UiKit.Label(faceImage.Transform, "Label", text, Vector2.Zero, t.ButtonTextSize * 0.72f, textColor, bold: true, theme: t);
        label.Wrap = false;
        label.RectTransform.Stretch(left + 12f, 0f, 16f, 0f);
        // The text colour decides the shadow, which is tinted from the lip so that it suits each
        // badge.
        if (textColor == t.TextOnPrimary)
        {
            label.Shadow = new TextShadow(UiKit.Darken(lip, 0.25f).WithAlpha(0.45f), new Vector2(0f, 3f));
        }

        return root.GameObject;
    }
}
