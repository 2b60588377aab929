/*
 * Checks how PencilRows spreads pencils over rows of five, refills the front row after losses, and
 * treats hits, removal and clearing. Each test builds a PencilsFixture, adds pencils that land at
 * once, then calls the stack directly and steps the clock where a delay matters. The fake holder's
 * IsMoving and IsPaused flags decide whether a hit counts, and the holder also records the pencil
 * count and the out-of-pencils report. Pencils wear out while the holder moves, so tests that run
 * for long either stop it or raise the grinding time.
 */
using System.Numerics;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;

namespace Huebolt.Tests.Gameplay.Runner.Holder;

public class PencilRowsTests
{
    /// <summary>
    /// Twelve pencils at five to a row give two full rows and a remainder of two.
    /// </summary>
    private static readonly int[] TwelveInThreeRows = [5, 5, 2];
    private static readonly string[] ThreeRowNames = ["layout_0", "layout_1", "layout_2"];

    [Fact]
    public void PencilsFillTheFirstRowThenNewRowsBehindIt()
    {
        var game = new PencilsFixture { Holder = { IsMoving = false } };

        List<Pencil> pencils = game.AddPencils(12);

        Assert.Equal(TwelveInThreeRows, game.Stack.Layouts.Select(l => l.CurrentItemsCount));
        Assert.Equal(ThreeRowNames, game.Stack.Layouts.Select(l => l.Name));
        // Rows behind the first share a height of 0.3 and step back by 0.2 each, so the third row
        // sits at Z 0.4.
        Assert.Equal(
            new[] { Vector3.Zero, new Vector3(0f, 0.3f, 0.2f), new Vector3(0f, 0.3f, 0.4f) },
            game.Stack.Layouts.Select(l => l.Transform.LocalPosition));
        Assert.All(pencils.Take(5), p => Assert.Equal(Pencil.State.PlayerActive, p.CurrentState));
        Assert.All(pencils.Skip(5), p => Assert.Equal(Pencil.State.PlayerInactive, p.CurrentState));
        Assert.Equal(12, game.Stack.Pencils.Get(ColorType.Red).Count);
        // The holder is told the size of the front row, 5, and not the 12 pencils the stack owns
        // in total.
        Assert.Equal(5, game.Holder.PencilsCount);
    }

