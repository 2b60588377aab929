using System.Numerics;
using Huebolt.Game.Content.Levels;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Render.Pencils;

namespace Huebolt.Tests.Gameplay.Runner.Holder;

/// <summary>The holder's rows as the levels set them up: every pencil in a slot of its own, clear of its neighbours.</summary>
public class SlotSpacingTests
{
    private static readonly PencilMeshSettings Pencil = new();

    [Theory]
    [InlineData(7, 0f)]
    [InlineData(23, 20f)]
    [InlineData(60, -20f)]
    public void HeldPencilsStandAtLeastAPencilWidthApart(int count, float tilt)
    {
        PencilsFixture game = HolderRows();
        game.Holder.IsMoving = false;
        game.AddPencils(count);
        game.Stack.SetAngle(tilt);

        Assert.Equal(count, HeldPencils(game).Count);
        Assert.True(ClosestAxes(game) >= Pencil.Radius * 2f, $"two held pencils are {ClosestAxes(game):0.000} apart");
    }

    [Fact]
    public void PencilsFlyingIntoSlotsNeverPassThroughThePencilsStandingThere()
    {
        PencilsFixture game = HolderRows(grinding: 100f); // no wear-outs here
        game.Holder.IsMoving = false;
        game.AddPencils(12); // rows of 5, 5 and 2
        game.Holder.IsMoving = true;
        PencilsLayout front = game.Stack.Layouts[0];

        // Two loose pencils caught just ahead of the front row fly to the third row, past the two full rows;
        // two gaps in the front row are then refilled from the rows behind.
        foreach (Vector3 ahead in new[] { new Vector3(0.3f, 0f, 0.6f), new Vector3(-0.8f, 0f, 0.7f) })
        {
            var loose = game.NewPencil();
            loose.Transform.Position = ahead;
            game.Stack.Add(loose, immediate: false);
        }

        game.Stack.OnCollisionWithObstacle(front.GetItem(2)!);
        game.Stack.OnCollisionWithObstacle(front.GetItem(1)!);
        float closest = float.MaxValue;
        int flying = 0;
        for (int frame = 0; frame < 150; frame++)
        {
            game.Run(1f / 60f);
            flying = Math.Max(flying, HeldPencils(game).Count(Flying));
            closest = MathF.Min(closest, ClosestAxes(game, pairsInTheAir: false));
        }

        Assert.True(flying >= 2);
        Assert.Equal(5, front.CurrentItemsCount);
        Assert.Equal(12, HeldPencils(game).Count);
        Assert.True(closest >= Pencil.Radius * 2f, $"a flying pencil came {closest:0.000} from one in a slot");
        Assert.True(ClosestAxes(game) >= Pencil.Radius * 2f);
    }

    [Fact]
    public void ClosingAGapAPencilSlidesAlongItsRowAndHopsOnlyOverAPencilInTheWay()
    {
        PencilsFixture game = HolderRows();
        game.Holder.IsMoving = false;
        List<Huebolt.Game.Gameplay.Runner.Holder.Pencil> pencils = game.AddPencils(5);
        PencilsLayout row = game.Stack.Layouts[0];
        Huebolt.Game.Gameplay.Runner.Holder.Pencil left = row.GetItem(0)!, right = row.GetItem(4)!;
        foreach (int slot in new[] { 1, 2, 3 })
        {
            row.RemoveItem(row.GetItem(slot)!);
        }

        // Slot 0's pencil slides into the centre over empty slots; slot 4's then passes the centre to reach slot 1.
        row.RebuildLayout();
        float leftHighest = 0f, rightHighest = 0f;
        for (int frame = 0; frame < 40; frame++)
        {
            game.Run(1f / 60f);
            leftHighest = MathF.Max(leftHighest, left.Transform.LocalPosition.Y);
            rightHighest = MathF.Max(rightHighest, right.Transform.LocalPosition.Y);
        }

        Assert.Equal(2, row.IndexOf(left));
        Assert.Equal(1, row.IndexOf(right));
        Assert.Equal(0f, leftHighest, 3);
        Assert.True(rightHighest > Pencil.TotalLength, $"it rose only {rightHighest:0.00}");
    }

