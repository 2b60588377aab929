using Huebolt.Game.Gameplay.Runner.Movement;

namespace Huebolt.Game.Debugging.Autoplay;

/// <summary>Turns a wanted sideways target into the finger drag that gives it, by running the holder's steering backwards.</summary>
public static class BotSteering
{
    /// <summary>
    /// The drag in pixels that moves the holder's target from <paramref name="targetX"/> to
    /// <paramref name="wantedX"/> under linear steering (<see cref="SteeringMath.ShiftTarget"/> solved for the
    /// drag). For curve steering it is a first guess; the bot corrects it each frame from the target it observes.
    /// </summary>
    public static float DragFor(float targetX, float wantedX, float screenWidth, float sensitivityCoefficient, float sideSpeed)
    {
        if (sideSpeed == 0f || screenWidth <= 0f)
        {
            return 0f;
        }

        return (wantedX - targetX) * screenWidth * (MathF.Abs(targetX) * sensitivityCoefficient + 1f) / sideSpeed;
    }
}
