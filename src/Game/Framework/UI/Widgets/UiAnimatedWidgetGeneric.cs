namespace Huebolt.Game.Framework.UI.Widgets;

/// <summary>An animated widget shown with a record it draws from.</summary>
public class UiAnimatedWidget<TData> : UIAnimatedWidget
{
    public TData? Data { get; private set; }

    /// <summary>Starts the show, then takes <paramref name="data"/>: a subclass fills itself from it after the animation has begun.</summary>
    public virtual void ShowWidget(TData data, bool showInstance)
    {
        ShowWidget(showInstance);
        Data = data;
    }
}
