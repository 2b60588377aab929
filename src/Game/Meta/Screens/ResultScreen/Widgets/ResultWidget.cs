using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.UI.Widgets;

namespace Huebolt.Game.Meta.Screens.ResultScreen.Widgets;

/// <summary>
/// The shared shape of the result panel's widgets: one whose mask flag is off (or whose condition fails)
/// switches itself off and passes its place in the queue on at once; one that shows holds it.
/// </summary>
public abstract class ResultWidget : UIAnimatedWidget, IResultWidget
{
    [Inject]
    private ResultScreenConfig m_resultScreenConfig = null!;

    /// <summary>The mask flag of this widget; none for widgets that always take part.</summary>
    protected virtual EResultScreenWidget Flag => EResultScreenWidget.None;

    protected ResultScreenConfig ResultScreenConfig => m_resultScreenConfig;

    public bool SetupWidget(ResultPanelData resultPanelData, Action eventWidgetHideFinished)
    {
        bool flagOn = Flag == EResultScreenWidget.None || m_resultScreenConfig.Shows(Flag);
        if (!flagOn || !ShouldShow(resultPanelData))
        {
            GameObject.SetActive(false);
            eventWidgetHideFinished();
            return false;
        }

        GameObject.SetActive(true);
        Setup(resultPanelData, eventWidgetHideFinished);
        return true;
    }

    /// <summary>The widget's own condition besides its flag.</summary>
    protected virtual bool ShouldShow(ResultPanelData data) => true;

    /// <summary>Shows the widget with the panel's data; it calls <paramref name="finished"/> when its queue may go on, if ever.</summary>
    protected virtual void Setup(ResultPanelData data, Action finished) => ShowWidget(!data.IsAnimate);
}
