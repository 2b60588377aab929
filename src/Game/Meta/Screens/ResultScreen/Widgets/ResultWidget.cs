using Huebolt.Engine.Injection;
using Huebolt.Engine.UI;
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

    private readonly List<(Button Button, Action Handler)> m_clicks = new();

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

    /// <summary>Runs <paramref name="handler"/> on clicks of <paramref name="button"/> (none: nothing) until <see cref="StopListening"/>; a pair already listened to is not added twice.</summary>
    protected void ListenClick(Button? button, Action handler)
    {
        if (button == null || m_clicks.Contains((button, handler)))
        {
            return;
        }

        button.OnClick += handler;
        m_clicks.Add((button, handler));
    }

    protected void StopListening()
    {
        foreach ((Button button, Action handler) in m_clicks)
        {
            button.OnClick -= handler;
        }

        m_clicks.Clear();
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }
}
