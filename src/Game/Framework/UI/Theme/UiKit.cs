using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI.Theme;

/// <summary>
/// Builds the interface's standard elements in the shared look (<see cref="UiTheme"/>), each under a stable
/// object name so tests, bots and analytics can find it. Every builder places its element in the middle of
/// its parent; callers move it with <see cref="RectTransform.Place"/> or a layout group. Children keep
/// fixed names too ("Surface", "Face", "Label", "Icon", "Fill"...).
/// </summary>
public static partial class UiKit
{
    /// <summary>A rounded surface card with a soft drop shadow under it; add content to the returned rect.</summary>
    public static RectTransform Panel(Transform parent, string name, Vector2 size, UiTheme? theme = null)
    {
        UiTheme t = theme ?? UiTheme.Default;
        RectTransform root = Element(parent, name, size);
        Shadow(root, size, t.RadiusLarge, t);
        Image surface = Child<Image>(root, "Surface");
        surface.Color = t.Surface;
        surface.CornerRadius = t.RadiusLarge;
        surface.RectTransform.Stretch();
        return root;
    }

    /// <summary>A bold title across the top of its parent, inside the panel padding.</summary>
    public static Text Title(Transform parent, string name, string text, UiTheme? theme = null)
    {
        UiTheme t = theme ?? UiTheme.Default;
        float width = ParentWidth(parent) - t.PanelPadding * 2f;
        Text title = Label(parent, name, text, new Vector2(width, t.TitleSize * 1.4f), t.TitleSize, t.Text, bold: true, theme: t);
        title.RectTransform.Place(new Vector2(0.5f, 0f), title.RectTransform.SizeDelta, new Vector2(0f, t.PanelPadding));
        return title;
    }

