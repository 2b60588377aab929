/*
 * Drives a ScrollList with a simulated pointer and wheel, and checks its motion, clipping, clicks
 * and reuse of cells. Rig builds the list on a canvas and turns gestures into frames of 1/60
 * second, since the list reacts as frames are stepped. Its cells carry their entry's index in
 * their name, which is how clicks, raycast hits and drawn graphics are traced back to entries.
 * Tests read the offset, which grows as the content moves up, together with velocity and cell
 * positions.
 */
using System.Globalization;
using System.Numerics;
using Huebolt.Engine.UI;

namespace Huebolt.Tests.Engine.UI;

public class ScrollListTests
{
    /// <summary>The view: the full width, 1000 tall, its top at y 200 of the reference screen.</summary>
    private static readonly Rect View = new(0f, 200f, 1080f, 1000f);

    /// <summary>
    /// Below the view, which ends at y 1200, so frames stepped with the pointer here neither touch
    /// nor hover over the list.
    /// </summary>
    private static readonly Vector2 Outside = new(540f, 1700f);

    private static readonly int[] FirstOnly = { 0 };

    private static readonly int[] SecondAndThird = { 2, 3 };

    /// <summary>A list of entries 100 tall in the view; each cell is a button named after its entry.</summary>
    private sealed class Rig
    {
        public Rig(int count = 100, ScrollMovement movement = ScrollMovement.Elastic, Func<int, float>? heights = null)
        {
            Fixture = new UiFixture();
            Canvas canvas = Fixture.Runtime.CreateCanvas("Canvas");
            List = canvas.Transform.AddUiChild<ScrollList>("List");
            List.Viewport.Place(Vector2.Zero, View.Size, View.Position);
            List.Movement = movement;
            List.CellHeight = 100f;
            // The first callback creates a cell, the second binds it to an entry by renaming it.
            // When heights is given, it replaces the common cell height.
            List.Setup(count, content =>
            {
                Image image = content.AddUiChild<Image>("Cell");
                Button button = image.GameObject.AddComponent<Button>();
                // Looks the index up at the moment of the click. A cell is reused for other
                // entries, so an index captured at creation would go stale.
                button.OnClick += () => Clicks.Add(IndexOf(image.RectTransform));
                return image.RectTransform;
            }, (cell, index) => cell.GameObject.Name = "Entry" + index.ToString(CultureInfo.InvariantCulture), heights);
            Canvas = canvas;
            // Steps one frame with the pointer away, so that tests start from a list that has
            // already been updated once.
            Fixture.Frame(Outside, false);
        }

        public UiFixture Fixture { get; }

        public Canvas Canvas { get; }

        public ScrollList List { get; }

        public List<int> Clicks { get; } = new();

        /// <summary>
        /// Skips the five letters of "Entry", so it works only for cells that have been bound.
        /// </summary>
        public static int IndexOf(RectTransform cell) => int.Parse(cell.GameObject.Name.AsSpan(5), CultureInfo.InvariantCulture);

        /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames, and lets go there unless told to hold.</summary>
        public void Drag(Vector2 from, Vector2 to, int frames, bool release = true)
        {
            Fixture.Frame(from, true);
            for (int i = 1; i <= frames; i++)
            {
                // The cast avoids integer division, which would hold the pointer at the start
                // until the last frame. That last step lands on the end point exactly.
                Fixture.Frame(Vector2.Lerp(from, to, i / (float)frames), true);
            }

            if (release)
            {
                // Releasing takes a frame of its own without movement.
                Fixture.Frame(to, false);
            }
        }

