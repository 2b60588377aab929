using Huebolt.Engine.Rendering;

namespace Huebolt.Engine.Cameras;

/// <summary>
/// A virtual camera that is the weighted blend of its child cameras, in the order they were added. Weights are
/// normalised; with every weight zero it shows its first child. Moving weights over time moves the view
/// between children without the brain starting a blend.
/// </summary>
public sealed class MixingCamera : VirtualCameraBase
{
    private readonly List<VirtualCameraBase> m_children = new();
    private readonly List<float> m_weights = new();
    private readonly List<(CameraState State, float Weight)> m_frame = new();

    public IReadOnlyList<VirtualCameraBase> ChildCameras => m_children;

    public void AddChild(VirtualCameraBase camera)
    {
        if (m_children.Contains(camera))
        {
            return;
        }

        camera.ParentMixer = this;
        m_children.Add(camera);
        m_weights.Add(0f);
    }

    /// <summary>The child's position in the list, or -1 when it is not a child.</summary>
    public int IndexOf(VirtualCameraBase? camera) => camera == null ? -1 : m_children.IndexOf(camera);

    public float GetWeight(int index) => index >= 0 && index < m_weights.Count ? m_weights[index] : 0f;

    /// <summary>Sets the weight of child <paramref name="index"/> (negative weights count as zero; an index out of range is ignored).</summary>
    public void SetWeight(int index, float weight)
    {
        if (index >= 0 && index < m_weights.Count)
        {
            m_weights[index] = MathF.Max(0f, weight);
        }
    }

    public void ClearWeights()
    {
        for (int i = 0; i < m_weights.Count; i++)
        {
            m_weights[i] = 0f;
        }
    }

    public override CameraState GetState()
    {
        m_frame.Clear();
        for (int i = 0; i < m_children.Count; i++)
        {
            if (m_weights[i] > 0f && !m_children[i].IsDestroyed)
            {
                m_frame.Add((m_children[i].GetState(), m_weights[i]));
            }
        }

        if (m_frame.Count == 0)
        {
            return m_children.Count > 0 ? m_children[0].GetState() : new CameraState(Transform.Position, Transform.Rotation, FieldOfView);
        }

        return CameraMixer.Blend(m_frame);
    }
}
