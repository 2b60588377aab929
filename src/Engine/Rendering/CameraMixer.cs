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
    private readonly List<VirtualCamera> m_cameras = new();
    private readonly List<(CameraState, float)> m_weighted = new();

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
        var list = new List<VirtualCamera>();
        GetVirtualCameras(list);
        return list;
    }

    /// <summary>Fills <paramref name="list"/> (cleared first) with the cameras <see cref="GetVirtualCameras()"/> returns.</summary>
    public void GetVirtualCameras(List<VirtualCamera> list)
    {
        GetComponentsInChildren(list);
        for (int i = 0; i < m_external.Count; i++)
        {
            VirtualCamera v = m_external[i];
            if (v.IsActiveAndEnabled && !list.Contains(v))
            {
                list.Add(v);
            }
        }

        list.RemoveAll(static v => !v.IsActiveAndEnabled);
    }

    protected internal override void LateUpdate() => Apply(Time.DeltaTime);

    /// <summary>Updates every virtual camera, blends them and moves the camera (the late-update step, callable by hand).</summary>
    public void Apply(float deltaTime)
    {
        m_frame.Clear();
        Transform? parent = Transform.Parent;
        Quaternion inverseOwn = Quaternion.Inverse(Transform.Rotation);
        GetVirtualCameras(m_cameras);
        for (int i = 0; i < m_cameras.Count; i++)
        {
            VirtualCamera v = m_cameras[i];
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

        List<(CameraState, float)> weighted = m_weighted;
        weighted.Clear();
        float total = 0f;
        for (int i = 0; i < m_frame.Count; i++)
        {
            (VirtualCamera cam, CameraState state) = m_frame[i];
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
        m_cameras.Clear();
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
        for (int i = 0; i < states.Count; i++)
        {
            total += states[i].Weight;
        }

        if (states.Count == 0 || total <= 0f)
        {
            return states.Count > 0 ? states[0].State : new CameraState(Vector3.Zero, Quaternion.Identity, 60f);
        }

        Vector3 position = Vector3.Zero;
        float fov = 0f;
        Quaternion rotation = Quaternion.Identity;
        float sofar = 0f;
        for (int i = 0; i < states.Count; i++)
        {
            (CameraState state, float weight) = states[i];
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
