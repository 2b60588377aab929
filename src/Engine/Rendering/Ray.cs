/*
 * Pairs an origin with a direction normalized on construction, so the distance given to GetPoint
 * is a plain length; a default Ray skips the constructor and has a zero direction.
 */
using System.Numerics;

namespace Huebolt.Engine.Rendering;

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = MathUtil.SafeNormalize(direction);
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override string ToString() => $"Origin {Origin}, Direction {Direction}";
}
