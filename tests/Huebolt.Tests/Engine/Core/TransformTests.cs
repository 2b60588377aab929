/*
 * Checks how transforms combine position, rotation and scale through a parent, and how Euler
 * angles and look-at targets become rotations. Positions, directions and scales are compared
 * through Near, Euler results as quaternions. No Step is needed, since transform values are read
 * straight after they are set.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;

namespace Huebolt.Tests.Engine.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldValuesComposeThroughParentsAndReparentingKeepsTheWorldPose()
    {
        var rt = new Runtime();
        var parent = rt.CreateObject("p").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = MathUtil.FromEulerDegrees(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = rt.CreateObject("c", parent).Transform;
        // Scaled by 2 this is (0, 0, 2), turned it is (2, 0, 0), and the parent's position makes
        // it (12, 0, 0).
        child.LocalPosition = new Vector3(0, 0, 1);

        // Turning 90 degrees about Y takes forward (+Z) to the right (+X).
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);

        child.SetParent(null, worldPositionStays: true);
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(2, 2, 2), child.LocalScale);

        child.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(0, 0, 1), child.LocalPosition);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(-20, 170, 5)]
    [InlineData(10, 270, 300)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        Quaternion q = MathUtil.FromEulerDegrees(x, y, z);
        Quaternion back = MathUtil.FromEulerDegrees(MathUtil.ToEulerDegrees(q));
        // q and -q are the same rotation, hence the absolute value. A dot product above 0.9999
        // allows about 1.6 degrees of difference.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void LookRotationPointsForwardAtTheTargetWithUpKept()
    {
        var rt = new Runtime();
        var t = rt.CreateObject("t").Transform;
        t.LookAt(new Vector3(5, 0, 5));
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), t.Forward);
        Near(Vector3.UnitY, t.Up);
        // Right is up cross forward, which for (1, 0, 1) gives (1, 0, -1).
        Near(Vector3.Normalize(new Vector3(1, 0, -1)), t.Right);
    }

    [Fact]
    public void ParentingUnderADescendantIsRefused()
    {
        var rt = new Runtime();
        var a = rt.CreateObject("a").Transform;
        var b = rt.CreateObject("b", a).Transform;
        // b is already a child of a, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
