using Huebolt.Engine.Core;

namespace Huebolt.Engine.UI;

/// <summary>
/// A two-state switch (sound on / off, vibration...). A click through the pointer path flips
/// <see cref="IsOn"/>; the look follows the state: <see cref="OnObject"/> shows while on and
/// <see cref="OffObject"/> while off, and <see cref="TargetGraphic"/> takes <see cref="OnColor"/> or
/// <see cref="OffColor"/> when set. Any of the three may be left out.
/// </summary>
public sealed class CustomToggle : Component, IPointerClickHandler
{
    private bool m_isOn;

    public bool Interactable { get; set; } = true;

    public GameObject? OnObject { get; set; }

    public GameObject? OffObject { get; set; }

    /// <summary>The graphic recoloured by state; left alone when null.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color? OnColor { get; set; }

    public Color? OffColor { get; set; }

    /// <summary>Dims the target graphic while the toggle cannot be used.</summary>
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.6f);

    public bool IsOn
    {
        get => m_isOn;
        set
        {
            if (value == m_isOn)
            {
                return;
            }

            m_isOn = value;
            ApplyVisuals();
            OnValueChanged?.Invoke(value);
        }
    }

    /// <summary>Raised with the new state whenever it changes through <see cref="IsOn"/> or a click.</summary>
    public event Action<bool>? OnValueChanged;

    /// <summary>Raised when the toggle is pressed (a click or <see cref="Toggle"/>), just before it flips.</summary>
    public event Action? OnClick;

    /// <summary>Interactable and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.Resolve(GameObject).Interactable;

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/> (showing a saved setting).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        m_isOn = value;
        ApplyVisuals();
    }

    /// <summary>Flips the state as a click would.</summary>
    public void Toggle()
    {
        if (IsInteractable())
        {
            Runtime.Trace.Emit("ui_click", ("name", GameObject.Name));
            OnClick?.Invoke();
            IsOn = !m_isOn;
        }
    }

    protected internal override void Awake() => ApplyVisuals();

    protected internal override void Update()
    {
        // A canvas group can take interactability away from outside; keep the tint in step.
        if (TargetGraphic != null)
        {
            TargetGraphic.Tint = IsInteractable() ? Color.White : DisabledTint;
        }
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Toggle();

    private void ApplyVisuals()
    {
        OnObject?.SetActive(m_isOn);
        OffObject?.SetActive(!m_isOn);
        Color? color = m_isOn ? OnColor : OffColor;
        if (TargetGraphic != null && color is { } c)
        {
            TargetGraphic.Color = c;
        }
    }
}
