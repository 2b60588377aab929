/*
 * Builds the kit's pressable controls: captioned buttons, round icon buttons and a two-state pill
 * switch. Both button builders pass a size and style to ButtonBody, which makes the layered body
 * with its Button component and hands back the face, so that the caption or icon can be parented
 * to it. The switch instead puts a complete label and knob for each state on one track and gives
 * both to CustomToggle. In all of them the root's image is left to take the pointer hits, while
 * the graphics above it turn RaycastTarget off.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI.Theme;

public static partial class UiKit
{
    /// <summary>
    /// A chunky rounded button: a darker base shows under the face as a lip, the face has a soft gloss and a
    /// bold label; pressing shrinks it a little and darkens the face. Wide enough for its label, at least the
    /// size's minimum width, unless <paramref name="width"/> says otherwise.
    /// </summary>
    public static Button Button(Transform parent, string name, string text, UiButtonStyle style = UiButtonStyle.Primary,
        UiButtonSize size = UiButtonSize.Large, float? width = null, UiTheme? theme = null)
    {
        UiTheme t = theme ?? UiTheme.Default;
        float height = t.ButtonHeight(size);
        Button button = ButtonBody(parent, name, new Vector2(width ?? t.ButtonMinWidth(size), height), style, t, out Image face);
        (_, _, Color labelColor) = t.ButtonColors(style);
        Text label = Label(face.Transform, "Label", text, Vector2.Zero, t.ButtonFontSize(size), labelColor, bold: true, theme: t);
        // The side insets scale with the height, and the 4 units at the bottom lift the caption
        // slightly above the face's middle.
        label.RectTransform.Stretch(height * 0.3f, 0f, height * 0.3f, 4f);
        label.Wrap = false;
        if (style != UiButtonStyle.Ghost)
        {
            label.Shadow = new TextShadow(Darken(t.ButtonColors(style).Lip, 0.25f).WithAlpha(0.45f), new Vector2(0f, 4f));
        }

        // An explicit width is kept as given, even when the caption is longer. Otherwise the body
        // was built at the minimum width and is resized here, because the caption can only be
        // measured once its label exists.
        if (width == null)
        {
            // At height 100 a caption 300 wide needs 390: 60 goes to the two side insets and 30
            // stays spare. The stretched children follow the root's new width.
            float needed = label.PreferredWidth + height * 0.9f;
            button.GameObject.RectTransform().SizeDelta = new Vector2(MathF.Max(t.ButtonMinWidth(size), needed), height);
        }

        return button;
    }

    /// <summary>A round button with an icon (settings, close); white icons take the style's label colour.</summary>
    public static Button IconButton(Transform parent, string name, UiIcon icon, UiButtonStyle style = UiButtonStyle.Primary,
        float? diameter = null, UiTheme? theme = null)
    {
        UiTheme t = theme ?? UiTheme.Default;
        float d = diameter ?? t.ButtonHeightMedium;
        Button button = ButtonBody(parent, name, new Vector2(d), style, t, out Image face, t.RadiusPill);
        // These three are painted white and can be tinted. The others get null, which Icon turns
        // into white, so they keep their own colours.
        bool tintable = icon is UiIcon.Gear or UiIcon.Close or UiIcon.Check;
        Image image = Icon(face.Transform, "Icon", icon, d * 0.56f, tintable ? t.ButtonColors(style).Label : null);
        image.RectTransform.AnchoredPosition = new Vector2(0f, 2f);
        return button;
    }

    /// <summary>
    /// A pill switch: green with the knob on the right and <paramref name="onLabel"/> when on, grey with the
    /// knob on the left and <paramref name="offLabel"/> when off. Flips on a click.
    /// </summary>
    public static CustomToggle Toggle(Transform parent, string name, string onLabel, string offLabel, bool isOn = false, UiTheme? theme = null)
    {
        UiTheme t = theme ?? UiTheme.Default;
        var size = new Vector2(200f, 96f);
        RectTransform root = Element(parent, name, size);
        Image track = root.GameObject.AddComponent<Image>();
        track.CornerRadius = t.RadiusPill;
        var toggle = root.GameObject.AddComponent<CustomToggle>();
        toggle.TargetGraphic = track;
        toggle.OnColor = t.Success;
        toggle.OffColor = t.Track;
        toggle.OnObject = ToggleState(root, "On", onLabel, knobRight: true, t.TextOnPrimary, size, t).GameObject;
        toggle.OffObject = ToggleState(root, "Off", offLabel, knobRight: false, t.TextMuted, size, t).GameObject;
        // Comes last, when the colours and both state objects are assigned, and sets the starting
        // value without notifying.
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>
    /// Builds one state's label and knob, filling the track. With the 200 by 96 track the knob is
    /// 80 wide; in the on state it spans 112 to 192, and the label's right inset of 88 ends the
    /// text at 112, where the knob begins.
    /// </summary>
    private static RectTransform ToggleState(RectTransform root, string name, string text, bool knobRight, Color textColor, Vector2 size, UiTheme t)
    {
        RectTransform state = root.GameObject.Runtime.CreateUiObject(name, root).RectTransform();
        state.Stretch();
        float inset = 8f;
        float knob = size.Y - inset * 2f;
        float side = knobRight ? 1f : 0f;
        Text label = Label(state, "Label", text, Vector2.Zero, t.CaptionSize, textColor, bold: true, theme: t);
        label.RectTransform.Stretch(knobRight ? inset * 2f : knob + inset, 0f, knobRight ? knob + inset : inset * 2f, 0f);
        Image shadow = Child<Image>(state, "KnobShadow");
        shadow.Color = t.ShadowColor;
        shadow.CornerRadius = t.RadiusPill;
        shadow.RaycastTarget = false;
        // Made before the knob and placed 4 units lower, so it shows from beneath it.
        shadow.RectTransform.Place(new Vector2(side, 0.5f), new Vector2(knob), new Vector2(knobRight ? -inset : inset, 4f));
        Image knobImage = Child<Image>(state, "Knob");
        knobImage.Color = t.Surface;
        knobImage.GradientColor = t.SurfaceAlt;
        knobImage.Gradient = GradientDirection.Vertical;
        knobImage.CornerRadius = t.RadiusPill;
        knobImage.RaycastTarget = false;
        knobImage.RectTransform.Place(new Vector2(side, 0.5f), new Vector2(knob), new Vector2(knobRight ? -inset : inset, 0f));
        return state;
    }

    private static Button ButtonBody(Transform parent, string name, Vector2 size, UiButtonStyle style, UiTheme t, out Image face, float? radius = null)
    {
        (Color faceColor, Color lipColor, _) = t.ButtonColors(style);
        float r = radius ?? size.Y * 0.32f;
        bool ghost = style == UiButtonStyle.Ghost;
        // Shorter buttons get a thinner lip: half the medium height gives half the lip, while
        // taller ones stay at the full lip.
        float lip = ghost ? 0f : t.ButtonLip * MathF.Min(1f, size.Y / t.ButtonHeightMedium);
        RectTransform root = Element(parent, name, size);
        // The root only takes the hits; shadow, base and face are children so they draw in that order.
        Image hitArea = root.GameObject.AddComponent<Image>();
        hitArea.Color = Color.Clear;
        hitArea.CornerRadius = r;
        if (!ghost)
        {
            // The with expression makes an altered copy, so the caller's theme keeps its own
            // shadow values.
            Shadow(root, size, r, t with { ShadowBlur = t.ShadowBlur * 0.5f, ShadowOffset = t.ShadowOffset * 0.6f });
            Image baseImage = Child<Image>(root, "Base");
            baseImage.Color = lipColor;
            baseImage.CornerRadius = r;
            baseImage.RaycastTarget = false;
        }

        face = Child<Image>(root, "Face");
        face.Color = ghost ? faceColor : Lighten(faceColor, 0.14f);
        face.GradientColor = faceColor;
        face.Gradient = ghost ? GradientDirection.None : GradientDirection.Vertical;
        face.CornerRadius = r;
        face.RaycastTarget = false;
        // The face stops short of the bottom by the lip, which leaves that strip of the
        // full-height base visible. A ghost button has no base and a lip of 0, so its face fills
        // the root.
        face.RectTransform.Stretch(0f, 0f, 0f, lip);
        if (!ghost)
        {
            Image gloss = Child<Image>(face.RectTransform, "Gloss");
            gloss.Color = Color.White.WithAlpha(0.16f);
            gloss.CornerRadius = r * 0.7f;
            gloss.RaycastTarget = false;
            float faceHeight = size.Y - lip;
            // On a face 100 high the gloss starts 7 below the top and ends 52 above the bottom, a
            // band 41 high.
            gloss.RectTransform.Stretch(r * 0.45f, faceHeight * 0.07f, r * 0.45f, faceHeight * 0.52f);
        }

        var button = root.GameObject.AddComponent<Button>();
        // The tint goes to the face, since the root's own image is clear.
        button.TargetGraphic = face;
        button.Transition = ButtonTransition.ColorTintAndScale;
        button.PressedScale = t.ButtonPressedScale;
        button.HighlightedColor = Color.White;
        button.PressedColor = new Color(0.86f, 0.86f, 0.86f);
        return button;
    }
}
