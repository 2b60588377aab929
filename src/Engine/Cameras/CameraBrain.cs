using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;

namespace Huebolt.Engine.Cameras;

/// <summary>
/// Sits on the real camera and puts it, every late update, where the active virtual camera asks (see
/// <see cref="VirtualCameraRegistry.FindActive"/>). When another camera becomes active the brain blends from
/// where the real camera was to the new camera's live pose over <see cref="DefaultBlendTime"/>, eased in and
/// out; a blend cut short by another change starts from wherever the camera had got to. The first camera the
/// brain sees is taken at once.
/// </summary>
public sealed class CameraBrain : Component
{
    private VirtualCameraBase? m_active;
    private CameraState m_blendFrom;
    private float m_blendTime;
    private float m_blendDuration;
    private bool m_hasPose;

    /// <summary>Seconds a change of camera takes; 0 cuts.</summary>
    public float DefaultBlendTime { get; set; } = 1f;

    public Ease BlendEase { get; set; } = Ease.InOutSine;

    public VirtualCameraBase? ActiveCamera => m_active;

    public bool IsBlending => m_blendTime < m_blendDuration;

    /// <summary>The pose applied last.</summary>
    public CameraState Current { get; private set; }

    /// <summary>Takes the active camera at once, with no blend (a new scene, a view that must not swing in).</summary>
    public void Cut()
    {
        m_active = VirtualCameraRegistry.For(Runtime).FindActive();
        m_blendDuration = 0f;
        m_blendTime = 0f;
        if (m_active != null)
        {
            ApplyPose(m_active.GetState());
        }
    }

    /// <summary>One late-update step (the engine calls it; tests may too).</summary>
    public void Apply(float deltaTime)
    {
        VirtualCameraBase? active = VirtualCameraRegistry.For(Runtime).FindActive();
        if (active != m_active)
        {
            m_active = active;
            if (m_hasPose && DefaultBlendTime > 0f)
            {
                m_blendFrom = Current;
                m_blendTime = 0f;
                m_blendDuration = DefaultBlendTime;
            }
            else
            {
                m_blendDuration = 0f;
                m_blendTime = 0f;
            }
        }

        if (m_active == null)
        {
            return;
        }

        CameraState target = m_active.GetState();
        if (IsBlending)
        {
            m_blendTime = MathF.Min(m_blendDuration, m_blendTime + MathF.Max(0f, deltaTime));
            float w = EaseFunctions.Evaluate(BlendEase, m_blendTime / m_blendDuration);
            target = Lerp(m_blendFrom, target, w);
        }

        ApplyPose(target);
    }

    protected internal override void OnEnable() => m_hasPose = false;

    protected internal override void LateUpdate() => Apply(Time.DeltaTime);

    private static CameraState Lerp(CameraState from, CameraState to, float w) => new(
        Vector3.Lerp(from.Position, to.Position, w),
        Quaternion.Slerp(from.Rotation, to.Rotation, w),
        from.FieldOfView + (to.FieldOfView - from.FieldOfView) * w);

    private void ApplyPose(CameraState state)
    {
        Current = state;
        m_hasPose = true;
        Transform.SetPositionAndRotation(state.Position, state.Rotation);
        if (GetComponent<Camera>() is { } camera)
        {
            camera.FieldOfView = state.FieldOfView;
        }
    }
}
