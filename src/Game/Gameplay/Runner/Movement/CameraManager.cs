using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Rendering;
using Huebolt.Engine.Tweening;

namespace Huebolt.Game.Gameplay.Runner.Movement;

/// <summary>
/// The camera rig of a level: one mixer on the real camera blending named virtual cameras by weight, and a
/// field of view on the default camera that widens as the first row of pencils does. It starts on the
/// mixer's first virtual camera (the runner camera); the colouring phase blends over to "coloring". From its start
/// until it is destroyed it is its game's <see cref="CurrentCameraManager.Instance"/>.
/// </summary>
public sealed partial class CameraManager : Component
{
    public const string ColoringCameraName = "coloring";

    [Inject]
    private CurrentCameraManager m_current = null!;

    private Tween? m_fovTween;
    private bool m_initialised;

    /// <summary>The mixer whose child virtual cameras are blended; they are told apart by object name.</summary>
    public CameraMixer? MixingCamera { get; set; }

    /// <summary>The real rendering camera.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The virtual camera whose field of view follows the pencil count (the runner camera when unset).</summary>
    public VirtualCamera? DefaultCamera { get; set; }

    public float DefaultFov { get; set; } = 40f;

    public float FovForEachPencil { get; set; } = 0.5f;

    public float FovBlendTime { get; set; } = 0.2f;

    public VirtualCamera? CurrentVirtualCamera { get; private set; }

    /// <summary>The mixer's first virtual camera, the one that runs behind the holder.</summary>
    public VirtualCamera? RunnerCamera
    {
        get
        {
            List<VirtualCamera> cameras = GetCameras();
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>
    /// The rig in <paramref name="runtime"/>'s scenes, or none. For code that is not injected; injected code reads
    /// <see cref="CurrentCameraManager"/>.
    /// </summary>
    public static CameraManager? GetInstance(Runtime runtime) => runtime.FindObjectOfType<CameraManager>();

    /// <summary>Widens the lens for a first row of <paramref name="count"/> pencils, so a wide stack stays in view.</summary>
    public void SetPencilsCount(int count)
    {
        VirtualCamera? camera = DefaultCamera ?? RunnerCamera;
        if (camera == null)
        {
            return;
        }

        m_fovTween?.Kill();
        m_fovTween = Tweens.To(Runtime, camera.FieldOfView, DefaultFov + FovForEachPencil * count, FovBlendTime, v => camera.FieldOfView = v)
            .SetTarget(this);
    }

    public VirtualCamera? GetCamera(string cameraName) => GetCameras().Find(c => c.Name == cameraName);

    public void SetCameraFollow(string cameraName, Transform? follow)
    {
        VirtualCamera? camera = GetCamera(cameraName);
        if (camera != null)
        {
            camera.Follow = follow;
        }
    }

    /// <summary>
    /// The rotation the mixer will see for <paramref name="camera"/>: virtual cameras under the mixer are read
    /// relative to it (so the moving real camera never drags them), which this accounts for.
    /// </summary>
    public Quaternion GetCameraRotation(VirtualCamera camera)
    {
        if (MixingCamera == null || !camera.Transform.IsChildOf(MixingCamera.Transform))
        {
            return camera.Transform.Rotation;
        }

        Transform mixer = MixingCamera.Transform;
        Quaternion local = Quaternion.Inverse(mixer.Rotation) * camera.Transform.Rotation;
        return mixer.Parent != null ? mixer.Parent.Rotation * local : local;
    }

    public void SetCameraRotation(VirtualCamera camera, Quaternion rotation)
    {
        if (MixingCamera == null || !camera.Transform.IsChildOf(MixingCamera.Transform))
        {
            camera.Transform.Rotation = rotation;
            return;
        }

        Transform mixer = MixingCamera.Transform;
        Quaternion local = mixer.Parent != null ? Quaternion.Inverse(mixer.Parent.Rotation) * rotation : rotation;
        camera.Transform.Rotation = mixer.Rotation * local;
    }

    /// <summary>
    /// Starts on the first virtual camera at full weight and becomes its game's current rig. Runs on the first frame;
    /// callable earlier by set-up code.
    /// </summary>
    public void Initialise()
    {
        if (m_initialised || MixingCamera == null)
        {
            return;
        }

        m_current.Take(this);

        m_initialised = true;
        List<VirtualCamera> cameras = GetCameras();
        for (int i = 0; i < cameras.Count; i++)
        {
            MixingCamera.SetWeight(cameras[i].Name, i == 0 ? 1f : 0f);
        }

        CurrentVirtualCamera = cameras.Count > 0 ? cameras[0] : null;
    }

    protected override void Start() => Initialise();

    protected override void OnDestroy()
    {
        m_fovTween?.Kill();
        m_blend?.Kill();
        m_blend = null;
        if (m_initialised)
        {
            m_current.Release(this);
        }
    }

    private List<VirtualCamera> GetCameras() =>
        MixingCamera == null ? new List<VirtualCamera>() : MixingCamera.GetComponentsInChildren<VirtualCamera>(includeInactive: true);
}
