using System.Numerics;

namespace Huebolt.Engine.Splines;

/// <summary>
/// Straight lines between the control points: the plain track, and a reference the curved one is tested
/// against. One table interval per line is exact, since a line's speed is constant.
/// </summary>
public sealed class LinearSpline : Spline
{
    public LinearSpline()
        : base(1)
    {
    }

    public LinearSpline(IEnumerable<Vector3> points, bool closed = false)
        : this()
    {
        SetPoints(points);
        Closed = closed;
    }

    public static LinearSpline Straight(Vector3 from, Vector3 to) => new(new[] { from, to });

    protected override void BuildSegments(IReadOnlyList<Vector3> points, bool closed, List<SplineSegment> segments)
    {
        int n = points.Count;
        int count = closed ? n : n - 1;
        for (int i = 0; i < count; i++)
        {
            segments.Add(SplineSegment.Line(points[i], points[(i + 1) % n]));
        }
    }
}
