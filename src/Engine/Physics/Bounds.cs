/*
 * Holds a box as centre and half size; the corners are worked out from these on each read, and the
 * methods that grow a box return a new one.
 */
using System.Numerics;

namespace Huebolt.Engine.Physics;

/// <summary>An axis-aligned box in world space (a collider's extent, a query volume).</summary>
public readonly struct Bounds : IEquatable<Bounds>
{
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = size * 0.5f;
    }

    public Vector3 Center { get; }

    /// <summary>Half the size.</summary>
    public Vector3 Extents { get; }

    public Vector3 Size => Extents * 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    /// <summary>
    /// The corners are not sorted: a min above max on an axis gives a negative extent, and Contains
    /// then fails for every point.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    /// <summary>
    /// Limits are inclusive, so boxes that only share a face intersect.
    /// </summary>
    public bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    public Bounds Encapsulate(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>
    /// The amount is added to the full length: size 2 expanded by 1 becomes 3, each face moving out
    /// 0.5.
    /// </summary>
    public Bounds Expand(float amount) => new(Center, Size + new Vector3(amount));

    /// <summary>
    /// Compares floats exactly, so rounding alone can make two boxes unequal.
    /// </summary>
    public bool Equals(Bounds other) => Center == other.Center && Extents == other.Extents;

    public override bool Equals(object? obj) => obj is Bounds b && Equals(b);

    public override int GetHashCode() => HashCode.Combine(Center, Extents);

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public override string ToString() => $"Center {Center}, Extents {Extents}";
}
