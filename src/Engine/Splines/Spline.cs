using System.Numerics;

namespace Huebolt.Engine.Splines;

/// <summary>
/// A curve through control points, evaluated by distance along it. Subclasses only say how the points become
/// cubic pieces; the arc-length table behind every query is rebuilt lazily after any change to the points,
/// the loop flag or the up vector, so editing a track costs nothing until it is next walked.
/// </summary>
public abstract class Spline : ISplinePath
{
    private readonly List<Vector3> m_points = new();
    private readonly List<SplineSegment> m_segments = new();
    private readonly SplineArcLengthTable m_table = new();
    private bool m_closed;
    private Vector3 m_upVector = Vector3.UnitY;
    private int m_intervalsPerSegment;
    private bool m_dirty = true;

    protected Spline(int intervalsPerSegment)
    {
        m_intervalsPerSegment = intervalsPerSegment;
    }

    public IReadOnlyList<Vector3> Points => m_points;

    public int PointCount => m_points.Count;

    public Vector3 this[int index]
    {
        get => m_points[index];
        set => SetPoint(index, value);
    }

    /// <summary>A loop joins the last point back to the first; distances then wrap instead of clamping.</summary>
    public bool Closed
    {
        get => m_closed;
        set
        {
            m_closed = value;
            MarkDirty();
        }
    }

    /// <summary>The up that rotations keep to by default, and that the twist-free frame starts from.</summary>
    public Vector3 UpVector
    {
        get => m_upVector;
        set
        {
            m_upVector = MathUtil.SafeNormalize(value) == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(value);
            MarkDirty();
        }
    }

    /// <summary>Table resolution; more intervals only matter for the nearest-point search on wild curves.</summary>
    public int IntervalsPerSegment
    {
        get => m_intervalsPerSegment;
        set
        {
            m_intervalsPerSegment = Math.Max(1, value);
            MarkDirty();
        }
    }

    /// <summary>Bumped on every change, so meshes and colliders made from the curve know to rebuild.</summary>
    public int Version { get; private set; }

    public int SegmentCount
    {
        get
        {
            EnsureBuilt();
            return m_segments.Count;
        }
    }

    public float Length
    {
        get
        {
            EnsureBuilt();
            return m_segments.Count == 0 ? 0f : m_table.Length;
        }
    }

    public void SetPoints(IEnumerable<Vector3> points)
    {
        // Copied first: callers often pass a projection of our own points.
        Vector3[] copy = points.ToArray();
        m_points.Clear();
        m_points.AddRange(copy);
        MarkDirty();
    }

    public void SetPoint(int index, Vector3 point)
    {
        m_points[index] = point;
        MarkDirty();
    }

    public void AddPoint(Vector3 point)
    {
        m_points.Add(point);
        MarkDirty();
    }

    public void InsertPoint(int index, Vector3 point)
    {
        m_points.Insert(index, point);
        MarkDirty();
    }

    public void RemovePoint(int index)
    {
        m_points.RemoveAt(index);
        MarkDirty();
    }

    public void ClearPoints()
    {
        m_points.Clear();
        MarkDirty();
    }

    /// <summary>Distance along the curve at which it passes control point <paramref name="index"/>.</summary>
    public float GetDistanceOfPoint(int index)
    {
        EnsureBuilt();
        return m_segments.Count == 0 ? 0f : m_table.SegmentStart(index);
    }

    public Vector3 EvaluatePositionAtDistance(float distance)
    {
        EnsureBuilt();
        if (m_segments.Count == 0)
        {
            return m_points.Count > 0 ? m_points[0] : Vector3.Zero;
        }

        (int segment, float u) = m_table.Locate(Wrap(distance));
        return m_segments[segment].Position(u);
    }

    public Vector3 EvaluateTangentAtDistance(float distance)
    {
        EnsureBuilt();
        if (m_segments.Count == 0)
        {
            return Vector3.UnitZ;
        }

        float d = Wrap(distance);
        (int segment, float u) = m_table.Locate(d);
        Vector3 derivative = m_segments[segment].Derivative(u);
        return derivative.LengthSquared() > 1e-12f ? Vector3.Normalize(derivative) : m_table.ChordDirection(d);
    }

