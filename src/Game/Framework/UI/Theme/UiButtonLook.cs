using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI.Theme;

/// <summary>
/// Greys a kit button out while it cannot be pressed. A tint only darkens the colour it is given, and a
/// darker red still reads as "press me"; players expect a disabled button to lose its colour.
/// </summary>
public sealed class UiButtonLook : Component
{
    private bool m_greyed;
    private Color? m_labelColor;
    private TextShadow? m_labelShadow;

    public Button? Button { get; set; }

    public Image? Face { get; set; }

    public Image? Base { get; set; }

    /// <summary>The caption, found under the face when not set (the kit adds it after the look).</summary>
    public Text? Label { get; set; }

    public (Color Top, Color Bottom, Color Lip) Normal { get; set; }

    public Color DisabledLabel { get; set; } = Color.Grey;

    public (Color Top, Color Bottom, Color Lip) Disabled { get; set; }

    protected override void LateUpdate() => Apply();

    /// <summary>Brings the colours in line with the button's state now (the kit calls it once when building).</summary>
    public void Apply()
    {
        bool greyed = Button != null && !Button.IsInteractable();
        if (greyed == m_greyed && Face != null && Face.GradientColor == (greyed ? Disabled : Normal).Bottom)
        {
            return;
        }

        m_greyed = greyed;
        Label ??= Face?.GameObject.GetComponentInChildren<Text>();
        if (Label != null)
        {
            m_labelColor ??= Label.Color;
            m_labelShadow ??= Label.Shadow;
            Label.Color = greyed ? DisabledLabel : m_labelColor.Value;
            Label.Shadow = greyed ? null : m_labelShadow;
        }

        (Color top, Color bottom, Color lip) = greyed ? Disabled : Normal;
        if (Face != null)
        {
            Face.Color = top;
            Face.GradientColor = bottom;
        }

        if (Base != null)
        {
            Base.Color = lip;
        }
    }
}
