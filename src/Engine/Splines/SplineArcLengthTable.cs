using System.Numerics;

namespace Huebolt.Engine.Splines;

/// <summary>
/// Distance along a chain of cubic segments. Each segment is cut into a few parameter intervals whose lengths
/// come from Gauss-Legendre quadrature; a distance is found by a binary search over the intervals and a couple
/// of Newton steps inside one, so positions by distance are exact to float precision rather than to the
/// sampling. It also carries an up vector transported along the curve with the least twist, which the rotation
/// falls back on where the tangent runs along the caller's up.
/// </summary>
internal sealed class SplineArcLengthTable
{
    // Five-point Gauss-Legendre nodes and weights on [-1, 1]; exact for polynomials up to degree 9, which a
    // cubic's speed is close enough to that a table of 16 intervals per segment is accurate to ~1e-7.
    private static readonly float[] Nodes = { 0f, -0.5384693101f, 0.5384693101f, -0.9061798459f, 0.9061798459f };
    private static readonly float[] Weights = { 0.5688888889f, 0.4786286705f, 0.4786286705f, 0.2369268851f, 0.2369268851f };

    private readonly List<Interval> m_intervals = new();
    private readonly List<float> m_segmentStarts = new();
    private IReadOnlyList<SplineSegment> m_segments = Array.Empty<SplineSegment>();

    public float Length { get; private set; }

    public int IntervalCount => m_intervals.Count;

    public void Build(IReadOnlyList<SplineSegment> segments, int intervalsPerSegment, Vector3 up)
    {
        m_segments = segments;
        m_intervals.Clear();
        m_segmentStarts.Clear();
        intervalsPerSegment = Math.Max(1, intervalsPerSegment);
        float s = 0f;
        for (int i = 0; i < segments.Count; i++)
        {
            m_segmentStarts.Add(s);
            SplineSegment seg = segments[i];
            for (int k = 0; k < intervalsPerSegment; k++)
            {
                float u0 = (float)k / intervalsPerSegment;
                float u1 = (float)(k + 1) / intervalsPerSegment;
                float len = Integrate(seg, u0, u1);
                Vector3 p0 = seg.Position(u0);
                Vector3 p1 = seg.Position(u1);
                m_intervals.Add(new Interval(i, u0, u1, s, s + len, p0, p1, Vector3.Zero, Vector3.Zero));
                s += len;
            }
        }

        Length = s;
        TransportUp(up);
    }

    /// <summary>Distance from the start to the beginning of segment <paramref name="index"/> (the length at its end for Count).</summary>
    public float SegmentStart(int index) => index >= m_segmentStarts.Count ? Length : m_segmentStarts[Math.Max(0, index)];

    /// <summary>The segment and its parameter at a distance already clamped to [0, Length].</summary>
    public (int Segment, float U) Locate(float distance)
    {
        int k = FindInterval(distance);
        Interval iv = m_intervals[k];
        SplineSegment seg = m_segments[iv.Segment];
        float span = iv.S1 - iv.S0;
        if (span <= 1e-9f)
        {
            return (iv.Segment, iv.U0);
        }

        float u = iv.U0 + (iv.U1 - iv.U0) * Math.Clamp((distance - iv.S0) / span, 0f, 1f);
        // Newton on s(u) - distance: the first guess is the linear one, two steps take it to float precision.
        for (int step = 0; step < 3; step++)
        {
            float speed = seg.Derivative(u).Length();
            if (speed < 1e-9f)
            {
                break;
            }

            float error = iv.S0 + Integrate(seg, iv.U0, u) - distance;
            float next = Math.Clamp(u - error / speed, iv.U0, iv.U1);
            if (MathF.Abs(next - u) < 1e-7f)
            {
                u = next;
                break;
            }

            u = next;
        }

        return (iv.Segment, u);
    }

    /// <summary>The up vector carried along the curve at a clamped distance (not yet made square to the tangent).</summary>
    public Vector3 TransportedUp(float distance)
    {
        Interval iv = m_intervals[FindInterval(distance)];
        float span = iv.S1 - iv.S0;
        float f = span <= 1e-9f ? 0f : Math.Clamp((distance - iv.S0) / span, 0f, 1f);
        return Vector3.Lerp(iv.Up0, iv.Up1, f);
    }

