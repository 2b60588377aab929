/*
 * Covers the life of a single tween: start, delay, loops, easing, pausing, killing and completion,
 * plus how the engine counts tweens and survives a faulty callback. Most tests take a linear float
 * tween from TweenTestGame.Float, advance a known number of 1/60 second frames, and compare the
 * value with elapsed time over duration. Comparisons without a precision mark moments where the
 * exact end or start value must be written, not one merely close to it.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Tweening;

namespace Huebolt.Tests.Engine.Tweening;

public class TweenEngineTests
{
    [Fact]
    public void LinearTweenReachesTheEndExactlyAndCompletesOnce()
    {
        var game = new TweenTestGame();
        var (value, tween) = game.Float(10f, 1f);
        int completes = 0;
        int kills = 0;
        tween.OnComplete(() => completes++).OnKill(() => kills++);

        game.Steps(30);
        Assert.Equal(5f, value(), 3);
        Assert.True(tween.IsPlaying);

        game.Steps(30);
        Assert.Equal(10f, value());
        Assert.False(tween.IsActive);
        // Extra frames after the end would expose a completion or kill callback that fires again.
        game.Steps(5);
        Assert.Equal((1, 1), (completes, kills));
        Assert.Equal(0, game.Tweens.PlayingCount);
    }

    [Fact]
    public void DelayWaitsBeforeStartCapturesTheValue()
    {
        var game = new TweenTestGame();
        var (value, tween) = game.Float(1f, 0.5f);
        bool started = false;
        tween.SetDelay(0.5f).OnStart(() => started = true);

        // 29 frames are about 0.483 seconds, just short of the delay, and Elapsed must not count
        // the waiting time.
        game.Steps(29);
        Assert.False(started);
        Assert.Equal(0f, value());
        Assert.Equal(0f, tween.Elapsed);

        // 45 frames in all are 0.75 seconds: 0.5 of delay, then 0.25 of a 0.5 second tween, hence
        // half way.
        game.Steps(16);
        Assert.True(started);
        Assert.Equal(0.5f, value(), 2);

        game.Steps(15);
        Assert.Equal(1f, value());
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ZeroDurationCompletesOnItsFirstStep()
    {
        var game = new TweenTestGame();
        var (value, tween) = game.Float(3f, 0f);
        bool done = false;
        tween.OnComplete(() => done = true);
        // Even with no duration, creating the tween writes nothing; the value waits for a step.
        Assert.Equal(0f, value());

        game.Steps(1);
        Assert.Equal(3f, value());
        Assert.True(done);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void TweenMadeDuringAnUpdateFirstMovesNextFrame()
    {
        var game = new TweenTestGame();
        GameObject o = game.Runtime.CreateObject("mover");
        var maker = o.AddComponent<TweenMaker>();

        // The component creates its tween inside this frame's Update, and that same frame must not
        // advance it. The next one moves it by one frame's share, 1/60 of a unit.
        game.Steps(1);
        Assert.NotNull(maker.Tween);
        Assert.Equal(Vector3.Zero, o.Transform.Position);

        game.Steps(1);
        Assert.Equal(1f / 60f, o.Transform.Position.X, 4);
    }

    /// <summary>
    /// A pass lasts 30 frames, so 40 frames lie a third into the second one. Restart gives 1/3,
    /// Yoyo runs back to 1 - 1/3, and Incremental adds to the first pass for 1 + 1/3. At 60 frames
    /// both passes are over and each type rests on its own final value.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 40, 1f / 3f)]
    [InlineData(LoopType.Yoyo, 40, 2f / 3f)]
    [InlineData(LoopType.Incremental, 40, 4f / 3f)]
    [InlineData(LoopType.Restart, 60, 1f)]
    [InlineData(LoopType.Yoyo, 60, 0f)]
    [InlineData(LoopType.Incremental, 60, 2f)]
    public void LoopsReplayBounceOrAccumulate(LoopType type, int frames, float expected)
    {
        var game = new TweenTestGame();
        var (value, tween) = game.Float(1f, 0.5f);
        int steps = 0;
        tween.SetLoops(2, type).OnStepComplete(() => steps++);

        game.Steps(frames);
        Assert.Equal(expected, value(), 3);
        Assert.Equal(frames >= 60 ? 2 : 1, steps);
        Assert.Equal(frames < 60, tween.IsActive);
    }

    [Fact]
    public void EndlessLoopsRunUntilKilled()
    {
        var game = new TweenTestGame();
        var (value, tween) = game.Float(1f, 0.25f);
        tween.SetLoops(-1, LoopType.Yoyo);

        // 600 frames are 10 seconds, which holds 40 passes of 0.25 seconds.
        game.Steps(600);
        Assert.True(tween.IsPlaying);
        Assert.Equal(40, tween.CompletedLoops);

        tween.Kill();
        float frozen = value();
        game.Steps(10);
        Assert.Equal(frozen, value());
        Assert.False(game.Tweens.IsTweening(tween));
    }

    [Fact]
    public void RelativeAddsToTheStartAndFromPlaysBackwards()
    {
        var game = new TweenTestGame();
        var (relative, rt) = game.Float(3f, 0.5f, start: 2f);
        // Relative turns the end value into an offset: starting at 2 and adding 3 ends at 5.
        rt.SetRelative();
        var (from, ft) = game.Float(8f, 0.5f, start: 1f);
        // From swaps the ends, so the value runs from 8 to the 1 it held before. The jump to 8
        // happens on this call, before any frame is stepped.
        ft.From();
        Assert.Equal(8f, from());

        game.Steps(30);
        Assert.Equal(5f, relative());
        Assert.Equal(1f, from());
    }

    [Fact]
    public void EaseCurveShapesProgress()
    {
        var game = new TweenTestGame();
        var (value, tween) = game.Float(1f, 1f);
        // A flat curve replaces the linear ease set by Float, so the value stays at a quarter of
        // the way however much time has passed.
        tween.SetEase(AnimationCurve.Constant(0f, 1f, 0.25f));
        game.Steps(10);
        Assert.Equal(0.25f, value(), 5);
    }

    [Fact]
    public void PauseHoldsAndPlayResumes()
    {
        var game = new TweenTestGame();
        var (value, tween) = game.Float(1f, 1f);
        game.Steps(30);
        tween.Pause();
        // The paused half second must not count, or the tween would already have finished here.
        game.Steps(30);
        Assert.Equal(0.5f, value(), 3);
        Assert.Equal(0, game.Tweens.PlayingCount);

        tween.Play();
        game.Steps(30);
        Assert.Equal(1f, value());
    }

    [Fact]
    public void RestartGoesBackToTheStart()
    {
        var game = new TweenTestGame();
        var (value, tween) = game.Float(1f, 1f);
        game.Steps(30);
        // Restart writes the start value back at once, without waiting for the next step.
        tween.Restart();
        Assert.Equal(0f, value());
        game.Steps(15);
        Assert.Equal(0.25f, value(), 3);
    }

    [Fact]
    public void UnscaledTweensIgnoreTheTimeScale()
    {
        var game = new TweenTestGame();
        var (scaled, _) = game.Float(1f, 1f);
        var (unscaled, ut) = game.Float(1f, 1f);
        ut.SetUpdate(unscaled: true);
        // With scaled time at a standstill, only a tween that uses unscaled time can move.
        game.Runtime.Time.TimeScale = 0f;

        game.Steps(30);
        Assert.Equal(0f, scaled());
        Assert.Equal(0.5f, unscaled(), 3);
    }

    [Fact]
    public void KillByIdAndCompleteAll()
    {
        var game = new TweenTestGame();
        var (a, at) = game.Float(1f, 1f);
        var (b, bt) = game.Float(1f, 1f);
        at.SetId("a");
        // Six frames bring both tweens to 0.1. The killed one must still hold that value at the
        // end, which shows that CompleteAll does not touch it.
        game.Steps(6);

        Assert.Equal(1, game.Tweens.Kill("a"));
        Assert.False(at.IsActive);
        Assert.True(bt.IsActive);

        bool completed = false;
        bt.OnComplete(() => completed = true);
        game.Tweens.CompleteAll();
        Assert.Equal(1f, b());
        Assert.True(completed);
        Assert.False(bt.IsActive);
        Assert.Equal(0.1f, a(), 3);
    }

    [Fact]
    public void CallbackThatThrowsIsLoggedAndOtherTweensGoOn()
    {
        var game = new TweenTestGame();
        // The helper turns rethrowing on, which would let the exception escape from Step; it has
        // to be off for the failure to be counted instead.
        game.Runtime.RethrowExceptions = false;
        // Both tweens finish in the same step, so the failing callback runs in the very update
        // that must still finish the other tween.
        var (_, bad) = game.Float(1f, 0f);
        bad.OnComplete(() => throw new InvalidOperationException("boom"));
        var (good, _) = game.Float(1f, 0f);

        game.Steps(1);
        Assert.Equal(1f, good());
        Assert.Equal(1, game.Runtime.ExceptionCount);
    }

    private sealed class TweenMaker : Component
    {
        public Tween? Tween { get; private set; }

        protected internal override void Update()
        {
            // Assigned only while null, so later frames keep the first tween and do not start the
            // move afresh.
            Tween ??= Transform.DOMoveX(1f, 1f).SetEase(Ease.Linear);
        }
    }
}
