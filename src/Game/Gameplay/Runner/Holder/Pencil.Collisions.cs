/*
 * Turns trigger contacts into pickups and knock-offs. Enter and stay reports share one handler,
 * which either passes a loose pencil to the stack or stores a push and reports the hit to the
 * stack. Broke takes only a strength and reads the stored push, torque and border flag, so the hit
 * must be processed before it.
 */
using System.Numerics;
using Huebolt.Engine.Physics;
using Huebolt.Game.Services.Vibration;

namespace Huebolt.Game.Gameplay.Runner.Holder;

public sealed partial class Pencil
{
    void ITriggerHandler.OnTriggerEnter(Collider other) => ProcessCollision(other);

    /// <summary>
    /// A contact ignored in one state is looked at again while it lasts, for instance once a loose
    /// pencil starts flying.
    /// </summary>
    void ITriggerHandler.OnTriggerStay(Collider other) => ProcessCollision(other);

    /// <summary>
    /// Reacts to something touching the pencil's trigger. Only pencils on or flying to the holder react: they
    /// collect loose pencils they touch, and obstacles knock them off (borders throw them away from the border).
    /// </summary>
    public void ProcessCollision(Collider other)
    {
        if (CurrentState is State.LevelItem or State.Broken or State.Finished or State.PencilCase)
        {
            return;
        }

        int layer = other.GameObject.Layer;
        if (layer == PencilLayers.PencilIndex)
        {
            Pencil? loose = other.GetComponentInParent<Pencil>();
            if (loose != null && loose.CurrentState == State.LevelItem)
            {
                m_vibrateManager.Vibrate(VibrateType.Medium, true);
                m_audioManager.PlaySound(CatchUpSound);
                m_playerController?.Add(loose, immediate: false);
                return;
            }
        }

        if (layer != PencilLayers.ObstacleIndex)
        {
            return;
        }

        Vector3 position = Transform.Position;
        if (other.GameObject.CompareTag(PencilLayers.BordersTag))
        {
            if (SolidCollider != null)
            {
                other.World?.IgnoreCollision(SolidCollider, other);
            }

            m_brokenVector = FallForce;
            m_brokenTorque = FallTorque;
            bool borderOnRight = other.Transform.Position.X > position.X;
            bool forcePointsRight = FallForce.X > 0f;
            if (borderOnRight != forcePointsRight)
            {
                m_brokenVector.X = -m_brokenVector.X;
                m_brokenTorque.Z = -m_brokenTorque.Z;
            }

            m_isCollidedWithBorder = true;
        }
        else
        {
            m_isCollidedWithBorder = false;
            Vector3 closest = other.ClosestPoint(position);
            Vector3 direction = other.IsTrigger ? closest - position : position - closest;
            // When the closest point is the pencil's own position there is no direction to
            // normalise; zero avoids NaN, and the pencil drops without a push.
            direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.Zero;
            // Height is dropped after normalising, so a sloped hit pushes less: (0.6, 0.8, 0)
            // becomes (0.6, 0, 0), and force 10 gives 6.
            m_brokenVector = new Vector3(direction.X, 0f, direction.Z);
        }

        m_audioManager.PlaySound(BrokenSound);
        m_playerController?.OnCollisionWithObstacle(this);
    }

    /// <summary>Knocks the pencil off: it falls freely, pushed along the direction the last hit chose.</summary>
    public void Broke(float force)
    {
        CurrentState = State.Broken;
        if (Body != null)
        {
            Body.IsKinematic = false;
        }

        // A border hit already holds a full impulse from FallForce; other hits hold a direction of
        // length 1 at most. The scaling is in place, so a second call without a new hit would
        // multiply again.
        if (!m_isCollidedWithBorder)
        {
            m_brokenVector *= force;
        }

        if (Body != null)
        {
            Body.AddForce(m_brokenVector, ForceMode.Impulse);
            if (m_isCollidedWithBorder)
            {
                Body.AddTorque(m_brokenTorque, ForceMode.Impulse);
            }
        }

        m_view.ChangeEmitting(false);
        // Ends the wear routine, so a pencil already knocked off cannot also report itself used
        // up.
        StopDrawing();
        if (TriggerCollider != null)
        {
            TriggerCollider.Enabled = false;
        }
    }
}
