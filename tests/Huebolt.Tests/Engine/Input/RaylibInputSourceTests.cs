/*
 * Tests how RaylibInputSource turns device reports into key, mouse and touch state. Each test sets
 * up FakeDevice, runs one Runtime.Step through Frame and reads the InputState. The device reports
 * both what is down now and what happened since the last read, and the tests cover the cases where
 * these two disagree, as when a press and its release both fall between two frames.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Input;
using Huebolt.Engine.RaylibBackend;
using Huebolt.Engine.UI;
using Raylib_cs;
using Image = Huebolt.Engine.UI.Image;

namespace Huebolt.Tests.Engine.Input;

/// <summary>The window's devices as the game's input, with a fake in raylib's place.</summary>
public class RaylibInputSourceTests
{
    /// <summary>Holds what raylib would report for the coming frame; the key queue and click counts empty as they are read.</summary>
    private sealed class FakeDevice : IInputDevice
    {
        public HashSet<KeyboardKey> Down { get; } = new();

        public List<KeyboardKey> Queue { get; } = new();

        public bool LeftDown { get; set; }

        public ButtonEvents LeftEvents { get; set; }

        public int WindowWidth => 540;

        public int WindowHeight => 960;

        public Vector2 MousePosition { get; set; } = new(270, 480);

        public float MouseWheel => 0f;

        public int TouchPointCount => LeftDown ? 1 : 0;

        public bool IsKeyDown(KeyboardKey key) => Down.Contains(key);

        /// <summary>
        /// Hands over the queued keys and clears the queue, so a press is reported to one frame
        /// only. Down is separate and stays as the test left it.
        /// </summary>
        public void TakeKeyPresses(ICollection<KeyboardKey> keys)
        {
            Queue.ForEach(keys.Add);
            Queue.Clear();
        }

        public bool IsMouseButtonDown(MouseButton button) => button == MouseButton.Left && LeftDown;

        public ButtonEvents TakeButtonEvents(MouseButton button)
        {
            // Leaves LeftEvents untouched, so asking about another button does not use up the left
            // button's counts.
            if (button != MouseButton.Left)
            {
                return default;
            }

            ButtonEvents events = LeftEvents;
            LeftEvents = default;
            return events;
        }

        public Vector2 GetTouchPosition(int index) => MousePosition;

        public int GetTouchPointId(int index) => 0;
    }

    private readonly FakeDevice m_device = new();
    /// <summary>
    /// With RethrowExceptions set, an exception inside a frame should reach the test instead of
    /// ending in the runtime.
    /// </summary>
    private readonly Runtime m_runtime = new() { RethrowExceptions = true };

    public RaylibInputSourceTests()
    {
        m_runtime.InputSource = new RaylibInputSource(m_runtime.Screen, m_device);
    }

    private InputState Input => m_runtime.Input;

    [Fact]
    public void AKeyPressedAndReleasedBetweenTwoFramesIsDownAndUpInTheNextFrame()
    {
        Frame();
        // The key is queued but never put in Down, so the queue is the only trace of the press.
        // Press, hold and release must all show in one frame and be gone in the next.
        m_device.Queue.Add(KeyboardKey.F5);
        Frame();

        Assert.True(Input.GetKeyDown(KeyCode.F5));
        Assert.True(Input.GetKey(KeyCode.F5));
        Assert.True(Input.GetKeyUp(KeyCode.F5));

        Frame();
        Assert.False(Input.GetKeyDown(KeyCode.F5) || Input.GetKey(KeyCode.F5) || Input.GetKeyUp(KeyCode.F5));
    }

    [Fact]
    public void AHeldKeyIsPressedOnceAndReleasedWhenItGoesUp()
    {
        m_device.Queue.Add(KeyboardKey.Escape);
        m_device.Down.Add(KeyboardKey.Escape);
        Frame();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Assert.False(Input.GetKeyUp(KeyCode.Escape));

        Frame();
        Assert.True(Input.GetKey(KeyCode.Escape));
        Assert.False(Input.GetKeyDown(KeyCode.Escape));

        // No event reports the release of a key; it follows from the key no longer being in Down.
        m_device.Down.Clear();
        Frame();
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        Assert.False(Input.GetKey(KeyCode.Escape));
    }

    [Fact]
    public void AKeyReleasedAndPressedAgainBetweenTwoFramesIsAFreshPress()
    {
        m_device.Down.Add(KeyboardKey.Space);
        m_device.Queue.Add(KeyboardKey.Space);
        Frame();
        // This second frame uses up the first press. The key then stays in Down throughout, so
        // only the new queue entry can tell the next frame of a fresh press.
        Frame();

        m_device.Queue.Add(KeyboardKey.Space);
        Frame();

        Assert.True(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetKey(KeyCode.Space));
    }

    [Fact]
    public void AClickBetweenTwoFramesPressesTheButtonUnderThePointer()
    {
        m_runtime.AddSystem(new UiInputModule(m_runtime));
        Canvas canvas = m_runtime.CreateCanvas("Canvas");
        var image = canvas.Transform.AddUiChild<Image>("Target");
        // A 400 by 400 target in a 540 by 960 window, with the fake pointer at (270, 480).
        image.RectTransform.Place(Vector2.Zero, new Vector2(400, 400), new Vector2(340, 760));
        Button button = image.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick += () => clicks++;
        // Runs a frame with the pointer in place before the click comes.
        Frame();

        // The pointer rests on the button's middle; the press and the release came between two frames.
        m_device.LeftEvents = new ButtonEvents(1, 1);
        Frame();

        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButtonUp(0));
        // LeftDown stays false, so the fake reports no touch point; the ended touch has to come
        // from the click counts.
        Assert.Equal(TouchPhase.Ended, Assert.Single(Input.Touches).Phase);
        Assert.Equal(1, clicks);

        Frame();
        Assert.False(Input.GetMouseButtonDown(0) || Input.GetMouseButtonUp(0));
        Assert.Empty(Input.Touches);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Both rows must add up to one press over three frames. With (1, 0, false) the first frame
    /// counts 0 and the second 1; with (1, 1, true) the first counts 1 and the second, where the
    /// button is still held, 0. The release shows only in the third frame.
    /// </summary>
    [Theory]
    // The press reached the X server's count a moment before raylib's poll saw it: no click yet, the press next frame.
    [InlineData(1, 0, false)]
    // raylib saw the press; the release came after its poll: an ordinary press this frame.
    [InlineData(1, 1, true)]
    public void AClickSeenByOnlyOneSideIsNotCountedTwice(int presses, int releases, bool raylibSawThePress)
    {
        m_device.LeftEvents = new ButtonEvents(presses, releases);
        m_device.LeftDown = raylibSawThePress;
        Frame();
        int downsSoFar = Input.GetMouseButtonDown(0) ? 1 : 0;
        Assert.False(Input.GetMouseButtonUp(0));

        // The counts were emptied by the first frame, so from here on only the button's level
        // changes.
        m_device.LeftDown = true;
        Frame();
        downsSoFar += Input.GetMouseButtonDown(0) ? 1 : 0;
        m_device.LeftDown = false;
        Frame();

        Assert.Equal(1, downsSoFar);
        Assert.True(Input.GetMouseButtonUp(0));
    }

    private void Frame() => m_runtime.Step(1f / 60f);
}
