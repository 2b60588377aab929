using System.Numerics;

namespace Huebolt.Engine.Splines;

/// <summary>
/// A centripetal Catmull-Rom spline: it passes through every control point, needs no tangents authored, and
/// (unlike the uniform kind) never loops or cusps where points bunch up, which is what a hand-placed track
/// needs. The ends of an open curve get mirrored phantom points, so the track leaves its first point heading
/// at its second.
/// </summary>
public sealed class CatmullRomSpline : Spline
{
    /// <summary>0.5 is centripetal; 0 uniform and 1 chordal are there for comparison.</summary>
    private float m_alpha = 0.5f;

    public CatmullRomSpline()
        : base(16)
    {
    }

    public CatmullRomSpline(IEnumerable<Vector3> points, bool closed = false)
        : this()
    {
        SetPoints(points);
        Closed = closed;
    }

    public float Alpha
    {
        get => m_alpha;
        set
        {
            m_alpha = Math.Clamp(value, 0f, 1f);
            MarkDirty();
        }
    }

    protected override void BuildSegments(IReadOnlyList<Vector3> points, bool closed, List<SplineSegment> segments)
    {
        int n = points.Count;
        int count = closed ? n : n - 1;
        for (int i = 0; i < count; i++)
        {
            Vector3 p1 = points[i];
            Vector3 p2 = points[(i + 1) % n];
            Vector3 p0 = closed ? points[(i - 1 + n) % n] : i > 0 ? points[i - 1] : 2f * p1 - p2;
            Vector3 p3 = closed ? points[(i + 2) % n] : i + 2 < n ? points[i + 2] : 2f * p2 - p1;
            segments.Add(Segment(p0, p1, p2, p3, m_alpha));
        }
    }

    /// <summary>
    /// The span p1..p2 as a Hermite piece over u in 0..1: the non-uniform Catmull-Rom end derivatives, scaled
    /// from knot time to u by the middle knot interval.
    /// </summary>
    private static SplineSegment Segment(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float alpha)
    {
        float t01 = Knot(p0, p1, alpha);
        float t12 = Knot(p1, p2, alpha);
        float t23 = Knot(p2, p3, alpha);
        Vector3 m1 = p2 - p1 + t12 * ((p1 - p0) / t01 - (p2 - p0) / (t01 + t12));
        Vector3 m2 = p2 - p1 + t12 * ((p3 - p2) / t23 - (p3 - p1) / (t12 + t23));
        return SplineSegment.Hermite(p1, p2, m1, m2);
    }

    // Repeated points would make a zero knot interval; a tiny one keeps the maths finite and the span a point.
    private static float Knot(Vector3 a, Vector3 b, float alpha) => MathF.Max(MathF.Pow(Vector3.Distance(a, b), alpha), 1e-4f);
}
