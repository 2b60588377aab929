/*
 * Pins down how a sequence lays tweens, gaps and callbacks on one timeline and how it drives them.
 * Each test builds a sequence on a fresh TweenTestGame, steps whole frames at 60 a second and
 * reads the floats back, so 15 frames stand for 0.25 seconds. The expected values follow from
 * where each child sits on the timeline at that moment.
 */
using Huebolt.Engine.Tweening;

namespace Huebolt.Tests.Engine.Tweening;

public class SequenceTests
{
    private static readonly string[] QuarterFired = { "quarter" };

    private static readonly string[] QuarterThenEnd = { "quarter", "end" };

    [Fact]
    public void AppendJoinInsertAndIntervalsPlaceTweensOnTheTimeline()
    {
        var game = new TweenTestGame();
        var (a, at) = game.Float(1f, 0.5f);
        var (b, bt) = game.Float(1f, 0.5f);
        var (c, ct) = game.Float(1f, 0.5f);
        var fired = new List<string>();
        bool done = false;
        // The timeline becomes: a from 0 to 0.5, b and c together from 0.5 to 1, an empty gap to
        // 1.5, then "end". The inserted callback sits at 0.25 and lengthens nothing.
        Sequence s = game.Tweens.Sequence()
            .Append(at)
            .Append(bt)
            .Join(ct)
            .InsertCallback(0.25f, () => fired.Add("quarter"))
            .AppendInterval(0.5f)
            .AppendCallback(() => fired.Add("end"))
            .OnComplete(() => done = true);
        Assert.Equal(1.5f, s.Duration, 5);

        game.Steps(15);
        Assert.Equal((0.5f, 0f, 0f), (a(), b(), c()));
        Assert.Equal(QuarterFired, fired);

        game.Steps(30);
        Assert.Equal(1f, a());
        Assert.Equal(0.5f, b(), 3);
        Assert.Equal(0.5f, c(), 3);

        // Now 75 frames in, or 1.25 seconds: both tweens are over but the gap is still running, so
        // the sequence may not complete yet.
        game.Steps(30);
        Assert.Equal((1f, 1f), (b(), c()));
        Assert.False(done);

        game.Steps(15);
        Assert.Equal(QuarterThenEnd, fired);
        Assert.True(done);
        Assert.False(s.IsActive);
        Assert.False(at.IsActive);
    }

    [Fact]
    public void NestedTweensOnlyMoveWithTheirSequence()
    {
        var game = new TweenTestGame();
        var (a, at) = game.Float(1f, 0.5f);
        Sequence s = game.Tweens.Sequence().AppendInterval(0.5f).Append(at);

        game.Steps(15);
        Assert.Equal(0f, a());
        Assert.False(at.IsStarted);
        // The sequence counts as one playing tween; its child is not counted beside it.
        Assert.Equal(1, game.Tweens.PlayingCount);

        s.Pause();
        // Unpaused, these 60 frames would carry the timeline past its end at 1 second and move a.
        game.Steps(60);
        Assert.Equal(0f, a());
    }

    [Fact]
    public void PrependShiftsEverythingLater()
    {
        var game = new TweenTestGame();
        var (a, at) = game.Float(1f, 0.5f);
        var (b, bt) = game.Float(1f, 0.5f);
        game.Tweens.Sequence().Append(at).Prepend(bt);

        game.Steps(30);
        Assert.Equal(1f, b());
        Assert.Equal(0f, a(), 4);
        game.Steps(15);
        Assert.Equal(0.5f, a(), 3);
    }

    [Fact]
    public void RestartLoopsReplayChildrenAndCallbacks()
    {
        var game = new TweenTestGame();
        var (a, at) = game.Float(1f, 0.5f);
        int calls = 0;
        int steps = 0;
        // The callback takes no time, so a pass lasts 0.5 seconds. After 45 frames the second pass
        // is half done: two callbacks have run, but only one pass has finished.
        game.Tweens.Sequence().AppendCallback(() => calls++).Append(at).SetLoops(3).OnStepComplete(() => steps++);

        game.Steps(45);
        Assert.Equal(0.5f, a(), 3);
        Assert.Equal((2, 1), (calls, steps));

        game.Steps(45);
        Assert.Equal(1f, a());
        Assert.Equal((3, 3), (calls, steps));
    }

    [Fact]
    public void YoyoLoopsPlayTheTimelineBackwards()
    {
        var game = new TweenTestGame();
        var (a, at) = game.Float(1f, 0.5f);
        var (b, bt) = game.Float(1f, 0.5f);
        game.Tweens.Sequence().Append(at).Append(bt).SetLoops(2, LoopType.Yoyo);

        // One pass is 1 second, so 1.25 seconds means 0.25 into the way back, which is timeline
        // position 0.75: a is full and b is at half.
        game.Steps(75);
        Assert.Equal(1f, a());
        Assert.Equal(0.5f, b(), 4);
        game.Steps(30);
        Assert.Equal(0f, b());
        Assert.Equal(0.5f, a(), 3);
        game.Steps(15);
        Assert.Equal((0f, 0f), (a(), b()));
    }
}
