using Huebolt.Engine.UI;

namespace Huebolt.Game.Meta.Screens.ResultScreen.Widgets;

/// <summary>A next button that closes the result panel (paying first whatever is still owed).</summary>
public sealed class ResultNextButtonWidget : ResultWidget
{
    public Button? m_button;

    private bool m_listening;

    protected override void Setup(ResultPanelData data, Action finished)
    {
        if (m_button != null && !m_listening)
        {
            m_button.OnClick += OnClick;
            m_listening = true;
        }

        base.Setup(data, finished);
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    private void OnClick()
    {
        ResultPanel? panel = GetComponentInParent<ResultPanel>();
        if (panel == null || panel.IsAdvertShowing)
        {
            return;
        }

        StopListening();
        panel.Leave();
    }

    private void StopListening()
    {
        if (m_button != null && m_listening)
        {
            m_button.OnClick -= OnClick;
            m_listening = false;
        }
    }
}
