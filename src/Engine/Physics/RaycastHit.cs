using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.Physics;

/// <summary>What a ray cast found: where, the surface normal there, how far along the ray, and which collider.</summary>
public struct RaycastHit
{
    public Vector3 Point { get; internal set; }

    public Vector3 Normal { get; internal set; }

    public float Distance { get; internal set; }

    public Collider Collider { get; internal set; }

    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    public Transform Transform => Collider.Transform;

    public override readonly string ToString() => $"{Collider} at {Point} (distance {Distance})";
}
