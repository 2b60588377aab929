/*
 * Attaches colliders to Jitter bodies in two stages. Registering a collider, or adding or removing
 * a rigidbody, only queues the colliders concerned in m_pending; ResolvePending, run by
 * SyncTransforms before steps and queries, then picks each one's body. A collider with no live
 * rigidbody body at or above it gets a static body of its own. Attaching only sets ShapesDirty,
 * and SyncTransforms rebuilds the shapes afterwards. m_shapeColliders maps shape ids back to
 * colliders for the broad-phase filter, so entries must go when shapes or bodies do.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Huebolt.Engine.Physics;

/// <summary>How colliders and bodies join and leave the world as their components come and go.</summary>
public sealed partial class PhysicsWorld
{
    internal void Register(Collider c)
    {
        if (m_disposed)
        {
            return;
        }

        EnsureId(c);
        m_colliders.Add(c);
        if (c.IsTrigger)
        {
            m_triggers.Add(c);
        }

        MarkPending(c);
    }

    internal void Unregister(Collider c)
    {
        if (m_disposed)
        {
            return;
        }

        m_colliders.Remove(c);
        m_triggers.Remove(c);
        // Left in the queue, the collider would be attached again by the next ResolvePending.
        if (c.m_attachPending)
        {
            c.m_attachPending = false;
            m_pending.Remove(c);
        }

        Detach(c);
    }

    internal void Register(Rigidbody rb)
    {
        if (m_disposed || rb.m_body != null)
        {
            return;
        }

        RigidBody body = m_world.CreateRigidBody();
        var pb = new PhysicsBody(this, body, rb.Transform, rb);
        rb.m_body = pb;
        rb.ConfigureBody(body);
        m_bodies.Add(pb);

        // Colliders below now belong to this body (they may have been static or on a body further up).
        foreach (Collider c in rb.GetComponentsInChildren<Collider>())
        {
            // Colliders that aren't registered here are skipped; they queue themselves when they
            // register.
            if (c.m_world == this && m_colliders.Contains(c))
            {
                MarkPending(c);
            }
        }
    }

    internal void Unregister(Rigidbody rb)
    {
        PhysicsBody? pb = rb.m_body;
        if (m_disposed || pb == null)
        {
            return;
        }

        rb.m_body = null;
        // Detach would remove from pb.Colliders during this loop, so the links are cleared by
        // hand; RemoveBody then drops the shape ids through the body's own shape list.
        foreach (Collider c in pb.Colliders)
        {
            c.m_body = null;
            c.m_shape = null;
            MarkPending(c);
        }

        pb.Colliders.Clear();
        RemoveBody(pb);
    }

    internal static void MarkShapeChanged(Collider c)
    {
        if (c.m_body != null)
        {
            c.m_body.ShapesDirty = true;
        }
    }

    internal void OnTriggerFlagChanged(Collider c)
    {
        if (!m_colliders.Contains(c))
        {
            return;
        }

        if (c.IsTrigger)
        {
            m_triggers.Add(c);
            if (c.m_body != null)
            {
                // It no longer pushes: drop its contacts.
                foreach (Collider other in m_colliders)
                {
                    // RemoveArbiter does nothing for a pair without shapes or without a contact,
                    // so trying every collider is harmless.
                    if (other != c)
                    {
                        RemoveArbiter(c, other);
                    }
                }
            }
        }
        else
        {
            m_triggers.Remove(c);
        }

        MarkShapeChanged(c);
    }

    internal void RememberShape(RigidBodyShape shape, Collider c) => m_shapeColliders[shape.ShapeId] = c;

    internal void ForgetShape(RigidBodyShape shape) => m_shapeColliders.Remove(shape.ShapeId);

    /// <summary>
    /// Null for proxies that aren't known body shapes; LayerFilter lets such pairs through.
    /// </summary>
    internal Collider? ColliderOf(IDynamicTreeProxy? proxy) =>
        proxy is RigidBodyShape s && m_shapeColliders.TryGetValue(s.ShapeId, out Collider? c) ? c : null;

    private void EnsureId(Collider c)
    {
        // Zero means no id yet, as the counter starts at 1. IgnoreCollision may have assigned one
        // before registration, and it is kept so ignored pairs still match.
        if (c.m_id == 0)
        {
            c.m_id = m_nextColliderId++;
        }
    }

    /// <summary>
    /// The flag mirrors membership of m_pending, so a collider is queued once however often it is
    /// marked.
    /// </summary>
    private void MarkPending(Collider c)
    {
        if (!c.m_attachPending)
        {
            c.m_attachPending = true;
            m_pending.Add(c);
        }
    }

    private void ResolvePending()
    {
        if (m_pending.Count == 0)
        {
            return;
        }

        foreach (Collider c in m_pending)
        {
            c.m_attachPending = false;
            Rigidbody? rb = c.GetComponentInParent<Rigidbody>();
            PhysicsBody? target = rb?.m_body;
            // Already on the right body: a shape rebuild is enough.
            if (target != null && target == c.m_body)
            {
                target.ShapesDirty = true;
                continue;
            }

            // Leave the old body first; if it was static, this removes it from the world.
            Detach(c);
            if (target == null)
            {
                RigidBody body = m_world.CreateRigidBody();
                body.MotionType = MotionType.Static;
                target = new PhysicsBody(this, body, c.Transform, null);
                m_bodies.Add(target);
            }

            target.Colliders.Add(c);
            target.ShapesDirty = true;
            c.m_body = target;
        }

        m_pending.Clear();
    }

    private void Detach(Collider c)
    {
        PhysicsBody? pb = c.m_body;
        if (pb == null)
        {
            return;
        }

        if (c.m_shape != null)
        {
            ForgetShape(c.m_shape);
            if (!pb.Removed)
            {
                pb.Body.RemoveShape(c.m_shape, MassInertiaUpdateMode.Preserve);
            }
        }

        c.m_shape = null;
        c.m_body = null;
        pb.Colliders.Remove(c);
        // A static body is made for a single collider, so it goes with it; a rigidbody's body
        // stays and rebuilds its remaining shapes.
        if (pb.IsStatic)
        {
            RemoveBody(pb);
        }
        else
        {
            pb.ShapesDirty = true;
        }
    }

    private void RemoveBody(PhysicsBody pb)
    {
        if (pb.Removed)
        {
            return;
        }

        pb.Removed = true;
        // Ids are read while the body still lists its shapes, before the world removes it.
        foreach (RigidBodyShape s in pb.Body.Shapes)
        {
            m_shapeColliders.Remove(s.ShapeId);
        }

        m_world.Remove(pb.Body);
        m_bodies.Remove(pb);
    }
}
