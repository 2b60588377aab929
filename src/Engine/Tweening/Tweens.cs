using Huebolt.Engine.Core;

namespace Huebolt.Engine.Tweening;

/// <summary>Tweens made straight from a runtime, for code that has no transform to hang them on.</summary>
public static class Tweens
{
    /// <summary>A float from <paramref name="from"/> to <paramref name="to"/> handed to <paramref name="setter"/>.</summary>
    public static Tweener<float> To(Runtime runtime, float from, float to, float duration, Action<float> setter) =>
        TweenEngine.Install(runtime).Value(from, to, duration, setter);

    public static Sequence Sequence(Runtime runtime) => TweenEngine.Install(runtime).Sequence();

    public static Tween DelayedCall(Runtime runtime, float delay, Action callback) =>
        TweenEngine.Install(runtime).DelayedCall(delay, callback);

    public static int KillTweensOf(Runtime runtime, object target, bool complete = false) =>
        runtime.GetSystem<TweenEngine>()?.KillTweensOf(target, complete) ?? 0;
}
