using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Rendering;
using Huebolt.Engine.Splines;
using Huebolt.Engine.Tweening;

namespace Huebolt.Game.Gameplay.Runner.Movement;

/// <summary>
/// The pencil holder's run: it moves forward on its own along the level's track (or straight ahead when the
/// level has none), speeding up over the first moments, while one finger steers the moving root sideways and
/// the rows lean into the turn. The pencil stack lives in its own part of this class and reaches the
/// movement through <see cref="Rows"/>.
/// </summary>
public sealed partial class PlayerController : Component
{
    // Shares of the way covered per frame at 60 fps; other frame rates cover the same share per second.
    private const float CameraTurnPerFrame = 0.05f;
    private const float StraightSteerPerFrame = 0.05f;
    private const float FinishReturnTime = 0.2f;

    private readonly TouchSteering m_steering = new();

    [Inject]
    private IPlayerMovementConfig m_config = null!;

    [Inject]
    private CurrentCameraManager m_cameras = null!;

    private bool m_isMoving;
    private bool m_isPause;
    private bool m_isFinished;
    private float m_targetX;
    private double m_timeSinceMovingStarted;
    private ISplinePath? m_movingCurve;
    private float m_passedDistance;
    private Quaternion m_cameraInitialRotation = Quaternion.Identity;
    private Vector3 m_cameraInitialOffset;
    private Vector3 m_cameraPointOffset;
    private VirtualCamera? m_runnerCamera;

    /// <summary>The point the runner camera follows and looks at.</summary>
    public Transform? CameraPoint { get; set; }

    /// <summary>The child carrying the rows; steering shifts it sideways.</summary>
    public Transform? MovingRoot { get; set; }

    /// <summary>Largest lean of the rows in degrees.</summary>
    public float MaxAngle { get; set; } = 20f;

    /// <summary>Degrees of lean per unit still to travel sideways.</summary>
    public float UnitToAngle { get; set; } = 5f;

    /// <summary>How fast steering weakens away from the centre line.</summary>
    public float SensitivityCoefficient { get; set; } = 1f;

    /// <summary>Share of the remaining sideways distance covered each frame on a track (at 60 fps; the same share per second at any rate).</summary>
    public float Sharpness { get; set; } = 0.05f;

    public float TimeToIncreaseSpeed { get; set; } = 1f;

    /// <summary>Speed factor over the start-up ramp (time 0..1).</summary>
    public AnimationCurve IncreaseSpeedCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public MovementType MovementType { get; set; } = MovementType.Linear;

    /// <summary>The normalised drag at which the shift curve reaches its end.</summary>
    public float MaxTouchShift { get; set; } = 0.1f;

    /// <summary>Response of <see cref="Runner.MovementType.ControlByCurve"/> steering (time 0..1).</summary>
    public AnimationCurve ShiftCurve { get; set; } = AnimationCurve.Constant(0f, 1f, 1f);

    /// <summary>Forward and side speeds, from the game configuration.</summary>
    public IPlayerMovementConfig Config => m_config;

    /// <summary>Metres of track ahead of the holder whose course the runner camera turns to; 0 turns it to the tangent.</summary>
    public float CameraLookAhead { get; set; } = 3f;

    /// <summary>The rig whose current camera runs behind the holder (the level's rig when unset).</summary>
    public CameraManager? CameraRig { get; set; }

    /// <summary>The pencil rows to lean and finish; none until the stack is set up.</summary>
    public IPlayerRows? Rows { get; set; }

    public bool IsMoving => m_isMoving;

    public bool IsPaused => m_isPause;

    public bool IsFinished => m_isFinished;

    /// <summary>The sideways target, in the moving root's local units on a track, world x without one.</summary>
    public float TargetX => m_targetX;

    /// <summary>Distance run along the track.</summary>
    public float PassedDistance => m_passedDistance;

    public ISplinePath? MovingCurve => m_movingCurve;

    public TouchSteering Steering => m_steering;

    private CameraManager? Rig => CameraRig ?? m_cameras.Instance;

    /// <summary>
    /// The movement's share of setting the holder up: the current camera follows and looks at the camera
    /// point, and steering starts from where the holder stands. The stack's set-up calls it.
    /// </summary>
    public void InitMovement()
    {
        VirtualCamera? camera = Rig?.CurrentVirtualCamera;
        if (camera != null && CameraPoint != null)
        {
            camera.Follow = CameraPoint;
            camera.LookAt = CameraPoint;
        }

        m_targetX = Transform.Position.X;
        m_cameraPointOffset = CameraPoint?.LocalPosition ?? Vector3.Zero;
    }

    /// <summary>The track to run along from its start; none runs straight ahead.</summary>
    public void SetMovingCurve(ISplinePath? curve)
    {
        m_movingCurve = curve;
        m_passedDistance = 0f;
    }

    /// <summary>Starts the run; a holder that has finished (the level was won or lost) stays where it is.</summary>
    public void StartMoving()
    {
        if (m_isFinished)
        {
            return;
        }

        CameraManager? rig = Rig;
        m_runnerCamera = rig?.CurrentVirtualCamera;
        if (rig != null && m_runnerCamera != null)
        {
            m_cameraInitialRotation = rig.GetCameraRotation(m_runnerCamera);
            m_cameraInitialOffset = m_runnerCamera.FollowOffset;
        }

        m_isMoving = true;
        m_timeSinceMovingStarted = Time.RealtimeSinceStartup;
    }

