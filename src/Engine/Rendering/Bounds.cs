/*
 * Stores an axis-aligned box as a centre and half size, and derives every other form from those
 * two on each read. Min, Max and Size hold nothing of their own, so the containment, overlap and
 * ray tests see the latest values. Growing the box by points or boxes goes through SetMinMax,
 * which turns corners back into centre and half size. It is a mutable struct: a changing call on a
 * copy, such as one returned by a property, leaves the source untouched.
 */
using System.Numerics;

namespace Huebolt.Engine.Rendering;

/// <summary>An axis-aligned box given by its centre and half size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = size * 0.5f;
    }

    public Vector3 Center { get; set; }

    /// <summary>Half the size along each axis.</summary>
    public Vector3 Extents { get; set; }

    public Vector3 Size
    {
        readonly get => Extents * 2f;
        set => Extents = value * 0.5f;
    }

    public readonly Vector3 Min => Center - Extents;

    public readonly Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public void SetMinMax(Vector3 min, Vector3 max)
    {
        Center = (min + max) * 0.5f;
        Extents = (max - min) * 0.5f;
    }

    /// <summary>
    /// Grows from the current box, so a default one (zero size at the origin) keeps the origin
    /// inside: adding (2, 0, 0) gives centre (1, 0, 0) and half size (1, 0, 0).
    /// </summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public void Encapsulate(Bounds other)
    {
        // Two opposite corners are enough, because they hold the lowest and highest value on each
        // axis.
        Encapsulate(other.Min);
        Encapsulate(other.Max);
    }

    /// <summary>
    /// The amount goes on the full size, so each face moves out by half of it.
    /// </summary>
    public void Expand(float amount) => Extents += new Vector3(amount * 0.5f);

    public readonly bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public readonly bool Intersects(Bounds o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public readonly Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, Min, Max);

    /// <summary>Slab test; distance along the ray to the first hit (0 when the origin is inside).</summary>
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        distance = 0f;
        // Starting at zero drops hits behind the origin and yields 0 from inside.
        float tMin = 0f;
        float tMax = float.PositiveInfinity;
        Vector3 min = Min;
        Vector3 max = Max;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = ray.Origin[axis];
            float d = ray.Direction[axis];
            // A ray parallel to this slab never crosses its faces; it misses if it starts outside
            // them, and otherwise the axis sets no limit. This also avoids dividing by zero.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    return false;
                }

                continue;
            }

            float t1 = (min[axis] - o) / d;
            float t2 = (max[axis] - o) / d;
            // A negative direction meets the max face first, so the pair is put in entry, exit
            // order.
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }

        distance = tMin;
        return true;
    }

    /// <summary>The box around this one after a transform (keeps the box axis-aligned, so it may grow).</summary>
    public readonly Bounds Transform(Matrix4x4 m)
    {
        Vector3 c = Vector3.Transform(Center, m);
        Vector3 e = Extents;
        // Absolute values add up each axis's largest possible reach, whatever the signs: a quarter
        // turn about Y swaps the X and Z half sizes.
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds { Center = c, Extents = ext };
    }

    public readonly bool Equals(Bounds other) => Center == other.Center && Extents == other.Extents;

    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);

    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public override readonly string ToString() => $"Center {Center}, Extents {Extents}";
}
