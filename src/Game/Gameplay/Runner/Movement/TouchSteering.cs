using Huebolt.Engine.Input;

namespace Huebolt.Game.Gameplay.Runner.Movement;

/// <summary>
/// Follows one finger at a time and reports how far it moved sideways each frame. A finger is picked up on
/// the frame it is first seen (contributing nothing that frame) and followed until it leaves the list of
/// touches; other fingers are ignored meanwhile, so a second thumb resting on the screen does not jerk the stack.
/// </summary>
public sealed class TouchSteering
{
    public bool TouchStarted { get; private set; }

    /// <summary>The finger followed, −1 for none.</summary>
    public int CurrentFingerId { get; private set; } = -1;

    /// <summary>The followed finger's x last frame, in reference-space pixels.</summary>
    public float LastPositionX { get; private set; }

    /// <summary>Sideways travel of the followed finger this frame in pixels (0 when none is followed).</summary>
    public float Update(IReadOnlyList<Touch> touches)
    {
        if (!TouchStarted)
        {
            for (int i = 0; i < touches.Count; i++)
            {
                Touch touch = touches[i];
                if (touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                {
                    TouchStarted = true;
                    LastPositionX = touch.Position.X;
                    CurrentFingerId = touch.FingerId;
                }
            }

            if (!TouchStarted)
            {
                return 0f;
            }
        }

        for (int i = 0; i < touches.Count; i++)
        {
            Touch touch = touches[i];
            if (touch.FingerId == CurrentFingerId)
            {
                float delta = touch.Position.X - LastPositionX;
                LastPositionX = touch.Position.X;
                return delta;
            }
        }

        Reset();
        return 0f;
    }

    public void Reset()
    {
        TouchStarted = false;
        CurrentFingerId = -1;
    }
}
