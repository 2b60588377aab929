using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Huebolt.Engine.Physics;

/// <summary>
/// A convex collider from a list of local-space vertices (the hull of the points; glass shards use it).
/// Only convex meshes are supported, so <see cref="Convex"/> must stay true. The shape is centred on the
/// vertices' centroid, which is where the body's centre of mass ends up for a single shard.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] m_vertices = Array.Empty<Vector3>();
    private bool m_convex = true;

    public bool Convex
    {
        get => m_convex;
        set
        {
            if (!value)
            {
                throw new NotSupportedException("Only convex mesh colliders are supported.");
            }

            m_convex = value;
        }
    }

    /// <summary>The points of the hull in the object's local space (a copy is kept).</summary>
    public IReadOnlyList<Vector3> Vertices => m_vertices;

    /// <summary>Centroid of the vertices, in local space.</summary>
    public Vector3 LocalCentroid { get; private set; }

    public void SetVertices(IReadOnlyList<Vector3> vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        m_vertices = vertices.ToArray();
        Vector3 sum = Vector3.Zero;
        foreach (Vector3 v in m_vertices)
        {
            sum += v;
        }

        LocalCentroid = m_vertices.Length == 0 ? Vector3.Zero : sum / m_vertices.Length;
        MarkShapeChanged();
    }

    internal override ShapeBuild BuildShape(Vector3 lossyScale)
    {
        if (m_vertices.Length < 4)
        {
            // Too few points for a solid: stand in with a tiny box so the object still exists in the world.
            return new ShapeBuild(new BoxShape(1e-3f), LocalCentroid, Quaternion.Identity);
        }

        var points = new JVector[m_vertices.Length];
        for (int i = 0; i < points.Length; i++)
        {
            // The body's origin is its centre of mass, so the cloud is moved to sit around its centroid.
            points[i] = ((m_vertices[i] - LocalCentroid) * lossyScale).ToJ();
        }

        return new ShapeBuild(new PointCloudShape(points), LocalCentroid, Quaternion.Identity);
    }
}
