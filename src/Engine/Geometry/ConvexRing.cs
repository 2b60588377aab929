using System.Numerics;

namespace Huebolt.Engine.Geometry;

/// <summary>Puts the corners of a convex cross-section in ring order.</summary>
internal static class ConvexRing
{
    /// <summary>
    /// Indices of the points counter-clockwise around their middle, duplicates closer than
    /// <paramref name="tolerance"/> once; empty when they span no area. Every point of a convex section lies on its
    /// boundary, and points along an edge must stay (the side surface has vertices there too; leaving them out would
    /// open a crack along the cap), so the ring is an angular sort rather than a hull: a hull with tolerances drops
    /// real corners when points on a long edge tie in the sort.
    /// </summary>
    public static List<int> Build(IReadOnlyList<Vector2> points, float tolerance)
    {
        var ring = new List<int>(points.Count);
        float tol2 = tolerance * tolerance;
        Vector2 middle = Vector2.Zero;
        for (int i = 0; i < points.Count; i++)
        {
            bool duplicate = false;
            foreach (int j in ring)
            {
                duplicate |= Vector2.DistanceSquared(points[i], points[j]) <= tol2;
            }

            if (!duplicate)
            {
                ring.Add(i);
                middle += points[i];
            }
        }

        if (ring.Count < 3)
        {
            ring.Clear();
            return ring;
        }

        middle /= ring.Count;
        ring.Sort((a, b) => Angle(points[a] - middle).CompareTo(Angle(points[b] - middle)));
        if (Area(points, ring) <= tol2)
        {
            ring.Clear();
        }

        return ring;
    }

    private static float Angle(Vector2 d) => MathF.Atan2(d.Y, d.X);

    private static float Area(IReadOnlyList<Vector2> points, List<int> ring)
    {
        float twice = 0f;
        for (int k = 0; k < ring.Count; k++)
        {
            Vector2 a = points[ring[k]];
            Vector2 b = points[ring[(k + 1) % ring.Count]];
            twice += a.X * b.Y - a.Y * b.X;
        }

        return MathF.Abs(twice) * 0.5f;
    }
}
