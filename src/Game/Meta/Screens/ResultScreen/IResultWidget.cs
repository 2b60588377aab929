namespace Huebolt.Game.Meta.Screens.ResultScreen;

/// <summary>
/// A piece of the result panel that takes its turn in a queue: it sets itself up from the panel's data and
/// says whether it showed. One that does not show calls <c>eventWidgetHideFinished</c> at once, so the next
/// widget of its queue comes up; one that shows holds its place until it is done.
/// </summary>
public interface IResultWidget
{
    bool SetupWidget(ResultPanelData resultPanelData, Action eventWidgetHideFinished);
}
