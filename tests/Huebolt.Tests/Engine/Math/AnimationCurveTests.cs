/*
 * Tests curve evaluation between and outside keys, and the quadratic Bezier helper. The expected
 * values are worked out by hand from the Hermite and Bezier formulas, so a change to tangent
 * handling or key order shows as a wrong number.
 */
using System.Numerics;
using Huebolt.Engine;

namespace Huebolt.Tests.Engine.Math;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 3f)]
    [InlineData(1f, 4f)]
    [InlineData(7f, 4f)]
    public void LinearCurveInterpolatesAndClampsOutside(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 2f, 1f, 4f).Evaluate(time), 5);

    /// <summary>
    /// With both tangents flat the curve is 3t² − 2t³: at 0.25 that is 0.1875 − 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void EaseInOutIsAFlatEndedHermite(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 5);

    [Fact]
    public void TangentsShapeTheSegment()
    {
        // Slope 2 out of the first key over a 1 s segment: h10 at s=0.5 is 0.125, so +0.25 over the flat middle.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 0f));
        Assert.Equal(0.25f, curve.Evaluate(0.5f), 5);
    }

    private static readonly float[] KeyTimes = { 0f, 1f, 2f };

    [Fact]
    public void KeysAreKeptInTimeOrderAndInfiniteTangentSteps()
    {
        var curve = new AnimationCurve();
        // Added out of order on purpose: evaluation looks for the segment around a time and needs
        // the keys sorted.
        curve.AddKey(new Keyframe(2f, 10f));
        curve.AddKey(new Keyframe(0f, 0f, 0f, float.PositiveInfinity));
        curve.AddKey(1f, 5f);
        Assert.Equal(KeyTimes, curve.Keys.Select(k => k.Time));
        // The infinite tangent leaving the key at 0 holds its value up to the next key, so 0.9
        // still gives 0 and not something near 5.
        Assert.Equal(0f, curve.Evaluate(0.9f));
        Assert.Equal(3f, AnimationCurve.Constant(0f, 1f, 3f).Evaluate(0.4f));
        // A curve without keys gives 0 and does not throw.
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
    }

    [Fact]
    public void BezierPointWeighsControlInTheMiddle()
    {
        var s = new Vector3(0, 0, 0);
        var c = new Vector3(1, 2, 0);
        var e = new Vector3(2, 0, 4);
        Assert.Equal(s, VectorExtension.GetBezierCurvePoint(s, c, e, 0f));
        Assert.Equal(e, s.GetBezierCurvePoint(c, e, 1f));
        // At 0.5 the weights are 0.25, 0.5 and 0.25, so x is 0.5·1 + 0.25·2 = 1, and y and z also
        // come to 1.
        Assert.Equal(new Vector3(1f, 1f, 1f), s.GetBezierCurvePoint(c, e, 0.5f));
    }
}
