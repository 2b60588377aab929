using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.Physics;

/// <summary>One contact point of a collision, seen from the collider that receives the callback.</summary>
public readonly struct ContactPoint
{
    public ContactPoint(Vector3 point, Vector3 normal, float impulse)
    {
        Point = point;
        Normal = normal;
        Impulse = impulse;
    }

    public Vector3 Point { get; }

    /// <summary>Points away from the other collider, toward the one receiving the callback.</summary>
    public Vector3 Normal { get; }

    /// <summary>Normal impulse the solver applied at this point in the last step.</summary>
    public float Impulse { get; }
}

/// <summary>
/// A solid contact between the collider receiving the callback and <see cref="Collider"/> (the other one).
/// Built fresh for each callback, so a handler may keep it.
/// </summary>
public sealed class Collision
{
    private readonly List<ContactPoint> m_contacts = new(4);

    internal Collision(Collider self, Collider other)
    {
        ThisCollider = self;
        Collider = other;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The collider on our side (useful when a body has several).</summary>
    public Collider ThisCollider { get; }

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public IReadOnlyList<ContactPoint> Contacts => m_contacts;

    public int ContactCount => m_contacts.Count;

    /// <summary>The other body's velocity minus ours, taken just before the step that produced the contact.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>Total impulse the solver applied on our side in the last step (zero on exit).</summary>
    public Vector3 Impulse { get; internal set; }

    public ContactPoint GetContact(int index) => m_contacts[index];

    internal void AddContact(ContactPoint contact) => m_contacts.Add(contact);
}
