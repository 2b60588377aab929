/*
 * Exercises tweens tied to game objects and transforms: finding and killing them by target, what
 * happens when the target is destroyed, and the rotation, punch, shake and plain value shortcuts.
 * Each test sets up objects in a TweenTestGame runtime, starts tweens on them, steps frames and
 * inspects the transforms. Kill counts are checked as well as motion, since they show which tweens
 * a target lookup reaches.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Tweening;

namespace Huebolt.Tests.Engine.Tweening;

public class TweenTargetTests
{
    [Fact]
    public void KillingByTheObjectStopsEveryShortcutOfItsTransform()
    {
        var game = new TweenTestGame();
        GameObject o = game.Runtime.CreateObject("box");
        GameObject other = game.Runtime.CreateObject("other");
        Tween move = o.Transform.DOMove(new Vector3(1, 0, 0), 1f);
        Tween scale = o.Transform.DOScale(2f, 1f);
        // Lasts 2 seconds so that it is still running after the 60 frames of this test; the other
        // two would end by then.
        Tween keep = other.Transform.DOMoveY(1f, 2f);
        game.Steps(30);
        Assert.True(game.Tweens.IsTweening(o.Transform));

        // The shortcuts were called on the transform, yet asking by the game object finds both of
        // them.
        Assert.Equal(2, game.Tweens.KillTweensOf(o));
        Vector3 where = o.Transform.Position;
        game.Steps(30);

        Assert.False(move.IsActive || scale.IsActive);
        Assert.Equal(where, o.Transform.Position);
        Assert.False(game.Tweens.IsTweening(o.Transform));
        Assert.True(keep.IsActive);
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEnd()
    {
        var game = new TweenTestGame();
        GameObject o = game.Runtime.CreateObject("box");
        o.Transform.DOLocalMove(new Vector3(0, 0, 4), 1f);
        game.Steps(3);
        // Only 3 of 60 frames have run, so reaching the end value must come from the kill itself.
        game.Tweens.KillTweensOf(o.Transform, complete: true);
        Assert.Equal(new Vector3(0, 0, 4), o.Transform.LocalPosition);
    }

    [Fact]
    public void DestroyedTargetIsNeverWrittenAgain()
    {
        var game = new TweenTestGame();
        GameObject o = game.Runtime.CreateObject("box");
        Transform t = o.Transform;
        int writesAfterDestroy = 0;
        // This setter touches no transform; it counts calls made after the destruction. SetTarget
        // is what ties the tween to the object, as nothing else in it refers to the engine's
        // lookup.
        Tween byHand = game.Tweens.To(() => 0f, _ =>
        {
            if (t.IsDestroyed)
            {
                writesAfterDestroy++;
            }
        }, 1f, 1f).SetTarget(o);
        Tween shortcut = t.DOScale(3f, 1f);
        Sequence s = game.Tweens.Sequence().Append(t.DOMoveX(5f, 1f));
        game.Steps(10);

        game.Runtime.Destroy(o);
        game.Steps(10);

        Assert.Equal(0, writesAfterDestroy);
        Assert.False(byHand.IsActive);
        Assert.False(shortcut.IsActive);
        // Losing its only child does not end the sequence, which itself has no target set.
        Assert.True(s.IsActive);
        Assert.Equal(0, game.Tweens.Kill(o));
    }

    [Fact]
    public void KillTweensOfReachesIntoSequences()
    {
        var game = new TweenTestGame();
        GameObject o = game.Runtime.CreateObject("box");
        var (other, ot) = game.Float(1f, 1f);
        // Both joins land at time 0 of the empty sequence, so the two tweens run side by side.
        game.Tweens.Sequence().Join(o.Transform.DOMoveX(1f, 1f)).Join(ot);
        game.Steps(30);
        float x = o.Transform.Position.X;

        // The count is 1 because only the nested move is killed; the sequence keeps running and
        // carries the other tween past its half.
        Assert.Equal(1, game.Tweens.KillTweensOf(o.Transform));
        game.Steps(15);
        Assert.Equal(x, o.Transform.Position.X);
        Assert.True(other() > 0.5f);
    }

    [Fact]
    public void RotationSlerpsThroughTheMiddle()
    {
        var game = new TweenTestGame();
        GameObject o = game.Runtime.CreateObject("spinner");
        o.Transform.DORotateQuaternion(MathUtil.FromEulerDegrees(0, 90, 0), 1f).SetEase(Ease.Linear);
        // Half of a 90 degree turn under a linear ease is 45 degrees.
        game.Steps(30);
        Assert.Equal(45f, o.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void PunchAndShakeComeBackToWhereTheyStarted()
    {
        var game = new TweenTestGame();
        GameObject o = game.Runtime.CreateObject("coin");
        o.Transform.LocalPosition = new Vector3(1, 2, 3);
        o.Transform.DOPunchScale(new Vector3(0.3f), 0.5f, vibrato: 6, elasticity: 0.5f);
        o.Transform.DOShakePosition(0.5f, 0.2f, vibrato: 20, seed: 7);
        // 8 frames are about 0.13 of the 0.5 seconds, so both effects are under way. The later 30
        // frames pass the end, where the original scale and position must be back exactly, without
        // drift.
        game.Steps(8);
        Assert.NotEqual(Vector3.One, o.Transform.LocalScale);
        Assert.NotEqual(new Vector3(1, 2, 3), o.Transform.LocalPosition);

        game.Steps(30);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
        Assert.Equal(new Vector3(1, 2, 3), o.Transform.LocalPosition);
    }

    [Fact]
    public void ShakeWithTheSameSeedRepeats()
    {
        // Every call builds its own game, so two runs have only their arguments in common and a
        // match must come from the seed.
        static Vector3 ShakeAfter(int frames, int seed)
        {
            var game = new TweenTestGame();
            GameObject o = game.Runtime.CreateObject("cam");
            o.Transform.DOShakePosition(1f, 1f, seed: seed);
            game.Steps(frames);
            return o.Transform.LocalPosition;
        }

        Assert.Equal(ShakeAfter(13, 4), ShakeAfter(13, 4));
        Assert.NotEqual(ShakeAfter(13, 4), ShakeAfter(13, 5));
    }

    [Fact]
    public void ValueTweenFromRuntime()
    {
        var game = new TweenTestGame();
        // Lies outside the range from 10 to 20, so a setter that is never called cannot pass
        // unnoticed.
        float seen = -1f;
        Huebolt.Engine.Tweening.Tweens.To(game.Runtime, 10f, 20f, 1f, v => seen = v).SetEase(Ease.Linear);
        game.Steps(30);
        Assert.Equal(15f, seen, 3);
        // Installing again on the same runtime hands back the engine already there, so one runtime
        // does not end up with two.
        Assert.Same(game.Tweens, TweenEngine.Install(game.Runtime));
    }
}
