using System.Numerics;

namespace Huebolt.Game.Gameplay.Runner.Panes;

/// <summary>
/// The points a piece of glass's convex collider is built from. The physics can only hold points that enclose a
/// volume: a piece cut flat (every point on one plane, as a cut through an edge or a flat pane leaves it) gets a
/// slab <see cref="MinThickness"/> thick around that plane instead, and a piece with no area at all (a needle or a
/// point) gets none and is left out of the shattering.
/// </summary>
public static class ShardHull
{
    /// <summary>Metres: pieces thinner than this get a slab this thick; pieces narrower than this in two directions are left out.</summary>
    public const float MinThickness = 0.01f;

    /// <summary>
    /// <paramref name="points"/> when they enclose a volume of at least <see cref="MinThickness"/> across, the flat
    /// piece's points moved half the thickness out to either side of its plane, or null for a needle or a point.
    /// </summary>
    public static IReadOnlyList<Vector3>? ColliderPoints(IReadOnlyList<Vector3> points)
    {
        if (points.Count == 0)
        {
            return null;
        }

        // The first corners of a hull: two far apart, the one farthest off their line, the one farthest off their plane.
        Vector3 b = Farthest(points, p => Vector3.DistanceSquared(p, points[0]));
        Vector3 a = Farthest(points, p => Vector3.DistanceSquared(p, b));
        Vector3 along = b - a;
        if (along.Length() < MinThickness)
        {
            return null;
        }

        along = Vector3.Normalize(along);
        Vector3 c = Farthest(points, p => OffLine(p, a, along));
        if (MathF.Sqrt(OffLine(c, a, along)) < MinThickness)
        {
            return null;
        }

        Vector3 normal = Vector3.Normalize(Vector3.Cross(along, c - a));
        Vector3 d = Farthest(points, p => MathF.Abs(Vector3.Dot(p - a, normal)));
        // A slab made here is exactly the least thickness across; rounding must not make it flat again.
        if (MathF.Abs(Vector3.Dot(d - a, normal)) >= MinThickness * 0.99f)
        {
            return points;
        }

        // Flat: centre a slab on the piece's own plane.
        float middle = 0f;
        foreach (Vector3 p in points)
        {
            middle += Vector3.Dot(p - a, normal);
        }

        middle /= points.Count;
        var slab = new List<Vector3>(points.Count * 2);
        foreach (Vector3 p in points)
        {
            Vector3 onPlane = p - normal * (Vector3.Dot(p - a, normal) - middle);
            slab.Add(onPlane + normal * (MinThickness / 2f));
            slab.Add(onPlane - normal * (MinThickness / 2f));
        }

        return slab;
    }

    private static float OffLine(Vector3 p, Vector3 origin, Vector3 direction)
    {
        Vector3 d = p - origin;
        float t = Vector3.Dot(d, direction);
        return d.LengthSquared() - t * t;
    }

    private static Vector3 Farthest(IReadOnlyList<Vector3> points, Func<Vector3, float> distance)
    {
        Vector3 best = points[0];
        float bestDistance = float.NegativeInfinity;
        foreach (Vector3 p in points)
        {
            float value = distance(p);
            if (value > bestDistance)
            {
                best = p;
                bestDistance = value;
            }
        }

        return best;
    }
}
