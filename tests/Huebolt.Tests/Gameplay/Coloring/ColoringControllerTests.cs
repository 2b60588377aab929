/*
 * Exercises tap colouring from pointer input to the landed pencil through TapColoringFixture,
 * which takes the colouring chance, optional saved progress, and the colour, sub-part count and x
 * position of each part. A tap takes a held pencil and reserves a sub-part; colouring, payment and
 * saving follow on landing, so many tests assert once after Tap and again after Land.
 * ReservedParts holds 0 or 1, while UnlockParts holds -1 or the sub-part's own index. Tests of a
 * held finger drive the fixture's input and run time themselves instead of calling Tap.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;

namespace Huebolt.Tests.Gameplay.Coloring;

public sealed class ColoringControllerTests
{
    /// <summary>
    /// Expected states: this one lists reservation flags, the colour arrays below list sub-part
    /// indexes.
    /// </summary>
    private static readonly int[] OnlyTheFourthReserved = [0, 0, 0, 1, 0];
    private static readonly int[] BothColoured = [0, 1];
    private static readonly bool[] FinishedComplete = [true];
    private static readonly int[] FiveColoured = [0, 1, 2, 3, 4];
    private static readonly int[] AllButTheSecond = [0, 2, 3, 4];

    private const float Left = -1.5f;
    private const float Right = 1.5f;

    [Fact]
    public void ATapSendsAPencilThatColoursThePartOnLandingAndPays()
    {
        var f = new TapColoringFixture(1f, (ColorType.Red, 5, 0f));
        f.Give(ColorType.Red, 2);

        f.Tap(0, 3);

        // Before landing the pencil is already gone from the holder and sub-part 3 is reserved,
        // but its colour value is still -1. The reservation keeps a second pencil from choosing it
        // meanwhile.
        Assert.Equal(1, f.HeldCount);
        Assert.Equal(OnlyTheFourthReserved, f.Part(0).ReservedParts);
        Assert.Equal(-1, f.Part(0).UnlockParts[3]);
        Assert.Equal(1, f.Controller.FlyingCount);

        f.Land();

        Assert.Equal(new[] { -1, -1, -1, 3, -1 }, f.Part(0).UnlockParts);
        Assert.Equal(1, f.Saves);
        Assert.Equal(TapColoringFixture.PartReward, f.GameCore.Result.SoftMoneyProfit);
        Assert.Contains(SubPartColoring.HitSound, f.Pencils.Audio.Played);
        Assert.Equal(0, f.Controller.FlyingCount);
        // Two pencils were given, so the single one left in the runtime is the one still held; the
        // thrown pencil is gone after landing.
        Assert.Single(f.Pencils.Runtime.FindObjectsOfType<Pencil>());
        Assert.Equal(0, f.Controller.FxCount);
        Assert.Equal(new object?[] { TapColoringFixture.PictureId, 0, 3, "Red" },
            EventFields(f.Trace.OfType(SubPartColoring.ReservedEvent).Single()));
        Assert.Equal(new object?[] { TapColoringFixture.PictureId, 0, 3, "Red" },
            EventFields(f.Trace.OfType(SubPartColoring.UnlockedEvent).Single()));
        Assert.Empty(f.Finishes);
    }

    [Fact]
    public void WithoutAPencilOfTheTappedColourTheNearestPartOfAHeldColourGetsItsFirstFreeSubPart()
    {
        // The tap hits the red part but only a blue pencil is held. Blue starts as 0, -1, -1, so
        // its first free sub-part is index 1, whichever sub-part of the red one was tapped.
        var f = new TapColoringFixture(1f, TapColoringFixture.Progress(new[] { -1, -1, -1, -1 }, new[] { 0, -1, -1 }),
            (ColorType.Red, 4, Left), (ColorType.Blue, 3, Right));
        f.Give(ColorType.Blue, 1);

        f.Tap(0, 2);
        f.Land();

        Assert.All(f.Part(0).UnlockParts, u => Assert.Equal(-1, u));
        Assert.Equal(new[] { 0, 1, -1 }, f.Part(1).UnlockParts);
    }

    [Theory]
    [InlineData(new[] { 2 }, 2, 1)] // both neighbours free: the lower wins
    [InlineData(new[] { 1, 2 }, 2, 3)]
    [InlineData(new[] { 0, 1, 2, 3 }, 1, 4)]
    [InlineData(new int[0], 3, 3)]
    public void ATappedTakenSubPartPassesThePencilToTheNearestFreeOneByIndex(int[] coloured, int tapped, int expected)
    {
        // Builds the saved state from the coloured indexes: 1 and 2 give -1, 1, 2, -1, -1. Tapping
        // 2 then finds 3 at distance one and 0 at distance two, so 3 is chosen.
        int[] unlock = Enumerable.Range(0, 5).Select(k => coloured.Contains(k) ? k : -1).ToArray();
        var f = new TapColoringFixture(1f, TapColoringFixture.Progress(unlock), (ColorType.Red, 5, 0f));
        f.Give(ColorType.Red, 1);

        f.Tap(0, tapped);
        f.Land();

        Assert.Equal(expected, f.Part(0).UnlockParts[expected]);
        // One pencil at a chance of one adds exactly one coloured sub-part, so the count catches a
        // neighbour coloured by mistake.
        Assert.Equal(coloured.Length + 1, f.Part(0).UnlockParts.Count(u => u >= 0));
    }

    [Fact]
    public void AChanceOfOneAndAHalfColoursTwoSubPartsWithAboutHalfThePencils()
    {
        const int taps = 120;
        // At most 240 sub-parts can be coloured by 120 pencils, so 400 never run out and cut a
        // double short.
        var f = new TapColoringFixture(1.5f, (ColorType.Red, 400, 0f));
        // A fixed seed makes the rolls, and so the measured share, the same on each run.
        f.Runtime.Random.InitState(20240611);
        f.Give(ColorType.Red, taps);

        for (int i = 0; i < taps; i++)
        {
            f.Tap(0, 0);
        }

        f.Land();

        // Each pencil colours one or two here, so what exceeds the tap count is the number of
        // doubles. 180 coloured would give 60 doubles and a share of 0.5; the range accepts 46 to
        // 74.
        int twos = f.Part(0).UnlockParts.Count(u => u >= 0) - taps;
        Assert.InRange(twos / (double)taps, 0.38, 0.62);
        Assert.Equal(0, f.HeldCount);
    }

    [Fact]
    public void AFailedRollStillThrowsAndPaysButColoursNothing()
    {
        var f = new TapColoringFixture(0f, (ColorType.Red, 5, 0f));
        f.Give(ColorType.Red, 1);

        f.Tap(0, 2);
        f.Land();

        Assert.Equal(0, f.HeldCount);
        // With a chance of zero the count rolled is zero, so nothing is reserved, unlocked or
        // saved, although the pencil is spent and its landing still pays and sounds.
        Assert.All(f.Part(0).ReservedParts, r => Assert.Equal(0, r));
        Assert.All(f.Part(0).UnlockParts, u => Assert.Equal(-1, u));
        Assert.Equal(0, f.Saves);
        Assert.Equal(TapColoringFixture.PartReward, f.GameCore.Result.SoftMoneyProfit);
        Assert.Contains(SubPartColoring.HitSound, f.Pencils.Audio.Played);
    }

    [Fact]
    public void PencilsOfAFinishedColourColourTheFreePartNearestToTheTap()
    {
        // Red is complete from the start. From its x of -1.5 the blue part at 0.6 is 2.1 away and
        // the one at 6 is 7.5 away. A chance of two would colour two sub-parts per pencil on an
        // unfinished part.
        var f = new TapColoringFixture(2f, TapColoringFixture.Progress(BothColoured, new[] { -1, -1, -1 }, new[] { -1, -1, -1 }),
            (ColorType.Red, 2, Left), (ColorType.Blue, 3, 0.6f), (ColorType.Blue, 3, 6f));
        f.Give(ColorType.Red, 2);

        f.Tap(0, 0);
        f.Tap(0, 1);
        f.Land();

        // One sub-part each, whatever the chance, on the blue part next to the red one.
        Assert.Equal(new[] { 0, 1, -1 }, f.Part(1).UnlockParts);
        Assert.All(f.Part(2).UnlockParts, u => Assert.Equal(-1, u));
        Assert.Equal(0, f.HeldCount);
    }

    [Theory]
    [InlineData(1, 3, true)] // the last free sub-part goes, the next tap finds the picture full
    [InlineData(2, 1, false)] // the only pencil goes, the next tap finds the holder empty
    public void TheControllerReportsItsEndOnlyOnceThePencilsInTheAirHaveLanded(int free, int pencils, bool isWin)
    {
        // Colours the leading sub-parts and leaves the last ones free: one free gives 0, 1, 2, -1
        // and two free give 0, 1, -1, -1. Sub-part 3, the one tapped, is free in both cases.
        int[] unlock = Enumerable.Range(0, 4).Select(k => k < 4 - free ? k : -1).ToArray();
        var f = new TapColoringFixture(1f, TapColoringFixture.Progress(unlock), (ColorType.Red, 4, 0f));
        f.Give(ColorType.Red, pencils);

        f.Tap(0, 3);
        // The second tap throws nothing. It finds either no free sub-part or no pencil and
        // deactivates the controller while the first pencil is still flying, so the finish report
        // has to wait.
        f.Tap(0, 3);

        Assert.False(f.Controller.IsActive);
        Assert.Equal(1, f.Controller.FlyingCount);
        Assert.Empty(f.Finishes);

        f.Land();

        Assert.Equal(new[] { isWin }, f.Finishes);
        Assert.Equal(pencils - 1, f.HeldCount);
    }

    [Fact]
    public void APressOnThePencilCaseDoesNotColour()
    {
        var f = new TapColoringFixture(1f, (ColorType.Red, 5, 0f));
        f.Give(ColorType.Red, 1);
        PhysicsWorld.Install(f.Runtime);
        GameObject box = f.Runtime.CreateObject("PencilCase");
        box.Layer = PencilLayers.PencilCaseIndex;
        // Puts the box between the camera and the picture, in the path of the tap.
        box.Transform.Position = new Vector3(0f, 0f, -5f);
        box.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.5f);

        f.Tap(0, 2);

        Assert.Equal(1, f.HeldCount);
        Assert.Equal(0, f.Controller.FlyingCount);

        // The same box on another layer lets the same tap through, which shows that the layer
        // decides and not the mere presence of a collider.
        box.Layer = 0;
        f.Tap(0, 2);

        Assert.Equal(0, f.HeldCount);
    }

    [Fact]
    public void AHeldFingerRepeatsAboutTenTimesASecondAfterHalfASecondAndDeactivatingEndsTheTouch()
    {
        var f = new TapColoringFixture(1f, (ColorType.Red, 200, 0f));
        f.Give(ColorType.Red, 100);
        Vector2 at = f.ScreenOf(0, 0);

        f.Input.PointerDown(at.X, at.Y);
        f.Pencils.Run(0.5f);
        // The press itself throws one pencil, and the repeat has not begun by half a second, so 99
        // of 100 remain.
        Assert.Equal(99, f.HeldCount);

        f.Pencils.Run(1f);
        Assert.InRange(99 - f.HeldCount, 8, 10);

        // The finger stays down throughout. Deactivating forgets the touch, and reactivating alone
        // does not pick it up again, so the count stands still for the whole second.
        f.Controller.IsActive = false;
        Assert.False(f.Controller.IsTouchStarted);
        int held = f.HeldCount;
        f.Controller.IsActive = true;
        f.Pencils.Run(1f);
        Assert.Equal(held, f.HeldCount);
    }

    [Fact]
    public void TheTesterKeyCompletesThePictureAtOnce()
    {
        var f = new TapColoringFixture(1f, TapColoringFixture.Progress(new[] { -1, 1, -1, -1, -1 }), (ColorType.Red, 5, 0f));
        // One step is enough: the key is handled within a single frame, with no flight to wait
        // for. Sub-part 1 is coloured beforehand and so must raise no second event.
        f.Input.Press(Huebolt.Engine.Input.KeyCode.W);
        f.Runtime.Step(1f / 60f);

        Assert.Equal(FinishedComplete, f.Finishes);
        // Coloured first, so the picture is seen complete under the banner; nothing is thrown, nothing paid.
        Assert.Equal(FiveColoured, f.Part(0).UnlockParts);
        Assert.Equal(AllButTheSecond, f.Trace.OfType(SubPartColoring.UnlockedEvent).Select(e => (int)e["sub_part"]!));
        Assert.Equal(4, f.Trace.OfType(SubPartColoring.ReservedEvent).Count());
        Assert.Equal(4, f.Saves);
        Assert.Equal(0, f.GameCore.Result.SoftMoneyProfit);
    }

    [Fact]
    public void AFingerStillHeldWhenThePictureTakesOverGoesOnColouringAtTheRepeatRate()
    {
        var f = new TapColoringFixture(1f, (ColorType.Red, 200, 0f));
        f.Give(ColorType.Red, 100);
        Vector2 at = f.ScreenOf(0, 0);
        f.Controller.IsActive = false; // the picture before is ending
        f.Input.PointerDown(at.X, at.Y);
        f.Pencils.Run(0.5f);
        Assert.Equal(100, f.HeldCount);

        f.Controller.IsActive = true;
        // Setting IsActive does not resume a finger that is already down; this call adopts it. It
        // starts at the repeat rate, without the initial wait of a new press.
        f.Controller.ContinueHeldTouch();
        Assert.True(f.Controller.IsTouchStarted);
        f.Pencils.Run(1f);
        Assert.InRange(100 - f.HeldCount, 8, 10);

        f.Input.PointerUp();
        // Gives the release a few frames to be noticed before the count is taken as the resting
        // value.
        f.Pencils.Run(0.1f);
        int held = f.HeldCount;
        f.Pencils.Run(0.5f);
        Assert.Equal(held, f.HeldCount);
    }

    /// <summary>
    /// The whole part of the chance is certain and the fraction is compared with the roll, its
    /// boundary included: 1.5 with a roll of 0.5 gives two, with 0.51 one. A chance of 2 has no
    /// fraction left, so even 0.99 gives two.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.5f, 1)]
    [InlineData(0.8f, 0.9f, 0)]
    [InlineData(1.5f, 0.5f, 2)]
    [InlineData(1.5f, 0.51f, 1)]
    [InlineData(2f, 0.99f, 2)]
    public void TheColouringChanceGivesTheWholePartAndOneMoreWithTheFraction(float chance, float roll, int expected) =>
        Assert.Equal(expected, ColoringController.RollColoringCount(roll, chance));

    /// <summary>
    /// The order of the fields must match the expected arrays in the landing test, since they are
    /// compared by position.
    /// </summary>
    private static object?[] EventFields(Huebolt.Engine.Diagnostics.TraceEvent e) =>
        new[] { e["picture"], e["part"], e["sub_part"], e["color"] };
}
