using System.Numerics;

namespace Huebolt.Engine.Rendering;

/// <summary>
/// Triangle geometry kept on the CPU. Front faces wind clockwise seen from outside (the left-handed
/// convention), so <see cref="RecalculateNormals"/> gives outward normals. Every change bumps
/// <see cref="Version"/>: back-ends compare it to know when to upload again.
/// </summary>
public sealed class Mesh
{
    private Vector3[] m_vertices = Array.Empty<Vector3>();
    private Vector3[] m_normals = Array.Empty<Vector3>();
    private Vector2[] m_uv = Array.Empty<Vector2>();
    private Color[]? m_colors;
    private int[] m_triangles = Array.Empty<int>();
    private Vector3[]? m_blendDeltaVertices;
    private Vector3[]? m_blendDeltaNormals;

    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    public string Name { get; set; }

    public int Version { get; private set; }

    public Bounds Bounds { get; set; }

    public int VertexCount => m_vertices.Length;

    public int TriangleCount => m_triangles.Length / 3;

    /// <summary>Positions. The mesh keeps the array given; call <see cref="MarkChanged"/> after editing it in place.</summary>
    public Vector3[] Vertices
    {
        get => m_vertices;
        set
        {
            m_vertices = value ?? Array.Empty<Vector3>();
            MarkChanged();
        }
    }

    public Vector3[] Normals
    {
        get => m_normals;
        set
        {
            m_normals = value ?? Array.Empty<Vector3>();
            MarkChanged();
        }
    }

    public Vector2[] UV
    {
        get => m_uv;
        set
        {
            m_uv = value ?? Array.Empty<Vector2>();
            MarkChanged();
        }
    }

    /// <summary>Per-vertex colours, or null for none (drawn as white).</summary>
    public Color[]? Colors
    {
        get => m_colors;
        set
        {
            m_colors = value;
            MarkChanged();
        }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => m_triangles;
        set
        {
            m_triangles = value ?? Array.Empty<int>();
            MarkChanged();
        }
    }

    /// <summary>Blend shape 0: offsets added to <see cref="Vertices"/> at full weight (100).</summary>
    public Vector3[]? BlendShapeDeltaVertices
    {
        get => m_blendDeltaVertices;
        set
        {
            m_blendDeltaVertices = value;
            MarkChanged();
        }
    }

    /// <summary>Blend shape 0: optional offsets added to <see cref="Normals"/> at full weight.</summary>
    public Vector3[]? BlendShapeDeltaNormals
    {
        get => m_blendDeltaNormals;
        set
        {
            m_blendDeltaNormals = value;
            MarkChanged();
        }
    }

    public int BlendShapeCount => m_blendDeltaVertices == null ? 0 : 1;

    public bool HasColors => m_colors != null && m_colors.Length == m_vertices.Length;

    /// <summary>Tells back-ends the arrays were edited in place.</summary>
    public void MarkChanged() => Version++;

    public void Clear()
    {
        m_vertices = Array.Empty<Vector3>();
        m_normals = Array.Empty<Vector3>();
        m_uv = Array.Empty<Vector2>();
        m_colors = null;
        m_triangles = Array.Empty<int>();
        m_blendDeltaVertices = null;
        m_blendDeltaNormals = null;
        Bounds = default;
        MarkChanged();
    }

    /// <summary>Area-weighted smooth normals from the triangles (shared vertices blend, split vertices stay sharp).</summary>
    public void RecalculateNormals()
    {
        m_normals = ComputeNormals(m_vertices, m_triangles);
        MarkChanged();
    }

    public void RecalculateBounds()
    {
        Bounds = ComputeBounds(m_vertices);
        MarkChanged();
    }

    public static Vector3[] ComputeNormals(Vector3[] vertices, int[] triangles)
    {
        var normals = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i];
            int b = triangles[i + 1];
            int c = triangles[i + 2];
            // Unnormalised: its length is twice the area, which weights big faces more.
            Vector3 n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }

        for (int i = 0; i < normals.Length; i++)
        {
            normals[i] = MathUtil.SafeNormalize(normals[i]);
        }

        return normals;
    }

    public static Bounds ComputeBounds(ReadOnlySpan<Vector3> vertices)
    {
        if (vertices.Length == 0)
        {
            return default;
        }

        Vector3 min = vertices[0];
        Vector3 max = vertices[0];
        foreach (Vector3 v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        return Bounds.FromMinMax(min, max);
    }

    /// <summary>A deep copy (own arrays), e.g. for a renderer that deforms its mesh.</summary>
    public Mesh Clone(string? name = null)
    {
        var m = new Mesh(name ?? Name)
        {
            m_vertices = (Vector3[])m_vertices.Clone(),
            m_normals = (Vector3[])m_normals.Clone(),
            m_uv = (Vector2[])m_uv.Clone(),
            m_colors = (Color[]?)m_colors?.Clone(),
            m_triangles = (int[])m_triangles.Clone(),
            m_blendDeltaVertices = (Vector3[]?)m_blendDeltaVertices?.Clone(),
            m_blendDeltaNormals = (Vector3[]?)m_blendDeltaNormals?.Clone(),
            Bounds = Bounds,
        };
        return m;
    }

    /// <summary>
    /// Writes the positions and normals of blend shape 0 at <paramref name="weight"/> (0..100) into the given arrays
    /// (each at least <see cref="VertexCount"/> long).
    /// </summary>
    public void ApplyBlendShape(float weight, Span<Vector3> vertices, Span<Vector3> normals)
    {
        float t = Math.Clamp(weight, 0f, 100f) / 100f;
        Vector3[]? dv = m_blendDeltaVertices;
        Vector3[]? dn = m_blendDeltaNormals;
        bool hasNormals = m_normals.Length == m_vertices.Length;
        for (int i = 0; i < m_vertices.Length; i++)
        {
            vertices[i] = dv != null && i < dv.Length ? m_vertices[i] + dv[i] * t : m_vertices[i];
            if (hasNormals)
            {
                normals[i] = dn != null && i < dn.Length ? MathUtil.SafeNormalize(m_normals[i] + dn[i] * t) : m_normals[i];
            }
        }
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
