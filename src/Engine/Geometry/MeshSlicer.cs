using System.Numerics;
using Huebolt.Engine.Rendering;

namespace Huebolt.Engine.Geometry;

/// <summary>
/// Cuts a convex, closed triangle mesh by a plane into two convex hulls, each closed with a flat cap over the
/// cross-section. Cut triangles keep their UVs and normals, interpolated along the cut edges; the caps get the
/// plane's normal and a planar UV projection over the section. Vertices within the tolerance of the plane count
/// as on it and go to both sides, so cuts through corners and edges do not leave needle triangles behind.
/// </summary>
public static class MeshSlicer
{
    /// <summary>Plane tolerance as a fraction of the mesh's largest bounds extent.</summary>
    public const float DefaultEpsilon = 1e-5f;

    /// <summary>A side whose volume is below this fraction of the whole is a sliver and is dropped.</summary>
    public const float SliverVolumeFraction = 1e-6f;

    /// <summary>The plane through <paramref name="point"/> facing <paramref name="normal"/> (need not be unit length).</summary>
    public static Plane PlaneThrough(Vector3 point, Vector3 normal)
    {
        Vector3 n = Vector3.Normalize(normal);
        return new Plane(n, -Vector3.Dot(n, point));
    }

    public static SliceResult Slice(Mesh mesh, Plane plane, float epsilon = DefaultEpsilon) =>
        Slice(SlicedHull.FromMesh(mesh), plane, epsilon);

    public static SliceResult Slice(Mesh mesh, Vector3 point, Vector3 normal, float epsilon = DefaultEpsilon) =>
        Slice(SlicedHull.FromMesh(mesh), PlaneThrough(point, normal), epsilon);

    public static SliceResult Slice(SlicedHull hull, Vector3 point, Vector3 normal, float epsilon = DefaultEpsilon) =>
        Slice(hull, PlaneThrough(point, normal), epsilon);

    /// <summary>
    /// Cuts <paramref name="hull"/> (any closed convex triangle set in one space). When the plane misses, touches
    /// or only shaves a sliver, the empty side is null and the other side is the input as it was.
    /// </summary>
    public static SliceResult Slice(SlicedHull hull, Plane plane, float epsilon = DefaultEpsilon)
    {
        Vector3[] v = hull.Vertices;
        if (v.Length < 4 || hull.TriangleCount < 4)
        {
            return SliceResult.None;
        }

        float length = plane.Normal.Length();
        if (length < 1e-12f || !float.IsFinite(length))
        {
            return SliceResult.None;
        }

        var n = plane.Normal / length;
        float d = plane.D / length;
        Vector3 size = hull.Bounds.Size;
        float tolerance = MathF.Max(epsilon * MathF.Max(size.X, MathF.Max(size.Y, size.Z)), 1e-7f);

        var distance = new float[v.Length];
        var side = new sbyte[v.Length];
        float below = 0f;
        float above = 0f;
        for (int i = 0; i < v.Length; i++)
        {
            float s = Vector3.Dot(n, v[i]) + d;
            distance[i] = s;
            side[i] = s > tolerance ? (sbyte)1 : s < -tolerance ? (sbyte)-1 : (sbyte)0;
            below = MathF.Min(below, s);
            above = MathF.Max(above, s);
        }

        if (above <= tolerance)
        {
            return new SliceResult(hull, null);
        }

        if (below >= -tolerance)
        {
            return new SliceResult(null, hull);
        }

        var lower = new HullWriter(hull, side, distance, -1, n);
        var upper = new HullWriter(hull, side, distance, 1, n);
        Span<int> tri = stackalloc int[3];
        int[] t = hull.Triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            tri[0] = t[i];
            tri[1] = t[i + 1];
            tri[2] = t[i + 2];
            lower.ClipTriangle(tri);
            upper.ClipTriangle(tri);
        }

        List<Vector3> section = CrossSection(hull, side, distance, n, tolerance);
        SlicedHull? lowerHull = lower.Close(section, n, tolerance);
        SlicedHull? upperHull = upper.Close(section, -n, tolerance);
        float sliver = hull.Volume * SliverVolumeFraction;
        if (lowerHull == null || upperHull == null || lowerHull.Volume <= sliver || upperHull.Volume <= sliver)
        {
            // A cut that leaves no real solid on one side did not cut; hand the piece back whole.
            return below < -above ? new SliceResult(hull, null) : new SliceResult(null, hull);
        }

        return new SliceResult(lowerHull, upperHull);
    }

    /// <summary>Every point where the surface meets the plane: crossings of edges and corners lying on it.</summary>
    private static List<Vector3> CrossSection(SlicedHull hull, sbyte[] side, float[] distance, Vector3 n, float tolerance)
    {
        var points = new List<Vector3>();
        Vector3[] v = hull.Vertices;
        int[] t = hull.Triangles;
        for (int i = 0; i < v.Length; i++)
        {
            if (side[i] == 0)
            {
                // Pull corners onto the plane exactly, so the cap and the sides meet without a step.
                points.Add(v[i] - n * distance[i]);
            }
        }

        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                int a = t[i + k];
                int b = t[i + (k + 1) % 3];
                if (side[a] * side[b] < 0)
                {
                    points.Add(HullWriter.Crossing(v[a], v[b], distance[a], distance[b]));
                }
            }
        }

        return points;
    }
}