    public void SetPause(bool paused) => m_isPause = paused;

    public void Finished(bool success)
    {
        m_isMoving = false;
        m_isFinished = true;
        if (success && MovingRoot != null)
        {
            MovingRoot.DOLocalMove(Vector3.Zero, FinishReturnTime);
        }

        Rows?.Finished();
    }

    /// <summary>Forward speed now: real time is used, so a pause does not stretch the start-up ramp.</summary>
    public float CurrentSpeed() => SteeringMath.ForwardSpeed(
        (float)(Time.RealtimeSinceStartup - m_timeSinceMovingStarted),
        TimeToIncreaseSpeed,
        IncreaseSpeedCurve,
        Config.PlayerForwardSpeed);

    protected override void Update()
    {
        if (!m_isMoving || m_isPause)
        {
            return;
        }

        float dt = Time.DeltaTime;
        float step = CurrentSpeed() * dt;
        if (m_movingCurve != null)
        {
            MoveAlongCurve(m_movingCurve, step, dt);
        }
        else
        {
            MoveStraight(step, dt);
        }
    }

    private void MoveAlongCurve(ISplinePath curve, float step, float dt)
    {
        m_passedDistance += step;
        Vector3 tangent = curve.EvaluateTangentAtDistance(m_passedDistance);
        tangent.Y = 0f;
        Quaternion heading = tangent.LengthSquared() > 1e-10f ? MathUtil.LookRotation(tangent, Vector3.UnitY) : Transform.Rotation;
        Transform.SetPositionAndRotation(curve.EvaluatePositionAtDistance(m_passedDistance), heading);
        PlaceCameraPoint(curve);
        TurnCamera(CameraHeading(curve, heading), dt);

        UpdateSteering();
        if (MovingRoot == null)
        {
            return;
        }

        Vector3 local = MovingRoot.LocalPosition;
        local.X = MathUtil.LerpUnclamped(local.X, m_targetX, SteeringMath.FrameShare(Sharpness, dt));
        MovingRoot.LocalPosition = local;
        LeanRows(local.X);
    }

    private void MoveStraight(float step, float dt)
    {
        Transform.Position += Transform.Forward * step;
        UpdateSteering();
        Vector3 position = Transform.Position;
        position.X = MathUtil.LerpUnclamped(position.X, m_targetX, SteeringMath.FrameShare(StraightSteerPerFrame, dt));
        Transform.Position = position;
        LeanRows(position.X);
    }

    /// <summary>
    /// Where the runner camera turns to: along the track's chord over the next <see cref="CameraLookAhead"/> metres.
    /// The tangent itself turns at a different rate either side of each of the track's points; the chord
    /// averages that out, so the camera eases into and out of every bend instead of lurching at its points.
    /// </summary>
    private Quaternion CameraHeading(ISplinePath curve, Quaternion tangentHeading)
    {
        if (CameraLookAhead <= 0f)
        {
            return tangentHeading;
        }

        Vector3 chord = curve.EvaluatePositionAtDistance(m_passedDistance + CameraLookAhead) - Transform.Position;
        chord.Y = 0f;
        return chord.LengthSquared() > 1e-6f ? MathUtil.LookRotation(chord, Vector3.UnitY) : tangentHeading;
    }

    /// <summary>
    /// Puts the camera point on the track itself, as far ahead as it sits in front of the holder. Held rigidly in
    /// front of the holder it would swing with the holder's heading, and the heading turns at a different rate
    /// either side of each of the track's points; the track's own course bends smoothly, so the camera does too.
    /// </summary>
    private void PlaceCameraPoint(ISplinePath curve)
    {
        if (CameraPoint == null || CameraPoint.Parent != Transform)
        {
            return;
        }

        Vector3 ahead = curve.EvaluatePositionAtDistance(m_passedDistance + m_cameraPointOffset.Z);
        Vector3 side = Transform.Right * m_cameraPointOffset.X;
        CameraPoint.Position = ahead + side + Vector3.UnitY * m_cameraPointOffset.Y;
    }

    /// <summary>
    /// Swings the runner camera round with the track, lagging a little so bends read as bends. Its follow
    /// offset turns with it, so it stays behind the holder rather than at a fixed compass point.
    /// </summary>
    private void TurnCamera(Quaternion heading, float dt)
    {
        CameraManager? rig = Rig;
        if (rig == null || m_runnerCamera == null)
        {
            return;
        }

        Quaternion current = rig.GetCameraRotation(m_runnerCamera);
        Quaternion rotation = Quaternion.Slerp(current, heading * m_cameraInitialRotation, SteeringMath.FrameShare(CameraTurnPerFrame, dt));
        rig.SetCameraRotation(m_runnerCamera, rotation);
        Quaternion turn = rotation * Quaternion.Inverse(m_cameraInitialRotation);
        m_runnerCamera.FollowOffset = Vector3.Transform(m_cameraInitialOffset, turn);
    }

    private void UpdateSteering()
    {
        float delta = m_steering.Update(Runtime.Input.Touches);
        if (delta != 0f)
        {
            m_targetX = SteeringMath.ShiftTarget(
                m_targetX, delta, Runtime.Screen.Width, SensitivityCoefficient, MovementType, Config.PlayerSideSpeed, ShiftCurve, MaxTouchShift);
        }
    }

    private void LeanRows(float currentX) => Rows?.SetAngle(SteeringMath.Tilt(m_targetX, currentX, UnitToAngle, MaxAngle));
}
