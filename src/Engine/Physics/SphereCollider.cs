/*
 * Builds a sphere shape from a local radius and the object's world scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Huebolt.Engine.Physics;

/// <summary>A sphere around <see cref="Center"/>; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : PrimitiveCollider
{
    private float m_radius = 0.5f;

    public float Radius
    {
        get => m_radius;
        set
        {
            m_radius = value;
            MarkShapeChanged();
        }
    }

    internal override ShapeBuild BuildShape(Vector3 lossyScale)
    {
        Vector3 s = Abs(lossyScale);
        // Radius 0.5 with scale (1, -3, 2) gives 0.5 * 3 = 1.5; a zero radius or scale gives
        // 0.0001, so the sphere never has zero size.
        float radius = MathF.Max(MathF.Abs(m_radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), 1e-4f);
        return new ShapeBuild(new SphereShape(radius), Center, Quaternion.Identity);
    }
}
