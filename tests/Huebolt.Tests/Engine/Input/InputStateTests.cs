/*
 * Tests how touches are tracked from frame to frame. Fingers reports only the fingers that are
 * down, so a lift shows up as a missing report, and each Runtime.Step moves the touch on by one
 * phase.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Input;

namespace Huebolt.Tests.Engine.Input;

public class InputStateTests
{
    private sealed class Fingers : IInputSource
    {
        public List<(int Id, Vector2 Position)> Down { get; } = new();

        public Vector2 Mouse { get; set; }

        public void Poll(InputState input, double time)
        {
            input.SetMousePosition(Mouse);
            foreach ((int id, Vector2 p) in Down)
            {
                input.ReportTouch(id, p);
            }
        }
    }

    [Fact]
    public void ALiftedFingerEndsWhereItWasLastSeenNotWhereTheMouseIs()
    {
        // Kept far from the finger, so an end position taken from the mouse would fail the test.
        var source = new Fingers { Mouse = new Vector2(900, 1700) };
        var rt = new Runtime { InputSource = source };
        source.Down.Add((0, new Vector2(100, 200)));
        rt.Step(0.016f);
        // The same id 0 makes this a move of the first touch, not a new one.
        source.Down[0] = (0, new Vector2(140, 200));
        rt.Step(0.016f);
        Assert.Equal(TouchPhase.Moved, rt.Input.GetTouch(0).Phase);

        source.Down.Clear();
        rt.Step(0.016f);
        Touch ended = Assert.Single(rt.Input.Touches);
        Assert.Equal(TouchPhase.Ended, ended.Phase);
        Assert.Equal(new Vector2(140, 200), ended.Position);
        Assert.Equal(Vector2.Zero, ended.DeltaPosition);
    }
}
