using System.Numerics;

namespace Huebolt.Game.Content.Pictures;

/// <summary>
/// A convex piece of a picture, in picture units (0..100 across, y down as in the image). It paints itself by
/// signed distance (negative inside) and gives its outline, grown by a margin, as a convex polygon for the mesh.
/// </summary>
public abstract record PictureShape
{
    public abstract float Distance(Vector2 p);

    /// <summary>The outline grown by <paramref name="grow"/>, as a convex polygon in order around the shape.</summary>
    public abstract Vector2[] Outline(float grow);

    /// <summary>Top and bottom of the shape (for its light-to-shade gradient).</summary>
    public abstract (float Top, float Bottom) VerticalExtent { get; }

    public static PictureShape Circle(float x, float y, float r) => new EllipseShape(new Vector2(x, y), new Vector2(r, r), 0f);

    /// <summary>An ellipse, turned by <paramref name="degrees"/> (clockwise on the picture).</summary>
    public static PictureShape Ellipse(float x, float y, float rx, float ry, float degrees = 0f) =>
        new EllipseShape(new Vector2(x, y), new Vector2(rx, ry), degrees * MathF.PI / 180f);

    /// <summary>A rectangle by its left, top, right and bottom edges, with rounded corners.</summary>
    public static PictureShape Rect(float left, float top, float right, float bottom, float corner = 0f) =>
        new BoxShape(new Vector2((left + right) / 2f, (top + bottom) / 2f), new Vector2((right - left) / 2f, (bottom - top) / 2f), corner, 0f);

    /// <summary>A rectangle around a centre, turned by <paramref name="degrees"/> (clockwise on the picture).</summary>
    public static PictureShape Box(float x, float y, float width, float height, float degrees, float corner = 0f) =>
        new BoxShape(new Vector2(x, y), new Vector2(width / 2f, height / 2f), corner, degrees * MathF.PI / 180f);

    /// <summary>A convex polygon through points given as x, y pairs.</summary>
    public static PictureShape Polygon(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[i * 2], xy[i * 2 + 1]);
        }

        return new PolygonShape(points);
    }

    /// <summary>A stroke with round ends from (x0, y0) to (x1, y1).</summary>
    public static PictureShape Capsule(float x0, float y0, float x1, float y1, float r) => new CapsuleShape(new Vector2(x0, y0), new Vector2(x1, y1), r);

    protected static Vector2 Rotate(Vector2 v, float a)
    {
        float c = MathF.Cos(a);
        float s = MathF.Sin(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    protected static Vector2[] Arc(Vector2 centre, float r, float from, float to, int segments)
    {
        var points = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float t = from + (to - from) * i / segments;
            points[i] = centre + new Vector2(MathF.Cos(t), MathF.Sin(t)) * r;
        }

        return points;
    }
}

public sealed record EllipseShape(Vector2 Centre, Vector2 Radii, float Angle) : PictureShape
{
    public override float Distance(Vector2 p)
    {
        Vector2 d = Rotate(p - Centre, -Angle);
        if (MathF.Abs(Radii.X - Radii.Y) < 1e-4f)
        {
            return d.Length() - Radii.X;
        }

        // A close estimate of the distance to an ellipse, good for edges a few units wide.
        float k0 = (d / Radii).Length();
        float k1 = (d / (Radii * Radii)).Length();
        return k1 < 1e-6f ? -MathF.Min(Radii.X, Radii.Y) : k0 * (k0 - 1f) / k1;
    }

    public override Vector2[] Outline(float grow)
    {
        const int segments = 40;
        var points = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            float t = MathF.Tau * i / segments;
            points[i] = Centre + Rotate(new Vector2(MathF.Cos(t) * (Radii.X + grow), MathF.Sin(t) * (Radii.Y + grow)), Angle);
        }

        return points;
    }

    public override (float Top, float Bottom) VerticalExtent
    {
        get
        {
            Vector2[] o = Outline(0f);
            return (o.Min(v => v.Y), o.Max(v => v.Y));
        }
    }
}

