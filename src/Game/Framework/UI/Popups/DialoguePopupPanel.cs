using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI.Popups;

/// <summary>A question with a confirm and a decline button; either press runs its own action and closes the panel.</summary>
public class DialoguePopupPanel : UIMessageBoard<DialoguePopupPanelData>
{
    public Text? m_message;

    public Text? m_confirmButtonName;

    public Text? m_declineButtonName;

    private string m_confirmButtonDefaultName = string.Empty;
    private string m_declineButtonDefaultName = string.Empty;

    protected override void Awake()
    {
        base.Awake();
        m_confirmButtonDefaultName = m_confirmButtonName?.Value ?? string.Empty;
        m_declineButtonDefaultName = m_declineButtonName?.Value ?? string.Empty;
    }

    public override void Initialize(UIPanelData? data)
    {
        base.Initialize(data);
        SetMessage();
        if (m_confirmButtonName != null)
        {
            m_confirmButtonName.Value = Data?.ConfirmButton.LabelOr(m_confirmButtonDefaultName) ?? m_confirmButtonDefaultName;
        }

        if (m_declineButtonName != null)
        {
            m_declineButtonName.Value = Data?.DeclineButton.LabelOr(m_declineButtonDefaultName) ?? m_declineButtonDefaultName;
        }
    }

    /// <summary>A second show while up changes the question only; the buttons keep what they said.</summary>
    public override void UpdatePanel(UIPanelData? data)
    {
        base.UpdatePanel(data);
        SetMessage();
    }

    /// <summary>Bound to the confirm button.</summary>
    public void OnConfirmButtonClick()
    {
        if (IsLeaving)
        {
            return;
        }

        Data?.ConfirmButton.Action?.Invoke();
        InvokeHidePanel();
    }

    /// <summary>Bound to the decline button.</summary>
    public void OnDeclineButtonClick()
    {
        if (IsLeaving)
        {
            return;
        }

        Data?.DeclineButton.Action?.Invoke();
        InvokeHidePanel();
    }

    private void SetMessage()
    {
        if (m_message != null)
        {
            m_message.Value = Data?.Message ?? string.Empty;
        }
    }

    // A second tap during the hide animation would run the action twice and hide a panel that is already going.
    private bool IsLeaving => State == PanelState.Hiding;
}
