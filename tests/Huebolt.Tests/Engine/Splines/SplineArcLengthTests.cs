using System.Numerics;
using Huebolt.Engine.Splines;

namespace Huebolt.Tests.Engine.Splines;

public class SplineArcLengthTests
{
    private const float Radius = 10f;

    public static TheoryData<string> Curves => new() { "circle", "uneven", "line", "polyline" };

    [Fact]
    public void ClosedCurveThroughCirclePointsHasTheCircleLength()
    {
        Spline circle = MakeCurve("circle");

        // Twelve points hug a circle to within a tenth of a percent; the rest is the curve, not the table.
        Assert.Equal(2f * MathF.PI * Radius, circle.Length, 2f * MathF.PI * Radius * 1e-3f);
        // Walking a quarter of the length goes a quarter round, whatever the point spacing.
        Vector3 quarter = circle.EvaluatePositionAtDistance(circle.Length * 0.25f);
        AssertNear(new Vector3(0f, 0f, Radius), quarter, 0.02f);
    }

    [Theory]
    [MemberData(nameof(Curves))]
    public void EqualDistancesGiveEqualSteps(string kind)
    {
        Spline spline = MakeCurve(kind);
        const int steps = 400;
        float step = spline.Length / steps;
        float total = 0f;
        Vector3 previous = spline.EvaluatePositionAtDistance(0f);
        for (int i = 1; i <= steps; i++)
        {
            Vector3 p = spline.EvaluatePositionAtDistance(i * step);
            float chord = Vector3.Distance(previous, p);
            total += chord;
            // A chord is a touch shorter than its arc; a table that mapped distance wrongly would be far off.
            Assert.InRange(chord, step * 0.995f, step * 1.0001f);
            previous = p;
        }

        Assert.Equal(spline.Length, total, spline.Length * 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Curves))]
    public void DistanceToPositionAndBackRoundTrips(string kind)
    {
        Spline spline = MakeCurve(kind);
        for (int i = 0; i <= 37; i++)
        {
            float d = spline.Length * i / 37f * 0.999f;
            Vector3 p = spline.EvaluatePositionAtDistance(d);
            Assert.Equal(d, spline.GetNearestDistance(p), 2e-3f);

            // Off to the side of the track the nearest distance is still the one we came from.
            Vector3 side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, spline.EvaluateTangentAtDistance(d)));
            Assert.Equal(d, spline.GetNearestDistance(p + side * 0.5f), 2e-2f);
        }
    }

    [Fact]
    public void StraightLineIsExactAndClampsAtItsEnds()
    {
        var line = LinearSpline.Straight(new Vector3(1f, 0f, 2f), new Vector3(1f, 0f, 12f));

        Assert.Equal(10f, line.Length, 1e-5f);
        AssertNear(new Vector3(1f, 0f, 5.5f), line.EvaluatePositionAtDistance(3.5f), 1e-5f);
        AssertNear(Vector3.UnitZ, line.EvaluateTangentAtDistance(7f), 1e-6f);
        AssertNear(new Vector3(1f, 0f, 12f), line.EvaluatePositionAtDistance(25f), 1e-5f);
        AssertNear(new Vector3(1f, 0f, 2f), line.EvaluatePositionAtDistance(-4f), 1e-5f);
        Assert.Equal(4f, line.GetNearestDistance(new Vector3(-3f, 1f, 6f)), 1e-3f);
        Assert.Equal(10f, line.GetNearestDistance(new Vector3(1f, 0f, 40f)), 1e-3f);
    }

    [Fact]
    public void MovingAPointRebuildsTheTable()
    {
        var spline = new CatmullRomSpline(new[] { Vector3.Zero, new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 10f) });
        Assert.Equal(10f, spline.Length, 1e-3f);
        int version = spline.Version;

        spline.SetPoint(2, new Vector3(0f, 0f, 20f));
        spline.AddPoint(new Vector3(0f, 0f, 30f));

        Assert.True(spline.Version > version);
        Assert.Equal(30f, spline.Length, 1e-2f);
        Assert.Equal(20f, spline.GetDistanceOfPoint(2), 1e-2f);
        AssertNear(new Vector3(0f, 0f, 30f), spline.EvaluatePositionAtDistance(spline.Length), 1e-4f);
    }

    [Fact]
    public void CurvePassesThroughItsControlPoints()
    {
        Spline spline = MakeCurve("uneven");
        for (int i = 0; i < spline.PointCount; i++)
        {
            AssertNear(spline.Points[i], spline.EvaluatePositionAtDistance(spline.GetDistanceOfPoint(i)), 1e-3f);
        }
    }

    [Theory]
    [InlineData("uneven")]
    [InlineData("circle")]
    public void TheDirectionCarriesOnThroughEveryPoint(string kind)
    {
        // The pieces either side of a point meet in the same direction: a holder (or camera) walking the track
        // never snaps round there, however unevenly the points are spaced.
        Spline spline = MakeCurve(kind);
        int last = spline.Closed ? spline.PointCount : spline.PointCount - 1;
        for (int i = 1; i < last; i++)
        {
            float at = spline.GetDistanceOfPoint(i % spline.PointCount);
            Vector3 before = spline.EvaluateTangentAtDistance(at - 1e-3f);
            Vector3 after = spline.EvaluateTangentAtDistance(at + 1e-3f);
            Assert.True(Vector3.Dot(before, after) > 0.99999f, $"point {i}: {before} then {after}");
        }
    }

    internal static Spline MakeCurve(string kind) => kind switch
    {
        // 12 points round a circle in the ground plane, counter-clockwise seen from above.
        "circle" => new CatmullRomSpline(
            Enumerable.Range(0, 12).Select(i => new Vector3(Radius * MathF.Cos(i * MathF.Tau / 12), 0f, Radius * MathF.Sin(i * MathF.Tau / 12))),
            closed: true),
        // Points bunched and spread, with a climb: the kind of track hands make.
        "uneven" => new CatmullRomSpline(new[]
        {
            Vector3.Zero, new Vector3(0.2f, 0f, 1f), new Vector3(3f, 0.5f, 12f), new Vector3(-4f, 1f, 20f),
            new Vector3(-4.3f, 1f, 21f), new Vector3(2f, 0f, 35f),
        }),
        "line" => LinearSpline.Straight(new Vector3(-2f, 1f, 0f), new Vector3(3f, 1f, 40f)),
        "polyline" => new LinearSpline(new[] { Vector3.Zero, new Vector3(0f, 0f, 10f), new Vector3(8f, 0f, 16f) }),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