    [Fact]
    public void APencilStillHoppingAtTheFinishSettlesIntoItsSlotInsteadOfHangingInTheAir()
    {
        PencilsFixture game = HolderRows(grinding: 100f);
        game.Holder.IsMoving = false;
        game.AddPencils(5);
        var loose = game.NewPencil();
        loose.Transform.Position = new Vector3(0.3f, 0f, 0.6f);
        game.Stack.Add(loose, immediate: false);
        float highest = 0f;
        for (int frame = 0; frame < 12; frame++)
        {
            game.Run(1f / 60f);
            highest = MathF.Max(highest, loose.Transform.LocalPosition.Y);
        }

        Assert.True(Flying(loose) && highest > Pencil.TotalLength, $"the pencil was not hopping ({highest:0.00} high)");
        game.Holder.IsFinished = true;
        game.Stack.Finished();
        game.Run(0.4f);

        PencilsLayout row = game.Stack.Layouts.Single(l => l.HasItem(loose));
        Assert.Equal(Huebolt.Game.Gameplay.Runner.Holder.Pencil.State.Finished, loose.CurrentState);
        Vector3 slot = row.GetSlotPosition(row.IndexOf(loose));
        Assert.True(Vector3.Distance(slot, loose.Transform.LocalPosition) < 1e-3f, $"it stopped at {loose.Transform.LocalPosition}, its slot is {slot}");
    }

    private static PencilsFixture HolderRows(float? grinding = null)
    {
        var game = new PencilsFixture(grinding);
        var template = game.Stack.LayoutPrototype = CreatePrototype(game);
        RunLevelBuilder.ConfigureRows(game.Stack, template, 5);
        return game;
    }

    private static PencilsLayout CreatePrototype(PencilsFixture game)
    {
        var o = game.Runtime.CreateObject("layout_template", game.Stack.Transform);
        PencilsLayout layout = o.AddComponent<PencilsLayout>();
        o.SetActive(false);
        return layout;
    }

    private static List<Huebolt.Game.Gameplay.Runner.Holder.Pencil> HeldPencils(PencilsFixture game)
    {
        var held = new List<Huebolt.Game.Gameplay.Runner.Holder.Pencil>();
        foreach (PencilsLayout row in game.Stack.Layouts)
        {
            row.GetItems(held);
        }

        return held;
    }

    // The least distance between the axes (tip to back end) of any two held pencils; without the pairs in the
    // air, two pencils hopping at once (they pass each other above the rows) are not compared.
    private static float ClosestAxes(PencilsFixture game, bool pairsInTheAir = true)
    {
        List<Huebolt.Game.Gameplay.Runner.Holder.Pencil> held = HeldPencils(game);
        float closest = float.MaxValue;
        for (int i = 0; i < held.Count; i++)
        {
            for (int j = i + 1; j < held.Count; j++)
            {
                if (!pairsInTheAir && Flying(held[i]) && Flying(held[j]))
                {
                    continue;
                }

                closest = MathF.Min(closest, SegmentDistance(Axis(held[i]), Axis(held[j])));
            }
        }

        return closest;
    }

    private static bool Flying(Huebolt.Game.Gameplay.Runner.Holder.Pencil p) => p.CurrentState == Huebolt.Game.Gameplay.Runner.Holder.Pencil.State.FlyToPlayer;

    private static (Vector3 A, Vector3 B) Axis(Huebolt.Game.Gameplay.Runner.Holder.Pencil p) =>
        (p.Transform.Position, p.Transform.Position + p.Transform.Up * Pencil.TotalLength);

    // Closest distance between two segments, by sampling both finely (the pencils are 3 units long).
    private static float SegmentDistance((Vector3 A, Vector3 B) s, (Vector3 A, Vector3 B) t)
    {
        const int Steps = 64;
        float best = float.MaxValue;
        for (int i = 0; i <= Steps; i++)
        {
            Vector3 p = Vector3.Lerp(s.A, s.B, i / (float)Steps);
            // For a point, the closest point on the other segment is exact.
            Vector3 d = t.B - t.A;
            float k = Math.Clamp(Vector3.Dot(p - t.A, d) / d.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector3.Distance(p, t.A + d * k));
        }

        return best;
    }
}
