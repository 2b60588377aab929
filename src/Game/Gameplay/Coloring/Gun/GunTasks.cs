using Huebolt.Engine.Core;
using Huebolt.Engine.Tweening;

namespace Huebolt.Game.Gameplay.Coloring.Gun;

/// <summary>
/// Tasks that finish on the game clock: a tween's end, a wait in game seconds, the next frame. They complete on
/// the main thread from the frame loop, so what follows an <c>await</c> on them runs there too.
/// </summary>
internal static class GunTasks
{
    /// <summary>
    /// Completes when the tween completes or is killed (its target destroyed, a level unloaded). It takes the
    /// tween's complete and kill callbacks for itself.
    /// </summary>
    public static Task AsTask(this Tween tween)
    {
        var source = new TaskCompletionSource();
        tween.OnComplete(() => source.TrySetResult());
        tween.OnKill(() => source.TrySetResult());
        if (!tween.IsActive)
        {
            source.TrySetResult();
        }

        return source.Task;
    }

    /// <summary>Completes after <paramref name="seconds"/> of game time (at once for none).</summary>
    public static Task Delay(Runtime runtime, float seconds) =>
        seconds <= 0f ? Task.CompletedTask : Tweens.DelayedCall(runtime, seconds, static () => { }).AsTask();

    /// <summary>Completes on a later frame, once <paramref name="owner"/>'s timed sequences resume.</summary>
    public static Task NextFrame(Component owner)
    {
        var source = new TaskCompletionSource();
        owner.StartCoroutine(WaitFrame(source));
        return source.Task;
    }

    /// <summary>Runs a sequence nobody awaits; a failure is logged instead of vanishing with the task.</summary>
    public static void Forget(this Task task, Logger log)
    {
        task.ContinueWith(
            t => log.Error("The pencil gun's sequence failed: " + t.Exception?.GetBaseException()),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    private static System.Collections.IEnumerator WaitFrame(TaskCompletionSource source)
    {
        yield return null;
        source.TrySetResult();
    }
}