    [Fact]
    public void InitMakesTheFirstRowAndAddsTheStartPencilsInOrder()
    {
        var game = new PencilsFixture();

        game.Stack.Init(new[] { ColorType.Blue, ColorType.Red, ColorType.Blue }, game.Template);
        // The holder moves by default, but 1.1 seconds stays below the 2 seconds a pencil lasts
        // without an upgrade, so none drops out before the checks.
        game.Run(1.1f);

        PencilsLayout row = Assert.Single(game.Stack.Layouts);
        Assert.Equal(2, game.Stack.Pencils.Get(ColorType.Blue).Count);
        Pencil red = Assert.Single(game.Stack.Pencils.Get(ColorType.Red));
        // Slots fill from the centre, 2 and then 1, so the second start pencil, the red one,
        // belongs in slot 1.
        Assert.Equal(1, row.IndexOf(red));
        Assert.Equal(Vector3.One, red.Transform.LocalScale);
        Assert.False(game.Stack.LayoutPrototype!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AfterTheDelayTheFirstRowTakesTheOutermostPencilsOfTheRowBehind()
    {
        var game = new PencilsFixture(grinding: 100f) { Holder = { IsMoving = false } }; // no wear-outs here
        List<Pencil> pencils = game.AddPencils(8); // row 0 full; row 1 holds slots 2, 1, 3
        PencilsLayout first = game.Stack.Layouts[0], second = game.Stack.Layouts[1];
        Pencil secondLeft = second.GetItem(1)!, secondCentre = second.GetItem(2)!, secondRight = second.GetItem(3)!;
        // Hits knock pencils off only while the holder moves, so this has to be set before the
        // first collision.
        game.Holder.IsMoving = true;

        game.Stack.OnCollisionWithObstacle(first.GetItem(1)!);
        game.Run(0.5f);
        game.Stack.OnCollisionWithObstacle(first.GetItem(2)!);
        game.Run(0.9f); // the second loss restarted the delay
        // By now 1.4 seconds have passed since the first loss but 0.9 since the second. The row
        // still has its three survivors, so the delay is counted from the latest loss.
        Assert.Equal(3, first.CurrentItemsCount);

        game.Run(0.7f);
        // The row behind gives up its left end first, and that pencil takes the centre slot 2, the
        // first free one in filling order. The right end follows into slot 1, while the centre
        // pencil stays behind.
        Assert.Equal((2, 1), (first.IndexOf(secondLeft), first.IndexOf(secondRight)));
        Assert.Equal(2, second.IndexOf(secondCentre));
        Assert.Equal(1, second.CurrentItemsCount);
        Assert.All(new[] { secondLeft, secondRight }, p => Assert.Equal(Pencil.State.PlayerActive, p.CurrentState));
        Assert.Equal(5, game.Holder.PencilsCount);
        // Two of the eight were knocked off and nothing wore out, which leaves six.
        Assert.Equal(6, pencils.Count(p => p.CurrentState != Pencil.State.Broken));
    }

    [Fact]
    public void TheLastPencilKnockedOffWhileMovingReportsNoPencilsOnce()
    {
        var game = new PencilsFixture();
        List<Pencil> pencils = game.AddPencils(2);

        game.Stack.OnCollisionWithObstacle(pencils[0]);
        // One pencil is still held, so the report must wait for the second hit. The fake counts
        // calls, so a double report would fail as well.
        Assert.Equal(0, game.Holder.HasNoPencilsCalls);
        game.Stack.OnCollisionWithObstacle(pencils[1]);

        Assert.Equal(1, game.Holder.HasNoPencilsCalls);
        Assert.True(game.Stack.IsEmpty());
        // A knocked-off pencil is moved under the level root, so it no longer travels with the
        // holder.
        Assert.Same(game.LevelRoot, pencils[1].Transform.Parent);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AHitOnlyKnocksOffWhileMovingAndNotPaused(bool paused, bool moving)
    {
        var game = new PencilsFixture { Holder = { IsPaused = paused, IsMoving = moving } };
        Pencil pencil = game.AddPencils(1)[0];

        game.Stack.OnCollisionWithObstacle(pencil);

        Assert.True(game.Stack.Layouts[0].HasItem(pencil));
    }

    [Fact]
    public void AKnockedOffPencilIsDestroyedAfterFiveUnpausedSeconds()
    {
        var game = new PencilsFixture();
        // The second pencil keeps the stack from running empty when the first is hit.
        Pencil pencil = game.AddPencils(2)[0];
        game.Stack.OnCollisionWithObstacle(pencil);

        game.Run(3f);
        game.Holder.IsPaused = true;
        game.Run(3f);
        // Six seconds have gone by, but three of them were paused and don't count. The last 2.1
        // bring the counted time to 5.1, just past the limit.
        Assert.False(pencil.IsDestroyed);
        game.Holder.IsPaused = false;
        game.Run(2.1f);

        Assert.True(pencil.IsDestroyed);
        Assert.Equal(Pencil.State.Broken, pencil.CurrentState);
    }

    [Fact]
    public void RemovingAPencilTheHolderDoesNotHoldChangesNothing()
    {
        var game = new PencilsFixture();
        game.AddPencils(3);
        Pencil stranger = game.NewPencil(ColorType.Violet);
        var gun = game.Runtime.CreateObject("gun").Transform;
        // The foreign parent is there to be kept: a removal that went ahead anyway could detach
        // the pencil from the gun.
        stranger.Transform.SetParent(gun);

        game.Stack.Remove(stranger);

        Assert.Same(gun, stranger.Transform.Parent);
        Assert.False(game.Stack.IsRecalculationPending);
        Assert.Equal(3, game.Stack.Layouts[0].CurrentItemsCount);
        // A row logs when asked to remove a pencil it doesn't hold, so an empty log shows that the
        // stack turned the call away before reaching a row.
        Assert.Empty(game.Log.Lines);
    }

    [Fact]
    public void ClearDestroysEveryRowAndPencil()
    {
        var game = new PencilsFixture();
        List<Pencil> pencils = game.AddPencils(7);
        // The rows are copied first because Clear empties Layouts and they could not be inspected
        // afterwards. Seven pencils make two rows, so more than the front one is covered.
        var rows = game.Stack.Layouts.ToList();

        game.Stack.Clear();
        // One frame passes before IsDestroyed is read, so destruction may complete within the
        // frame after Clear.
        game.Run(1f / 60f);

        Assert.Empty(game.Stack.Layouts);
        Assert.Equal(0, game.Stack.Pencils.Count);
        Assert.All(pencils, p => Assert.True(p.IsDestroyed));
        Assert.All(rows, r => Assert.True(r.IsDestroyed));
    }
}
