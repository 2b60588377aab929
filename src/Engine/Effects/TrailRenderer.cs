using System.Numerics;
using Huebolt.Engine.Rendering;

namespace Huebolt.Engine.Effects;

/// <summary>
/// A ribbon left behind by the transform it sits on. A point is kept each time the transform has moved
/// <see cref="MinVertexDistance"/> from the last one, and each point fades out over <see cref="Lifetime"/> seconds;
/// while emitting, the ribbon's head follows the transform itself so the line never lags behind.
///
/// The ribbon is a world-space <see cref="Mesh"/> rebuilt into the same arrays every frame (they only grow, by
/// doubling), so a pencil drawing its line on the track costs no allocation once it is running. Each segment is
/// its own quad, which lets the ribbon break where emitting stopped and started again instead of joining the
/// two strokes with a stray line.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private const float HeadEpsilon = 1e-4f;

    // Points a trail switched on holds room for: a pencil's trail behind the running holder keeps about 75.
    private const int StrokeCapacity = 128;

    private readonly Mesh m_mesh = new("Trail");
    private Vector3[] m_points = new Vector3[16];
    private double[] m_births = new double[16];
    private bool[] m_breaks = new bool[16];
    private int m_first;
    private int m_count;
    private double m_clock;
    private bool m_emitting = true;
    private bool m_breakNext;
    private Vector3 m_head;
    private bool m_hasHead;

    // Ribbon buffers, sized for m_meshCapacity points.
    private int m_meshCapacity;
    private Vector3[] m_vertices = Array.Empty<Vector3>();
    private Vector3[] m_normals = Array.Empty<Vector3>();
    private Vector2[] m_uv = Array.Empty<Vector2>();
    private Color[] m_colors = Array.Empty<Color>();
    private Vector3[] m_scratchPoints = Array.Empty<Vector3>();
    private float[] m_scratchAges = Array.Empty<float>();
    private bool[] m_scratchBreaks = Array.Empty<bool>();

    /// <summary>Seconds a point lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Distance the transform moves before a new point is kept.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; } = 0.2f;

    /// <summary>Colour at a new point (times the material's colour).</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at a point about to expire; fade it out with a clear alpha.</summary>
    public Color EndColor { get; set; } = Color.White;

    public TrailAlignment Alignment { get; set; } = TrailAlignment.View;

    /// <summary>World height of the ground for <see cref="TrailAlignment.Ground"/> (lift it a hair above the track).</summary>
    public float GroundHeight { get; set; }

    /// <summary>Whether new points are added. Points already laid keep fading when it is switched off.</summary>
    public bool Emitting
    {
        get => m_emitting;
        set
        {
            if (value && !m_emitting)
            {
                // A new stroke: it must not be joined to whatever is left of the last one.
                m_breakNext = true;

                // Room for a running stroke at once, so the trail does not grow (and allocate) in steps while it draws.
                while (m_points.Length < StrokeCapacity)
                {
                    Grow();
                }
            }

            m_emitting = value;
            if (!value)
            {
                m_hasHead = false;
            }
        }
    }

    /// <summary>Points kept (the moving head is not counted).</summary>
    public int PositionCount => m_count;

    /// <summary>Points the ring can hold before it grows.</summary>
    public int Capacity => m_points.Length;

    /// <summary>The ribbon as of the last <see cref="BuildMesh"/>, in world space.</summary>
    public Mesh Mesh => m_mesh;

    public override Bounds Bounds => m_mesh.Bounds;

    /// <summary>Kept point <paramref name="index"/>, 0 the oldest.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)m_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"The trail holds {m_count} points, asked for {index}.");
        }

        return m_points[(m_first + index) % m_points.Length];
    }

    /// <summary>Seconds since point <paramref name="index"/> was laid, 0 the oldest.</summary>
    public float GetAge(int index)
    {
        _ = GetPosition(index);
        return (float)(m_clock - m_births[(m_first + index) % m_births.Length]);
    }

    /// <summary>Forgets every point (a pencil that teleports must not drag a line behind it).</summary>
    public void Clear()
    {
        m_first = 0;
        m_count = 0;
        m_hasHead = false;
        m_breakNext = false;
    }

    /// <summary>Adds a point by hand, where the transform is not.</summary>
    public void AddPosition(Vector3 position) => Push(Project(position));

    /// <summary>Ages the points by <paramref name="deltaTime"/> and follows the transform. The frame calls it in LateUpdate.</summary>
    public void Simulate(float deltaTime)
    {
        m_clock += deltaTime;
        while (m_count > 0 && m_clock - m_births[m_first] > Lifetime)
        {
            m_first = (m_first + 1) % m_points.Length;
            m_count--;
        }

        if (m_count == 0)
        {
            m_breakNext = false;
        }

        if (!m_emitting || !IsActiveAndEnabled)
        {
            m_hasHead = false;
            return;
        }

        Vector3 p = Project(Transform.Position);
        if (m_count == 0 || Vector3.Distance(p, Newest) >= MinVertexDistance)
        {
            Push(p);
        }

        m_head = p;
        m_hasHead = true;
    }

    /// <summary>
    /// Rebuilds <see cref="Mesh"/> for a camera at <paramref name="viewPosition"/> (only <see cref="TrailAlignment.View"/>
    /// looks at it). Unused quads collapse to nothing, so the mesh keeps its size and the GPU buffer is updated in place.
    /// </summary>
    public Mesh BuildMesh(Vector3 viewPosition)
    {
        int n = m_count + (m_hasHead && m_count > 0 && Vector3.Distance(m_head, Newest) > HeadEpsilon ? 1 : 0);
        EnsureMeshCapacity(Math.Max(n, 2));
        GatherPoints(n);

        Vector3 forward = Transform.Forward;
        Vector3 lastSide = Vector3.UnitX;
        float totalLength = 0f;
        for (int i = 1; i < n; i++)
        {
            totalLength += Vector3.Distance(m_scratchPoints[i - 1], m_scratchPoints[i]);
        }

        Vector3 min = n > 0 ? m_scratchPoints[0] : Transform.Position;
        Vector3 max = min;
        float run = 0f;
        int quad = 0;
        for (int i = 0; i + 1 < n; i++)
        {
            if (m_scratchBreaks[i + 1])
            {
                continue;
            }

            Vector3 a = m_scratchPoints[i];
            Vector3 b = m_scratchPoints[i + 1];
            float segment = Vector3.Distance(a, b);
            Vector3 sideA = Side(i, n, viewPosition, forward, ref lastSide);
            Vector3 sideB = Side(i + 1, n, viewPosition, forward, ref lastSide);
            float ua = totalLength > 0f ? run / totalLength : 0f;
            run += segment;
            float ub = totalLength > 0f ? run / totalLength : 0f;
            WriteQuad(quad++, a, b, sideA, sideB, m_scratchAges[i], m_scratchAges[i + 1], ua, ub, viewPosition, forward);
            float reach = MathF.Max(StartWidth, EndWidth) * 0.5f;
            min = Vector3.Min(min, Vector3.Min(a, b) - new Vector3(reach));
            max = Vector3.Max(max, Vector3.Max(a, b) + new Vector3(reach));
        }

        // Collapse the rest: zero-area quads draw nothing and keep the index buffer as it is.
        Vector3 rest = n > 0 ? m_scratchPoints[n - 1] : Transform.Position;
        for (int v = quad * 4; v < m_vertices.Length; v++)
        {
            m_vertices[v] = rest;
            m_colors[v] = Color.Clear;
        }

        m_mesh.Bounds = Bounds.FromMinMax(min, max);
        m_mesh.MarkChanged();
        return m_mesh;
    }

    /// <summary>Quads holding a visible segment after the last <see cref="BuildMesh"/>.</summary>
    public int CountVisibleSegments()
    {
        int visible = 0;
        for (int q = 0; q * 4 < m_vertices.Length; q++)
        {
            if (m_vertices[q * 4] != m_vertices[q * 4 + 2] || m_vertices[q * 4 + 1] != m_vertices[q * 4 + 3])
            {
                visible++;
            }
        }

        return visible;
    }

    protected internal override void OnEnable() => m_breakNext = m_count > 0;

    protected internal override void LateUpdate() => Simulate(Time.DeltaTime);

    private Vector3 Newest => m_points[(m_first + m_count - 1) % m_points.Length];

    private Vector3 Project(Vector3 p) => Alignment == TrailAlignment.Ground ? new Vector3(p.X, GroundHeight, p.Z) : p;

    private void Push(Vector3 p)
    {
        if (m_count == m_points.Length)
        {
            Grow();
        }

        int i = (m_first + m_count) % m_points.Length;
        m_points[i] = p;
        m_births[i] = m_clock;
        m_breaks[i] = m_breakNext;
        m_breakNext = false;
        m_count++;
    }

    private void Grow()
    {
        int size = m_points.Length * 2;
        var points = new Vector3[size];
        var births = new double[size];
        var breaks = new bool[size];
        for (int k = 0; k < m_count; k++)
        {
            int from = (m_first + k) % m_points.Length;
            points[k] = m_points[from];
            births[k] = m_births[from];
            breaks[k] = m_breaks[from];
        }

        m_points = points;
        m_births = births;
        m_breaks = breaks;
        m_first = 0;
    }

    private void GatherPoints(int n)
    {
        for (int k = 0; k < m_count; k++)
        {
            int from = (m_first + k) % m_points.Length;
            m_scratchPoints[k] = m_points[from];
            m_scratchAges[k] = Lifetime > 0f ? Math.Clamp((float)(m_clock - m_births[from]) / Lifetime, 0f, 1f) : 1f;
            m_scratchBreaks[k] = m_breaks[from];
        }

        if (n > m_count)
        {
            m_scratchPoints[m_count] = m_head;
            m_scratchAges[m_count] = 0f;
            m_scratchBreaks[m_count] = false;
        }
    }

    private Vector3 Side(int i, int n, Vector3 viewPosition, Vector3 forward, ref Vector3 lastSide)
    {
        Vector3 prev = m_scratchPoints[i > 0 && !m_scratchBreaks[i] ? i - 1 : i];
        Vector3 next = m_scratchPoints[i + 1 < n && !m_scratchBreaks[i + 1] ? i + 1 : i];
        Vector3 along = next - prev;
        Vector3 side = Vector3.Cross(along, FaceNormal(m_scratchPoints[i], viewPosition, forward));
        float length = side.Length();
        if (length < 1e-6f)
        {
            return lastSide;
        }

        lastSide = side / length;
        return lastSide;
    }

    private Vector3 FaceNormal(Vector3 p, Vector3 viewPosition, Vector3 forward) => Alignment switch
    {
        TrailAlignment.Ground => Vector3.UnitY,
        TrailAlignment.TransformZ => -forward,
        _ => MathUtil.SafeNormalize(viewPosition - p),
    };

    private void WriteQuad(int quad, Vector3 a, Vector3 b, Vector3 sideA, Vector3 sideB, float ageA, float ageB, float ua, float ub,
        Vector3 viewPosition, Vector3 forward)
    {
        float wa = (StartWidth + (EndWidth - StartWidth) * ageA) * 0.5f;
        float wb = (StartWidth + (EndWidth - StartWidth) * ageB) * 0.5f;
        int v = quad * 4;
        m_vertices[v] = a - sideA * wa;
        m_vertices[v + 1] = a + sideA * wa;
        m_vertices[v + 2] = b - sideB * wb;
        m_vertices[v + 3] = b + sideB * wb;
        Vector3 na = FaceNormal(a, viewPosition, forward);
        Vector3 nb = FaceNormal(b, viewPosition, forward);
        m_normals[v] = na;
        m_normals[v + 1] = na;
        m_normals[v + 2] = nb;
        m_normals[v + 3] = nb;
        // u runs along the ribbon from its tail, v across it.
        m_uv[v] = new Vector2(ua, 1f);
        m_uv[v + 1] = new Vector2(ua, 0f);
        m_uv[v + 2] = new Vector2(ub, 1f);
        m_uv[v + 3] = new Vector2(ub, 0f);
        Color ca = Color.Lerp(StartColor, EndColor, ageA);
        Color cb = Color.Lerp(StartColor, EndColor, ageB);
        m_colors[v] = ca;
        m_colors[v + 1] = ca;
        m_colors[v + 2] = cb;
        m_colors[v + 3] = cb;
    }

    private void EnsureMeshCapacity(int points)
    {
        if (points <= m_meshCapacity)
        {
            return;
        }

        int capacity = Math.Max(16, m_meshCapacity);
        while (capacity < points)
        {
            capacity *= 2;
        }

        m_meshCapacity = capacity;
        int quads = capacity - 1;
        m_vertices = new Vector3[quads * 4];
        m_normals = new Vector3[quads * 4];
        m_uv = new Vector2[quads * 4];
        m_colors = new Color[quads * 4];
        m_scratchPoints = new Vector3[capacity];
        m_scratchAges = new float[capacity];
        m_scratchBreaks = new bool[capacity];
        var triangles = new int[quads * 6];
        for (int q = 0; q < quads; q++)
        {
            // Both windings are fine: trails are drawn two-sided.
            int v = q * 4;
            triangles[q * 6] = v;
            triangles[q * 6 + 1] = v + 1;
            triangles[q * 6 + 2] = v + 3;
            triangles[q * 6 + 3] = v;
            triangles[q * 6 + 4] = v + 3;
            triangles[q * 6 + 5] = v + 2;
        }

        m_mesh.Vertices = m_vertices;
        m_mesh.Normals = m_normals;
        m_mesh.UV = m_uv;
        m_mesh.Colors = m_colors;
        m_mesh.Triangles = triangles;
    }
}
