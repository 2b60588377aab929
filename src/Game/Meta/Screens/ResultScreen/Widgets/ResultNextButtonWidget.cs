using Huebolt.Engine.UI;

namespace Huebolt.Game.Meta.Screens.ResultScreen.Widgets;

/// <summary>A next button that closes the result panel (paying first whatever is still owed).</summary>
public sealed class ResultNextButtonWidget : ResultWidget
{
    public Button? m_button;

    protected override void Setup(ResultPanelData data, Action finished)
    {
        ListenClick(m_button, OnClick);
        base.Setup(data, finished);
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
}
