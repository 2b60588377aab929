using System.Numerics;
using Huebolt.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Huebolt.Engine.Physics;

/// <summary>
/// Finds which pairs overlap (triggers) or touch (solid contacts) after each step, compares with the step
/// before, and raises enter / stay / exit on the handlers of both sides.
///
/// Trigger overlaps are tested by us (broad-phase candidates or a tree query, then an exact overlap test), not
/// taken from Jitter's contacts: Jitter makes no contacts for kinematic-versus-static pairs, and it drops
/// sleeping pairs, which would look like an exit. A collider that is disabled or destroyed simply stops appearing, so its pairs end with an exit
/// on the next step; handlers on inactive objects are never called.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld m_world;
    private readonly List<IDynamicTreeProxy> m_candidates = new();
    private readonly Action<IDynamicTreeProxy, IDynamicTreeProxy> m_onCandidatePair;
    private ColliderPair[] m_foundPairs = new ColliderPair[64];
    private long[] m_foundKeys = new long[64];
    private int m_foundCount;
    private PairSet m_triggers = new();
    private PairSet m_previousTriggers = new();
    private PairSet m_collisions = new();
    private PairSet m_previousCollisions = new();

    public ContactTracker(PhysicsWorld world)
    {
        m_world = world;
        m_onCandidatePair = OnCandidatePair;
    }

    public void Update()
    {
        FindTriggerPairs();
        FindCollisionPairs();
        RaiseTriggers();
        RaiseCollisions();
    }

    /// <summary>Collider pairs with live contact points now (for dropping contacts when a layer pair is switched off).</summary>
    public void CollectTouchingPairs(List<(Collider, Collider)> into)
    {
        Span<ContactData> contacts = m_world.JitterWorld.RawData.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref ContactData cd = ref contacts[i];
            if (m_world.ShapeColliders.TryGetValue(cd.Key.Key1, out Collider? a) &&
                m_world.ShapeColliders.TryGetValue(cd.Key.Key2, out Collider? b))
            {
                into.Add((a, b));
            }
        }
    }

    /// <summary>
    /// Every overlapping pair with a trigger in it, after the step. Pairs with an awake side come from the broad
    /// phase's own candidate pairs, which Jitter keeps up to date as bodies move; Jitter forgets the pairs of two
    /// resting proxies, so a resting trigger (a static one, or one on a sleeping body) still asks the tree for the
    /// resting colliders that touch it. Either way a pair counts only when the exact shapes overlap.
    /// </summary>
    private void FindTriggerPairs()
    {
        (m_previousTriggers, m_triggers) = (m_triggers, m_previousTriggers);
        m_triggers.Clear();
        IReadOnlyList<Collider> triggers = m_world.Triggers;
        if (triggers.Count == 0)
        {
            return;
        }

        for (int t = 0; t < triggers.Count; t++)
        {
            triggers[t].m_triggerOrder = t;
        }

        m_foundCount = 0;
        DynamicTree tree = m_world.JitterWorld.DynamicTree;
        tree.EnumerateOverlaps(m_onCandidatePair);
        for (int t = 0; t < triggers.Count; t++)
        {
            Collider trigger = triggers[t];
            if (trigger.m_shape == null || trigger.m_body == null || tree.IsActive(trigger.m_shape))
            {
                continue;
            }

            JBoundingBox box = trigger.m_shape.WorldBoundingBox;
            m_candidates.Clear();
            tree.Query(m_candidates, in box);
            foreach (IDynamicTreeProxy proxy in m_candidates)
            {
                if (!tree.IsActive(proxy))
                {
                    ConsiderTriggerPair(trigger, m_world.ColliderOf(proxy));
                }
            }
        }

        // Callbacks run trigger by trigger in the triggers' order, as a search from each trigger in turn gives them.
        Array.Sort(m_foundKeys, m_foundPairs, 0, m_foundCount);
        for (int i = 0; i < m_foundCount; i++)
        {
            m_triggers.Add(m_foundPairs[i]);
        }

        Array.Clear(m_foundPairs, 0, m_foundCount);
    }

    /// <summary>One of the broad phase's candidate pairs whose bounds overlap now.</summary>
    private void OnCandidatePair(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        Collider? ca = m_world.ColliderOf(a);
        Collider? cb = m_world.ColliderOf(b);
        if (ca == null || cb == null)
        {
            return;
        }

        if (ca.IsTrigger)
        {
            ConsiderTriggerPair(ca, cb);
        }
        else if (cb.IsTrigger)
        {
            ConsiderTriggerPair(cb, ca);
        }
    }

    private void ConsiderTriggerPair(Collider trigger, Collider? other)
    {
        if (other == null || other == trigger || other.m_body == trigger.m_body || other.m_shape == null || trigger.m_shape == null)
        {
            return;
        }

        if (!m_world.ShouldInteract(trigger, other))
        {
            return;
        }

        // Two triggers are tested both ways round, as a search from each of them would be; the pair takes its
        // place from the first of them whose test finds it.
        int order;
        if (Overlaps(trigger, other))
        {
            order = other.IsTrigger && Overlaps(other, trigger) ? Math.Min(trigger.m_triggerOrder, other.m_triggerOrder) : trigger.m_triggerOrder;
        }
        else if (other.IsTrigger && Overlaps(other, trigger))
        {
            order = other.m_triggerOrder;
        }
        else
        {
            return;
        }

        if (m_foundCount == m_foundPairs.Length)
        {
            Array.Resize(ref m_foundPairs, m_foundCount * 2);
            Array.Resize(ref m_foundKeys, m_foundCount * 2);
        }

        m_foundKeys[m_foundCount] = ((long)order << 32) | (uint)m_foundCount;
        m_foundPairs[m_foundCount] = ColliderPair.Of(trigger, other);
        m_foundCount++;
    }

    private static bool Overlaps(Collider a, Collider b)
    {
        RigidBodyShape sa = a.m_shape!;
        RigidBodyShape sb = b.m_shape!;
        RigidBody ba = a.m_body!.Body;
        RigidBody bb = b.m_body!.Body;
        JQuaternion oa = ba.Orientation;
        JQuaternion ob = bb.Orientation;
        JVector pa = ba.Position;
        JVector pb = bb.Position;
        return NarrowPhase.Overlap(in sa, in sb, in oa, in ob, in pa, in pb);
    }

    private void FindCollisionPairs()
    {
        (m_previousCollisions, m_collisions) = (m_collisions, m_previousCollisions);
        m_collisions.Clear();
        Span<ContactData> contacts = m_world.JitterWorld.RawData.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref ContactData cd = ref contacts[i];
            if ((cd.UsageMask & ContactData.MaskContactAll) == 0)
            {
                continue;
            }

            if (m_world.ShapeColliders.TryGetValue(cd.Key.Key1, out Collider? a) &&
                m_world.ShapeColliders.TryGetValue(cd.Key.Key2, out Collider? b))
            {
                m_collisions.Add(ColliderPair.Of(a, b));
            }
        }
    }

    private void RaiseTriggers()
    {
        foreach (ColliderPair p in m_previousTriggers.Items)
        {
            if (!m_triggers.Contains(p))
            {
                Trigger(p.A, p.B, TriggerPhase.Exit);
                Trigger(p.B, p.A, TriggerPhase.Exit);
            }
        }

        foreach (ColliderPair p in m_triggers.Items)
        {
            TriggerPhase phase = m_previousTriggers.Contains(p) ? TriggerPhase.Stay : TriggerPhase.Enter;
            Trigger(p.A, p.B, phase);
            Trigger(p.B, p.A, phase);
        }
    }

    private void RaiseCollisions()
    {
        foreach (ColliderPair p in m_previousCollisions.Items)
        {
            if (!m_collisions.Contains(p))
            {
                Collide(p.A, p.B, TriggerPhase.Exit);
                Collide(p.B, p.A, TriggerPhase.Exit);
            }
        }

        foreach (ColliderPair p in m_collisions.Items)
        {
            TriggerPhase phase = m_previousCollisions.Contains(p) ? TriggerPhase.Stay : TriggerPhase.Enter;
            Collide(p.A, p.B, phase);
            Collide(p.B, p.A, phase);
        }
    }

    private void Trigger(Collider self, Collider other, TriggerPhase phase)
    {
        GameObject own = self.GameObject;
        CallTrigger(own, other, phase);
        GameObject? body = self.AttachedRigidbody?.GameObject;
        if (body != null && body != own)
        {
            CallTrigger(body, other, phase);
        }
    }

    private void CallTrigger(GameObject target, Collider other, TriggerPhase phase)
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerHandler handler || !components[i].IsActiveAndEnabled)
            {
                continue;
            }

            Runtime runtime = m_world.Runtime;
            switch (phase)
            {
                case TriggerPhase.Enter:
                    runtime.Guard((handler, other), static s => s.handler.OnTriggerEnter(s.other));
                    break;
                case TriggerPhase.Stay:
                    runtime.Guard((handler, other), static s => s.handler.OnTriggerStay(s.other));
                    break;
                default:
                    runtime.Guard((handler, other), static s => s.handler.OnTriggerExit(s.other));
                    break;
            }
        }
    }

    private void Collide(Collider self, Collider other, TriggerPhase phase)
    {
        GameObject own = self.GameObject;
        GameObject? body = self.AttachedRigidbody?.GameObject;
        if (body == own)
        {
            body = null;
        }

        if (!HasCollisionHandler(own) && (body == null || !HasCollisionHandler(body)))
        {
            return;
        }

        Collision collision = Describe(self, other, phase);
        CallCollision(own, collision, phase);
        if (body != null)
        {
            CallCollision(body, collision, phase);
        }
    }

    private static bool HasCollisionHandler(GameObject target)
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ICollisionHandler && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private void CallCollision(GameObject target, Collision collision, TriggerPhase phase)
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ICollisionHandler handler || !components[i].IsActiveAndEnabled)
            {
                continue;
            }

            Runtime runtime = m_world.Runtime;
            switch (phase)
            {
                case TriggerPhase.Enter:
                    runtime.Guard((handler, collision), static s => s.handler.OnCollisionEnter(s.collision));
                    break;
                case TriggerPhase.Stay:
                    runtime.Guard((handler, collision), static s => s.handler.OnCollisionStay(s.collision));
                    break;
                default:
                    runtime.Guard((handler, collision), static s => s.handler.OnCollisionExit(s.collision));
                    break;
            }
        }
    }

    private Collision Describe(Collider self, Collider other, TriggerPhase phase)
    {
        var collision = new Collision(self, other)
        {
            RelativeVelocity = (other.m_body?.PreStepVelocity ?? Vector3.Zero) - (self.m_body?.PreStepVelocity ?? Vector3.Zero),
        };
        if (phase == TriggerPhase.Exit || self.m_shape == null || other.m_shape == null || self.m_body == null)
        {
            return collision;
        }

        ulong idA = self.m_shape.ShapeId;
        ulong idB = other.m_shape.ShapeId;
        if (!m_world.JitterWorld.GetArbiter(Math.Min(idA, idB), Math.Max(idA, idB), out Arbiter? arbiter) || arbiter == null)
        {
            return collision;
        }

        ref ContactData cd = ref arbiter.Handle.Data;
        RigidBody body1 = arbiter.Body1;

        // Jitter's normal points toward body 2; ours points toward the collider receiving the callback.
        bool selfIsBody1 = body1 == self.m_body.Body;
        Vector3 impulse = Vector3.Zero;
        AddContact(collision, ref cd.Contact0, cd.UsageMask & ContactData.MaskContact0, body1, selfIsBody1, ref impulse);
        AddContact(collision, ref cd.Contact1, cd.UsageMask & ContactData.MaskContact1, body1, selfIsBody1, ref impulse);
        AddContact(collision, ref cd.Contact2, cd.UsageMask & ContactData.MaskContact2, body1, selfIsBody1, ref impulse);
        AddContact(collision, ref cd.Contact3, cd.UsageMask & ContactData.MaskContact3, body1, selfIsBody1, ref impulse);
        collision.Impulse = impulse;
        return collision;
    }

    private static void AddContact(Collision collision, ref ContactData.Contact contact, uint used, RigidBody body1, bool selfIsBody1,
        ref Vector3 impulse)
    {
        if (used == 0)
        {
            return;
        }

        Vector3 point = body1.Position.ToV() + contact.RelativePosition1.ToV();
        Vector3 normal = contact.Normal.ToV();
        if (selfIsBody1)
        {
            normal = -normal;
        }

        impulse += normal * contact.Impulse;
        collision.AddContact(new ContactPoint(point, normal, contact.Impulse));
    }

    private enum TriggerPhase
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>A set that also remembers insertion order, so callbacks run in the same order every run.</summary>
    private sealed class PairSet
    {
        private readonly HashSet<ColliderPair> m_set = new();

        public List<ColliderPair> Items { get; } = new();

        public bool Contains(ColliderPair p) => m_set.Contains(p);

        public void Add(ColliderPair p)
        {
            if (m_set.Add(p))
            {
                Items.Add(p);
            }
        }

        public void Clear()
        {
            m_set.Clear();
            Items.Clear();
        }
    }
}
