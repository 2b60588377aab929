using System.Numerics;

namespace Huebolt.Game.Framework.UI.Theme;

/// <summary>
/// Signed distances (negative inside) of the shapes our icons are drawn from, in the icon's unit square
/// (0..1, Y down). Painting by distance gives every edge the same one-pixel soft ramp at any sprite size.
/// </summary>
public static class UiSdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A rectangle with rounded corners, from its centre and half size.</summary>
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        Vector2 q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A line from a to b with round ends, <paramref name="halfWidth"/> either side.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        Vector2 pa = p - a;
        Vector2 ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - halfWidth;
    }

    /// <summary>Any simple polygon, convex or not (the star's points).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            Vector2 e = v[j] - v[i];
            Vector2 w = p - v[i];
            Vector2 b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y;
            bool c2 = p.Y < v[j].Y;
            bool c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                s = -s;
            }
        }

        return s * MathF.Sqrt(d);
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float shape, float cut) => MathF.Max(shape, -cut);

    public static float Intersect(float a, float b) => MathF.Max(a, b);
}
