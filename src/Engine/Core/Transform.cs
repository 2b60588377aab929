/*
 * Stores each object's local position, rotation and scale and derives its world matrix and
 * rotation on demand. Setters change local values and call MarkDirty, which flags the whole
 * subtree; the next world read runs UpdateWorld, which pulls fresh values from the parent chain
 * first. World setters convert into the parent's space and then use the local ones. SetParent and
 * DetachForDestroy keep the parent link, the parent's child list and the scene's root list in
 * step.
 */
using System.Numerics;

namespace Huebolt.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. The world is left-handed in the game's
/// convention: +X right, +Y up, +Z forward (the back-end converts when it draws).
/// </summary>
public partial class Transform : Component
{
    private readonly List<Transform> m_children = new();
    private Transform? m_parent;
    private Vector3 m_localPosition;
    private Quaternion m_localRotation = Quaternion.Identity;
    private Vector3 m_localScale = Vector3.One;
    private Matrix4x4 m_localToWorld = Matrix4x4.Identity;
    private Quaternion m_worldRotation = Quaternion.Identity;
    /// <summary>
    /// While this is false the cached matrix and rotation are valid, and so are those of every
    /// ancestor, because UpdateWorld refreshes the parent before clearing it.
    /// </summary>
    private bool m_worldDirty = true;

    public Transform? Parent => m_parent;

    /// <summary>
    /// Exposes the live list, so reparenting or reordering children during a foreach over it
    /// invalidates the enumeration.
    /// </summary>
    public IReadOnlyList<Transform> Children => m_children;

    public int ChildCount => m_children.Count;