    public Quaternion EvaluateRotationAtDistance(float distance) => EvaluateRotationAtDistance(distance, m_upVector);

    /// <summary>
    /// Looks along the tangent with up as near to <paramref name="up"/> as it can be. The up never comes from the
    /// curve's bending (which flips at every S-bend); only where the tangent runs along <paramref name="up"/>
    /// itself does the frame carried along the curve take over, so it does not spin there either.
    /// </summary>
    public Quaternion EvaluateRotationAtDistance(float distance, Vector3 up)
    {
        Vector3 tangent = EvaluateTangentAtDistance(distance);
        if (m_segments.Count == 0)
        {
            return MathUtil.LookRotation(tangent, up);
        }

        Vector3 squared = up - Vector3.Dot(up, tangent) * tangent;
        // sin of the angle between tangent and up below ~2.5 degrees: too close to steer by.
        if (squared.LengthSquared() < 0.002f * MathF.Max(up.LengthSquared(), 1e-12f))
        {
            // For a climb in a plane the carried up and the squared one agree near the switch, so the hand-over
            // does not show.
            squared = SplineArcLengthTable.Square(m_table.TransportedUp(Wrap(distance)), tangent);
        }

        return MathUtil.LookRotation(tangent, squared);
    }

    /// <summary>Distance along the curve of its point nearest to <paramref name="point"/>.</summary>
    public float GetNearestDistance(Vector3 point)
    {
        EnsureBuilt();
        if (m_segments.Count == 0)
        {
            return 0f;
        }

        (float from, float to, float guess) = m_table.NearestInterval(point);
        if (!m_closed)
        {
            from = MathF.Max(0f, from);
            to = MathF.Min(m_table.Length, to);
        }

        // Golden-section search: the chord search has put us within one table interval, where the
        // distance to the point has a single minimum.
        const float invPhi = 0.618034f;
        float a = from;
        float b = to;
        float c = b - invPhi * (b - a);
        float d = a + invPhi * (b - a);
        float fc = Vector3.DistanceSquared(EvaluatePositionAtDistance(c), point);
        float fd = Vector3.DistanceSquared(EvaluatePositionAtDistance(d), point);
        for (int i = 0; i < 40 && b - a > 1e-5f; i++)
        {
            if (fc < fd)
            {
                b = d;
                d = c;
                fd = fc;
                c = b - invPhi * (b - a);
                fc = Vector3.DistanceSquared(EvaluatePositionAtDistance(c), point);
            }
            else
            {
                a = c;
                c = d;
                fc = fd;
                d = a + invPhi * (b - a);
                fd = Vector3.DistanceSquared(EvaluatePositionAtDistance(d), point);
            }
        }

        float best = 0.5f * (a + b);
        if (Vector3.DistanceSquared(EvaluatePositionAtDistance(guess), point) < Vector3.DistanceSquared(EvaluatePositionAtDistance(best), point))
        {
            best = guess;
        }

        return Wrap(best);
    }

    public Vector3 GetNearestPoint(Vector3 point) => EvaluatePositionAtDistance(GetNearestDistance(point));

    /// <summary>Turns the control points into cubic pieces (one per span; a loop has one more).</summary>
    protected abstract void BuildSegments(IReadOnlyList<Vector3> points, bool closed, List<SplineSegment> segments);

    private float Wrap(float distance)
    {
        float length = m_table.Length;
        if (m_closed && length > 0f)
        {
            float w = distance % length;
            return w < 0f ? w + length : w;
        }

        return Math.Clamp(distance, 0f, length);
    }

    /// <summary>For subclasses whose own settings shape the segments.</summary>
    protected void MarkDirty()
    {
        m_dirty = true;
        Version++;
    }

    private void EnsureBuilt()
    {
        if (!m_dirty)
        {
            return;
        }

        m_dirty = false;
        m_segments.Clear();
        if (m_points.Count >= 2)
        {
            BuildSegments(m_points, m_closed, m_segments);
        }

        m_table.Build(m_segments, m_intervalsPerSegment, m_upVector);
    }
}
