using System.Numerics;

namespace Huebolt.Engine.Physics;

/// <summary>A collider of a simple shape placed at <see cref="Center"/> in the object's local space.</summary>
public abstract class PrimitiveCollider : Collider
{
    private Vector3 m_center;

    public Vector3 Center
    {
        get => m_center;
        set
        {
            m_center = value;
            MarkShapeChanged();
        }
    }
}
