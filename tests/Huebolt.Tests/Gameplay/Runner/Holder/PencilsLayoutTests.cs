/*
 * Checks the slot rules of one PencilsLayout row: the filling order, which pencil leaves first,
 * how gaps close, how a flight lands, and what an unknown pencil does. NewRow gives the fixture's
 * stack a prototype and has the stack make a row from it, and RowWithSlots prepares a row with
 * chosen gaps. Pencils are then added or removed on the row itself, and the clock runs where they
 * have to travel. Slots count from the left, with slot 2 as the centre at X 0.
 */
using System.Numerics;
using Huebolt.Game.Gameplay.Runner.Holder;

namespace Huebolt.Tests.Gameplay.Runner.Holder;

public class PencilsLayoutTests
{
    [Theory]
    [InlineData(5, new[] { 2, 1, 3, 0, 4 }, new[] { 0f, -1f, 1f, -2f, 2f })]
    [InlineData(4, new[] { 2, 1, 3, 0 }, new[] { 0f, -1f, 1f, -2f })]
    public void PencilsTakeTheCentreThenSpreadLeftBeforeRight(int slots, int[] expectedSlots, float[] expectedX)
    {
        var game = new PencilsFixture();
        PencilsLayout row = NewRow(game, slots);

        // One pencil more than the row has slots, to see what a full row does with it.
        var pencils = Enumerable.Range(0, slots + 1).Select(_ => game.NewPencil()).ToList();
        foreach (Pencil pencil in pencils)
        {
            row.AddItem(pencil, immediate: true);
        }

        Assert.Equal(expectedSlots, PencilsFixture.Slots(row, pencils.Take(slots)));
        Assert.Equal(expectedX, pencils.Take(slots).Select(p => p.Transform.LocalPosition.X));
        Assert.Equal(-1, row.IndexOf(pencils[^1])); // a full row ignores the extra pencil
        Assert.True(row.IsFull);
    }

    [Theory]
    [InlineData(new[] { 1, 2, 4 }, 1)]
    [InlineData(new[] { 2, 4 }, 4)]
    [InlineData(new[] { 2, 3 }, 3)]
    [InlineData(new[] { 2 }, 2)]
    [InlineData(new int[0], -1)]
    public void TheLastItemIsTheLeftEndThenTheRightEndThenTheCentre(int[] occupied, int expectedSlot)
    {
        var game = new PencilsFixture();
        PencilsLayout row = RowWithSlots(game, occupied);

        Pencil? last = row.GetLastItem();

        Assert.Equal(expectedSlot, last == null ? -1 : row.IndexOf(last));
    }

    [Theory]
    [InlineData(new[] { 0, 4 }, new[] { 2, 1 })]
    [InlineData(new[] { 3 }, new[] { 2 })]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 0, 1, 4 }, new[] { 1, 2, 3 })]
    public void RebuildClosesGapsTowardsTheCentre(int[] occupied, int[] expectedSlots)
    {
        var game = new PencilsFixture();
        PencilsLayout row = RowWithSlots(game, occupied);
        // Taken before the rebuild, in the order of the occupied slots, because the slot indices
        // change and each pencil has to be followed to its new place.
        var pencils = occupied.Select(i => row.GetItem(i)!).ToList();

        row.RebuildLayout();
        // The pencils glide to their new slots, and the positions are compared exactly, so the
        // glide must be over.
        game.Run(0.6f);

        Assert.Equal(expectedSlots, PencilsFixture.Slots(row, pencils));
        Assert.All(pencils, p => Assert.Equal(row.GetSlotPosition(row.IndexOf(p)), p.Transform.LocalPosition));
        Assert.Equal(occupied.Length, row.CurrentItemsCount);
    }

    [Fact]
    public void AFlightEndsInTheSlotWithTheRowTiltAndTheRowsState()
    {
        var game = new PencilsFixture();
        PencilsLayout row = NewRow(game, 5);
        row.SetAngle(90f);
        Pencil pencil = game.NewPencil();
        pencil.Transform.Position = new Vector3(3f, 2f, 1f);

        row.AddItem(pencil, immediate: false);
        game.Run(0.25f);
        // Still flying after 0.25 seconds and landed by 0.55. The row's state is given on landing,
        // not when the slot is taken.
        Assert.Equal(Pencil.State.FlyToPlayer, pencil.CurrentState);
        game.Run(0.3f);

        Assert.Equal(Pencil.State.PlayerActive, pencil.CurrentState);
        Assert.Equal(Vector3.Zero, pencil.Transform.LocalPosition);
        // For unit quaternions a dot product of 1 means the same rotation, and the margin allows
        // for rounding.
        Assert.True(Quaternion.Dot(row.CurrentAngle, pencil.Transform.LocalRotation) > 0.9999f);
    }

    [Fact]
    public void RemovingAPencilTheRowDoesNotHoldIsLoggedAndSkipped()
    {
        var game = new PencilsFixture();
        PencilsLayout row = NewRow(game, 5);
        row.AddItem(game.NewPencil(), immediate: true);

        // The row isn't empty, so a mistaken removal would show in the count as well as in the
        // log.
        row.RemoveItem(game.NewPencil());

        Assert.Equal(1, row.CurrentItemsCount);
        Assert.Contains(game.Log.Lines, l => l.Message == "Something wrong with removing item! Layout " + row.Name);
    }

    internal static PencilsLayout NewRow(PencilsFixture game, int slots)
    {
        // The stack makes rows from this prototype, so it has to exist before NewLayout. It is
        // created once per fixture, and a later call with another slot count still gets the first
        // one.
        game.Stack.LayoutPrototype = game.Stack.LayoutPrototype ?? NewPrototype(game, slots);
        PencilsLayout row = game.Stack.NewLayout();
        return row;
    }

    /// <summary>A 5-slot row holding pencils only in the given slots (filled in order, the rest removed).</summary>
    private static PencilsLayout RowWithSlots(PencilsFixture game, int[] occupied)
    {
        PencilsLayout row = NewRow(game, 5);
        // AddItem picks the slot itself, so a gap can't be made by adding. The row is filled
        // completely and then thinned out.
        for (int i = 0; i < 5; i++)
        {
            row.AddItem(game.NewPencil(), immediate: true);
        }

        // This relies on RemoveItem leaving the other pencils in place: if it closed gaps at once,
        // the later slot indices would point at the wrong pencils.
        for (int slot = 0; slot < 5; slot++)
        {
            if (!occupied.Contains(slot))
            {
                row.RemoveItem(row.GetItem(slot)!);
            }
        }

        return row;
    }

    private static PencilsLayout NewPrototype(PencilsFixture game, int slots)
    {
        var template = game.Runtime.CreateObject("row_template", game.Stack.Transform).AddComponent<PencilsLayout>();
        // Set before the stack makes a row from the template, so the row starts with this number
        // of slots.
        template.ItemsCount = slots;
        return template;
    }
}
