using System.Numerics;
using Huebolt.Engine.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Huebolt.Engine.Physics;

/// <summary>
/// The game's physics: a Jitter world stepped once per fixed step on the game thread, with our own layers,
/// triggers, ignore pairs and callbacks on top (Jitter has none of those).
///
/// Each <see cref="FixedStep"/>: objects that game code moved are pushed into their bodies, forces and kinematic
/// moves are applied, Jitter steps, dynamic and moving kinematic bodies are written back to their transforms,
/// then trigger and collision enter / stay / exit callbacks run.
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem, IDisposable
{
    private readonly World m_world;
    private readonly List<PhysicsBody> m_bodies = new();
    private readonly List<Collider> m_colliders = new();
    private readonly List<Collider> m_triggers = new();
    private readonly List<Collider> m_pending = new();
    private readonly Dictionary<ulong, Collider> m_shapeColliders = new();
    private readonly HashSet<ColliderPair> m_ignoredPairs = new();
    private readonly ContactTracker m_contacts;
    private int m_nextColliderId = 1;
    private bool m_disposed;

    public PhysicsWorld(Runtime runtime)
    {
        Runtime = runtime;
        m_world = new World
        {
            // The default solver's results differ between processes; replays and tests need the same run twice.
            SolveMode = SolveMode.Deterministic,
            Gravity = new JVector(0f, -9.81f, 0f),
        };
        m_world.BroadPhaseFilter = new LayerFilter(this);
        Layers = new PhysicsLayers();
        Layers.PairIgnored += DropContactsBetweenLayers;
        m_contacts = new ContactTracker(this);
    }

    public Runtime Runtime { get; }

    /// <summary>Layer names and the layer collision matrix of this world.</summary>
    public PhysicsLayers Layers { get; }

    public Vector3 Gravity
    {
        get => m_world.Gravity.ToV();
        set => m_world.Gravity = value.ToJ();
    }

    /// <summary>Number of fixed steps taken so far.</summary>
    public long StepCount { get; private set; }

    internal World JitterWorld => m_world;

    internal IReadOnlyList<Collider> Triggers => m_triggers;

    internal Dictionary<ulong, Collider> ShapeColliders => m_shapeColliders;

    /// <summary>The world of this runtime, created and registered on first use.</summary>
    public static PhysicsWorld Install(Runtime runtime)
    {
        PhysicsWorld? existing = runtime.GetSystem<PhysicsWorld>();
        if (existing != null)
        {
            return existing;
        }

        var world = new PhysicsWorld(runtime);
        runtime.AddSystem(world);
        return world;
    }

    public void FixedStep(float fixedDeltaTime)
    {
        if (m_disposed || fixedDeltaTime <= 0f)
        {
            return;
        }

        SyncTransforms();
        foreach (PhysicsBody b in m_bodies)
        {
            if (b.Rigidbody != null)
            {
                PrepareBody(b, b.Rigidbody, fixedDeltaTime);
            }
        }

        // Single-threaded: the default uses worker threads, and our filters must run on the game thread.
        m_world.Step(fixedDeltaTime, false);
        StepCount++;

        foreach (PhysicsBody b in m_bodies)
        {
            Rigidbody? rb = b.Rigidbody;
            if (rb == null || !b.Body.IsActive)
            {
                continue;
            }

            b.PullTransform();
            if (rb.m_movedLastStep)
            {
                // A kinematic move lasts one step; the body stops unless it is sent again.
                rb.m_movedLastStep = false;
                b.Body.Velocity = JVector.Zero;
                b.Body.AngularVelocity = JVector.Zero;
            }
        }

        m_contacts.Update();
    }

    /// <summary>
    /// Brings bodies up to date with the scene: new, changed and removed colliders, and objects moved by game
    /// code. Steps and queries call it, so a ray cast sees an object moved a moment ago.
    /// </summary>
    public void SyncTransforms()
    {
        if (m_disposed)
        {
            return;
        }

        ResolvePending();
        foreach (PhysicsBody b in m_bodies)
        {
            if (b.ShapesDirty)
            {
                b.RebuildShapes();
            }
            else if (b.Frame.Version != b.SyncedVersion)
            {
                if (b.AnyScaleChanged())
                {
                    b.RebuildShapes();
                }
                else
                {
                    b.PushTransform();
                }
            }
        }
    }

    /// <summary>Stops (or restarts) contacts and trigger callbacks between two colliders.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        EnsureId(a);
        EnsureId(b);
        ColliderPair pair = ColliderPair.Of(a, b);
        if (!ignore)
        {
            m_ignoredPairs.Remove(pair);
            return;
        }

        if (m_ignoredPairs.Add(pair))
        {
            // Jitter keeps a contact that already exists even when the filter now says no.
            RemoveArbiter(a, b);
        }
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => m_ignoredPairs.Contains(ColliderPair.Of(a, b));

    /// <summary>Same as <c>Layers.IgnoreLayerCollision</c>.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Layers.IgnoreLayerCollision(layerA, layerB, ignore);

    public void Dispose()
    {
        if (m_disposed)
        {
            return;
        }

        m_disposed = true;
        m_world.Dispose();
    }

    /// <summary>Whether two colliders may touch or report overlaps (layer matrix and ignored pairs).</summary>
    internal bool ShouldInteract(Collider a, Collider b)
    {
        if (!Layers.CollidesWith(a.GameObject.Layer, b.GameObject.Layer))
        {
            return false;
        }

        return m_ignoredPairs.Count == 0 || !m_ignoredPairs.Contains(ColliderPair.Of(a, b));
    }

    private static void PrepareBody(PhysicsBody b, Rigidbody rb, float dt)
    {
        RigidBody body = b.Body;
        rb.UpdateDamping(dt);
        b.PreStepVelocity = body.Velocity.ToV();

        if (rb.m_hasMovePosition || rb.m_hasMoveRotation)
        {
            Quaternion current = Quaternion.Normalize(body.Orientation.ToQ());
            Quaternion targetRotation = rb.m_hasMoveRotation ? rb.m_moveRotation : current;
            Vector3 targetFrame = rb.m_hasMovePosition ? rb.m_movePosition : b.CenterToFrame(body.Position.ToV(), current);
            Vector3 targetCenter = b.FrameToCenter(targetFrame, targetRotation);
            if (rb.IsKinematic)
            {
                // Sweep there within the step: a teleport would not push what lies in the way.
                body.Velocity = ((targetCenter - body.Position.ToV()) / dt).ToJ();
                body.AngularVelocity = (AngularVelocityBetween(current, targetRotation) / dt).ToJ();
                rb.m_movedLastStep = true;
            }
            else
            {
                body.Position = targetCenter.ToJ();
                body.Orientation = targetRotation.ToJ();
            }

            rb.m_hasMovePosition = false;
            rb.m_hasMoveRotation = false;
        }

        if (rb.IsKinematic)
        {
            return;
        }

        if (rb.m_linearAcceleration != Vector3.Zero)
        {
            body.Velocity = (body.Velocity.ToV() + rb.m_linearAcceleration * dt).ToJ();
            rb.m_linearAcceleration = Vector3.Zero;
            body.SetActivationState(true);
        }

        if (rb.m_torque != Vector3.Zero || rb.m_angularAcceleration != Vector3.Zero)
        {
            Vector3 spin = (rb.ApplyInverseInertia(rb.m_torque) + rb.m_angularAcceleration) * dt;
            body.AngularVelocity = (body.AngularVelocity.ToV() + spin).ToJ();
            rb.m_torque = Vector3.Zero;
            rb.m_angularAcceleration = Vector3.Zero;
            body.SetActivationState(true);
        }
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to)
    {
        Quaternion delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f)
        {
            delta = new Quaternion(-delta.X, -delta.Y, -delta.Z, -delta.W);
        }

        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f)
        {
            return Vector3.Zero;
        }

        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * angle;
    }

    private void RemoveArbiter(Collider a, Collider b)
    {
        if (a.m_shape == null || b.m_shape == null)
        {
            return;
        }

        ulong idA = a.m_shape.ShapeId;
        ulong idB = b.m_shape.ShapeId;
        if (m_world.GetArbiter(Math.Min(idA, idB), Math.Max(idA, idB), out Arbiter? arbiter) && arbiter != null)
        {
            m_world.Remove(arbiter);
        }
    }

    private void DropContactsBetweenLayers(int layerA, int layerB)
    {
        var doomed = new List<(Collider, Collider)>();
        m_contacts.CollectTouchingPairs(doomed);
        foreach ((Collider a, Collider b) in doomed)
        {
            int la = a.GameObject.Layer;
            int lb = b.GameObject.Layer;
            if ((la == layerA && lb == layerB) || (la == layerB && lb == layerA))
            {
                RemoveArbiter(a, b);
            }
        }
    }

    /// <summary>Keeps pairs apart that our layers, ignore list or trigger flags keep apart.</summary>
    private sealed class LayerFilter : IBroadPhaseFilter
    {
        private readonly PhysicsWorld m_owner;

        public LayerFilter(PhysicsWorld owner)
        {
            m_owner = owner;
        }

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            Collider? a = m_owner.ColliderOf(proxyA);
            Collider? b = m_owner.ColliderOf(proxyB);
            if (a == null || b == null)
            {
                return true;
            }

            // Triggers never make contacts; their overlaps are found by the query after each step.
            return !a.IsTrigger && !b.IsTrigger && m_owner.ShouldInteract(a, b);
        }
    }
}
