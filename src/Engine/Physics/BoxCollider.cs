using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Huebolt.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (in the object's local units) around <see cref="Center"/>.</summary>
public sealed class BoxCollider : PrimitiveCollider
{
    private Vector3 m_size = Vector3.One;

    public Vector3 Size
    {
        get => m_size;
        set
        {
            m_size = value;
            MarkShapeChanged();
        }
    }

    internal override ShapeBuild BuildShape(Vector3 lossyScale)
    {
        // BoxShape takes full lengths, not half extents.
        Vector3 size = Vector3.Max(Abs(m_size * lossyScale), new Vector3(1e-4f));
        return new ShapeBuild(new BoxShape(size.X, size.Y, size.Z), Center, Quaternion.Identity);
    }
}
