/*
 * Plays gun colouring on the small picture of GunFixture, from loading pencils to the finish
 * reported to the manager. A shot works in two stages: firing reserves the sub-part under the aim,
 * and landing colours it, pays coins and may end the picture, so tests check some things between
 * Tap and Land and others after. The picture ends as complete when no sub-part is left and as
 * unfinished when the pencils run out first. Pausing and resuming go through the controller's
 * IsActive.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Diagnostics;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Coloring.Gun;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;

namespace Huebolt.Tests.Gameplay.Coloring.Gun;

public sealed class PencilGunColoringTests
{
    /// <summary>
    /// One element on purpose: comparing it with the manager's list also proves that Finish was
    /// called exactly once.
    /// </summary>
    private static readonly bool[] FinishedIncomplete = [false];
    private static readonly bool[] FinishedComplete = [true];
    /// <summary>
    /// Coloured entries equal their index, so a fully coloured part of three reads 0, 1, 2.
    /// </summary>
    private static readonly int[] ThreeColoured = [0, 1, 2];
    private static readonly int[] TwoColoured = [0, 1];

    [Fact]
    public void HoldingWithTheAimAwayFromEveryFreeSubPartSpendsEveryPencilOnTheSheetAndEndsThePicture()
    {
        var f = new GunFixture();
        f.Load(3);
        f.Controller.IsActive = true;
        // Before clamping, the closest point is blue's last at (0.5, 1), about 1.72 away. The
        // clamped value is kept because the impacts are measured against where the aim really
        // stands.
        Vector3 off = f.Aim.ClampPosition(new Vector3(1.9f, 0f, 0f)); // between the rows, more than the aim radius from every point
        f.AimAt(off);

        f.Hold(1f);
        // The misses land on the sheet where the aim is.
        Assert.NotEmpty(f.Controller.Impacts);
        // Checked before Land, since impacts are removed a while after they appear.
        Assert.All(f.Controller.Impacts, fx => Assert.InRange(Vector3.Distance(fx.Transform.Position, off), 0f, 0.2f));
        f.Land();

        Assert.Equal(0, f.Gun.PencilsCount);
        Assert.Equal(3, f.Manager.Removed.Count);
        Assert.All(f.Manager.Removed, p => Assert.True(p.IsDestroyed));
        Assert.All(f.Controller.Parts, p => Assert.All(p.ReservedParts, r => Assert.Equal(0, r)));
        Assert.Empty(f.Trace.OfType(SubPartColoring.ReservedEvent));
        // Every pencil thrown at the picture pays, as in tap colouring; the last one ends the picture unfinished.
        Assert.Equal(3 * GunFixture.PartReward, f.GameCore.Result.SoftMoneyProfit);
        Assert.Equal(3, f.Trace.OfType(SubPartColoring.CoinsEvent).Count(e => (string?)e["source"] == SubPartColoring.PencilSource));
        Assert.Equal(FinishedIncomplete, f.Manager.Finished);
    }

    [Fact]
    public void ARedPencilColoursABlueSubPartAndSplashesRed()
    {
        var f = new GunFixture();
        // The first pencil loaded is the first to be shot. The second stays in the gun so that
        // this shot does not end the picture.
        Pencil red = f.Load(2, ColorType.Red)[0];
        f.Controller.IsActive = true;
        f.AimAt(f.Blue, 1);

        f.Tap();
        // Taken at the moment of firing while still uncoloured, so a following shot cannot pick
        // the same sub-part during the flight.
        Assert.Equal(1, f.Blue.ReservedParts[1]);
        Assert.Equal(-1, f.Blue.UnlockParts[1]);
        f.Land();

        Assert.Equal(1, f.Blue.UnlockParts[1]);
        Assert.True(red.IsDestroyed);
        PencilGunImpactFx splash = Assert.Single(f.Controller.Impacts).GetComponent<PencilGunImpactFx>()!;
        Assert.Equal(f.Palette.GetTrailColor(ColorType.Red), splash.Color);
        Assert.Equal(1, f.Manager.Saves);
        Assert.Equal(GunFixture.PartReward, f.GameCore.Result.SoftMoneyProfit);
        Assert.Contains(SubPartColoring.HitSound, f.Pencils.Audio.Played);
        Assert.Empty(f.Manager.Finished);

        // The splash removes itself; 1.5 seconds are enough for it to be gone from Impacts.
        f.Run(1.5f);
        Assert.Empty(f.Controller.Impacts);
    }

    [Theory]
    [InlineData(1, 3, true, 2)] // the last free sub-part completes the picture with pencils to spare
    [InlineData(1, 1, true, 0)] // last pencil and last sub-part: complete, once
    [InlineData(3, 1, false, 0)] // the last pencil with sub-parts still free: unfinished
    public void TheShotThatTakesTheLastFreeSubPartOrTheLastPencilEndsThePicture(int free, int pencils, bool expectedWin, int left)
    {
        // Blue has three sub-parts; all but the first `free` are already coloured, green is done.
        (int, int)[] coloured = Enumerable.Range(free, 3 - free).Select(k => (0, k)).Concat(new[] { (1, 0), (1, 1) }).ToArray();
        // With free = 1 the range yields blue 1 and 2, leaving only blue 0. With free = 3 it is
        // empty, and the two green pairs alone are coloured.
        var f = new GunFixture(3, 2, coloured);
        f.Load(pencils);
        f.Controller.IsActive = true;
        f.AimAt(f.Blue, 0);

        f.Tap();
        Assert.Empty(f.Manager.Finished); // only once the pencil has landed
        f.Land();

        Assert.Equal(new[] { expectedWin }, f.Manager.Finished);
        Assert.Equal(left, f.Gun.PencilsCount);
        // The trigger follows the pencils, not the picture: with two left it is still enabled
        // after the win, and the empty gun has it disabled.
        Assert.Equal(pencils == 1 ? false : true, f.ShootingTriggerRuns());
    }

    [Fact]
    public void GlowComesOnAtFiveUncolouredAndLeavesEachSubPartAsItIsColoured()
    {
        // Seven sub-parts in all, one coloured: six uncoloured, no glow yet.
        var f = new GunFixture(5, 2, (1, 1));
        f.Load(3);
        f.Controller.IsActive = true;
        PencilGunPictureBrush brush = f.Controller.PictureBrush!;
        Assert.Empty(brush.Illumination);

        f.AimAt(f.Blue, 0);
        f.Tap();
        f.Land();
        // Six uncoloured minus this one gives five, the count at which the remaining sub-parts
        // start to glow.
        Assert.Equal(5, brush.CountLockedParts);
        Assert.Equal(5, brush.Illumination.Count);
        Assert.DoesNotContain(new ColoringPartData(f.Blue, 0), brush.Illumination.Keys);
        // Kept in a variable because its key leaves the dictionary with the next shot, and the
        // object itself must be seen destroyed.
        GameObject glow = brush.Illumination[new ColoringPartData(f.Blue, 1)];

        f.Run(0.2f);
        f.AimAt(f.Blue, 1);
        f.Tap();
        f.Land();

        Assert.Equal(4, brush.Illumination.Count);
        Assert.True(glow.IsDestroyed);
        Assert.All(brush.Illumination.Keys, k => Assert.Equal(-1, k.ColoringPart.UnlockParts[k.PartId]));
    }

    [Fact]
    public void APencilFromTheCaseLeavesTheHolderAsItIsWhenShot()
    {
        var f = new GunFixture();
        // Two red pencils sit in the holder while the violet one goes straight into the gun. The
        // manager is told about the violet one, and the holder must come through unchanged.
        List<Pencil> held = f.Pencils.AddPencils(2);
        f.Load(1, ColorType.Violet); // the holder never had a violet pencil
        f.Controller.IsActive = true;
        f.AimAt(f.Green, 0);

        f.Tap();
        f.Land();

        Assert.Single(f.Manager.Removed);
        Assert.Equal(held, f.Pencils.Stack.Pencils.Get(ColorType.Red));
        Assert.Empty(f.Pencils.Stack.Pencils.Get(ColorType.Violet));
        Assert.Equal(2, f.Pencils.Stack.Layouts.Sum(l => l.CurrentItemsCount));
        Assert.Equal(0, f.Green.UnlockParts[0]);
    }

    [Fact]
    public void TheHoldersPencilsJumpIntoTheGunAndStayInTheHolderUntilShot()
    {
        var f = new GunFixture();
        f.Pencils.AddPencils(3);
        Task loading = f.Gun.MovePencilsToGun(f.Pencils.Stack.Pencils.ByColor);
        // The wait covers the jump and the gun's starting rotation, plus a margin, because the
        // task completes only after the loading is over.
        f.Run(f.Gun.m_pencilsJumpDuration + f.Gun.m_gunStartRotationDuration + 0.3f);

        Assert.True(loading.IsCompletedSuccessfully);
        Assert.Equal(3, f.Gun.PencilsCount);
        Assert.All(f.Gun.Pencils, p => Assert.False(p.GameObject.ActiveSelf));
        Assert.Equal("3", f.Gun.m_pencilsCountText!.Text);
        // Loaded pencils are hidden in the gun but still belong to the holder; each leaves it
        // through the manager's RemovePencil when shot, which takes the count from 3 to 2 below.
        Assert.Equal(3, f.Pencils.Stack.Pencils.Count);

        f.Controller.IsActive = true;
        f.AimAt(f.Blue, 0);
        f.Tap();
        f.Land();
        Assert.Equal(2, f.Pencils.Stack.Pencils.Count);
        Assert.Equal("2", f.Gun.m_pencilsCountText.Text);
    }

    [Fact]
    public void AnEmptyGunWaitsForAPencilStillJumpingInAndStopsWhenNoneIsComing()
    {
        var f = new GunFixture();
        f.Controller.IsActive = true;
        f.AimAt(f.Blue, 0);
        // No Run follows, so the gun is empty with one pencil on its way when the press begins.
        _ = f.Gun.AddPencil(f.Pencils.NewPencil());

        f.Hold(0.5f); // the pencil from the case is still in the air
        Assert.Empty(f.Manager.Finished);
        f.Hold(1f);
        f.Land();
        Assert.Equal(0, f.Blue.UnlockParts[0]);
        Assert.Equal(FinishedIncomplete, f.Manager.Finished); // that was the last pencil, sub-parts are still free

        // A new fixture is needed because the first picture has already ended. Here no pencil is
        // coming, so holding for 0.2 seconds is enough to end it as unfinished.
        var empty = new GunFixture();
        empty.Controller.IsActive = true;
        empty.AimAt(empty.Blue, 0);
        empty.Hold(0.2f);
        Assert.Equal(FinishedIncomplete, empty.Manager.Finished);
    }

    [Fact]
    public void TheWKeyFinishesThePictureAsComplete()
    {
        // Five sub-parts with one green already coloured leave four for the key, hence four
        // reservations, four unlocks and four saves below.
        var f = new GunFixture(3, 2, (1, 0));
        f.Controller.IsActive = true;
        f.Input.Press(Huebolt.Engine.Input.KeyCode.W);
        f.Run(2f / 60f);

        Assert.Equal(FinishedComplete, f.Manager.Finished);
        // Coloured first, so the picture is seen complete under the banner.
        Assert.Equal(ThreeColoured, f.Blue.UnlockParts);
        Assert.Equal(TwoColoured, f.Green.UnlockParts);
        Assert.Equal(4, f.Trace.OfType(SubPartColoring.UnlockedEvent).Count());
        Assert.Equal(4, f.Trace.OfType(SubPartColoring.ReservedEvent).Count());
        Assert.Equal(4, f.Manager.Saves);
    }

    [Fact]
    public void AShotTracesItsSubPartAsReservedAndUnlockedAndItsCoinsAsThePencils()
    {
        var f = new GunFixture();
        f.Load(2);
        f.Controller.IsActive = true;
        f.AimAt(f.Green, 1);

        f.Tap();
        // The fields are the picture id, the part's index in the controller, the sub-part and the
        // colour name; green is index 1 because it was added second.
        Assert.Equal(new object?[] { GunFixture.PictureId, 1, 1, "Green" }, Fields(f.Trace.OfType(SubPartColoring.ReservedEvent).Single()));
        Assert.Empty(f.Trace.OfType(SubPartColoring.UnlockedEvent));
        f.Land();

        Assert.Equal(new object?[] { GunFixture.PictureId, 1, 1, "Green" }, Fields(f.Trace.OfType(SubPartColoring.UnlockedEvent).Single()));
        TraceEvent coins = f.Trace.OfType(SubPartColoring.CoinsEvent).Single();
        Assert.Equal(GunFixture.PartReward, (int)coins["amount"]!);
        Assert.Equal(SubPartColoring.PencilSource, coins["source"]);
        Assert.Contains(f.Trace.OfType("vibrate"), e => e["pattern"] != null);
    }

    [Fact]
    public void TheAimStartsOnAFreeSubPartSoHoldingStillColoursAtOnce()
    {
        // Sub-part 0 of blue and the first green one are coloured; the gun points at the blank middle of the sheet.
        var f = new GunFixture(3, 2, (0, 0), (1, 0));
        f.Load(1);
        f.Controller.IsActive = true;

        // No AimAt comes before this: activating the controller is what moved the aim onto a free
        // sub-part.
        PencilGunShootInfo under = f.Controller.PictureBrush!.GetShootInfo(f.Aim.AimPosition, f.Aim.AimRadius);
        Assert.True(under.IsHit);
        f.Tap();
        f.Land();

        // Subtracts the two sub-parts that were coloured from the start, leaving the one from this
        // shot.
        Assert.Equal(1, f.Controller.Parts.Sum(p => p.UnlockParts.Count(u => u != -1)) - 2);
    }

    [Fact]
    public void AFingerHeldWhileTheGunComesBackToLifeGoesOnShooting()
    {
        var f = new GunFixture();
        f.Load(3);
        f.Input.PointerDown(540f, 960f); // held from before, as through a change of picture
        // While the controller is inactive the held finger spends nothing, so all three pencils
        // must still be there.
        f.Run(0.3f);
        Assert.Equal(3, f.Gun.PencilsCount);

        f.Controller.IsActive = true;
        f.Run(0.5f);
        f.Input.PointerUp();
        f.Land();

        Assert.Equal(0, f.Gun.PencilsCount);
        // Three shots pay three times but colour once: the first reserves the sub-part under the
        // aim, and the later ones find no free one there.
        Assert.Equal(3, f.Trace.OfType(SubPartColoring.CoinsEvent).Count());
        // The aim came up on a free sub-part; the aim not moving, the shots after it land on the sheet.
        Assert.Single(f.Trace.OfType(SubPartColoring.UnlockedEvent));
    }

    [Fact]
    public void TheHintToHoldAndShootGoesAwayWithTheLastPencil()
    {
        var f = new GunFixture();
        f.Load(2);
        f.Controller.IsActive = true;
        // Gives the hint time to appear, so that its disappearance below means something.
        f.Run(0.5f);
        Assert.True(f.Tutorial.Enabled);
        Assert.Equal(Huebolt.Game.Framework.UI.Tutorial.TutorialHandType.Infinity, f.Tutorial.CurrentHandType);

        f.Hold(0.3f); // both pencils leave
        // The panel needs its own duration to go away, so the check waits that long and a little
        // more.
        f.Run(f.Tutorial.PanelAppearanceDuration + 0.1f);

        Assert.Equal(0, f.Gun.PencilsCount);
        Assert.False(f.Tutorial.Enabled);
    }

    [Fact]
    public void ALastShotThatLandsWhileColouringIsPausedForAnOfferEndsThePictureWhenColouringResumes()
    {
        var f = new GunFixture();
        f.Load(1);
        f.Controller.IsActive = true;
        f.AimAt(f.Blue, 0);
        f.Tap();
        f.Controller.IsActive = false; // the pencil case was tapped while the shot was in the air
        f.Land();
        // The shot has landed with the gun empty, yet no finish is reported while the controller
        // is inactive; the end is held over until it resumes.
        Assert.Empty(f.Manager.Finished);

        f.Controller.IsActive = true; // the offer was turned down
        f.Run(2f / 60f);
        Assert.Equal(FinishedIncomplete, f.Manager.Finished);
        // Running on shows that the postponed finish is not reported again in later frames.
        f.Run(0.5f);
        Assert.Single(f.Manager.Finished);
    }

    [Fact]
    public void APencilTakenFromTheGunSomeOtherWayIsNotCountedAndTheFinishStillComes()
    {
        var f = new GunFixture();
        List<Pencil> loaded = f.Load(2);
        // Destroys a loaded pencil without a shot. The frame after it lets the gun drop the pencil
        // from its count, otherwise it would wait for two shots with one pencil left.
        f.Runtime.Destroy(loaded[0].GameObject);
        f.Run(1f / 60f);
        Assert.Equal(1, f.Gun.PencilsCount);
        f.Controller.IsActive = true;
        f.AimAt(f.Blue, 0);

        f.Hold(0.5f);
        f.Land();

        Assert.Equal(0, f.Blue.UnlockParts[0]);
        Assert.Equal("0", f.Gun.m_pencilsCountText!.Text);
        Assert.Equal(FinishedIncomplete, f.Manager.Finished);
    }

    /// <summary>
    /// The order of the picks must match the expected arrays, which are compared element by
    /// element.
    /// </summary>
    private static object?[] Fields(TraceEvent e) => new[] { e["picture"], e["part"], e["sub_part"], e["color"] };
}

internal static class GunFixtureChecks
{
    /// <summary>
    /// Reads only whether the trigger component is enabled, not whether a shot is being fired.
    /// </summary>
    public static bool ShootingTriggerRuns(this GunFixture f) => f.Rig.ShootingTrigger.Enabled;
}
