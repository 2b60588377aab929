using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Gameplay.Runner.Movement;

namespace Huebolt.Game.Gameplay.Runner.Level;

/// <summary>
/// Puts the level's camera rig on the game-core scene's main camera while the level is shown: a mixer on the
/// camera, the runner camera behind the holder and the colouring camera above the finish, and takes them off
/// again afterwards, so the next level finds the camera as it was.
/// </summary>
public sealed class LevelCameraRig : Component
{
    public const string RunnerCameraName = "runner";

    private readonly List<GameObject> m_virtualCameras = new();
    private CameraMixer? m_mixer;

    public CameraManager? Manager { get; set; }

    /// <summary>Where the runner camera sits relative to the holder's camera point.</summary>
    public Vector3 RunnerOffset { get; set; } = new(0f, 6.5f, -9f);

    public float RunnerDamping { get; set; } = 0.08f;

    /// <summary>The colouring camera's world position (above the picture at the finish).</summary>
    public Vector3 ColoringPosition { get; set; }

    /// <summary>Where the colouring camera sits relative to what it follows (the picture root, once colouring is set up).</summary>
    public Vector3 ColoringFollowOffset { get; set; }

    /// <summary>What the colouring camera looks at; none keeps its own rotation.</summary>
    public Transform? ColoringLookAt { get; set; }

    /// <summary>The colouring camera's field of view; none takes the rig's default.</summary>
    public float? ColoringFov { get; set; }

    public VirtualCamera? Runner { get; private set; }

    public void Bind()
    {
        Camera? camera = Camera.GetMain(Runtime);
        if (camera == null || Manager == null)
        {
            Log.Error("The level's camera rig has no main camera to go on.");
            return;
        }

        m_mixer = camera.GetComponent<CameraMixer>() ?? camera.GameObject.AddComponent<CameraMixer>();
        m_mixer.Enabled = true;
        m_mixer.ClearWeights();
        Runner = AddCamera(camera.Transform, RunnerCameraName, Manager.DefaultFov);
        Runner.FollowOffset = RunnerOffset;
        Runner.Damping = RunnerDamping;
        VirtualCamera coloring = AddCamera(camera.Transform, CameraManager.ColoringCameraName, Manager.DefaultFov);
        coloring.Transform.Position = ColoringPosition;
        coloring.Transform.Rotation = Engine.MathUtil.FromEulerDegrees(70f, 0f, 0f);
        coloring.FollowOffset = ColoringFollowOffset;
        coloring.LookAt = ColoringLookAt;
        coloring.FieldOfView = ColoringFov ?? coloring.FieldOfView;
        Manager.MixingCamera = m_mixer;
        Manager.Camera = camera;
        Manager.DefaultCamera = Runner;
        Manager.Initialise();
    }

    public void Unbind()
    {
        foreach (GameObject o in m_virtualCameras)
        {
            if (!o.IsDestroyed)
            {
                Runtime.Destroy(o);
            }
        }

        m_virtualCameras.Clear();
        Runner = null;
        if (m_mixer != null && !m_mixer.IsDestroyed)
        {
            m_mixer.ClearWeights();
            // Levels without a rig place the camera themselves.
            m_mixer.Enabled = false;
        }

        m_mixer = null;
    }

    protected override void OnDestroy() => Unbind();

    private VirtualCamera AddCamera(Transform parent, string name, float fov)
    {
        GameObject o = Runtime.CreateObject(name, parent);
        m_virtualCameras.Add(o);
        VirtualCamera v = o.AddComponent<VirtualCamera>();
        v.FieldOfView = fov;
        return v;
    }
}
