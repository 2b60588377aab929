using Huebolt.Engine.Animation;
using Huebolt.Engine.Core;

namespace Huebolt.Game.Framework.UI.Widgets;

/// <summary>
/// A piece of a panel that comes and goes on its own (a result screen's star row, a reward line), animated by
/// the same part and controller as panels so it moves like the rest of the interface.
/// </summary>
public class UIAnimatedWidget : Component
{
    private UIPanelAnimator? m_uiPanelAnimator;

    public UIPanelAnimator? PanelAnimator => m_uiPanelAnimator;

    public bool IsShow => m_uiPanelAnimator?.IsShow() == true;

    public bool IsHide => m_uiPanelAnimator?.IsHide() == true;

    /// <summary>
    /// Makes <paramref name="o"/> an animated widget of type <typeparamref name="T"/>: a panel part (animator,
    /// fade group, rest pose) that starts hidden, played with the given show and hide settings.
    /// </summary>
    public static T Attach<T>(GameObject o, UIPanelAnimator.Config? show = null, UIPanelAnimator.Config? hide = null,
        AnimatorController? controller = null) where T : UIAnimatedWidget, new()
    {
        T widget = o.GetComponent<T>() ?? o.AddComponent<T>();
        widget.m_uiPanelAnimator = PanelAnimatorControllers.AddPart(o, show, hide, controller);
        return widget;
    }

    public virtual void ShowWidget(bool showInstance) => m_uiPanelAnimator?.PlayShow(showInstance);

    public virtual void HideWidget(bool hideInstance) => m_uiPanelAnimator?.PlayHide(hideInstance);
}
