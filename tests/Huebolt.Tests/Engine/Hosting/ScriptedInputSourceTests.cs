/*
 * Plays scripted and code-fed input through a Runtime and checks on which frame the game sees it.
 * ScriptedInputSource is set as the runtime's InputSource, each Step advances one frame, and the
 * tests then read runtime.Input as game code would. Inputs that fall due together may need several
 * frames, since a press and its release can only be seen apart on different frames. Run and Phases
 * reduce a stretch of frames to the touch phases that occurred.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Hosting;
using Huebolt.Engine.Input;

namespace Huebolt.Tests.Engine.Hosting;

public class ScriptedInputSourceTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void KeyTapIsDownForExactlyOneFrameAtItsTime()
    {
        var runtime = new Runtime { InputSource = new ScriptedInputSource(InputScript.Parse("at 1 key F5")) };

        var downFrames = new List<long>();
        var upFrames = new List<long>();
        // Two seconds of frames, so a tap that was repeated or a key that stayed down would show
        // up in the lists.
        for (int i = 0; i < 120; i++)
        {
            runtime.Step(Dt);
            if (runtime.Input.GetKeyDown(KeyCode.F5))
            {
                downFrames.Add(runtime.Time.FrameCount);
            }

            if (runtime.Input.GetKeyUp(KeyCode.F5))
            {
                upFrames.Add(runtime.Time.FrameCount);
            }
        }

        // 60 frames of 1/60 s reach 1 s within float rounding: the tap lands on frame 60, not 61.
        Assert.Equal(new long[] { 60 }, downFrames);
        Assert.Equal(new long[] { 61 }, upFrames);
    }

    [Fact]
    public void AWheelTurnLastsOneFrameAtThePointGivenAndLeavesAHeldPointerWhereItIs()
    {
        var source = new ScriptedInputSource();
        var runtime = new Runtime { InputSource = source };
        runtime.Step(Dt);

        // No pointer is held here, so the wheel input also places the mouse at its own point.
        source.Wheel(-2f, 300f, 400f);
        runtime.Step(Dt);
        Assert.Equal((-2f, new Vector2(300f, 400f)), (runtime.Input.MouseWheel, runtime.Input.MousePosition));
        runtime.Step(Dt);
        // The turn is a per-frame amount and must fall back to zero without another input.
        Assert.Equal(0f, runtime.Input.MouseWheel);

        source.PointerDown(10f, 20f);
        runtime.Step(Dt);
        // With the pointer held at 10, 20 the wheel still turns, but its point of 900, 900 is
        // ignored so that a drag does not jump.
        source.Wheel(1f, 900f, 900f);
        runtime.Step(Dt);
        Assert.Equal((1f, new Vector2(10f, 20f)), (runtime.Input.MouseWheel, runtime.Input.MousePosition));
    }

    private static readonly string[] ScriptOrder = { "F5", "down", "up", "F6" };

    [Fact]
    public void ScriptInputsBeforeTheGameTakesInputWaitAndGoOutInOrder()
    {
        var log = new Logger();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var source = new ScriptedInputSource(InputScript.Parse("at 0.5 key F5\nat 1 down 100 200\nat 1.2 up\nat 5 key F6"), log);
        var runtime = new Runtime { InputSource = source };
        // The condition reads the runtime's clock, so it can only be given once the runtime
        // exists. The inputs at 0.5, 1 and 1.2 s fall before 3 s and wait; the one at 5 s does
        // not.
        source.HoldScriptUntil(() => runtime.Time.UnscaledTime >= 3.0);

        var seen = new List<(string What, double Time)>();
        // Six seconds of frames, enough to pass the last input at 5 s.
        for (int i = 0; i < 6 * 60; i++)
        {
            runtime.Step(Dt);
            double t = runtime.Time.UnscaledTime;
            if (runtime.Input.GetKeyDown(KeyCode.F5))
            {
                seen.Add(("F5", t));
            }

            if (runtime.Input.GetMouseButtonDown(0))
            {
                seen.Add(("down", t));
            }

            if (runtime.Input.GetMouseButtonUp(0))
            {
                seen.Add(("up", t));
            }

            if (runtime.Input.GetKeyDown(KeyCode.F6))
            {
                seen.Add(("F6", t));
            }
        }

        Assert.Equal(ScriptOrder, seen.Select(s => s.What));
        // The held inputs go out right after the hold ends, within 0.1 s or about six frames, and
        // do not keep the gaps they had in the script.
        Assert.All(seen.Take(3), s => Assert.InRange(s.Time, 3.0, 3.1));
        // The hold does not shift later inputs: F6 still comes at its own 5 s, give or take a
        // little over one frame.
        Assert.Equal(5.0, seen[3].Time, 0.02);
        Assert.False(source.IsScriptHeld);
        (LogLevel _, string line) = Assert.Single(lines.Lines);
        // The delay is logged once for all three held inputs, naming the first by line and time.
        Assert.Contains("3 input(s) came before the game could take input (the first: line 1, at 0.5 s)", line);
    }

    [Fact]
    public void TwoTapsOfOneKeyAtOnceAreTwoPresses()
    {
        // Key names ignore case, so both lines mean the same key at the same time. GetKeyDown can
        // be true only once per frame, so the second tap has to wait for a later frame to count.
        var runtime = new Runtime { InputSource = new ScriptedInputSource(InputScript.Parse("at 0 key Space\nat 0 key space")) };

        int presses = 0;
        for (int i = 0; i < 10; i++)
        {
            runtime.Step(Dt);
            presses += runtime.Input.GetKeyDown(KeyCode.Space) ? 1 : 0;
        }

        Assert.Equal(2, presses);
    }

    /// <summary>
    /// In the second row all three inputs are due at 0.1 s, yet each phase must still be seen, so
    /// they have to be spread over frames.
    /// </summary>
    [Theory]
    [InlineData("at 0.1 down 100 200\nat 0.2 move 300 400\nat 0.3 up")]
    [InlineData("at 0.1 down 100 200\nat 0.1 move 300 400\nat 0.1 up")]
    public void DownMoveUpArePhasesOfFingerZero(string script)
    {
        var runtime = new Runtime { InputSource = new ScriptedInputSource(InputScript.Parse(script)) };

        // Forty frames are about 0.67 s, well past the last input at 0.3 s.
        List<Touch> touches = Run(runtime, 40);

        Assert.All(touches, t => Assert.Equal(0, t.FingerId));
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Ended }, Phases(touches));
        Assert.Equal(new Vector2(100, 200), touches[0].Position);
        Assert.Equal(new Vector2(300, 400), touches[^1].Position);
    }

    [Fact]
    public void CodeFedInputActsOnTheNextFrame()
    {
        var source = new ScriptedInputSource();
        var runtime = new Runtime { InputSource = source };
        // A frame has already run, so the input fed below arrives between frames, as it would from
        // running code.
        runtime.Step(Dt);

        source.Press(KeyCode.F7);
        source.PointerDown(540, 960);
        // The key and the pointer are different controls, so both presses may land on the same
        // frame.
        runtime.Step(Dt);
        Assert.True(runtime.Input.GetKeyDown(KeyCode.F7));
        Assert.True(runtime.Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(540, 960), runtime.Input.MousePosition);

        source.PointerMove(600, 1000);
        source.PointerUp();
        // Move and up were fed together but need a frame each; three frames leave room for both,
        // and for the key's release.
        List<Touch> touches = Run(runtime, 3);

        Assert.False(runtime.Input.GetKey(KeyCode.F7));
        Assert.Equal(new[] { TouchPhase.Moved, TouchPhase.Ended }, Phases(touches));
        Assert.Equal(0, source.PendingCount);
    }

    /// <summary>
    /// Steps the runtime and gathers the touches of each frame in order. Stationary ones are left
    /// out, so frames where a finger merely rests do not count and the list holds just the changes.
    /// </summary>
    private static List<Touch> Run(Runtime runtime, int frames)
    {
        var touches = new List<Touch>();
        for (int i = 0; i < frames; i++)
        {
            runtime.Step(Dt);
            touches.AddRange(runtime.Input.Touches.Where(t => t.Phase != TouchPhase.Stationary));
        }

        return touches;
    }

    private static TouchPhase[] Phases(List<Touch> touches) => touches.Select(t => t.Phase).ToArray();
}
