using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.Rendering;

/// <summary>A camera pose and lens that a <see cref="CameraMixer"/> blends into the real camera.</summary>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView);

/// <summary>
/// A pose the real camera can take: its own transform, or following a target with an offset and looking at
/// another, with damping. It moves nothing by itself; the <see cref="CameraMixer"/> asks it each frame.
/// </summary>
public sealed class VirtualCamera : Component
{
    private bool m_hasState;
    private Vector3 m_position;

    /// <summary>Picked when every weight of the mixer is zero (the highest wins).</summary>
    public int Priority { get; set; } = 10;

    public float FieldOfView { get; set; } = 60f;

    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    /// <summary>Added to the follow target's position, in world axes.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>Added to the look-at target's position.</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>Time constant in seconds of the follow lag (0 sticks to the target).</summary>
    public float Damping { get; set; }

    /// <summary>The pose computed last frame.</summary>
    public CameraState State { get; private set; }

    /// <summary>Forgets the damped position, so the next frame snaps to the target.</summary>
    public void ResetDamping() => m_hasState = false;

    /// <summary>
    /// Computes this frame's pose. <paramref name="basePosition"/> and <paramref name="baseRotation"/> are its own
    /// pose in the space the mixer reads it in; follow and look-at targets replace them.
    /// </summary>
    public CameraState UpdateState(Vector3 basePosition, Quaternion baseRotation, float deltaTime)
    {
        Vector3 target = Follow != null ? Follow.Position + FollowOffset : basePosition;
        if (!m_hasState || Damping <= 0f || Follow == null)
        {
            m_position = target;
        }
        else
        {
            float k = 1f - MathF.Exp(-MathF.Max(0f, deltaTime) / Damping);
            m_position = Vector3.Lerp(m_position, target, k);
        }

        m_hasState = true;
        Quaternion rotation = baseRotation;
        if (LookAt != null)
        {
            Vector3 look = LookAt.Position + LookAtOffset - m_position;
            if (look.LengthSquared() > 1e-10f)
            {
                rotation = MathUtil.LookRotation(look, Vector3.UnitY);
            }
        }

        State = new CameraState(m_position, rotation, FieldOfView);
        return State;
    }
}
