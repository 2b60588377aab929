using System.Numerics;
using Huebolt.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Huebolt.Engine.Physics;

/// <summary>
/// Puts the object under physics: dynamic bodies fall and are pushed; kinematic ones move only where game code
/// sends them (<see cref="MovePosition"/>, <see cref="MoveRotation"/> or their transform) yet push dynamic ones.
/// Colliders on this object and its children are this body's shapes.
/// </summary>
public sealed class Rigidbody : Component
{
    private float m_mass = 1f;
    private bool m_isKinematic;
    private bool m_useGravity = true;
    private float m_drag;
    private float m_angularDrag = 0.05f;
    private RigidbodyConstraints m_constraints;
    private Vector3 m_velocity;
    private Vector3 m_angularVelocity;

    internal PhysicsWorld? m_world;
    internal PhysicsBody? m_body;
    internal Vector3 m_linearAcceleration;
    internal Vector3 m_torque;
    internal Vector3 m_angularAcceleration;
    internal bool m_hasMovePosition;
    internal Vector3 m_movePosition;
    internal bool m_hasMoveRotation;
    internal Quaternion m_moveRotation = Quaternion.Identity;
    internal bool m_movedLastStep;
    internal float m_dampingStep = -1f;

    public float Mass
    {
        get => m_mass;
        set
        {
            m_mass = MathF.Max(value, 1e-6f);
            m_body?.Body.SetMassInertia(m_mass);
        }
    }

    public bool IsKinematic
    {
        get => m_isKinematic;
        set
        {
            if (m_isKinematic == value)
            {
                return;
            }

            m_isKinematic = value;
            if (m_body != null)
            {
                RigidBody body = m_body.Body;
                body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                if (value)
                {
                    // A kinematic body goes only where it is sent; left-over speed would carry it off.
                    body.Velocity = JVector.Zero;
                    body.AngularVelocity = JVector.Zero;
                }

                body.SetActivationState(true);
            }
        }
    }

