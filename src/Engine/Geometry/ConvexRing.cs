using System.Numerics;

namespace Huebolt.Engine.Geometry;

/// <summary>The convex polygon around a set of 2D points (Andrew's monotone chain), as indices in ring order.</summary>
internal static class ConvexRing
{
    /// <summary>
    /// Indices of the boundary points, counter-clockwise. Points lying on an edge stay in the ring: the side
    /// surface has a vertex there too, and leaving it out would open a crack (a T-junction) along the cap.
    /// Duplicates closer than <paramref name="tolerance"/> appear once. Empty when the points span no area.
    /// </summary>
    public static List<int> Build(IReadOnlyList<Vector2> points, float tolerance)
    {
        var order = new List<int>(points.Count);
        float tol2 = tolerance * tolerance;
        for (int i = 0; i < points.Count; i++)
        {
            bool duplicate = false;
            foreach (int j in order)
            {
                duplicate |= Vector2.DistanceSquared(points[i], points[j]) <= tol2;
            }

            if (!duplicate)
            {
                order.Add(i);
            }
        }

        order.Sort((a, b) =>
        {
            int c = points[a].X.CompareTo(points[b].X);
            return c != 0 ? c : points[a].Y.CompareTo(points[b].Y);
        });

        var ring = new List<int>(points.Count + 1);
        if (order.Count < 3)
        {
            return ring;
        }

        // Lower chain, then upper chain; the last point of each is the first of the other.
        for (int pass = 0; pass < 2; pass++)
        {
            int start = ring.Count;
            for (int k = 0; k < order.Count; k++)
            {
                int i = pass == 0 ? order[k] : order[order.Count - 1 - k];
                while (ring.Count >= start + 2 && !TurnsLeft(points[ring[^2]], points[ring[^1]], points[i], tolerance))
                {
                    ring.RemoveAt(ring.Count - 1);
                }

                ring.Add(i);
            }

            ring.RemoveAt(ring.Count - 1);
        }

        if (ring.Count >= 3 && Area(points, ring) <= tolerance * tolerance)
        {
            ring.Clear();
        }

        return ring;
    }

    private static bool TurnsLeft(Vector2 o, Vector2 a, Vector2 b, float tolerance)
    {
        Vector2 ob = b - o;
        float cross = (a.X - o.X) * ob.Y - (a.Y - o.Y) * ob.X;
        // The cross product over |ob| is how far a sits beside the line o-b; near zero, a is on the edge and stays.
        return cross > -tolerance * ob.Length();
    }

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