    /// <summary>A label in the body size and text colour unless told otherwise; wraps inside its size.</summary>
    public static Text Label(Transform parent, string name, string text, Vector2 size, float? fontSize = null, Color? color = null,
        bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter, UiTheme? theme = null)
    {
        UiTheme t = theme ?? UiTheme.Default;
        Text label = Element(parent, name, size).GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize ?? t.BodySize;
        label.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.Color = color ?? t.Text;
        label.Alignment = alignment;
        label.LineSpacing = 1.15f;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>An icon image, aspect kept; no pointer hits of its own.</summary>
    public static Image Icon(Transform parent, string name, UiIcon icon, float size, Color? color = null)
    {
        Image image = Element(parent, name, new Vector2(size)).GameObject.AddComponent<Image>();
        image.GameObject.AddComponent<UiIconImage>().Set(icon, IconResolution(size));
        image.PreserveAspect = true;
        image.Color = color ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A pill track with a pill fill growing from the left; <see cref="ProgressBar.Value"/> moves it.</summary>
    public static ProgressBar ProgressBar(Transform parent, string name, Vector2 size, float value = 0f, Color? fill = null, UiTheme? theme = null)
    {
        UiTheme t = theme ?? UiTheme.Default;
        RectTransform root = Element(parent, name, size);
        Image background = root.GameObject.AddComponent<Image>();
        background.Color = t.Track;
        background.CornerRadius = t.RadiusPill;
        float inset = MathF.Max(4f, size.Y * 0.14f);
        Image bar = Child<Image>(root, "Fill");
        Color c = fill ?? t.Success;
        bar.Color = Lighten(c, 0.18f);
        bar.GradientColor = c;
        bar.Gradient = GradientDirection.Vertical;
        bar.CornerRadius = t.RadiusPill;
        // Stretched rather than cut, so the filled end stays round like the track.
        bar.RaycastTarget = false;
        bar.RectTransform.Stretch(inset, inset, inset, inset);
        var progress = root.GameObject.AddComponent<ProgressBar>();
        progress.Background = background;
        progress.Fill = bar;
        progress.SetValueWithoutNotify(value);
        return progress;
    }

    /// <summary>A white pill with the coin icon poking out on the left and the amount in bold.</summary>
    public static UiCoinCounter CoinCounter(Transform parent, string name, int amount = 0, UiTheme? theme = null)
    {
        UiTheme t = theme ?? UiTheme.Default;
        var size = new Vector2(320f, 100f);
        RectTransform root = Element(parent, name, size);
        Image lip = root.GameObject.AddComponent<Image>();
        lip.Color = t.Track;
        lip.CornerRadius = t.RadiusPill;
        Image body = Child<Image>(root, "Surface");
        body.Color = t.Surface;
        body.CornerRadius = t.RadiusPill;
        body.RaycastTarget = false;
        body.RectTransform.Stretch(0f, 0f, 0f, 8f);
        Image icon = Icon(root, "Icon", UiIcon.Coin, size.Y * 1.15f);
        icon.RectTransform.Place(new Vector2(0f, 0.5f), icon.RectTransform.SizeDelta, new Vector2(-size.Y * 0.3f, -4f), new Vector2(0f, 0.5f));
        Text amountText = Label(root, "Amount", string.Empty, Vector2.Zero, t.NumberSize, t.Text, bold: true, theme: t);
        amountText.RectTransform.Stretch(size.Y * 0.85f, 0f, t.Spacing(1.5f), 8f);
        var counter = root.GameObject.AddComponent<UiCoinCounter>();
        counter.AmountText = amountText;
        counter.Icon = icon;
        counter.Amount = amount;
        return counter;
    }

    /// <summary>A full-screen translucent shade that takes every pointer hit behind a popup.</summary>
    public static Image Dim(Transform parent, string name = "Dim", UiTheme? theme = null)
    {
        UiTheme t = theme ?? UiTheme.Default;
        Image dim = parent.AddUiChild<Image>(name);
        dim.RectTransform.Stretch();
        dim.Color = t.OverlayDim;
        dim.RaycastTarget = true;
        return dim;
    }

    /// <summary>A soft shadow behind an element of this size, offset down as if lit from above.</summary>
    public static Image Shadow(RectTransform owner, Vector2 size, float radius, UiTheme t, string name = "Shadow")
    {
        Image shadow = Child<Image>(owner, name);
        shadow.Sprite = UiShadows.RoundedRect(size, radius, t.ShadowBlur);
        shadow.Color = t.ShadowColor;
        shadow.RaycastTarget = false;
        float b = t.ShadowBlur;
        shadow.RectTransform.Stretch(-b - t.ShadowOffset.X, -b + t.ShadowOffset.Y, -b + t.ShadowOffset.X, -b - t.ShadowOffset.Y);
        return shadow;
    }

    /// <summary>The colour moved towards white by a fraction.</summary>
    public static Color Lighten(Color c, float amount) => Color.Lerp(c, Color.White.WithAlpha(c.A), amount);

    /// <summary>The colour moved towards black by a fraction.</summary>
    public static Color Darken(Color c, float amount) => Color.Lerp(c, Color.Black.WithAlpha(c.A), amount);

    private static RectTransform Element(Transform parent, string name, Vector2 size)
    {
        GameObject o = parent.GameObject.Runtime.CreateUiObject(name, parent);
        RectTransform rt = o.RectTransform();
        rt.Place(new Vector2(0.5f, 0.5f), size);
        return rt;
    }

    private static T Child<T>(RectTransform parent, string name) where T : Component, new()
    {
        T component = parent.AddUiChild<T>(name);
        ((RectTransform)component.Transform).Stretch();
        return component;
    }

    private static float ParentWidth(Transform parent) => parent is RectTransform rt ? rt.Size.X : ScreenInfo.ReferenceWidth;

    // Icons are painted at a power of two near their drawn size (capped), so a big hand stays crisp.
    private static int IconResolution(float size) => size > 160f ? 256 : size > 80f ? 128 : 64;
}