        public void Tap(Vector2 at)
        {
            Fixture.Frame(at, true);
            Fixture.Frame(at, false);
        }

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                Fixture.Frame(Outside, false);
            }
        }

        /// <summary>Steps until the list rests; fails after ten seconds.</summary>
        public int FramesToSettle()
        {
            // 600 frames of 1/60 second make the ten seconds. The check comes before the step, so
            // a list already at rest returns 0.
            for (int i = 0; i < 600; i++)
            {
                if (List.IsSettled)
                {
                    return i;
                }

                Fixture.Frame(Outside, false);
            }

            throw new InvalidOperationException($"The list still moves after ten seconds (offset {List.ScrollOffset}, speed {List.Velocity}).");
        }

        public string? HitAt(Vector2 point) => new UiRaycaster().RaycastTop(Fixture.Runtime, point)?.GameObject.Name;
    }

    [Fact]
    public void TheContentFollowsTheFingerWhileItIsDown()
    {
        var rig = new Rig();

        rig.Drag(new Vector2(540f, 1000f), new Vector2(540f, 700f), 10, release: false);

        Assert.True(rig.List.IsDragging);
        // The full 300 counts, so no distance may be lost to recognising the drag.
        Assert.Equal(300f, rig.List.ScrollOffset, 2);
        // Entry 3 starts at 300 in the content: it is now at the view's top.
        Assert.Equal(View.Y, rig.List.GetCell(3)!.GetScreenRect().Y, 2);
    }

    [Fact]
    public void AFlickCoastsSlowerAndSlowerAndThenStops()
    {
        var rig = new Rig();
        // 320 pixels in 8 frames is 40 a frame, or 2400 a second, well above the 1000 asked for
        // below.
        rig.Drag(new Vector2(540f, 1100f), new Vector2(540f, 780f), 8);
        float released = rig.List.ScrollOffset;
        Assert.True(rig.List.Velocity > 1000f, $"speed after the flick {rig.List.Velocity}");

        float lastSpeed = rig.List.Velocity;
        float lastOffset = released;
        while (rig.List.Velocity > 0f)
        {
            rig.Frames(1);
            Assert.True(rig.List.Velocity < lastSpeed, "coasting must slow down every frame");
            Assert.True(rig.List.ScrollOffset >= lastOffset);
            lastSpeed = rig.List.Velocity;
            lastOffset = rig.List.ScrollOffset;
            // Guards the loop: if the speed never reached 0, the test would otherwise hang.
            Assert.True(rig.Fixture.Runtime.Time.Time < 10.0, "coasting must stop");
        }

        Assert.True(lastOffset > released + 300f, $"coasted from {released} to {lastOffset}");
        rig.Frames(30);
        // Compared without tolerance: half a second after stopping, the list must not creep at
        // all.
        Assert.Equal(lastOffset, rig.List.ScrollOffset);
        Assert.True(rig.List.IsSettled);
    }

    [Fact]
    public void AFingerOnACoastingListStopsIt()
    {
        var rig = new Rig();
        rig.Drag(new Vector2(540f, 1100f), new Vector2(540f, 780f), 8);
        rig.Frames(3);

        rig.Fixture.Frame(new Vector2(540f, 800f), true);
        // Read after the frame in which the finger lands; the two frames that follow must not move
        // the list from there.
        float held = rig.List.ScrollOffset;
        rig.Fixture.Frame(new Vector2(540f, 800f), true);
        rig.Fixture.Frame(new Vector2(540f, 800f), true);

        Assert.Equal(held, rig.List.ScrollOffset);
        Assert.Equal(0f, rig.List.Velocity);
    }

    [Theory]
    [InlineData(ScrollMovement.Clamped, true)]
    [InlineData(ScrollMovement.Clamped, false)]
    [InlineData(ScrollMovement.Elastic, true)]
    [InlineData(ScrollMovement.Elastic, false)]
    public void PullingPastAnEndStopsOrGivesAndAlwaysSettlesOnTheEnd(ScrollMovement movement, bool atTop)
    {
        var rig = new Rig(movement: movement);
        float end = atTop ? 0f : rig.List.MaxScrollOffset;
        rig.List.SetScrollOffset(end);
        // 100 entries of 100 make 10000, less the 1000 the view shows.
        Assert.Equal(9000f, rig.List.MaxScrollOffset);

        // Down at the top pulls the content down; up at the bottom pulls it up: 400 past the end either way.
        Vector2 from = new(540f, atTop ? 500f : 1100f);
        rig.Drag(from, from + new Vector2(0f, atTop ? 400f : -400f), 10, release: false);

        // Past the top the offset is negative, past the bottom it exceeds the maximum. The sign
        // turns both into a positive overshoot.
        float past = (rig.List.ScrollOffset - end) * (atTop ? -1f : 1f);
        if (movement == ScrollMovement.Clamped)
        {
            Assert.Equal(0f, past);
        }
        else
        {
            // An elastic list gives way, but by less than the 400 the finger moved.
            Assert.InRange(past, 20f, 399f);
        }

        rig.Fixture.Frame(from, false);
        rig.FramesToSettle();
        // Exact equality: the spring must finish on the end itself, not merely near it.
        Assert.Equal(end, rig.List.ScrollOffset);
    }

    [Fact]
    public void AFlickIntoTheEndOfAClampedListStopsExactlyThere()
    {
        var rig = new Rig(movement: ScrollMovement.Clamped);
        rig.List.SetScrollOffset(200f);

        // Pulls down by 300 from an offset of 200, which would end at -100 without the clamp.
        rig.Drag(new Vector2(540f, 400f), new Vector2(540f, 700f), 5);
        rig.FramesToSettle();

        Assert.Equal(0f, rig.List.ScrollOffset);
    }

    [Fact]
    public void TheWheelScrollsTheListUnderThePointerInSteps()
    {
        var rig = new Rig();
        Vector2 over = new(540f, 700f);

        // A negative notch scrolls towards later entries. The fixture clears the wheel after each
        // poll, so one setting acts for one frame.
        rig.Fixture.Wheel = -2f;
        rig.Fixture.Frame(over, false);
        Assert.Equal(2f * rig.List.WheelStep, rig.List.ScrollOffset);

        // Five steps back from two would pass the top; the wheel stops at 0 even though this list
        // is elastic.
        rig.Fixture.Wheel = 5f;
        rig.Fixture.Frame(over, false);
        Assert.Equal(0f, rig.List.ScrollOffset);

        rig.Fixture.Wheel = -1f;
        // y 100 is above the view, so the notch must be ignored; over the list it would have moved
        // the offset off 0.
        rig.Fixture.Frame(new Vector2(540f, 100f), false);
        Assert.Equal(0f, rig.List.ScrollOffset);
    }

    [Fact]
    public void AnEntryIsDrawnAndHitOnlyWhereTheViewShowsIt()
    {
        var rig = new Rig();
        rig.List.SetScrollOffset(50f);
        RectTransform first = rig.List.GetCell(0)!;

        // Entry 0 now spans y 150..250 of the screen; the view starts at 200.
        Assert.Equal(150f, first.GetScreenRect().Y, 2);
        Assert.True(UiClip.TryGetClipRect(first.GameObject, out Rect clip));
        Assert.Equal(View, clip);
        // y 180 lies inside the entry's own rectangle but above the view, so the clip alone
        // decides this miss.
        Assert.NotEqual("Entry0", rig.HitAt(new Vector2(540f, 180f)));
        Assert.Equal("Entry0", rig.HitAt(new Vector2(540f, 220f)));

        rig.Tap(new Vector2(540f, 180f));
        Assert.Empty(rig.Clicks);
        rig.Tap(new Vector2(540f, 220f));
        Assert.Equal(FirstOnly, rig.Clicks);

        // What the canvas draws: the entries in view (0 to 10, the eleventh cut at the bottom) and nothing below.
        var drawn = new List<Graphic>();
        rig.Canvas.CollectGraphics(drawn);
        // Other graphics are dropped by name, then those wholly outside the clip. At offset 50 the
        // view covers 50..1050 of the content, which touches entries 0 to 10.
        List<int> entries = drawn.Where(g => g.Name.StartsWith("Entry", StringComparison.Ordinal))
            .Where(g => !UiClip.IsClippedAway(g)).Select(g => Rig.IndexOf(g.RectTransform)).OrderBy(i => i).ToList();
        Assert.Equal(Enumerable.Range(0, 11), entries);
    }

    [Fact]
    public void AGraphicUnderAMaskButOutsideItIsClippedAway()
    {
        var f = new UiFixture();
        Canvas canvas = f.Runtime.CreateCanvas("Canvas");
        Image box = UiFixture.AddImage(canvas.Transform, "Box", new Rect(100f, 100f, 200f, 200f));
        box.GameObject.AddComponent<RectMask>();
        Image inside = UiFixture.AddImage(box.Transform, "Inside", new Rect(10f, 10f, 50f, 50f));
        // Positions are relative to the box, so this spans x 400..450 on screen, while the mask
        // ends at 300.
        Image outside = UiFixture.AddImage(box.Transform, "Outside", new Rect(300f, 10f, 50f, 50f));

        Assert.False(UiClip.IsClippedAway(inside));
        Assert.True(UiClip.IsClippedAway(outside));
        Assert.Equal("Inside", new UiRaycaster().RaycastTop(f.Runtime, new Vector2(130f, 130f))?.GameObject.Name);
        // The point is within the outside image's rectangle, yet the mask keeps it from being hit.
        Assert.Null(new UiRaycaster().RaycastTop(f.Runtime, new Vector2(420f, 130f)));
    }

    [Fact]
    public void ScrollingAHundredEntriesReusesAScreenfulOfCells()
    {
        var rig = new Rig();
        int most = 0;
        // Steps of 37 do not divide 100, so the view's edge cuts entries at many different places.
        // The extra step in the limit makes the last request, 9028, go past the maximum of 9000.
        for (float offset = 0f; offset <= rig.List.MaxScrollOffset + 37f; offset += 37f)
        {
            rig.List.SetScrollOffset(offset);
            rig.Frames(1);
            most = System.Math.Max(most, rig.List.ActiveCellCount);
            foreach (int index in rig.List.BoundIndices)
            {
                RectTransform cell = rig.List.GetCell(index)!;
                // Catches a reused cell that was moved to a new entry without being bound to it.
                Assert.Equal(index, Rig.IndexOf(cell));
                // Uses the list's actual offset rather than the requested one, as the last request
                // lies past the end.
                Assert.Equal(View.Y + index * 100f - rig.List.ScrollOffset, cell.GetScreenRect().Y, 2);
            }
        }

        // A view 1000 tall over cells 100 tall: at most eleven show at once.
        Assert.InRange(most, 10, 11);
        // Allows one cell more than can show at once, against a hundred entries scrolled through.
        Assert.InRange(rig.List.CellsCreated, 10, 12);
        Assert.NotNull(rig.List.GetCell(99));
        Assert.Null(rig.List.GetCell(0));
    }

    [Fact]
    public void ADragThatStartsOnAnEntryScrollsWithoutClickingItAndATapClicks()
    {
        var rig = new Rig();

        // Entry 2 is at y 400..500 of the screen.
        rig.Drag(new Vector2(540f, 450f), new Vector2(540f, 250f), 8);
        // Waits out the coasting, so that a late click would show up too and the next part starts
        // from rest.
        rig.FramesToSettle();
        Assert.Empty(rig.Clicks);
        Assert.True(rig.List.ScrollOffset >= 200f);

        rig.List.SetScrollOffset(0f);
        // A movement of 5 pixels still counts as a tap on entry 2. The tap at y 550 then falls on
        // entry 3, which lies at 500..600.
        rig.Drag(new Vector2(540f, 450f), new Vector2(540f, 455f), 2);
        rig.Tap(new Vector2(540f, 550f));
        Assert.Equal(SecondAndThird, rig.Clicks);
    }

    [Fact]
    public void EntriesOfTheirOwnHeightsStackAndScrollIntoView()
    {
        var rig = new Rig(count: 40, heights: i => i % 2 == 0 ? 100f : 250f);

        Assert.Equal(100f + 250f + 100f, rig.List.GetCellTop(3));
        Assert.Equal(20 * 100f + 20 * 250f, rig.List.ContentHeight);

        // Entry 21 ends at 3600 + 250 = 3850, below the view, so the list scrolls just until that
        // end meets the view's bottom. The cell is read without a frame in between, so it must be
        // bound at once.
        rig.List.ScrollIntoView(21);
        Rect cell = rig.List.GetCell(21)!.GetScreenRect();
        Assert.Equal(View.YMax, cell.YMax, 2);

        // Entry 4 starts at 700, now above the view, so this time the tops are aligned.
        rig.List.ScrollIntoView(4);
        Assert.Equal(View.Y, rig.List.GetCell(4)!.GetScreenRect().Y, 2);
    }
}
