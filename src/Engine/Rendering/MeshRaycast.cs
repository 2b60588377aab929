using System.Numerics;

namespace Huebolt.Engine.Rendering;

/// <summary>Where a ray meets a drawn mesh: the point, the triangle and the texture coordinate there.</summary>
public readonly record struct MeshRaycastHit(MeshFilter Filter, Vector3 Point, float Distance, int TriangleIndex, Vector2 TextureCoord, Vector3 Barycentric);

/// <summary>
/// Ray against the triangles of meshes, giving what physics ray casts cannot: the hit's texture coordinate
/// (interpolated over the triangle) for reading masks and pictures under a tap. Both faces count.
/// </summary>
public static class MeshRaycast
{
    /// <summary>The nearest hit on any of the meshes; filters without a mesh, or inactive, are skipped.</summary>
    public static bool Raycast(Ray ray, IReadOnlyList<MeshFilter> filters, out MeshRaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        bool found = false;
        float best = maxDistance;
        foreach (MeshFilter filter in filters)
        {
            if (filter.IsDestroyed || !filter.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            if (Raycast(ray, filter, out MeshRaycastHit h, best))
            {
                hit = h;
                best = h.Distance;
                found = true;
            }
        }

        return found;
    }

    /// <summary>The nearest hit on one filter's mesh, in world space, within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, MeshFilter filter, out MeshRaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        Mesh? mesh = filter.SharedMesh;
        if (mesh == null || mesh.TriangleCount == 0)
        {
            return false;
        }

        // Work in the mesh's own space: one matrix for the ray instead of one per vertex.
        Matrix4x4 toWorld = filter.Transform.LocalToWorldMatrix;
        if (!Matrix4x4.Invert(toWorld, out Matrix4x4 toLocal))
        {
            return false;
        }

        Vector3 origin = Vector3.Transform(ray.Origin, toLocal);
        Vector3 direction = Vector3.TransformNormal(ray.Direction, toLocal);
        if (!mesh.Bounds.IntersectRay(new Ray(origin, direction), out _))
        {
            return false;
        }

        if (!Raycast(mesh, origin, direction, out int triangle, out float t, out Vector3 bary))
        {
            return false;
        }

        Vector3 point = Vector3.Transform(origin + direction * t, toWorld);
        float distance = Vector3.Dot(point - ray.Origin, ray.Direction);
        if (distance > maxDistance)
        {
            return false;
        }

        hit = new MeshRaycastHit(filter, point, distance, triangle, TextureCoordAt(mesh, triangle, bary), bary);
        return true;
    }

    /// <summary>Nearest triangle along a ray in the mesh's own space (t in units of <paramref name="direction"/>).</summary>
    public static bool Raycast(Mesh mesh, Vector3 origin, Vector3 direction, out int triangle, out float t, out Vector3 barycentric)
    {
        Vector3[] v = mesh.Vertices;
        int[] tris = mesh.Triangles;
        triangle = -1;
        t = float.PositiveInfinity;
        barycentric = default;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            if (Intersect(origin, direction, v[tris[i]], v[tris[i + 1]], v[tris[i + 2]], out float d, out float bu, out float bv) && d < t)
            {
                t = d;
                triangle = i / 3;
                barycentric = new Vector3(1f - bu - bv, bu, bv);
            }
        }

        return triangle >= 0;
    }

    public static Vector2 TextureCoordAt(Mesh mesh, int triangle, Vector3 barycentric)
    {
        Vector2[] uv = mesh.UV;
        int[] tris = mesh.Triangles;
        int a = tris[triangle * 3];
        int b = tris[triangle * 3 + 1];
        int c = tris[triangle * 3 + 2];
        if (uv.Length <= Math.Max(a, Math.Max(b, c)))
        {
            return Vector2.Zero;
        }

        return uv[a] * barycentric.X + uv[b] * barycentric.Y + uv[c] * barycentric.Z;
    }

    /// <summary>Möller–Trumbore, both faces; u and v are the weights of the second and third corner.</summary>
    public static bool Intersect(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float t, out float u, out float v)
    {
        t = u = v = 0f;
        Vector3 e1 = b - a;
        Vector3 e2 = c - a;
        Vector3 p = Vector3.Cross(direction, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f)
        {
            return false;
        }

        float inv = 1f / det;
        Vector3 s = origin - a;
        u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f)
        {
            return false;
        }

        Vector3 q = Vector3.Cross(s, e1);
        v = Vector3.Dot(direction, q) * inv;
        if (v < 0f || u + v > 1f)
        {
            return false;
        }

        t = Vector3.Dot(e2, q) * inv;
        return t >= 0f;
    }
}
