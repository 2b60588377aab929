using System.Numerics;

namespace Huebolt.Engine.Geometry;

/// <summary>
/// Gathers one side of a cut: the source triangles clipped to that side (attributes carried over or interpolated
/// along cut edges), then the cap over the cross-section. Crossing vertices are shared per source edge so the
/// side surface stays as welded as its source was.
/// </summary>
internal sealed class HullWriter
{
    private readonly SlicedHull m_source;
    private readonly sbyte[] m_side;
    private readonly float[] m_distance;
    private readonly int m_keep;
    private readonly int[] m_map;
    private readonly Dictionary<long, int> m_crossings = new();
    private readonly List<Vector3> m_vertices = new();
    private readonly List<Vector3> m_normals = new();
    private readonly List<Vector2> m_uv = new();
    private readonly List<int> m_triangles = new();
    private readonly Vector3 m_planeNormal;

    public HullWriter(SlicedHull source, sbyte[] side, float[] distance, int keep, Vector3 unitNormal)
    {
        m_source = source;
        m_side = side;
        m_distance = distance;
        m_keep = keep;
        m_map = new int[source.Vertices.Length];
        Array.Fill(m_map, -1);
        m_planeNormal = unitNormal;
    }

    /// <summary>The point where edge a-b crosses the plane, worked out the same way whichever end comes first.</summary>
    public static Vector3 Crossing(Vector3 a, Vector3 b, float da, float db)
    {
        if (Compare(a, b) > 0)
        {
            (a, b, da, db) = (b, a, db, da);
        }

        float t = da / (da - db);
        return a + (b - a) * t;
    }

    /// <summary>Clips one source triangle to this side (Sutherland-Hodgman) and fans what is left.</summary>
    public void ClipTriangle(ReadOnlySpan<int> tri)
    {
        Span<int> polygon = stackalloc int[4];
        int count = 0;
        bool any = false;
        for (int k = 0; k < 3; k++)
        {
            int a = tri[k];
            int b = tri[(k + 1) % 3];
            int sa = m_side[a] * m_keep;
            int sb = m_side[b] * m_keep;
            if (sa >= 0)
            {
                polygon[count++] = VertexOf(a);
                any |= sa > 0;
            }

            if (sa * sb < 0)
            {
                polygon[count++] = CrossingOf(a, b);
            }
        }

        // A triangle lying in the plane belongs to neither side: the cap replaces it.
        if (!any || count < 3)
        {
            return;
        }

        for (int k = 1; k + 1 < count; k++)
        {
            m_triangles.Add(polygon[0]);
            m_triangles.Add(polygon[k]);
            m_triangles.Add(polygon[k + 1]);
        }
    }

    /// <summary>
    /// Caps the side with the convex polygon around <paramref name="section"/>, its front facing
    /// <paramref name="outward"/>. Null when the section has no area (the side is not a solid).
    /// </summary>
    public SlicedHull? Close(List<Vector3> section, Vector3 outward, float tolerance)
    {
        if (m_triangles.Count == 0)
        {
            return null;
        }

        Vector3 n = m_planeNormal;
        // One basis from the plane itself for both sides, so the two caps of a cut share their UV layout.
        Vector3 helper = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        Vector3 u = Vector3.Normalize(Vector3.Cross(helper, n));
        Vector3 w = Vector3.Cross(n, u);
        var flat = new List<Vector2>(section.Count);
        foreach (Vector3 p in section)
        {
            flat.Add(new Vector2(Vector3.Dot(p, u), Vector3.Dot(p, w)));
        }

        List<int> ring = ConvexRing.Build(flat, tolerance);
        if (ring.Count < 3)
        {
            return null;
        }

        Vector2 min = flat[ring[0]];
        Vector2 max = min;
        foreach (int i in ring)
        {
            min = Vector2.Min(min, flat[i]);
            max = Vector2.Max(max, flat[i]);
        }

        Vector2 span = Vector2.Max(max - min, new Vector2(1e-12f));
        int capStart = m_triangles.Count / 3;
        int first = m_vertices.Count;
        foreach (int i in ring)
        {
            Vector2 f = (flat[i] - min) / span;
            // Rows run top to bottom in our textures, so v grows down the section.
            Add(section[i], outward, new Vector2(f.X, 1f - f.Y));
        }

        // A fan from the middle: the ring may hold several points along one edge, and a fan from a corner would
        // make slivers of no area there.
        Vector3 middle = Vector3.Zero;
        Vector2 middleUv = Vector2.Zero;
        for (int k = 0; k < ring.Count; k++)
        {
            middle += m_vertices[first + k];
            middleUv += m_uv[first + k];
        }

        int centre = Add(middle / ring.Count, outward, middleUv / ring.Count);
        for (int k = 0; k < ring.Count; k++)
        {
            int b = first + k;
            int c = first + (k + 1) % ring.Count;
            Vector3 face = Vector3.Cross(m_vertices[b] - m_vertices[centre], m_vertices[c] - m_vertices[centre]);
            if (Vector3.Dot(face, outward) < 0f)
            {
                (b, c) = (c, b);
            }

            m_triangles.Add(centre);
            m_triangles.Add(b);
            m_triangles.Add(c);
        }

        return new SlicedHull(m_vertices.ToArray(), m_normals.ToArray(), m_uv.ToArray(), m_triangles.ToArray(), capStart);
    }

    private int VertexOf(int source)
    {
        if (m_map[source] >= 0)
        {
            return m_map[source];
        }

        Vector3 p = m_source.Vertices[source];
        if (m_side[source] == 0)
        {
            // On the plane within tolerance: put it exactly there, where the cap's corner is too.
            p -= m_planeNormal * m_distance[source];
        }

        m_map[source] = Add(p, m_source.Normals[source], m_source.UV[source]);
        return m_map[source];
    }

    private int CrossingOf(int a, int b)
    {
        long key = a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
        if (m_crossings.TryGetValue(key, out int index))
        {
            return index;
        }

        Vector3[] v = m_source.Vertices;
        float da = m_distance[a];
        float db = m_distance[b];
        Vector3 p = Crossing(v[a], v[b], da, db);
        // The same fraction for every attribute, measured from the same end the position used.
        int from = Compare(v[a], v[b]) > 0 ? b : a;
        int to = from == a ? b : a;
        float t = m_distance[from] / (m_distance[from] - m_distance[to]);
        Vector3 normal = Vector3.Lerp(m_source.Normals[from], m_source.Normals[to], t);
        normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : m_source.Normals[from];
        Vector2 uv = Vector2.Lerp(m_source.UV[from], m_source.UV[to], t);
        index = Add(p, normal, uv);
        m_crossings[key] = index;
        return index;
    }

    private int Add(Vector3 p, Vector3 normal, Vector2 uv)
    {
        m_vertices.Add(p);
        m_normals.Add(normal);
        m_uv.Add(uv);
        return m_vertices.Count - 1;
    }

    private static int Compare(Vector3 a, Vector3 b)
    {
        int c = a.X.CompareTo(b.X);
        if (c != 0)
        {
            return c;
        }

        c = a.Y.CompareTo(b.Y);
        return c != 0 ? c : a.Z.CompareTo(b.Z);
    }
}
