using System.Numerics;
using Huebolt.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Huebolt.Engine.Physics;

/// <summary>
/// One Jitter body and the colliders that make up its shapes: a <see cref="Physics.Rigidbody"/> with every
/// collider on its object and below it, or a single static collider. The body's origin is its centre of mass,
/// so the shapes sit relative to that centre and <see cref="LocalCenterOfMass"/> links it to the transform.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly PhysicsWorld m_world;

    public PhysicsBody(PhysicsWorld world, RigidBody body, Transform frame, Rigidbody? rigidbody)
    {
        m_world = world;
        Body = body;
        Frame = frame;
        Rigidbody = rigidbody;
        body.Tag = this;
    }

    public RigidBody Body { get; }

    /// <summary>The transform the body follows: the rigid body's, or the static collider's own.</summary>
    public Transform Frame { get; }

    public Rigidbody? Rigidbody { get; }

    public bool IsStatic => Rigidbody == null;

    public List<Collider> Colliders { get; } = new();

    /// <summary>Centre of mass relative to the frame's position, in the frame's rotation (unscaled).</summary>
    public Vector3 LocalCenterOfMass { get; private set; }

    public int SyncedVersion { get; set; } = int.MinValue;

    public bool ShapesDirty { get; set; } = true;

    /// <summary>Linear velocity just before the current step (for the relative velocity of new contacts).</summary>
    public Vector3 PreStepVelocity { get; set; }

    public bool Removed { get; set; }

    /// <summary>Recreates every shape from its collider: after a collider changed, joined, left, or was scaled.</summary>
    public void RebuildShapes()
    {
        ShapesDirty = false;
        foreach (RigidBodyShape old in Body.Shapes)
        {
            m_world.ForgetShape(old);
        }

        Body.ClearShapes(MassInertiaUpdateMode.Preserve);

        Vector3 framePosition = Frame.Position;
        Quaternion inverseFrame = Quaternion.Inverse(Frame.Rotation);
        Span<Placement> placements = Colliders.Count <= 16 ? stackalloc Placement[Colliders.Count] : new Placement[Colliders.Count];
        Vector3 weighted = Vector3.Zero;
        float totalVolume = 0f;
        for (int i = 0; i < Colliders.Count; i++)
        {
            Collider c = Colliders[i];
            Vector3 scale = c.Transform.LossyScale;
            c.m_builtScale = scale;
            ShapeBuild build = c.BuildShape(scale);
            Vector3 worldCenter = c.Transform.TransformPoint(build.LocalCenter);
            Vector3 offset = Vector3.Transform(worldCenter - framePosition, inverseFrame);
            Quaternion rotation = Quaternion.Normalize(inverseFrame * c.Transform.Rotation * build.LocalRotation);
            placements[i] = new Placement(offset, rotation);
            c.m_shape = null;
            if (!c.IsTrigger)
            {
                build.Shape.CalculateMassInertia(out _, out _, out float volume);
                volume = MathF.Max(volume, 1e-6f);
                weighted += offset * volume;
                totalVolume += volume;
            }

            c.m_shape = build.Shape;
        }

        LocalCenterOfMass = IsStatic || totalVolume <= 0f ? Vector3.Zero : weighted / totalVolume;

        for (int i = 0; i < Colliders.Count; i++)
        {
            Collider c = Colliders[i];
            Placement p = placements[i];
            RigidBodyShape shape = c.m_shape!;
            Vector3 translation = p.Offset - LocalCenterOfMass;
            if (translation.LengthSquared() > 1e-12f || !IsIdentity(p.Rotation))
            {
                JMatrix rotation = JMatrix.CreateFromQuaternion(p.Rotation.ToJ());
                JVector t = translation.ToJ();
                shape = new TransformedShape(shape, t, rotation);
            }

            c.m_shape = shape;
            Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            m_world.RememberShape(shape, c);
        }

        if (Rigidbody != null)
        {
            Body.SetMassInertia(MathF.Max(Rigidbody.Mass, 1e-6f));
        }

        PushTransform();
    }

    /// <summary>Moves the body to where the transform says (game code moved the object).</summary>
    /// <remarks>
    /// Each move of a Jitter body takes its shapes out of the broad-phase tree and puts them back, which is most
    /// of the cost of a pushed body. The orientation goes in first without a move of its own, so the position's
    /// move re-inserts the shapes once for both. A moving body already at that pose is not re-inserted at all;
    /// it is still woken and its cached contacts dropped, as a move would.
    /// </remarks>
    public void PushTransform()
    {
        Quaternion rotation = Frame.Rotation;
        JVector position = (Frame.Position + Vector3.Transform(LocalCenterOfMass, rotation)).ToJ();
        JQuaternion orientation = rotation.ToJ();
        SyncedVersion = Frame.Version;
        ref RigidBodyData data = ref Body.Data;
        if (!IsStatic && data.Position == position && data.Orientation == orientation)
        {
            Body.ClearContactCache();
            Body.SetActivationState(true);
            return;
        }

        data.Orientation = orientation;
        Body.Position = position;
    }

    /// <summary>Moves the transform to where the simulation put the body.</summary>
    public void PullTransform()
    {
        Quaternion rotation = Quaternion.Normalize(Body.Orientation.ToQ());
        Vector3 position = Body.Position.ToV() - Vector3.Transform(LocalCenterOfMass, rotation);
        Frame.SetPositionAndRotation(position, rotation);
        SyncedVersion = Frame.Version;
    }

    /// <summary>Where the frame's origin would be for a body centre at <paramref name="center"/>.</summary>
    public Vector3 CenterToFrame(Vector3 center, Quaternion rotation) => center - Vector3.Transform(LocalCenterOfMass, rotation);

    public Vector3 FrameToCenter(Vector3 framePosition, Quaternion rotation) => framePosition + Vector3.Transform(LocalCenterOfMass, rotation);

    /// <summary>True when a collider's scale changed since its shape was built.</summary>
    public bool AnyScaleChanged()
    {
        foreach (Collider c in Colliders)
        {
            if (c.Transform.LossyScale != c.m_builtScale)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsIdentity(Quaternion q) => MathF.Abs(MathF.Abs(q.W) - 1f) < 1e-6f;

    private readonly record struct Placement(Vector3 Offset, Quaternion Rotation);
}