public sealed record BoxShape(Vector2 Centre, Vector2 Half, float Corner, float Angle) : PictureShape
{
    public override float Distance(Vector2 p)
    {
        Vector2 d = Rotate(p - Centre, -Angle);
        float r = MathF.Min(Corner, MathF.Min(Half.X, Half.Y));
        Vector2 q = Vector2.Abs(d) - Half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    public override Vector2[] Outline(float grow)
    {
        float r = MathF.Min(Corner, MathF.Min(Half.X, Half.Y)) + grow;
        Vector2 inner = Half + new Vector2(grow) - new Vector2(r);
        var points = new List<Vector2>();
        // Corners in turn (y down): bottom right, bottom left, top left, top right; one point when square.
        Vector2[] centres = { new(inner.X, inner.Y), new(-inner.X, inner.Y), new(-inner.X, -inner.Y), new(inner.X, -inner.Y) };
        for (int c = 0; c < 4; c++)
        {
            float from = c * MathF.PI / 2f;
            Vector2[] arc = r > 1e-3f ? Arc(centres[c], r, from, from + MathF.PI / 2f, 6) : new[] { centres[c] };
            points.AddRange(arc);
        }

        return points.Select(v => Centre + Rotate(v, Angle)).ToArray();
    }

    public override (float Top, float Bottom) VerticalExtent
    {
        get
        {
            Vector2[] o = Outline(0f);
            return (o.Min(v => v.Y), o.Max(v => v.Y));
        }
    }

}

public sealed record PolygonShape(Vector2[] Points) : PictureShape
{
    private readonly Vector2[] m_normals = EdgeNormals(Points);

    public override float Distance(Vector2 p)
    {
        // The largest distance past any edge line: exact inside, mitred corners outside, as the mesh outline is.
        float d = float.NegativeInfinity;
        for (int i = 0; i < Points.Length; i++)
        {
            d = MathF.Max(d, Vector2.Dot(p - Points[i], m_normals[i]));
        }

        return d;
    }

    public override Vector2[] Outline(float grow)
    {
        var points = new Vector2[Points.Length];
        for (int i = 0; i < Points.Length; i++)
        {
            Vector2 prev = Points[(i + Points.Length - 1) % Points.Length];
            Vector2 at = Points[i];
            Vector2 next = Points[(i + 1) % Points.Length];
            Vector2 n0 = OutwardNormal(Points, prev, at);
            Vector2 n1 = OutwardNormal(Points, at, next);
            Vector2 bisector = Vector2.Normalize(n0 + n1);
            points[i] = at + bisector * (grow / MathF.Max(0.2f, Vector2.Dot(bisector, n0)));
        }

        return points;
    }

    public override (float Top, float Bottom) VerticalExtent => (Points.Min(v => v.Y), Points.Max(v => v.Y));

    private static Vector2[] EdgeNormals(Vector2[] points)
    {
        var normals = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            normals[i] = OutwardNormal(points, points[i], points[(i + 1) % points.Length]);
        }

        return normals;
    }

    private static Vector2 OutwardNormal(Vector2[] points, Vector2 a, Vector2 b)
    {
        Vector2 e = Vector2.Normalize(b - a);
        var n = new Vector2(e.Y, -e.X);
        Vector2 centre = points.Aggregate(Vector2.Zero, (s, v) => s + v) / points.Length;
        return Vector2.Dot(a - centre, n) < 0f ? -n : n;
    }
}

public sealed record CapsuleShape(Vector2 A, Vector2 B, float Radius) : PictureShape
{
    public override float Distance(Vector2 p)
    {
        Vector2 ab = B - A;
        float t = Math.Clamp(Vector2.Dot(p - A, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return (p - (A + ab * t)).Length() - Radius;
    }

    public override Vector2[] Outline(float grow)
    {
        float r = Radius + grow;
        Vector2 d = B - A;
        float angle = MathF.Atan2(d.Y, d.X);
        var points = new List<Vector2>();
        points.AddRange(Arc(B, r, angle - MathF.PI / 2f, angle + MathF.PI / 2f, 10));
        points.AddRange(Arc(A, r, angle + MathF.PI / 2f, angle + MathF.PI * 1.5f, 10));
        return points.ToArray();
    }

    public override (float Top, float Bottom) VerticalExtent => (MathF.Min(A.Y, B.Y) - Radius, MathF.Max(A.Y, B.Y) + Radius);
}
