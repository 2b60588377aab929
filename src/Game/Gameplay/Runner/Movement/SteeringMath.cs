using Huebolt.Engine;

namespace Huebolt.Game.Gameplay.Runner.Movement;

/// <summary>The holder's movement rules as plain functions: what a drag, a distance and a moment of the run give.</summary>
public static class SteeringMath
{
    /// <summary>
    /// Forward speed <paramref name="elapsed"/> seconds of real time into the run: the speed curve over the
    /// ramp, full speed after it.
    /// </summary>
    public static float ForwardSpeed(float elapsed, float timeToIncreaseSpeed, AnimationCurve? increaseSpeedCurve, float forwardSpeed)
    {
        if (elapsed < timeToIncreaseSpeed && timeToIncreaseSpeed > 0f)
        {
            float factor = increaseSpeedCurve?.Evaluate(MathF.Max(0f, elapsed) / timeToIncreaseSpeed) ?? 1f;
            return forwardSpeed * factor;
        }

        return forwardSpeed;
    }

    /// <summary>
    /// The sideways target after a drag of <paramref name="deltaPixels"/> on a screen <paramref name="screenWidth"/>
    /// wide. Drags weaken the further the target already is from the centre line, so a player cannot fling
    /// the stack off the track with one swipe; the target itself is not clamped (the borders deal with that).
    /// </summary>
    public static float ShiftTarget(
        float targetX,
        float deltaPixels,
        float screenWidth,
        float sensitivityCoefficient,
        MovementType movementType,
        float sideSpeed,
        AnimationCurve? shiftCurve = null,
        float maxTouchShift = 0.1f)
    {
        if (screenWidth <= 0f)
        {
            return targetX;
        }

        float a = deltaPixels / screenWidth / (MathF.Abs(targetX) * sensitivityCoefficient + 1f);
        if (movementType == MovementType.ControlByCurve)
        {
            // A leftward drag clamps to the curve's start, as the tuned feel of the curve expects.
            float ratio = maxTouchShift > 0f ? Math.Clamp(a / maxTouchShift, 0f, 1f) : 1f;
            a *= (shiftCurve?.Evaluate(ratio) ?? 1f) * sideSpeed;
        }
        else
        {
            a *= sideSpeed;
        }

        return targetX + a;
    }

    /// <summary>The frame rate the per-frame shares of the holder's smoothing were tuned at.</summary>
    public const float TunedFrameRate = 60f;

    /// <summary>
    /// The share of the remaining way to cover in a frame of <paramref name="deltaTime"/> seconds, for a smoothing
    /// tuned to cover <paramref name="sharePerTunedFrame"/> of it each frame at <see cref="TunedFrameRate"/>. The
    /// distance still to go decays the same way per second whatever the frame rate: two frames of 1/120 s leave
    /// what one frame of 1/60 s leaves.
    /// </summary>
    public static float FrameShare(float sharePerTunedFrame, float deltaTime)
    {
        float share = Math.Clamp(sharePerTunedFrame, 0f, 1f);
        if (deltaTime <= 0f)
        {
            return 0f;
        }

        return share >= 1f ? 1f : 1f - MathF.Pow(1f - share, deltaTime * TunedFrameRate);
    }

    /// <summary>Tilt of the rows in degrees while the moving root is still <paramref name="currentX"/> short of its target.</summary>
    public static float Tilt(float targetX, float currentX, float unitToAngle, float maxAngle)
    {
        float angle = Math.Clamp(MathF.Abs(targetX - currentX) * unitToAngle, 0f, MathF.Max(0f, maxAngle));
        return targetX < currentX ? -angle : angle;
    }
}
