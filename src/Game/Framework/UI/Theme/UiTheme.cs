using System.Numerics;
using Huebolt.Engine;

namespace Huebolt.Game.Framework.UI.Theme;

/// <summary>
/// The one look every screen shares: palette, corner radii, type sizes, button sizes, spacing and shadow,
/// all in 1080 x 1920 reference pixels. Screens take their values from here (through <see cref="UiKit"/>)
/// instead of picking their own, so a change of taste is one edit.
/// </summary>
public sealed record UiTheme
{
    public static readonly UiTheme Default = new();

    // ---- palette: bright, warm and friendly; the darks are the "lip" under each colour ----
    public Color Primary { get; init; } = Color.FromHex("#4C7DFF");

    public Color PrimaryDark { get; init; } = Color.FromHex("#2F56D6");

    public Color Secondary { get; init; } = Color.FromHex("#FFB02E");

    public Color SecondaryDark { get; init; } = Color.FromHex("#E08410");

    public Color Accent { get; init; } = Color.FromHex("#FF5FA8");

    public Color Success { get; init; } = Color.FromHex("#3DCB6F");

    public Color SuccessDark { get; init; } = Color.FromHex("#24A152");

    public Color Warning { get; init; } = Color.FromHex("#FFC93D");

    public Color Danger { get; init; } = Color.FromHex("#FF5A60");

    public Color DangerDark { get; init; } = Color.FromHex("#D43945");

    public Color Background { get; init; } = Color.FromHex("#E9F0FF");

    public Color Surface { get; init; } = Color.FromHex("#FFFFFF");

    public Color SurfaceAlt { get; init; } = Color.FromHex("#EEF2FB");

    /// <summary>Tracks of bars and switches that are off: a step darker than the alternate surface.</summary>
    public Color Track { get; init; } = Color.FromHex("#D5DCEC");

    public Color Text { get; init; } = Color.FromHex("#2A2F4F");

    public Color TextMuted { get; init; } = Color.FromHex("#7C84A3");

    public Color TextOnPrimary { get; init; } = Color.White;

    public Color CoinGold { get; init; } = Color.FromHex("#FFC531");

    public Color CoinGoldDark { get; init; } = Color.FromHex("#E39A0B");

    public Color OverlayDim { get; init; } = Color.FromHex("#141A3399");

    // ---- corner radii ----
    public float RadiusSmall { get; init; } = 18f;

    public float RadiusMedium { get; init; } = 30f;

    public float RadiusLarge { get; init; } = 48f;

    /// <summary>Larger than any element: clamps to half the shorter side, a full pill or circle.</summary>
    public float RadiusPill { get; init; } = 1000f;

    // ---- type sizes ----
    public float TitleSize { get; init; } = 76f;

    public float HeadingSize { get; init; } = 56f;

    public float BodySize { get; init; } = 42f;

    public float CaptionSize { get; init; } = 32f;

    public float ButtonTextSize { get; init; } = 52f;

    public float NumberSize { get; init; } = 54f;

    // ---- buttons ----
    public float ButtonHeightLarge { get; init; } = 156f;

    public float ButtonHeightMedium { get; init; } = 120f;

    public float ButtonHeightSmall { get; init; } = 88f;

    public float ButtonMinWidthLarge { get; init; } = 480f;

    public float ButtonMinWidthMedium { get; init; } = 320f;

    public float ButtonMinWidthSmall { get; init; } = 180f;

    /// <summary>How much of the darker base shows under a button's face: it reads as thickness.</summary>
    public float ButtonLip { get; init; } = 12f;

    public float ButtonPressedScale { get; init; } = 0.94f;

    // ---- spacing and depth ----
    public float SpacingUnit { get; init; } = 16f;

    public Color ShadowColor { get; init; } = Color.FromHex("#1B245047");

    public Vector2 ShadowOffset { get; init; } = new(0f, 16f);

    /// <summary>How far the soft shadow spreads past the element's edge.</summary>
    public float ShadowBlur { get; init; } = 36f;

    public float PanelPadding { get; init; } = 56f;

    public float Spacing(float units) => SpacingUnit * units;

    public float ButtonHeight(UiButtonSize size) => size switch
    {
        UiButtonSize.Small => ButtonHeightSmall,
        UiButtonSize.Medium => ButtonHeightMedium,
        _ => ButtonHeightLarge,
    };

    public float ButtonMinWidth(UiButtonSize size) => size switch
    {
        UiButtonSize.Small => ButtonMinWidthSmall,
        UiButtonSize.Medium => ButtonMinWidthMedium,
        _ => ButtonMinWidthLarge,
    };

    public float ButtonFontSize(UiButtonSize size) => size switch
    {
        UiButtonSize.Small => ButtonTextSize * 0.7f,
        UiButtonSize.Medium => ButtonTextSize * 0.85f,
        _ => ButtonTextSize,
    };

    /// <summary>Face and lip colours and the label colour of a button style.</summary>
    public (Color Face, Color Lip, Color Label) ButtonColors(UiButtonStyle style) => style switch
    {
        UiButtonStyle.Secondary => (Secondary, SecondaryDark, TextOnPrimary),
        UiButtonStyle.Danger => (Danger, DangerDark, TextOnPrimary),
        UiButtonStyle.Success => (Success, SuccessDark, TextOnPrimary),
        UiButtonStyle.Ghost => (Primary.WithAlpha(0.12f), Color.Clear, Primary),
        _ => (Primary, PrimaryDark, TextOnPrimary),
    };
}

public enum UiButtonStyle
{
    Primary = 0,
    Secondary = 1,
    Danger = 2,

    /// <summary>No fill of its own to speak of: a quiet choice beside a loud one ("No thanks").</summary>
    Ghost = 3,
    Success = 4,
}

public enum UiButtonSize
{
    Large = 0,
    Medium = 1,
    Small = 2,
}
