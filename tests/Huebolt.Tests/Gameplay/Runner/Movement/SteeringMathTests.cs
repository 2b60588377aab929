using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Input;
using Huebolt.Game.Gameplay.Runner.Movement;

namespace Huebolt.Tests.Gameplay.Runner.Movement;

public class SteeringMathTests
{
    // Shift curve for the curve-steering rows: 0.2 at rest rising to 1 at the full shift.
    private static readonly AnimationCurve ShiftCurve = AnimationCurve.Linear(0f, 0.2f, 1f, 1f);

    [Theory]
    [InlineData(0f, 108f, 1f, MovementType.Linear, 0.5f)]
    [InlineData(2f, 108f, 1f, MovementType.Linear, 2f + 0.5f / 3f)]
    [InlineData(-2f, 108f, 1f, MovementType.Linear, -2f + 0.5f / 3f)] // weakens on both sides of the centre
    [InlineData(0f, -108f, 1f, MovementType.Linear, -0.5f)]
    [InlineData(2f, 108f, 0f, MovementType.Linear, 2.5f)] // no sensitivity: the same everywhere
    [InlineData(0f, 54f, 1f, MovementType.ControlByCurve, 0.05f * 0.6f * 5f)] // half the max shift: curve at 0.5
    [InlineData(0f, -54f, 1f, MovementType.ControlByCurve, -0.05f * 0.2f * 5f)] // leftward: curve at 0
    [InlineData(0f, 540f, 1f, MovementType.ControlByCurve, 0.5f * 1f * 5f)] // past the max shift: curve at 1
    public void DragsMoveTheTarget(float target, float drag, float sensitivity, MovementType type, float expected)
    {
        float result = SteeringMath.ShiftTarget(target, drag, 1080f, sensitivity, type, sideSpeed: 5f, ShiftCurve, maxTouchShift: 0.1f);

        Assert.Equal(expected, result, 1e-5f);
    }

    [Theory]
    [InlineData(1f, 0f, 5f)]
    [InlineData(10f, 0f, 20f)]
    [InlineData(-1f, 0f, -5f)]
    [InlineData(-3f, 2f, -20f)]
    [InlineData(0.5f, 0.5f, 0f)]
    public void RowsLeanTowardsTheTargetUpToTheMaximum(float target, float current, float expected)
    {
        Assert.Equal(expected, SteeringMath.Tilt(target, current, unitToAngle: 5f, maxAngle: 20f), 1e-5f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(0.5f, 5f)]
    [InlineData(0.99f, 9.9f)]
    [InlineData(1f, 10f)]
    [InlineData(30f, 10f)]
    public void SpeedRampsUpOverTheFirstSecond(float elapsed, float expected)
    {
        float speed = SteeringMath.ForwardSpeed(elapsed, 1f, AnimationCurve.Linear(0f, 0f, 1f, 1f), 10f);

        Assert.Equal(expected, speed, 1e-4f);
    }

    [Fact]
    public void OneFingerIsFollowedAndOthersIgnoredUntilItLifts()
    {
        var steering = new TouchSteering();
        static Touch T(int id, float x, TouchPhase phase = TouchPhase.Moved) => new(id, new Vector2(x, 900f), Vector2.Zero, phase);

        // (touches this frame, expected sideways delta, finger followed afterwards)
        var frames = new (Touch[] Touches, float Delta, int Finger)[]
        {
            (Array.Empty<Touch>(), 0f, -1),
            (new[] { T(0, 500f, TouchPhase.Began) }, 0f, 0), // picked up: nothing on that frame
            (new[] { T(0, 530f) }, 30f, 0),
            (new[] { T(0, 520f), T(1, 100f, TouchPhase.Began) }, -10f, 0), // a second thumb lands: ignored
            (new[] { T(0, 560f, TouchPhase.Ended), T(1, 300f) }, 40f, 0), // the lift still counts its last move
            (new[] { T(1, 320f) }, 0f, -1), // first finger gone: following stops
            (new[] { T(1, 350f) }, 0f, 1), // the other finger is picked up afresh
            (new[] { T(1, 340f) }, -10f, 1),
        };

        foreach ((Touch[] touches, float delta, int finger) in frames)
        {
            Assert.Equal(delta, steering.Update(touches), 1e-4f);
            Assert.Equal(finger, steering.CurrentFingerId);
        }
    }
}
