using System.Numerics;
using Huebolt.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Huebolt.Engine.Physics;

/// <summary>
/// A collision shape on an object. With a <see cref="Rigidbody"/> on the object or an ancestor it is one of that
/// body's shapes; otherwise it is static, though game code may still move it through its transform.
/// A trigger never pushes anything; it only reports overlaps to <see cref="ITriggerHandler"/>s.
/// </summary>
public abstract class Collider : Component
{
    private bool m_isTrigger;

    internal int m_id;
    internal PhysicsWorld? m_world;
    internal PhysicsBody? m_body;
    internal RigidBodyShape? m_shape;
    internal Vector3 m_builtScale;
    internal bool m_attachPending;

    /// <summary>This trigger's place in the world's trigger list at the last pair search (its callbacks' order).</summary>
    internal int m_triggerOrder;

    public bool IsTrigger
    {
        get => m_isTrigger;
        set
        {
            if (m_isTrigger == value)
            {
                return;
            }

            m_isTrigger = value;
            m_world?.OnTriggerFlagChanged(this);
        }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => m_body?.Rigidbody;

    /// <summary>The world bounds of the shape (empty at the object's position while the collider is not in a world).</summary>
    public Bounds Bounds
    {
        get
        {
            m_world?.SyncTransforms();
            return m_shape == null ? new Bounds(Transform.Position, Vector3.Zero) : m_shape.WorldBoundingBox.ToBounds();
        }
    }

    public PhysicsWorld? World => m_world;

    /// <summary>The point on the shape nearest to <paramref name="position"/>; the position itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        m_world?.SyncTransforms();
        if (m_shape == null || m_body == null)
        {
            return Transform.Position;
        }

        SupportPrimitives.Point point = SupportPrimitives.CreatePoint();
        RigidBodyShape shape = m_shape;
        JQuaternion identity = JQuaternion.Identity;
        JQuaternion orientation = m_body.Body.Orientation;
        JVector p = position.ToJ();
        JVector bodyPosition = m_body.Body.Position;
        bool separated = NarrowPhase.Distance(in point, in shape, in identity, in orientation, in p, in bodyPosition,
            out _, out JVector onShape, out _, out _);
        return separated ? onShape.ToV() : position;
    }

    protected internal override void OnEnable()
    {
        m_world = PhysicsWorld.Install(Runtime);
        m_world.Register(this);
    }

    protected internal override void OnDisable() => m_world?.Unregister(this);

    /// <summary>Called by setters of shape properties: the shape is rebuilt before the next step or query.</summary>
    protected void MarkShapeChanged()
    {
        if (m_world != null)
        {
            PhysicsWorld.MarkShapeChanged(this);
        }
    }

    /// <summary>
    /// Builds the shape for the given world scale, centred on its own origin. <see cref="ShapeBuild.LocalCenter"/>
    /// is where that origin sits in the object's local space, <see cref="ShapeBuild.LocalRotation"/> how it turns.
    /// </summary>
    internal abstract ShapeBuild BuildShape(Vector3 lossyScale);

    internal static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
}

/// <summary>A shape centred on its origin and where it sits in its collider's object.</summary>
internal readonly record struct ShapeBuild(RigidBodyShape Shape, Vector3 LocalCenter, Quaternion LocalRotation);
