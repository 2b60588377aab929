/*
 * Queries turn away a disposed world or degenerate input, sync transforms, then use the dynamic
 * tree to narrow the shapes to test. A single ray cast leaves the search to the tree and steers it
 * with two filter callbacks, while the list queries gather candidates and test each shape exactly.
 * Layer and trigger rules are the same for all of them. The candidate list and filter settings are
 * shared fields overwritten by later queries, so two queries on one world must not overlap.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Huebolt.Engine.Physics;

/// <summary>Ray casts and overlap queries. Each first syncs moved objects, so no step is needed after a move.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> m_queryCandidates = new();
    private readonly List<Collider> m_scratchColliders = new();
    private DynamicTree.RayCastFilterPre? m_rayPre;
    private DynamicTree.RayCastFilterPost? m_rayPost;
    /// <summary>
    /// The cached pre-filter delegate takes only a proxy, so the mask and trigger choice reach it
    /// through these two fields, which must be set before the tree's ray cast runs.
    /// </summary>
    private int m_queryMask;
    private bool m_queryHitsTriggers;

    /// <summary>The nearest collider on the ray within <paramref name="maxDistance"/>; colliders the ray starts inside are skipped.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, bool hitTriggers = false)
    {
        hit = default;
        // A direction shorter than 1e-6 (squared, 1e-12) has no usable heading and would normalise
        // to garbage.
        if (m_disposed || direction.LengthSquared() < 1e-12f || maxDistance <= 0f)
        {
            return false;
        }

        SyncTransforms();
        Vector3 dir = Vector3.Normalize(direction);
        m_queryMask = layerMask;
        m_queryHitsTriggers = hitTriggers;
        m_rayPre ??= AcceptsProxy;
        // A hit at distance zero with a zero normal means the ray began inside the shape, so it is
        // refused; one at zero with a real normal still counts.
        m_rayPost ??= static r => r.Lambda > 0f || r.Normal.LengthSquared() > 0f;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? m_world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), m_rayPre, m_rayPost, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
            : m_world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, m_rayPre, m_rayPost, out proxy, out normal, out lambda);
        Collider? collider = found ? ColliderOf(proxy) : null;
        if (collider == null)
        {
            return false;
        }

        // The direction has unit length, so lambda is already a distance: from the origin along
        // (0, 0, 2), a lambda of 3 gives the point (0, 0, 3).
        hit = new RaycastHit { Point = origin + dir * lambda, Normal = normal.ToV(), Distance = lambda, Collider = collider };
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, bool hitTriggers = false) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, hitTriggers);

    /// <summary>Every collider on the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, bool hitTriggers = false)
    {
        var hits = new List<RaycastHit>();
        RaycastAll(origin, direction, hits, maxDistance, layerMask, hitTriggers);
        return hits.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider on the ray, nearest first.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, bool hitTriggers = false)
    {
        // Clearing comes before the checks, so a refused query leaves an empty list, not old hits.
        results.Clear();
        if (m_disposed || direction.LengthSquared() < 1e-12f || maxDistance <= 0f)
        {
            return 0;
        }

        SyncTransforms();
        Vector3 dir = Vector3.Normalize(direction);
        JVector o = origin.ToJ();
        JVector d = dir.ToJ();
        m_queryCandidates.Clear();
        // The tree query is given no length, so candidates may lie beyond maxDistance; the strict
        // test on lambda below drops them, along with a hit at exactly maxDistance.
        m_world.DynamicTree.Query(m_queryCandidates, in o, in d);
        foreach (IDynamicTreeProxy proxy in m_queryCandidates)
        {
            Collider? c = ColliderOf(proxy);
            if (c == null || !Accepts(c, layerMask, hitTriggers) || proxy is not RigidBodyShape shape)
            {
                continue;
            }

            if (shape.RayCast(in o, in d, out JVector normal, out float lambda) && lambda < maxDistance &&
                (lambda > 0f || normal.LengthSquared() > 0f))
            {
                results.Add(new RaycastHit { Point = origin + dir * lambda, Normal = normal.ToV(), Distance = lambda, Collider = c });
            }
        }

        // The tree's order says nothing about distance, and this sort is not stable, so hits at
        // equal distances may come in any order.
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    /// <summary>Colliders that touch or overlap the sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything, bool hitTriggers = false)
    {
        var results = new List<Collider>();
        OverlapSphere(center, radius, results, layerMask, hitTriggers);
        return results.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders overlapping the sphere.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.Everything,
        bool hitTriggers = false)
    {
        results.Clear();
        if (m_disposed || radius <= 0f)
        {
            return 0;
        }

        SyncTransforms();
        // The box around the sphere is only a coarse test: centre (0, 1, 0) with radius 2 spans
        // (-2, -1, -2) to (2, 3, 2), and its corners can catch shapes the sphere misses.
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        m_queryCandidates.Clear();
        m_world.DynamicTree.Query(m_queryCandidates, in box);
        SupportPrimitives.Sphere sphere = SupportPrimitives.CreateSphere(radius);
        JQuaternion identity = JQuaternion.Identity;
        JVector position = center.ToJ();
        foreach (IDynamicTreeProxy proxy in m_queryCandidates)
        {
            Collider? c = ColliderOf(proxy);
            if (c == null || c.m_body == null || !Accepts(c, layerMask, hitTriggers) || proxy is not RigidBodyShape shape)
            {
                continue;
            }

            // The pose is the body's, not the collider's transform, because the shape already
            // carries its offset from the centre of mass; the collider's own pose would apply that
            // offset twice.
            JQuaternion orientation = c.m_body.Body.Orientation;
            JVector bodyPosition = c.m_body.Body.Position;
            if (NarrowPhase.Overlap(in sphere, in shape, in identity, in orientation, in position, in bodyPosition))
            {
                results.Add(c);
            }
        }

        return results.Count;
    }

    /// <summary>
    /// This runs the full overlap query without stopping at the first match, and the reused list
    /// keeps its colliders referenced until the next call.
    /// </summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything, bool hitTriggers = false) =>
        OverlapSphere(center, radius, m_scratchColliders, layerMask, hitTriggers) > 0;

    private static bool Accepts(Collider c, int mask, bool hitTriggers) =>
        (hitTriggers || !c.IsTrigger) && LayerMask.Contains(mask, c.GameObject.Layer);

    /// <summary>
    /// Refusing a proxy here, before its shape is tested, lets the ray go on to colliders behind
    /// it; filtering only the final nearest hit would let an unwanted collider hide a wanted one.
    /// </summary>
    private bool AcceptsProxy(IDynamicTreeProxy proxy)
    {
        Collider? c = ColliderOf(proxy);
        return c != null && Accepts(c, m_queryMask, m_queryHitsTriggers);
    }
}
