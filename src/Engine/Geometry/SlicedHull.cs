using System.Numerics;
using Huebolt.Engine.Rendering;

namespace Huebolt.Engine.Geometry;

/// <summary>
/// One side of a cut: a closed triangle set with per-vertex normals and UVs. Triangles from
/// <see cref="CapTriangleStart"/> on are the cross-section face. Volume, centroid and bounds are worked out once,
/// when the hull is made, since shards ask for them again and again (mass, placement, the size rule).
/// </summary>
public sealed class SlicedHull
{
    public SlicedHull(Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles, int capTriangleStart)
    {
        Vertices = vertices;
        Normals = normals;
        UV = uv;
        Triangles = triangles;
        CapTriangleStart = capTriangleStart;
        Bounds = Mesh.ComputeBounds(vertices);
        (Volume, Centroid) = ComputeVolumeAndCentroid(vertices, triangles);
    }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public Vector2[] UV { get; }

    /// <summary>Three indices per triangle, clockwise seen from outside (the engine's front-face rule).</summary>
    public int[] Triangles { get; }

    public int TriangleCount => Triangles.Length / 3;

    /// <summary>Index of the first cap triangle; equal to <see cref="TriangleCount"/> when the hull has no cap.</summary>
    public int CapTriangleStart { get; }

    public int CapTriangleCount => TriangleCount - CapTriangleStart;

    public Bounds Bounds { get; }

    public float Volume { get; }

    /// <summary>Centre of mass of the solid (uniform density), not the average of the vertices.</summary>
    public Vector3 Centroid { get; }

    public static SlicedHull FromMesh(Mesh mesh)
    {
        int n = mesh.VertexCount;
        Vector3[] normals = mesh.Normals.Length == n ? (Vector3[])mesh.Normals.Clone() : Mesh.ComputeNormals(mesh.Vertices, mesh.Triangles);
        Vector2[] uv = mesh.UV.Length == n ? (Vector2[])mesh.UV.Clone() : new Vector2[n];
        return new SlicedHull((Vector3[])mesh.Vertices.Clone(), normals, uv, (int[])mesh.Triangles.Clone(), mesh.TriangleCount);
    }

    /// <summary>A mesh of this hull, its vertices moved by <paramref name="offset"/> (pass minus the centroid to pivot on it).</summary>
    public Mesh ToMesh(string name = "Hull", Vector3 offset = default)
    {
        var vertices = new Vector3[Vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            vertices[i] = Vertices[i] + offset;
        }

        var mesh = new Mesh(name)
        {
            Vertices = vertices,
            Normals = (Vector3[])Normals.Clone(),
            UV = (Vector2[])UV.Clone(),
            Triangles = (int[])Triangles.Clone(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// The distinct corner positions (split vertices of sharp edges welded), moved by <paramref name="offset"/>:
    /// what a convex collider needs, without the duplicates that only slow its support function down.
    /// </summary>
    public List<Vector3> DistinctPositions(Vector3 offset = default, float tolerance = 1e-5f)
    {
        var result = new List<Vector3>(Vertices.Length / 2 + 1);
        float tol2 = tolerance * tolerance;
        foreach (Vector3 v in Vertices)
        {
            Vector3 p = v + offset;
            bool seen = false;
            foreach (Vector3 q in result)
            {
                if (Vector3.DistanceSquared(p, q) <= tol2)
                {
                    seen = true;
                    break;
                }
            }

            if (!seen)
            {
                result.Add(p);
            }
        }

        return result;
    }

    private static (float Volume, Vector3 Centroid) ComputeVolumeAndCentroid(Vector3[] v, int[] tris)
    {
        if (v.Length == 0)
        {
            return (0f, Vector3.Zero);
        }

        // Tetrahedra from a point near the solid keep the sums small, so float rounding stays harmless.
        Vector3 origin = Vector3.Zero;
        foreach (Vector3 p in v)
        {
            origin += p;
        }

        origin /= v.Length;
        double volume = 0;
        double cx = 0, cy = 0, cz = 0;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            Vector3 a = v[tris[i]] - origin;
            Vector3 b = v[tris[i + 1]] - origin;
            Vector3 c = v[tris[i + 2]] - origin;
            // Outward winding makes cross(b - a, c - a) point out, so each signed tetrahedron counts positive.
            double t = Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
            volume += t;
            Vector3 s = a + b + c;
            cx += t * s.X;
            cy += t * s.Y;
            cz += t * s.Z;
        }

        if (Math.Abs(volume) < 1e-12)
        {
            return (0f, origin);
        }

        var centroid = new Vector3((float)(cx / (4 * volume)), (float)(cy / (4 * volume)), (float)(cz / (4 * volume)));
        return ((float)volume, centroid + origin);
    }
}