    public bool UseGravity
    {
        get => m_useGravity;
        set
        {
            m_useGravity = value;
            if (m_body != null)
            {
                m_body.Body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>Linear damping per second: velocity falls by a factor e^(-Drag * t), whatever the step.</summary>
    public float Drag
    {
        get => m_drag;
        set
        {
            m_drag = MathF.Max(0f, value);
            m_dampingStep = -1f;
        }
    }

    /// <summary>Angular damping per second, like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => m_angularDrag;
        set
        {
            m_angularDrag = MathF.Max(0f, value);
            m_dampingStep = -1f;
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => m_constraints;
        set
        {
            m_constraints = value;
            if (m_body != null)
            {
                m_body.Body.AllowedMotion = ToMotionAxes(value);
            }
        }
    }

    public Vector3 Velocity
    {
        get => m_body?.Body.Velocity.ToV() ?? m_velocity;
        set
        {
            m_velocity = value;
            if (m_body != null)
            {
                m_body.Body.Velocity = value.ToJ();
            }
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => m_body?.Body.AngularVelocity.ToV() ?? m_angularVelocity;
        set
        {
            m_angularVelocity = value;
            if (m_body != null)
            {
                m_body.Body.AngularVelocity = value.ToJ();
            }
        }
    }

    /// <summary>The object's position (its pivot, not the centre of mass); setting it teleports the body.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public Vector3 WorldCenterOfMass
    {
        get
        {
            m_world?.SyncTransforms();
            return m_body?.Body.Position.ToV() ?? Transform.Position;
        }
    }

    /// <summary>Centre of mass in the object's local space.</summary>
    public Vector3 CenterOfMass => Transform.InverseTransformPoint(WorldCenterOfMass);

    public bool IsSleeping => m_body != null && !m_body.Body.IsActive;

    public void Sleep() => m_body?.Body.SetActivationState(false);

    public void WakeUp() => m_body?.Body.SetActivationState(true);

    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (m_isKinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                m_linearAcceleration += force / m_mass;
                break;
            case ForceMode.Acceleration:
                m_linearAcceleration += force;
                break;
            case ForceMode.Impulse:
                ChangeVelocity(force / m_mass);
                break;
            case ForceMode.VelocityChange:
                ChangeVelocity(force);
                break;
        }
    }

    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(Transform.TransformDirection(localForce), mode);

    public void AddForceAtPosition(Vector3 force, Vector3 worldPosition, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPosition - WorldCenterOfMass, force), mode);
    }

    /// <summary>Torque about the world axes (radians, so an impulse of L changes the spin by I⁻¹L).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (m_isKinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                m_torque += torque;
                break;
            case ForceMode.Acceleration:
                m_angularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                ChangeAngularVelocity(ApplyInverseInertia(torque));
                break;
            case ForceMode.VelocityChange:
                ChangeAngularVelocity(torque);
                break;
        }
    }

    public void AddRelativeTorque(Vector3 localTorque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Transform.TransformDirection(localTorque), mode);

    /// <summary>
    /// A push away from <paramref name="explosionPosition"/>, fading linearly to nothing at <paramref name="radius"/>
    /// (a radius of 0 means no fade and no limit). <paramref name="upwardsModifier"/> moves the apparent centre down
    /// so bodies are thrown up as well as out.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float radius, float upwardsModifier = 0f,
        ForceMode mode = ForceMode.Force)
    {
        Vector3 center = WorldCenterOfMass;
        float distance = Vector3.Distance(center, explosionPosition);
        if (radius > 0f && distance > radius)
        {
            return;
        }

        float falloff = radius > 0f ? 1f - distance / radius : 1f;
        Vector3 direction = center - (explosionPosition - Vector3.UnitY * upwardsModifier);
        direction = direction.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(direction);
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>Sends the body to a position by the next step; a kinematic body sweeps there and pushes what it meets.</summary>
    public void MovePosition(Vector3 position)
    {
        m_hasMovePosition = true;
        m_movePosition = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        m_hasMoveRotation = true;
        m_moveRotation = Quaternion.Normalize(rotation);
    }

    protected internal override void OnEnable()
    {
        m_world = PhysicsWorld.Install(Runtime);
        m_world.Register(this);
    }

    protected internal override void OnDisable()
    {
        if (m_body != null)
        {
            m_velocity = m_body.Body.Velocity.ToV();
            m_angularVelocity = m_body.Body.AngularVelocity.ToV();
        }

        m_world?.Unregister(this);
    }

    internal void ConfigureBody(RigidBody body)
    {
        body.MotionType = m_isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = m_useGravity;
        body.AllowedMotion = ToMotionAxes(m_constraints);
        body.SetMassInertia(m_mass);
        body.Velocity = m_velocity.ToJ();
        body.AngularVelocity = m_angularVelocity.ToJ();
        m_dampingStep = -1f;
    }

    /// <summary>Jitter damps per step; ours is per second, so the factor follows the step length.</summary>
    internal void UpdateDamping(float dt)
    {
        if (m_body == null || m_dampingStep == dt)
        {
            return;
        }

        m_dampingStep = dt;
        float linear = Math.Clamp(1f - MathF.Exp(-m_drag * dt), 0f, 1f);
        float angular = Math.Clamp(1f - MathF.Exp(-m_angularDrag * dt), 0f, 1f);
        m_body.Body.Damping = (linear, angular);
    }

    internal Vector3 ApplyInverseInertia(Vector3 worldVector)
    {
        if (m_body == null)
        {
            return worldVector / m_mass;
        }

        // Jitter keeps the body-space inverse inertia; turn the vector into body space and back.
        RigidBody body = m_body.Body;
        Quaternion rotation = body.Orientation.ToQ();
        JVector local = Vector3.Transform(worldVector, Quaternion.Inverse(rotation)).ToJ();
        JSymmetricMatrix inverseInertia = body.InverseInertia;
        JVector spun = JVector.Transform(in local, in inverseInertia);
        return Vector3.Transform(spun.ToV(), rotation);
    }

    private void ChangeVelocity(Vector3 delta)
    {
        if (m_body == null)
        {
            m_velocity += delta;
            return;
        }

        m_body.Body.Velocity = (m_body.Body.Velocity.ToV() + delta).ToJ();
        m_body.Body.SetActivationState(true);
    }

    private void ChangeAngularVelocity(Vector3 delta)
    {
        if (m_body == null)
        {
            m_angularVelocity += delta;
            return;
        }

        m_body.Body.AngularVelocity = (m_body.Body.AngularVelocity.ToV() + delta).ToJ();
        m_body.Body.SetActivationState(true);
    }

    private static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        MotionAxes axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0)
        {
            axes &= ~MotionAxes.LinearX;
        }

        if ((c & RigidbodyConstraints.FreezePositionY) != 0)
        {
            axes &= ~MotionAxes.LinearY;
        }

        if ((c & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            axes &= ~MotionAxes.LinearZ;
        }

        if ((c & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }

        if ((c & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }

        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }

        return axes;
    }
}
