/*
 * Drives buttons through simulated pointer frames to pin down when a click counts. Each
 * UiFixture.Frame call supplies a position and whether the pointer is held, so a gesture is a
 * series of such calls, and a press or release is a change between two of them. Click handlers
 * only count, and the button state is read between frames. The drag test adds a parent that takes
 * drag events and records them in order.
 */
using System.Numerics;
using Huebolt.Engine.UI;

namespace Huebolt.Tests.Engine.UI;

public class ButtonTests
{
    /// <summary>
    /// The first two points are the centres of the 100 by 100 buttons the theory places at x 100
    /// and x 400; the third lies clear of both.
    /// </summary>
    private static readonly Vector2 OnA = new(150, 150);
    private static readonly Vector2 OnB = new(450, 150);
    private static readonly Vector2 Outside = new(800, 1500);

    [Theory]
    [InlineData("press and release on A", 1, 0)]
    [InlineData("press on A, release on B", 0, 0)]
    [InlineData("press on A, leave and come back", 1, 0)]
    [InlineData("press outside, release on A", 0, 0)]
    [InlineData("tap within one frame", 1, 0)]
    [InlineData("group not interactable", 0, 0)]
    public void ClickFiresOnlyOnReleaseOverThePressedButton(string gesture, int clicksOnA, int clicksOnB)
    {
        var f = new UiFixture();
        var canvas = f.Runtime.CreateCanvas("Canvas");
        Button a = UiFixture.AddImage(canvas.Transform, "A", new Rect(100, 100, 100, 100)).GameObject.AddComponent<Button>();
        Button b = UiFixture.AddImage(canvas.Transform, "B", new Rect(400, 100, 100, 100)).GameObject.AddComponent<Button>();
        int onA = 0, onB = 0;
        a.OnClick += () => onA++;
        b.OnClick += () => onB++;
        // An idle frame puts the pointer outside and unpressed, so each gesture begins from the
        // same state.
        f.Frame(Outside, false);

        switch (gesture)
        {
            case "press and release on A":
                f.Frame(OnA, true);
                Assert.Equal(ButtonState.Pressed, a.State);
                Assert.Equal(0, onA);
                f.Frame(OnA, false);
                break;
            case "press on A, release on B":
                f.Frame(OnA, true);
                f.Frame(OnB, true);
                f.Frame(OnB, false);
                break;
            case "press on A, leave and come back":
                f.Frame(OnA, true);
                f.Frame(Outside, true);
                // Leaving while held drops the pressed look to Highlighted but does not forget the
                // press, so coming back and releasing still clicks.
                Assert.Equal(ButtonState.Highlighted, a.State);
                f.Frame(OnA, true);
                f.Frame(OnA, false);
                break;
            case "press outside, release on A":
                // The press lands on neither button, so sliding onto A while held must not make it
                // the pressed one.
                f.Frame(Outside, true);
                f.Frame(OnA, true);
                f.Frame(OnA, false);
                break;
            case "tap within one frame":
                // The flag stands for a press and release between two frames; the held value
                // passed below is false throughout, so it alone could not show the tap.
                f.TapNextFrame = true;
                f.Frame(OnA, false);
                break;
            case "group not interactable":
                a.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                f.Frame(OnA, true);
                f.Frame(OnA, false);
                break;
        }

        Assert.Equal(clicksOnA, onA);
        Assert.Equal(clicksOnB, onB);
        Assert.NotEqual(ButtonState.Pressed, a.State);
    }

    /// <summary>
    /// Two moves while held produce two drags, with "begin" ahead of the first and "end" after the
    /// last.
    /// </summary>
    private static readonly string[] DragEvents = { "begin", "drag", "drag", "end" };

    [Fact]
    public void DragTakenByAParentCancelsTheClick()
    {
        var f = new UiFixture();
        var canvas = f.Runtime.CreateCanvas("Canvas");
        Image list = UiFixture.AddImage(canvas.Transform, "List", new Rect(0, 0, 1080, 1000));
        var dragger = list.GameObject.AddComponent<DragRecorder>();
        // The button sits inside the list and has no drag handlers of its own; those are on the
        // list, its parent.
        Button item = UiFixture.AddImage(list.Transform, "Item", new Rect(100, 100, 300, 300)).GameObject.AddComponent<Button>();
        int clicks = 0;
        item.OnClick += () => clicks++;

        // The pointer travels from y 200 to 300 and never leaves the item, which spans 100 to 400.
        // The release is therefore over the pressed button, and only the drag can be what stops
        // the click.
        f.Frame(new Vector2(200, 200), true);
        f.Frame(new Vector2(200, 260), true);
        f.Frame(new Vector2(200, 300), true);
        f.Frame(new Vector2(200, 300), false);

        Assert.Equal(0, clicks);
        Assert.Equal(DragEvents, dragger.Events);
        Assert.NotEqual(ButtonState.Pressed, item.State);
    }

    private sealed class DragRecorder : Huebolt.Engine.Core.Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = new();

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");

        public void OnDrag(PointerEventData eventData) => Events.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
    }
}
