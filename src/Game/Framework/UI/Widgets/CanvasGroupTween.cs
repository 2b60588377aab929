using Huebolt.Engine.Tweening;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI.Widgets;

public static class CanvasGroupTween
{
    /// <summary>Fades the group to <paramref name="endValue"/> over <paramref name="duration"/> seconds; killed with the group.</summary>
    public static Tweener<float> DoAlpha(this CanvasGroup target, float endValue, float duration) =>
        TweenEngine.Install(target.Runtime).To(() => target.Alpha, v => target.Alpha = v, endValue, duration).SetTarget(target);
}
