namespace Huebolt.Engine.Rendering;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object, with blend shape 0 at a weight of its own.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? m_filter;
    private float m_blendWeight;

    /// <summary>The mesh drawn (the filter's shared mesh), or null.</summary>
    public Mesh? Mesh => Filter?.SharedMesh;

    public MeshFilter? Filter => m_filter != null && !m_filter.IsDestroyed ? m_filter : m_filter = GetComponent<MeshFilter>();

    /// <summary>World-space box around the drawn mesh.</summary>
    public override Bounds Bounds
    {
        get
        {
            Mesh? mesh = Mesh;
            if (mesh == null)
            {
                return new Bounds(Transform.Position, System.Numerics.Vector3.Zero);
            }

            return mesh.Bounds.Transform(Transform.LocalToWorldMatrix);
        }
    }

    /// <summary>Weight of blend shape 0, from 0 (the plain mesh) to 100 (fully applied).</summary>
    public float BlendShapeWeight => m_blendWeight;

    public void SetBlendShapeWeight(int index, float weight)
    {
        CheckIndex(index);
        m_blendWeight = Math.Clamp(weight, 0f, 100f);
    }

    public float GetBlendShapeWeight(int index)
    {
        CheckIndex(index);
        return m_blendWeight;
    }

    private static void CheckIndex(int index)
    {
        if (index != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Only blend shape 0 exists, asked for {index}.");
        }
    }
}
