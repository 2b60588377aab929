using System.Numerics;
using Huebolt.Engine.Input;
using Huebolt.Game.Gameplay.Runner.Movement;

namespace Huebolt.Tests.Gameplay.Runner.Movement;

public class TouchSteeringTests
{
    private static Touch Finger(int id, float x, TouchPhase phase = TouchPhase.Moved) => new(id, new Vector2(x, 1200f), Vector2.Zero, phase);

    [Theory]
    // fingers down on the frame none is followed (id, phase); the one that is followed
    [InlineData(new[] { 1, 2, 3 }, new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary }, 3)]
    [InlineData(new[] { 1, 2, 3 }, new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Ended }, 2)]
    [InlineData(new[] { 4, 5 }, new[] { TouchPhase.Moved, TouchPhase.Canceled }, 4)]
    [InlineData(new[] { 7 }, new[] { TouchPhase.Began }, 7)]
    public void OfTheFingersFirstSeenTogetherTheLastOneStillDownIsFollowed(int[] ids, TouchPhase[] phases, int followed)
    {
        var steering = new TouchSteering();
        Touch[] first = ids.Select((id, i) => Finger(id, 100f * (i + 1), phases[i])).ToArray();

        float pickedUp = steering.Update(first);

        Assert.Equal(0f, pickedUp); // the frame a finger is picked up moves nothing
        Assert.Equal(followed, steering.CurrentFingerId);

        // Next frame every finger moves by its own amount; only the followed one steers.
        Touch[] next = ids.Select(id => Finger(id, first.First(t => t.FingerId == id).Position.X + 10f * id)).ToArray();
        Assert.Equal(10f * followed, steering.Update(next), 3);
    }

    [Fact]
    public void ASecondFingerIsIgnoredUntilTheFirstLiftsThenItIsPickedUpAfresh()
    {
        var steering = new TouchSteering();
        steering.Update(new[] { Finger(1, 500f) });

        Assert.Equal(20f, steering.Update(new[] { Finger(1, 520f), Finger(2, 900f, TouchPhase.Began) }));
        Assert.Equal(-5f, steering.Update(new[] { Finger(2, 960f), Finger(1, 515f) }));

        // The first finger has gone: following stops on that frame, with no jump to the other finger.
        Assert.Equal(0f, steering.Update(new[] { Finger(2, 1000f) }));
        Assert.Equal(-1, steering.CurrentFingerId);
        Assert.False(steering.TouchStarted);

        Assert.Equal(0f, steering.Update(new[] { Finger(2, 1030f) }));
        Assert.Equal(2, steering.CurrentFingerId);
        Assert.Equal(-30f, steering.Update(new[] { Finger(2, 1000f) }));
    }

    [Fact]
    public void TwoFingersLandingTogetherSteerTheHolderByTheLastOne()
    {
        var rig = new RunnerRig();
        rig.Player.StartMoving();
        rig.Touch((3, new Vector2(500f, 1200f)), (4, new Vector2(200f, 1200f)));
        rig.Touch((3, new Vector2(0f, 1200f)), (4, new Vector2(308f, 1200f)));
        rig.Steps(2);

        // Finger 4 was reported last: its 108 pixels of 1080 at side speed 5 make half a unit to the right.
        Assert.Equal(4, rig.Player.Steering.CurrentFingerId);
        Assert.Equal(0.5f, rig.Player.TargetX, 1e-5f);
    }
}
