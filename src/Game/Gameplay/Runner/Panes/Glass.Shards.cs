using System.Collections;
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Geometry;
using Huebolt.Engine.Physics;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Gameplay.Runner.Panes;

/// <summary>Turning the cut geometry into scene objects: shards with physics, resting pieces, panes of their own.</summary>
public sealed partial class Glass
{
    /// <summary>Cuts the pane up from <see cref="StartPoint"/> and sends the shards flying.</summary>
    private void SliceSingleParts()
    {
        PlayEffect();
        m_parts.Clear();
        MeshRenderer? pane = Pane;
        Mesh? mesh = pane?.Mesh;
        if (pane == null || mesh == null)
        {
            return;
        }

        Transform frame = pane.Transform;
        var slicer = new GlassSlicer(Random ?? Runtime.Random, frame.LocalToWorldMatrix, frame.Rotation)
        {
            Noize = Noize,
            Iterations = Iterations,
        };
        GlassShatter result = slicer.Shatter(SlicedHull.FromMesh(mesh), StartPoint, PartSlice);

        Transform gather = Root ?? Transform.Parent ?? Transform;
        Material? material = pane.SharedMaterial;
        var colliders = new Dictionary<GameObject, IReadOnlyList<Vector3>>();
        foreach (SlicedHull hull in result.Shards)
        {
            // A needle or a point of glass can have no collider: it is left out rather than breaking the physics.
            if (ShardHull.ColliderPoints(hull.DistinctPositions(-hull.Centroid)) is { } points)
            {
                GameObject shard = CreatePiece(hull, frame, gather, material, "Shard");
                m_parts.Add(shard);
                colliders.Add(shard, points);
            }
        }

        foreach (SlicedHull hull in result.Resting)
        {
            m_resting.Add(CreatePiece(hull, frame, gather, material, "Piece"));
        }

        foreach (SlicedHull hull in result.Sides)
        {
            if (ShardHull.ColliderPoints(hull.DistinctPositions(-hull.Centroid)) is not { } points)
            {
                continue;
            }

            GameObject side = CreatePiece(hull, frame, gather, material, "Side");
            if (!CreateGlassPart(side, points))
            {
                m_parts.Add(side);
                colliders.Add(side, points);
            }
        }

        // The pane hides rather than goes: this component still owns the pieces until the level lets go.
        pane.Enabled = false;
        foreach (Collider c in GameObject.GetComponents<Collider>())
        {
            c.Enabled = false;
        }

        float halfWidth = StartBounds.Extents.X;
        foreach (GameObject shard in m_parts)
        {
            Launch(shard, colliders[shard], halfWidth);
        }
    }

    /// <summary>The effect, when the pane has one, at the pane's place and turn, in the pane's colour.</summary>
    private void PlayEffect()
    {
        if (EffectTemplate == null)
        {
            return;
        }

        GameObject fx = EffectTemplate.Instantiate(Runtime, Root ?? Transform.Parent);
        fx.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        PlayedEffect = fx.GetComponent<FxController>();
        PlayedEffect?.SetColor(m_tint);
        PlayedEffect?.Play();
    }

    /// <summary>
    /// A side piece longer than <see cref="PaneSizeLimit"/> becomes a pane of its own (true), breakable later by a
    /// pencil that hits it; a smaller one stays a shard (false).
    /// </summary>
    private bool CreateGlassPart(GameObject piece, IReadOnlyList<Vector3> colliderPoints)
    {
        if (!IsPaneSized(piece.GetComponent<MeshRenderer>()!.Bounds.Size))
        {
            return false;
        }

        Glass glass = m_container.InstantiateComponent<Glass>(piece);
        glass.CrossSectionMaterial = CrossSectionMaterial;
        glass.Force = Force;
        glass.Noize = Noize;
        glass.PartSlice = PartSlice;
        glass.Random = Random;
        MeshCollider collider = piece.AddComponent<MeshCollider>();
        collider.SetVertices(colliderPoints);
        SidePanes.Add(glass);
        return true;
    }