    public Transform GetChild(int index) => m_children[index];

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.m_parent != null)
            {
                t = t.m_parent;
            }

            return t;
        }
    }

    /// <summary>Increases on every change of this transform or of an ancestor; renderers use it to cache.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => m_localPosition;
        set
        {
            m_localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => m_localRotation;
        set
        {
            // Normalizing here keeps scaling out of the rotation matrix and lets other code treat
            // the stored value as a unit quaternion.
            m_localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => m_localScale;
        set
        {
            m_localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (X pitch, Y yaw, Z roll; applied Z, X, Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(m_localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            UpdateWorld();
            return m_localToWorld;
        }
    }

    /// <summary>
    /// Inverted anew on each read, not cached; hold the result when converting many points.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out Matrix4x4 inverse);
            return inverse;
        }
    }

    public Vector3 Position
    {
        get
        {
            UpdateWorld();
            return m_localToWorld.Translation;
        }
        set
        {
            if (m_parent == null)
            {
                LocalPosition = value;
            }
            else
            {
                LocalPosition = m_parent.InverseTransformPoint(value);
            }
        }
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return m_worldRotation;
        }
        set
        {
            if (m_parent == null)
            {
                LocalRotation = value;
            }
            else
            {
                // World rotation is parent * local, so the parent's inverse goes on the left to
                // solve for local.
                LocalRotation = Quaternion.Inverse(m_parent.Rotation) * Quaternion.Normalize(value);
            }
        }
    }

    /// <summary>World scale as the product of the local scales (ignores skew, like most engines).</summary>
    public Vector3 LossyScale
    {
        get
        {
            Vector3 s = m_localScale;
            for (Transform? p = m_parent; p != null; p = p.m_parent)
            {
                s *= p.m_localScale;
            }

            return s;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathUtil.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == m_parent)
        {
            return;
        }

        // Walking up from the new parent catches a cycle before anything is modified; a loop would
        // make Root and the other ancestor walks run forever.
        for (Transform? p = parent; p != null; p = p.m_parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent {GameObject.Name} under its own descendant.");
            }
        }

        // World values and activity must be read while the old parent is still linked, since all
        // of them depend on the ancestors.
        Vector3 worldPosition = Position;
        Quaternion worldRotation = Rotation;
        Vector3 worldScale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        if (m_parent != null)
        {
            m_parent.m_children.Remove(this);
        }
        else
        {
            GameObject.Scene?.RemoveRoot(GameObject);
        }

        m_parent = parent;
        if (parent != null)
        {
            parent.m_children.Add(this);
            // Runs after the old scene's root entry is gone, because that removal looks the scene
            // up through the GameObject. The whole subtree then moves to the parent's scene.
            if (GameObject.Scene != parent.GameObject.Scene)
            {
                foreach (GameObject o in GameObject.SelfAndDescendants())
                {
                    o.Scene = parent.GameObject.Scene;
                }
            }
        }
        else
        {
            GameObject.Scene?.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale per axis: world scale 2 under parent scale 4
            // gives local 0.5. A zero parent axis gives 0 instead of a division by zero.
            LocalScale = new Vector3(
                parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
        }

        // Needed when worldPositionStays is false: no setter has run, yet the cached world values
        // still belong to the old parent.
        MarkDirty();
        bool isActive = GameObject.ActiveInHierarchy;
        // Reports only a real flip of effective activity, such as moving an active object under an
        // inactive parent, and stays silent during construction.
        if (wasActive != isActive && !GameObject.m_constructing)
        {
            Runtime.Lifecycle.HierarchyActivityChanged(GameObject, isActive);
        }
    }

    /// <summary>
    /// Each setter marks the subtree separately, so one call raises Version by two.
    /// </summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetSiblingIndex(int index)
    {
        if (m_parent == null)
        {
            return;
        }

        // Removing first makes Count the last valid insert position: with three siblings,
        // int.MaxValue clamps to 2, the end. Roots are left alone, and nothing is marked dirty
        // because order does not affect world values.
        m_parent.m_children.Remove(this);
        index = Math.Clamp(index, 0, m_parent.m_children.Count);
        m_parent.m_children.Insert(index, this);
    }

    public int GetSiblingIndex() => m_parent == null ? 0 : m_parent.m_children.IndexOf(this);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Unlinks only this node from its parent or scene roots; its own children stay attached and no
    /// activity change is reported.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (m_parent != null)
        {
            m_parent.m_children.Remove(this);
            m_parent = null;
        }
        else
        {
            GameObject.Scene?.RemoveRoot(GameObject);
        }
    }

    private void MarkDirty()
    {
        Version++;
        if (m_worldDirty)
        {
            // Children were already marked when this one was; versions still move so caches see the change.
            for (int i = 0; i < m_children.Count; i++)
            {
                m_children[i].MarkDirty();
            }

            return;
        }

        m_worldDirty = true;
        for (int i = 0; i < m_children.Count; i++)
        {
            m_children[i].MarkDirty();
        }

        // Reached only on the change from clean to dirty, after the children are marked; further
        // edits before the next world read raise Version without calling the hook.
        OnTransformChanged();
    }

    /// <summary>Hook for transforms that keep derived data (rect transforms).</summary>
    protected virtual void OnTransformChanged()
    {
    }

    private void UpdateWorld()
    {
        if (!m_worldDirty)
        {
            return;
        }

        // Vectors multiply from the left, so scale acts first, then rotation, then translation: x
        // = 1 with scale 2, no rotation and offset 3 lands at 5.
        Matrix4x4 local = Matrix4x4.CreateScale(m_localScale)
                          * Matrix4x4.CreateFromQuaternion(m_localRotation)
                          * Matrix4x4.CreateTranslation(m_localPosition);
        if (m_parent == null)
        {
            m_localToWorld = local;
            m_worldRotation = m_localRotation;
        }
        else
        {
            // The matrix product puts local first, while the quaternion product puts the parent
            // first; both apply local before parent. Normalizing stops rounding error from
            // building up down deep chains.
            m_localToWorld = local * m_parent.LocalToWorldMatrix;
            m_worldRotation = Quaternion.Normalize(m_parent.Rotation * m_localRotation);
        }

        m_worldDirty = false;
    }
}
