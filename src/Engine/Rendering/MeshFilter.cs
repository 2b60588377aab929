using Huebolt.Engine.Core;

namespace Huebolt.Engine.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? m_mesh;
    private bool m_ownsMesh;

    public Mesh? SharedMesh
    {
        get => m_mesh;
        set
        {
            m_mesh = value;
            m_ownsMesh = false;
        }
    }

    /// <summary>This filter's own copy of the mesh, made on first use so edits do not reach other objects.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (m_mesh != null && !m_ownsMesh)
            {
                m_mesh = m_mesh.Clone(m_mesh.Name + " (Instance)");
                m_ownsMesh = true;
            }

            return m_mesh;
        }
        set => SharedMesh = value;
    }
}
