/*
 * Searches the transform tree by name and converts points, directions and vectors between local
 * and world space. Points go through the cached world matrix or its inverse, while directions use
 * only the world rotation. The movement methods build on these conversions and write back through
 * the position and rotation setters, which invalidate the cached world values here and in
 * descendants.
 */
using System.Numerics;

namespace Huebolt.Engine.Core;

/// <summary>Look-ups in the hierarchy and conversions between local and world space.</summary>
public partial class Transform
{
    /// <summary>
    /// Follows direct children one path segment at a time, taking the first exact name match at
    /// each level without backtracking: for "a/b" with two children named "a", only the first is
    /// searched for "b".
    /// </summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            foreach (Transform child in current.m_children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>The first descendant with that name, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (Transform child in m_children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }

            Transform? found = child.FindDeep(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>
    /// Rotation only, so length survives any scale; TransformVector applies scale too, and neither
    /// adds the translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        Quaternion q = MathUtil.FromEulerDegrees(eulerDegrees);
        // The right-hand quaternion acts first: q on the left turns about world axes, q on the
        // right about the transform's own axes.
        if (worldSpace)
        {
            Rotation = q * Rotation;
        }
        else
        {
            LocalRotation = m_localRotation * q;
        }
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        Vector3 direction = worldTarget - Position;
        // Within about 1e-6 units of the target there is no usable direction, so the rotation
        // stays as it is.
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = MathUtil.LookRotation(direction, up);
        }
    }

    /// <summary>
    /// The walk starts at this transform, so it counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t.m_parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }
}
