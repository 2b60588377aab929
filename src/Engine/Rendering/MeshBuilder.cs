using System.Numerics;

namespace Huebolt.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for meshes made in code (every mesh of the game is). Faces are given
/// with an outward direction and the builder picks the winding, so shapes cannot come out inside-out.
/// Texture rows run top to bottom: v = 0 is a texture's first row, and flat faces put it at their top edge.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> m_vertices = new();
    private readonly List<Vector3> m_normals = new();
    private readonly List<Vector2> m_uv = new();
    private readonly List<Color> m_colors = new();
    private readonly List<int> m_triangles = new();
    private bool m_hasColors;

    /// <summary>Colour given to vertices added from now on; setting it makes the mesh carry vertex colours.</summary>
    public Color VertexColor
    {
        get => m_currentColor;
        set
        {
            m_currentColor = value;
            m_hasColors = true;
        }
    }

    private Color m_currentColor = Color.White;

    public int VertexCount => m_vertices.Count;

    public int TriangleCount => m_triangles.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        m_vertices.Add(position);
        m_normals.Add(normal);
        m_uv.Add(uv);
        m_colors.Add(m_currentColor);
        return m_vertices.Count - 1;
    }

    /// <summary>Adds a triangle with the given indices, wound so its front faces <paramref name="outward"/>.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 outward)
    {
        Vector3 n = Vector3.Cross(m_vertices[b] - m_vertices[a], m_vertices[c] - m_vertices[a]);
        if (Vector3.Dot(n, outward) < 0f)
        {
            (b, c) = (c, b);
        }

        m_triangles.Add(a);
        m_triangles.Add(b);
        m_triangles.Add(c);
    }

    /// <summary>Adds a triangle as given (clockwise seen from the front).</summary>
    public void AddTriangle(int a, int b, int c)
    {
        m_triangles.Add(a);
        m_triangles.Add(b);
        m_triangles.Add(c);
    }

    /// <summary>Two triangles over four indices in order around the quad, facing <paramref name="outward"/>.</summary>
    public void AddQuad(int a, int b, int c, int d, Vector3 outward)
    {
        AddTriangle(a, b, c, outward);
        AddTriangle(a, c, d, outward);
    }

    /// <summary>A flat rectangle seen from <paramref name="normal"/>'s side with <paramref name="up"/> at its top.</summary>
    public void AddFace(Vector3 center, Vector3 normal, Vector3 up, float width, float height)
    {
        normal = Vector3.Normalize(normal);
        up = Vector3.Normalize(up);
        Vector3 right = Vector3.Cross(normal, up) * (width * 0.5f);
        Vector3 u = up * (height * 0.5f);
        int bl = AddVertex(center - right - u, normal, new Vector2(0f, 1f));
        int tl = AddVertex(center - right + u, normal, new Vector2(0f, 0f));
        int tr = AddVertex(center + right + u, normal, new Vector2(1f, 0f));
        int br = AddVertex(center + right - u, normal, new Vector2(1f, 1f));
        AddQuad(bl, tl, tr, br, normal);
    }

    /// <summary>Appends another mesh moved by <paramref name="transform"/> (row-vector convention, as Transform uses).</summary>
    public void Add(Mesh mesh, Matrix4x4 transform)
    {
        int start = m_vertices.Count;
        Matrix4x4.Invert(transform, out Matrix4x4 inverse);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        bool hasNormals = mesh.Normals.Length == mesh.VertexCount;
        bool hasUv = mesh.UV.Length == mesh.VertexCount;
        Color[]? colors = mesh.HasColors ? mesh.Colors : null;
        m_hasColors |= colors != null;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            m_vertices.Add(Vector3.Transform(mesh.Vertices[i], transform));
            m_normals.Add(hasNormals ? MathUtil.SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)) : Vector3.UnitY);
            m_uv.Add(hasUv ? mesh.UV[i] : Vector2.Zero);
            m_colors.Add(colors?[i] ?? m_currentColor);
        }

        // A mirroring transform turns the faces inside out unless the winding flips with it.
        bool flip = transform.GetDeterminant() < 0f;
        int[] tris = mesh.Triangles;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            m_triangles.Add(start + tris[i]);
            m_triangles.Add(start + (flip ? tris[i + 2] : tris[i + 1]));
            m_triangles.Add(start + (flip ? tris[i + 1] : tris[i + 2]));
        }
    }

    public void Add(MeshBuilder other, Matrix4x4 transform) => Add(other.ToMesh(), transform);

    public void Clear()
    {
        m_vertices.Clear();
        m_normals.Clear();
        m_uv.Clear();
        m_colors.Clear();
        m_triangles.Clear();
        m_hasColors = false;
        m_currentColor = Color.White;
    }

    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name)
        {
            Vertices = m_vertices.ToArray(),
            Normals = m_normals.ToArray(),
            UV = m_uv.ToArray(),
            Colors = m_hasColors ? m_colors.ToArray() : null,
            Triangles = m_triangles.ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Merges meshes, each with its own transform, into one (fewer draws for static scenery).</summary>
    public static Mesh Combine(string name, IEnumerable<(Mesh Mesh, Matrix4x4 Transform)> parts)
    {
        var b = new MeshBuilder();
        foreach ((Mesh mesh, Matrix4x4 transform) in parts)
        {
            b.Add(mesh, transform);
        }

        return b.ToMesh(name);
    }
}
