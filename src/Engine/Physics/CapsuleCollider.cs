using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Huebolt.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Center"/> along a local axis (<see cref="Direction"/>: 0 = X, 1 = Y, 2 = Z).
/// <see cref="Height"/> is the whole length, caps included.
/// </summary>
public sealed class CapsuleCollider : PrimitiveCollider
{
    private float m_radius = 0.5f;
    private float m_height = 2f;
    private int m_direction = 1;

    public float Radius
    {
        get => m_radius;
        set
        {
            m_radius = value;
            MarkShapeChanged();
        }
    }

    public float Height
    {
        get => m_height;
        set
        {
            m_height = value;
            MarkShapeChanged();
        }
    }

    public int Direction
    {
        get => m_direction;
        set
        {
            if (value is < 0 or > 2)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Capsule direction is 0 (X), 1 (Y) or 2 (Z).");
            }

            m_direction = value;
            MarkShapeChanged();
        }
    }

    internal override ShapeBuild BuildShape(Vector3 lossyScale)
    {
        Vector3 s = Abs(lossyScale);
        (float along, float across) = m_direction switch
        {
            0 => (s.X, MathF.Max(s.Y, s.Z)),
            2 => (s.Z, MathF.Max(s.X, s.Y)),
            _ => (s.Y, MathF.Max(s.X, s.Z)),
        };
        float radius = MathF.Max(MathF.Abs(m_radius) * across, 1e-4f);
        float height = MathF.Abs(m_height) * along;

        // Jitter's capsule stands on Y and counts only the straight part between the caps.
        float straight = MathF.Max(height - 2f * radius, 0f);
        Quaternion rotation = m_direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        return new ShapeBuild(new CapsuleShape(radius, straight), Center, rotation);
    }
}