    /// <summary>An object for one piece, pivoted on the piece's centre of mass, sitting where the piece was cut.</summary>
    private static GameObject CreatePiece(SlicedHull hull, Transform frame, Transform parent, Material? material, string name)
    {
        GameObject o = frame.GameObject.Runtime.CreateObject(frame.GameObject.Name + " " + name, parent);
        o.Layer = frame.GameObject.Layer;
        o.Transform.SetPositionAndRotation(frame.TransformPoint(hull.Centroid), frame.Rotation);
        o.Transform.LocalScale = Vector3.Divide(frame.LossyScale, parent.LossyScale);
        o.AddComponent<MeshFilter>().SharedMesh = hull.ToMesh(o.Name, -hull.Centroid);
        o.AddComponent<MeshRenderer>().SharedMaterial = material;
        return o;
    }

    /// <param name="colliderPoints">the piece's corners around its centroid, or the slab that stands in for a flat piece</param>
    private void Launch(GameObject shard, IReadOnlyList<Vector3> colliderPoints, float halfWidth)
    {
        MeshCollider collider = shard.AddComponent<MeshCollider>();
        // The mesh already pivots on the centroid, so the collider's points sit around the body's origin.
        collider.SetVertices(colliderPoints);
        Rigidbody body = shard.AddComponent<Rigidbody>();
        body.Mass = ShardMass;

        Vector3 center = shard.GetComponent<MeshRenderer>()!.Bounds.Center;
        Vector3 impulse = ShardForce(center, shard.Transform.Rotation, StartPoint, halfWidth, Force);
        // One blow, all at once: the shard leaves the pane already moving and gravity takes it from there.
        body.AddForce(impulse, ForceMode.Impulse);
        if (ShardSpin > 0f)
        {
            // Glass tumbles as it flies; the farther from the impact, the harder the blow and the faster the spin.
            float ratio = halfWidth > 1e-6f ? MathF.Min(Vector3.Distance(center, StartPoint) / halfWidth, 1.5f) : 1f;
            body.AngularVelocity = RandomAxis() * (ShardSpin * (0.35f + ratio));
        }

        if (ShardLifetime > 0f)
        {
            StartCoroutine(FadeOut(shard));
        }
    }

    /// <summary>
    /// The push a shard gets: forward and away from the impact sideways, scaled by its distance over the pane's
    /// half-width, and turned back for shards beyond the half-width.
    /// </summary>
    public static Vector3 ShardForce(Vector3 center, Quaternion shardRotation, Vector3 startPoint, float halfWidth, float force)
    {
        float side = startPoint.X > center.X ? 1f : -1f;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, shardRotation);
        Vector3 right = Vector3.Transform(Vector3.UnitX, shardRotation);
        Vector3 toward = center + 10f * forward - 2f * side * right - startPoint;
        Vector3 direction = toward.LengthSquared() > 1e-12f ? Vector3.Normalize(toward) : forward;
        float distance = Vector3.Distance(center, startPoint);
        float ratio = halfWidth > 1e-6f ? distance / halfWidth : 0f;
        Vector3 push = direction * (ratio * force);
        return distance > halfWidth ? -push : push;
    }

    private Vector3 RandomAxis()
    {
        GameRandom random = Random ?? Runtime.Random;
        for (int i = 0; i < 8; i++)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (v.LengthSquared() is > 0.01f and <= 1f)
            {
                return Vector3.Normalize(v);
            }
        }

        return Vector3.UnitX;
    }

    private IEnumerator FadeOut(GameObject shard)
    {
        yield return new WaitForSeconds(ShardLifetime);
        MeshRenderer? renderer = shard.IsDestroyed ? null : shard.GetComponent<MeshRenderer>();
        Material? own = renderer?.Material;
        float startAlpha = own?.Color.A ?? 1f;
        for (float t = 0f; own != null && t < ShardFadeTime && !shard.IsDestroyed; t += Runtime.Time.DeltaTime)
        {
            own.Color = own.Color.WithAlpha(startAlpha * (1f - t / ShardFadeTime));
            yield return null;
        }

        if (!shard.IsDestroyed)
        {
            m_parts.Remove(shard);
            Runtime.Destroy(shard);
        }
    }
}
