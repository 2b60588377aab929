/*
 * Builds a small runtime with a camera manager, two virtual cameras, a mixer and a player
 * controller, wired together by hand for the movement tests. The constructor leaves the rig ready
 * to step. Tests queue touches, advance time with Steps, then read the cameras, the player or the
 * recorded rows. The rig is also the runtime's input source, so queued touches reach the game
 * through Poll.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Input;
using Huebolt.Engine.Rendering;
using Huebolt.Engine.Tweening;
using Huebolt.Game.Gameplay.Runner.Movement;
using Huebolt.Tests.Gameplay.Runner.Holder;

namespace Huebolt.Tests.Gameplay.Runner.Movement;

/// <summary>A headless level in miniature: a camera rig with "runner" and "coloring" cameras and a holder.</summary>
internal sealed class RunnerRig : IInputSource
{
    /// <summary>
    /// Sixty steps make one second. A test that needs another frame rate calls Runtime.Step with
    /// its own length instead.
    /// </summary>
    public const float Dt = 1f / 60f;

    private readonly Queue<(int Finger, Vector2 Position)[]> m_touches = new();

    public RunnerRig()
    {
        // Passing this out here works because field and property initialisers, the touch queue
        // among them, run before the constructor body.
        Runtime = new Runtime { RethrowExceptions = true, InputSource = this };
        TweenEngine.Install(Runtime);
        Runtime.Log.AddSink(LogLines);
        // Expected values in the tests rest on these speeds: a drag of 108 pixels out of 1080 at
        // side speed 5 moves the target 0.5.
        Scope = RunnerScope.Create(Runtime, new FakeAudio(),
            b => b.BindFake<IPlayerMovementConfig>(new PlayerMovementConfig(PlayerForwardSpeed: 6f, PlayerSideSpeed: 5f)));

        GameObject rig = Runtime.CreateObject("CameraRig");
        GameObject cameraObject = Runtime.CreateObject("Camera", rig.Transform);
        Camera = cameraObject.AddComponent<Camera>();
        CameraMixer mixer = cameraObject.AddComponent<CameraMixer>();
        Runner = AddCamera(cameraObject, "runner", 40f);
        Runner.FollowOffset = new Vector3(0f, 6f, -8f);
        Coloring = AddCamera(cameraObject, CameraManager.ColoringCameraName, 60f);
        Coloring.Transform.LocalPosition = new Vector3(0f, 30f, 0f);
        Manager = Scope.InstantiateComponent<CameraManager>(rig);
        Manager.MixingCamera = mixer;
        Manager.Camera = Camera;
        Manager.DefaultCamera = Runner;

        GameObject holder = Runtime.CreateObject("PlayerController");
        Player = Scope.InstantiateComponent<PlayerController>(holder);
        Player.MovingRoot = Runtime.CreateObject("MovingRoot", holder.Transform).Transform;
        Player.CameraPoint = Runtime.CreateObject("CameraPoint", holder.Transform).Transform;
        Player.Rows = Rows;
        // Initialised last, once the cameras, mixer, moving root, camera point and rows are
        // assigned. A test that moves CameraPoint later calls InitMovement again.
        Manager.Initialise();
        Player.InitMovement();
    }

    public Runtime Runtime { get; }

    public DiScope Scope { get; }

    public Camera Camera { get; }

    public VirtualCamera Runner { get; }

    public VirtualCamera Coloring { get; }

    public CameraManager Manager { get; }

    public PlayerController Player { get; }

    public RecordingRows Rows { get; } = new();

    public MemoryLogSink LogLines { get; } = new();

    /// <summary>
    /// Weights are looked up by object name, so each virtual camera in the rig needs a name of its
    /// own.
    /// </summary>
    public float Weight(VirtualCamera camera) => Manager.MixingCamera!.GetWeight(camera.Name);

    /// <summary>Queues the fingers held on coming frames, one array per frame.</summary>
    public void Touch(params (int Finger, Vector2 Position)[] fingers) => m_touches.Enqueue(fingers);

    public void Steps(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(Dt);
        }
    }

    /// <summary>
    /// Takes one queued array per poll. With the queue empty no touch is reported, so a finger
    /// stays down only while further arrays are queued for it.
    /// </summary>
    void IInputSource.Poll(InputState input, double time)
    {
        if (m_touches.TryDequeue(out var fingers))
        {
            foreach ((int finger, Vector2 position) in fingers)
            {
                input.ReportTouch(finger, position);
            }
        }
    }

    private VirtualCamera AddCamera(GameObject parent, string name, float fov)
    {
        VirtualCamera v = Runtime.CreateObject(name, parent.Transform).AddComponent<VirtualCamera>();
        v.FieldOfView = fov;
        return v;
    }

    internal sealed class RecordingRows : IPlayerRows
    {
        /// <summary>
        /// Grows with each SetAngle call, so the latest lean is the last entry.
        /// </summary>
        public List<float> Angles { get; } = new();

        public int FinishedCalls { get; private set; }

        public void SetAngle(float angle) => Angles.Add(angle);

        public void Finished() => FinishedCalls++;
    }
}
