using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.UI;

public enum ButtonTransition
{
    None = 0,

    /// <summary>Multiplies the target graphic's colour by the state's colour.</summary>
    ColorTint = 1,

    /// <summary>Shrinks (or grows) the button while it is held.</summary>
    Scale = 2,

    ColorTintAndScale = 3,
}

public enum ButtonState
{
    Normal = 0,
    Highlighted = 1,
    Pressed = 2,
    Disabled = 3,
}

/// <summary>
/// A pressable element. <see cref="OnClick"/> fires when a press that began on this button is released over
/// it; the state (normal, highlighted, pressed, disabled) drives a colour tint on <see cref="TargetGraphic"/>
/// and/or a press scale. Its name is the object's name, which scripted input and analytics refer to.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool m_hovered;
    private bool m_held;
    private Vector3? m_restScale;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the image on the same object when left unset.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public float PressedScale { get; set; } = 0.95f;

    public event Action? OnClick;

    public ButtonState State { get; private set; }

    /// <summary>Interactable and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.Resolve(GameObject).Interactable;

    /// <summary>Fires the click as a real press would (scripted input, keyboard shortcuts).</summary>
    public void Click()
    {
        if (IsInteractable())
        {
            // Bots, tests and analytics follow the interface through this one event, named by the object.
            Runtime.Trace.Emit("ui_click", ("name", GameObject.Name));
            OnClick?.Invoke();
        }
    }

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnDisable()
    {
        m_hovered = false;
        m_held = false;
        Apply();
    }

    protected internal override void Update()
    {
        // Interactability can change from outside (a canvas group fading in); keep the look in step.
        Apply();
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            m_held = true;
            Apply();
        }
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        m_held = false;
        Apply();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Click();

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData)
    {
        m_hovered = true;
        Apply();
    }

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData)
    {
        m_hovered = false;
        Apply();
    }

    private void Apply()
    {
        ButtonState state = !IsInteractable() ? ButtonState.Disabled
            : m_held && m_hovered ? ButtonState.Pressed
            : m_held || m_hovered ? ButtonState.Highlighted
            : ButtonState.Normal;
        State = state;

        if (TargetGraphic != null && (Transition & ButtonTransition.ColorTint) != 0)
        {
            TargetGraphic.Tint = state switch
            {
                ButtonState.Highlighted => HighlightedColor,
                ButtonState.Pressed => PressedColor,
                ButtonState.Disabled => DisabledColor,
                _ => NormalColor,
            };
        }

        if ((Transition & ButtonTransition.Scale) != 0)
        {
            if (state == ButtonState.Pressed && m_restScale == null)
            {
                m_restScale = Transform.LocalScale;
                Transform.LocalScale = m_restScale.Value * PressedScale;
            }
            else if (state != ButtonState.Pressed && m_restScale is { } rest)
            {
                Transform.LocalScale = rest;
                m_restScale = null;
            }
        }
    }
}