    /// <summary>A direction of travel for an interval whose derivative vanishes (repeated control points).</summary>
    public Vector3 ChordDirection(float distance)
    {
        int k = FindInterval(distance);
        for (int i = k; i < m_intervals.Count; i++)
        {
            Vector3 chord = m_intervals[i].P1 - m_intervals[i].P0;
            if (chord.LengthSquared() > 1e-12f)
            {
                return Vector3.Normalize(chord);
            }
        }

        for (int i = k - 1; i >= 0; i--)
        {
            Vector3 chord = m_intervals[i].P1 - m_intervals[i].P0;
            if (chord.LengthSquared() > 1e-12f)
            {
                return Vector3.Normalize(chord);
            }
        }

        return Vector3.UnitZ;
    }

    /// <summary>
    /// The interval whose chord passes nearest to <paramref name="point"/>, as a distance range to refine in.
    /// </summary>
    public (float From, float To, float Guess) NearestInterval(Vector3 point)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        float guess = 0f;
        for (int i = 0; i < m_intervals.Count; i++)
        {
            Interval iv = m_intervals[i];
            Vector3 chord = iv.P1 - iv.P0;
            float lengthSquared = chord.LengthSquared();
            float f = lengthSquared < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(point - iv.P0, chord) / lengthSquared, 0f, 1f);
            float d = Vector3.DistanceSquared(point, iv.P0 + chord * f);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
                guess = iv.S0 + (iv.S1 - iv.S0) * f;
            }
        }

        Interval b = m_intervals[best];
        float pad = b.S1 - b.S0;
        return (b.S0 - pad, b.S1 + pad, guess);
    }

    private int FindInterval(float distance)
    {
        int lo = 0;
        int hi = m_intervals.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (m_intervals[mid].S0 <= distance)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return lo;
    }

    private static float Integrate(SplineSegment seg, float u0, float u1)
    {
        float half = 0.5f * (u1 - u0);
        if (half <= 0f)
        {
            return 0f;
        }

        float mid = 0.5f * (u0 + u1);
        float sum = 0f;
        for (int i = 0; i < Nodes.Length; i++)
        {
            sum += Weights[i] * seg.Derivative(mid + half * Nodes[i]).Length();
        }

        return sum * half;
    }

    /// <summary>
    /// Carries the up vector from the start to the end by the double-reflection rule: the frame turns only as
    /// much as the tangent does, never rolling about it and never flipping at an inflection the way the
    /// curvature normal does.
    /// </summary>
    private void TransportUp(Vector3 up)
    {
        if (m_intervals.Count == 0)
        {
            return;
        }

        Vector3 t0 = Tangent(m_intervals[0].Segment, m_intervals[0].U0, m_intervals[0]);
        Vector3 r = Square(up, t0);
        for (int i = 0; i < m_intervals.Count; i++)
        {
            Interval iv = m_intervals[i];
            Vector3 tStart = Tangent(iv.Segment, iv.U0, iv);
            Vector3 tEnd = Tangent(iv.Segment, iv.U1, iv);
            Vector3 rStart = r;
            Vector3 v1 = iv.P1 - iv.P0;
            float c1 = Vector3.Dot(v1, v1);
            Vector3 rL = r;
            Vector3 tL = tStart;
            if (c1 > 1e-12f)
            {
                rL = r - 2f / c1 * Vector3.Dot(v1, r) * v1;
                tL = tStart - 2f / c1 * Vector3.Dot(v1, tStart) * v1;
            }

            Vector3 v2 = tEnd - tL;
            float c2 = Vector3.Dot(v2, v2);
            r = c2 > 1e-12f ? rL - 2f / c2 * Vector3.Dot(v2, rL) * v2 : rL;
            r = Square(r, tEnd);
            m_intervals[i] = iv with { Up0 = rStart, Up1 = r };
        }
    }

    private Vector3 Tangent(int segment, float u, Interval iv)
    {
        Vector3 d = m_segments[segment].Derivative(u);
        if (d.LengthSquared() > 1e-12f)
        {
            return Vector3.Normalize(d);
        }

        Vector3 chord = iv.P1 - iv.P0;
        return chord.LengthSquared() > 1e-12f ? Vector3.Normalize(chord) : Vector3.UnitZ;
    }

    /// <summary><paramref name="up"/> with its part along <paramref name="tangent"/> removed, or any perpendicular.</summary>
    internal static Vector3 Square(Vector3 up, Vector3 tangent)
    {
        Vector3 r = up - Vector3.Dot(up, tangent) * tangent;
        if (r.LengthSquared() < 1e-10f)
        {
            Vector3 other = MathF.Abs(tangent.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
            r = Vector3.Cross(tangent, Vector3.Cross(other, tangent));
        }

        return Vector3.Normalize(r);
    }

    private readonly record struct Interval(
        int Segment, float U0, float U1, float S0, float S1, Vector3 P0, Vector3 P1, Vector3 Up0, Vector3 Up1);
}
