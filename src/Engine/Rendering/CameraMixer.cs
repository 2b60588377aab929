using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.Rendering;

/// <summary>
/// Sits on the real camera and sets its pose and field of view, each late update, to a weighted blend of its
/// virtual cameras. Game code sets weights by the virtual cameras' object names; weights are normalised, and
/// when they are all zero the highest-priority virtual camera takes over alone.
///
/// Virtual cameras below this object are read relative to it and placed in its parent's space: moving the
/// real camera never drags its own rig. Virtual cameras elsewhere, added with <see cref="Add"/>, use their world pose.
/// </summary>
public sealed class CameraMixer : Component
{
    private readonly Dictionary<string, float> m_weights = new();
    private readonly List<VirtualCamera> m_external = new();
    private readonly List<(VirtualCamera Camera, CameraState State)> m_frame = new();

    public IReadOnlyDictionary<string, float> Weights => m_weights;

    /// <summary>The blend applied last frame.</summary>
    public CameraState Blended { get; private set; }

    public void SetWeight(string name, float weight) => m_weights[name] = MathF.Max(0f, weight);

    public float GetWeight(string name) => m_weights.TryGetValue(name, out float w) ? w : 0f;

    public void ClearWeights() => m_weights.Clear();

    public void Add(VirtualCamera camera)
    {
        if (!m_external.Contains(camera))
        {
            m_external.Add(camera);
        }
    }

    public void Remove(VirtualCamera camera) => m_external.Remove(camera);

    /// <summary>Every virtual camera taking part: enabled children first, then the added ones.</summary>
    public List<VirtualCamera> GetVirtualCameras()
    {
        List<VirtualCamera> list = GetComponentsInChildren<VirtualCamera>();
        foreach (VirtualCamera v in m_external)
        {
            if (v.IsActiveAndEnabled && !list.Contains(v))
            {
                list.Add(v);
            }
        }

        list.RemoveAll(v => !v.IsActiveAndEnabled);
        return list;
    }

    protected internal override void LateUpdate() => Apply(Time.DeltaTime);

    /// <summary>Updates every virtual camera, blends them and moves the camera (the late-update step, callable by hand).</summary>
    public void Apply(float deltaTime)
    {
        m_frame.Clear();
        Transform? parent = Transform.Parent;
        Quaternion inverseOwn = Quaternion.Inverse(Transform.Rotation);
        foreach (VirtualCamera v in GetVirtualCameras())
        {
            Vector3 position = v.Transform.Position;
            Quaternion rotation = v.Transform.Rotation;
            if (v.Transform.IsChildOf(Transform))
            {
                Vector3 local = Transform.InverseTransformPoint(position);
                Quaternion localRotation = inverseOwn * rotation;
                position = parent?.TransformPoint(local) ?? local;
                rotation = parent != null ? parent.Rotation * localRotation : localRotation;
            }

            m_frame.Add((v, v.UpdateState(position, rotation, deltaTime)));
        }

        if (m_frame.Count == 0)
        {
            return;
        }

        var weighted = new List<(CameraState, float)>(m_frame.Count);
        float total = 0f;
        foreach ((VirtualCamera cam, CameraState state) in m_frame)
        {
            float w = GetWeight(cam.Name);
            total += w;
            weighted.Add((state, w));
        }

        if (total <= 0f)
        {
            int best = 0;
            for (int i = 1; i < m_frame.Count; i++)
            {
                if (m_frame[i].Camera.Priority > m_frame[best].Camera.Priority)
                {
                    best = i;
                }
            }

            weighted.Clear();
            weighted.Add((m_frame[best].State, 1f));
        }

        Blended = Blend(weighted);
        Transform.SetPositionAndRotation(Blended.Position, Blended.Rotation);
        Camera? camera = GetComponent<Camera>();
        if (camera != null)
        {
            camera.FieldOfView = Blended.FieldOfView;
        }
    }

    /// <summary>Weighted blend of camera states; weights are normalised here.</summary>
    public static CameraState Blend(IReadOnlyList<(CameraState State, float Weight)> states)
    {
        float total = 0f;
        foreach (var s in states)
        {
            total += s.Weight;
        }

        if (states.Count == 0 || total <= 0f)
        {
            return states.Count > 0 ? states[0].State : new CameraState(Vector3.Zero, Quaternion.Identity, 60f);
        }

        Vector3 position = Vector3.Zero;
        float fov = 0f;
        Quaternion rotation = Quaternion.Identity;
        float sofar = 0f;
        foreach ((CameraState state, float weight) in states)
        {
            if (weight <= 0f)
            {
                continue;
            }

            float w = weight / total;
            position += state.Position * w;
            fov += state.FieldOfView * w;
            // Running slerp: each camera pulls the rotation by its share of the weight seen so far, which is
            // exact for two cameras (angles blend linearly) and order-independent enough for a few.
            sofar += w;
            rotation = sofar <= w ? state.Rotation : Quaternion.Slerp(rotation, state.Rotation, w / sofar);
        }

        return new CameraState(position, rotation, fov);
    }
}
