using System.Numerics;

namespace Huebolt.Engine.UI;

/// <summary>
/// Polygon helpers for interface shapes, in reference-screen space (Y down). Outlines are convex and wound
/// clockwise on screen, so clipping them by half-planes keeps them convex and a fan draws each.
/// </summary>
public static class UiShapes
{
    /// <summary>Appends the outline of a rectangle with rounded corners (a plain rectangle for radius 0).</summary>
    public static void RoundedRect(Rect r, float radius, List<Vector2> into)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(r.Width, r.Height) / 2f);
        if (radius < 0.5f)
        {
            into.Add(new Vector2(r.X, r.Y));
            into.Add(new Vector2(r.XMax, r.Y));
            into.Add(new Vector2(r.XMax, r.YMax));
            into.Add(new Vector2(r.X, r.YMax));
            return;
        }

        // About one segment per 4 reference pixels of arc keeps corners smooth at full window size.
        int segments = Math.Clamp((int)MathF.Ceiling(radius / 4f), 3, 16);
        Corner(new Vector2(r.XMax - radius, r.Y + radius), radius, -90f, segments, into);
        Corner(new Vector2(r.XMax - radius, r.YMax - radius), radius, 0f, segments, into);
        Corner(new Vector2(r.X + radius, r.YMax - radius), radius, 90f, segments, into);
        Corner(new Vector2(r.X + radius, r.Y + radius), radius, 180f, segments, into);
    }

    /// <summary>The part of a convex polygon where <c>dot(p - origin, normal) >= 0</c>.</summary>
    public static List<Vector2> ClipHalfPlane(List<Vector2> polygon, Vector2 origin, Vector2 normal)
    {
        var result = new List<Vector2>(polygon.Count + 2);
        ClipHalfPlane(polygon, origin, normal, result);
        return result;
    }

    /// <summary><see cref="ClipHalfPlane(List{Vector2}, Vector2, Vector2)"/> into <paramref name="result"/> (cleared first; not the polygon itself).</summary>
    public static void ClipHalfPlane(List<Vector2> polygon, Vector2 origin, Vector2 normal, List<Vector2> result)
    {
        result.Clear();
        for (int i = 0; i < polygon.Count; i++)
        {
            Vector2 a = polygon[i];
            Vector2 b = polygon[(i + 1) % polygon.Count];
            float da = Vector2.Dot(a - origin, normal);
            float db = Vector2.Dot(b - origin, normal);
            if (da >= 0f)
            {
                result.Add(a);
            }

            if ((da >= 0f) != (db >= 0f))
            {
                result.Add(a + (b - a) * (da / (da - db)));
            }
        }
    }

    /// <summary>
    /// Cuts a wedge of <paramref name="sweepDegrees"/> out of a convex polygon, starting at
    /// <paramref name="startDegrees"/> (clockwise on screen from straight up). The wedge goes out in pieces
    /// of at most 90 degrees, each convex.
    /// </summary>
    public static void ClipRadial(List<Vector2> polygon, Vector2 centre, float startDegrees, float sweepDegrees, bool clockwise, List<List<Vector2>> into) =>
        ClipRadial(polygon, centre, startDegrees, sweepDegrees, clockwise, into, static () => new List<Vector2>());

    /// <summary>
    /// <see cref="ClipRadial(List{Vector2}, Vector2, float, float, bool, List{List{Vector2}})"/> with the lists it
    /// fills taken from <paramref name="takeList"/> (two a piece), so a caller can hand out lists it keeps.
    /// </summary>
    public static void ClipRadial(List<Vector2> polygon, Vector2 centre, float startDegrees, float sweepDegrees, bool clockwise, List<List<Vector2>> into,
        Func<List<Vector2>> takeList)
    {
        float from = clockwise ? startDegrees : startDegrees - sweepDegrees;
        float to = from + sweepDegrees;
        for (float a = from; a < to - 1e-3f; a += 90f)
        {
            float b = MathF.Min(a + 90f, to);
            List<Vector2> half = takeList();
            ClipHalfPlane(polygon, centre, Direction(a + 90f), half);
            List<Vector2> piece = takeList();
            ClipHalfPlane(half, centre, Direction(b - 90f), piece);
            into.Add(piece);
        }
    }

    /// <summary>A unit vector at an angle clockwise on screen from straight up (Y down).</summary>
    public static Vector2 Direction(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), -MathF.Cos(r));
    }

    private static void Corner(Vector2 centre, float radius, float startDegrees, int segments, List<Vector2> into)
    {
        // Screen angles here: 0 = +X, 90 = +Y (down), so increasing angles walk clockwise on screen.
        for (int i = 0; i <= segments; i++)
        {
            float a = (startDegrees + 90f * i / segments) * MathF.PI / 180f;
            into.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
    }
}
