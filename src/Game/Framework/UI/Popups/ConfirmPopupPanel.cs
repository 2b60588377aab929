using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI.Popups;

/// <summary>A message with one button; the press runs the button's action and closes the panel.</summary>
public class ConfirmPopupPanel : UIMessageBoard<ConfirmPopupPanelData>
{
    public Text? m_message;

    public Text? m_buttonName;

    private string m_buttonDefaultName = string.Empty;

    protected override void Awake()
    {
        base.Awake();
        m_buttonDefaultName = m_buttonName?.Value ?? string.Empty;
    }

    public override void Initialize(UIPanelData? data)
    {
        base.Initialize(data);
        Apply();
    }

    public override void UpdatePanel(UIPanelData? data)
    {
        base.UpdatePanel(data);
        Apply();
    }

    /// <summary>Bound to the button.</summary>
    public void OnClick()
    {
        if (IsLeaving)
        {
            return;
        }

        Data?.Button.Action?.Invoke();
        InvokeHidePanel();
    }

    private void Apply()
    {
        if (m_message != null)
        {
            m_message.Value = Data?.Message ?? string.Empty;
        }

        if (m_buttonName != null)
        {
            m_buttonName.Value = Data?.Button.LabelOr(m_buttonDefaultName) ?? m_buttonDefaultName;
        }
    }

    // A second tap during the hide animation would run the action twice and hide a panel that is already going.
    private bool IsLeaving => State == PanelState.Hiding;
}
