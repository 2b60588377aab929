using System.Numerics;

namespace Huebolt.Engine.Splines;

/// <summary>
/// One piece of a spline as a cubic in its own parameter u (0..1): P(u) = A u³ + B u² + C u + D. Every curve
/// kind is turned into these, so the arc-length table and the evaluation are written once.
/// </summary>
public readonly record struct SplineSegment(Vector3 A, Vector3 B, Vector3 C, Vector3 D)
{
    public static SplineSegment Line(Vector3 from, Vector3 to) => new(Vector3.Zero, Vector3.Zero, to - from, from);

    /// <summary>A cubic Hermite piece from <paramref name="p1"/> to <paramref name="p2"/> with end derivatives m1, m2.</summary>
    public static SplineSegment Hermite(Vector3 p1, Vector3 p2, Vector3 m1, Vector3 m2) =>
        new(2f * (p1 - p2) + m1 + m2, -3f * (p1 - p2) - 2f * m1 - m2, m1, p1);

    public Vector3 Position(float u) => ((A * u + B) * u + C) * u + D;

    public Vector3 Derivative(float u) => (3f * A * u + 2f * B) * u + C;

    public Vector3 SecondDerivative(float u) => 6f * A * u + 2f * B;
}
