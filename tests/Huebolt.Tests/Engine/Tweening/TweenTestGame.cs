using Huebolt.Engine.Core;
using Huebolt.Engine.Tweening;

namespace Huebolt.Tests.Engine.Tweening;

/// <summary>A headless game with a tween engine, stepped at 60 frames a second.</summary>
internal sealed class TweenTestGame
{
    public const float Dt = 1f / 60f;

    public TweenTestGame()
    {
        Runtime = new Runtime { RethrowExceptions = true };
        Tweens = TweenEngine.Install(Runtime);
    }

    public Runtime Runtime { get; }

    public TweenEngine Tweens { get; }

    public void Steps(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(Dt);
        }
    }

    /// <summary>A float field and a linear tween of it from 0 to <paramref name="end"/>.</summary>
    public (Func<float> Value, Tweener<float> Tween) Float(float end, float duration, float start = 0f)
    {
        var box = new float[] { start };
        Tweener<float> t = Tweens.To(() => box[0], v => box[0] = v, end, duration).SetEase(Huebolt.Engine.Ease.Linear);
        return (() => box[0], t);
    }
}
