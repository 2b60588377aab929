/*
 * Checks how an opened pencil case creates its pencils and hands them over time to the holder's
 * stack or the pencil gun, when it lends an epic skin, and when a tap moves it to the centre.
 * NewCase wires a box to a PencilsFixture and a FakeCaseLevel, which stands for the level and
 * records what the box reports. The tests call Open or OnTap, step the fixture's clock with Run,
 * and compare the stack, the gun list and the box's transform. Nothing that takes time is finished
 * until Run has stepped enough frames.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Meta.Economy;

namespace Huebolt.Tests.Gameplay.Runner.Holder;

public class PencilCaseItemTests
{
    [Theory]
    [InlineData(PencilCaseItem.ReceiverHolder)]
    [InlineData(PencilCaseItem.ReceiverPencilGun)]
    public void OpeningHandsOutThePencilsOneByOneInCreationOrder(int receiver)
    {
        // A holder that stands still wears no pencils, so those already handed to the stack cannot
        // change state while the clock runs.
        var game = new PencilsFixture { Holder = { IsMoving = false } };
        var level = new FakeCaseLevel(game) { PencilsInCaseCount = 4 };
        PencilCaseItem box = NewCase(game, level);
        bool completed = false;

        box.Open(receiver, () => completed = true);
        // The list is copied before the clock moves, so the later order checks don't depend on
        // what the box does with its own collection.
        List<Pencil> created = box.CreatedPencils.ToList();
        Assert.Equal(4, created.Count);
        // These checks run before the first frame: creation happens inside Open, and only the
        // handing out is spread over time. The ranges allow a scatter of 0.1 around the box, which
        // NewCase puts at X 5 and Z 0.
        Assert.All(created, p =>
        {
            Assert.Equal(Pencil.State.PencilCase, p.CurrentState);
            Assert.Same(game.LevelRoot, p.Transform.Parent);
            Assert.InRange(p.Transform.Position.X, 4.9f, 5.1f);
            Assert.InRange(p.Transform.Position.Z, -0.1f, 0.1f);
        });
        Assert.Equal(new[] { PencilCaseItem.OpenSound }, game.Audio.Played);
        Assert.False(box.FakePencilsRoot!.ActiveSelf);

        // Half a second plus one frame is 31 frames, by which time exactly two of the four pencils
        // have arrived. The next 36 frames bring the other two and the completion callback.
        game.Run(0.5f + 1f / 60f);
        Assert.Equal(created.Take(2), Received(game, level, receiver));
        Assert.False(completed);
        game.Run(0.6f);

        Assert.Equal(created, Received(game, level, receiver));
        Assert.True(completed);
        Assert.False(box.GameObject.ActiveSelf);
        Assert.True(box.IsOpened);
    }

    [Fact]
    public void AnEpicSkinIsLentOnlyWhenTheTemporaryRewardsListIt()
    {
        var game = new PencilsFixture();
        var level = new FakeCaseLevel(game) { PencilsInCaseCount = 2 };
        PencilCaseItem box = NewCase(game, level);
        game.EpicSkins.Skins[ColorType.Green] = new PencilRewardConfig { Id = "epic_green" };
        // One colour is queued for each of the two pencils. With an empty queue the fake level
        // would answer Yellow, which has no epic skin here.
        level.Colors.Enqueue(ColorType.Green);
        level.Colors.Enqueue(ColorType.Green);
        game.TemporarySkins.Ids.Add("epic_green");

        box.Open(PencilCaseItem.ReceiverHolder, null);

        Assert.All(box.CreatedPencils, p => Assert.Equal("epic_green", ((RecordingPencilView)p.View).TemporarySkin?.Id));

        // The epic skin stays registered for Green and just the temporary list is emptied, so the
        // list alone explains why the second box lends nothing.
        game.TemporarySkins.Ids.Clear();
        PencilCaseItem other = NewCase(game, level);
        level.Colors.Enqueue(ColorType.Green);
        level.Colors.Enqueue(ColorType.Green);
        other.Open(PencilCaseItem.ReceiverHolder, null);
        Assert.All(other.CreatedPencils, p => Assert.Null(((RecordingPencilView)p.View).TemporarySkin));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void ATapBringsTheBoxToTheCentreOnlyWhileColouringAndClosed(bool canOpen, bool opened, bool shown)
    {
        var game = new PencilsFixture();
        // With no pencils in the case, opening it in the third data row brings no pencils into
        // play, and the tap is the one thing under test.
        var level = new FakeCaseLevel(game) { CanOpenPencilCase = canOpen, PencilsInCaseCount = 0 };
        PencilCaseItem box = NewCase(game, level);
        if (opened)
        {
            box.Open(PencilCaseItem.ReceiverHolder, null);
            // Opening can leave the box object inactive, as the first test shows. Switching it
            // back on makes the opened state, not inactivity, the reason the tap is refused.
            box.GameObject.SetActive(true);
        }

        box.OnTap();
        // The positions below are compared exactly, so the 36 frames must cover the whole move.
        game.Run(0.6f);

        Assert.Equal(shown, level.OffersShown == 1);
        Assert.Equal(shown ? new Vector3(0f, 1f, 2f) : new Vector3(5f, 0f, 0f), box.Transform.Position);
        if (shown)
        {
            // Hiding the panel sends the box back to where it stood before the tap, so the
            // starting position has to survive the trip to the centre.
            box.PanelHide();
            game.Run(0.6f);
            Assert.Equal(new Vector3(5f, 0f, 0f), box.Transform.Position);
        }
    }

    /// <summary>
    /// The gun list keeps arrival order. The stack groups pencils by colour, so flattening it gives
    /// arrival order only while one colour is in use, as when the colour queue is empty and each
    /// pencil is Yellow.
    /// </summary>
    private static IEnumerable<Pencil> Received(PencilsFixture game, FakeCaseLevel level, int receiver) =>
        receiver == PencilCaseItem.ReceiverPencilGun ? level.Gun : game.Stack.Pencils.ByColor.Values.SelectMany(l => l);

    private static PencilCaseItem NewCase(PencilsFixture game, FakeCaseLevel level)
    {
        GameObject o = game.Runtime.CreateObject("pencil_case");
        o.Transform.Position = new Vector3(5f, 0f, 0f);
        PencilCaseItem box = game.Scope.InstantiateComponent<PencilCaseItem>(o);
        box.FakePencilsRoot = game.Runtime.CreateObject("fake", o.Transform);
        box.CenterPoint = game.Runtime.CreateObject("centre").Transform;
        box.CenterPoint.Position = new Vector3(0f, 1f, 2f);
        box.PencilTemplate = game.Template;
        // Init comes after the scene references are set and must register the box with the level,
        // which the next line checks for each test that builds a case.
        box.Init(level);
        Assert.Same(box, level.Registered);
        return box;
    }

    private sealed class FakeCaseLevel(PencilsFixture game) : IPencilCaseLevel
    {
        public Transform? LevelRoot => game.LevelRoot;

        public int PencilsInCaseCount { get; set; }

        public bool CanOpenPencilCase { get; set; } = true;

        public PencilRows? PencilStack => game.Stack;

        public PencilCaseItem? Registered { get; private set; }

        public int OffersShown { get; private set; }

        public Queue<ColorType> Colors { get; } = new();

        public List<Pencil> Gun { get; } = new();

        public void RegisterPencilCase(PencilCaseItem pencilCase) => Registered = pencilCase;

        public void ShowPencilCaseOffer() => OffersShown++;

        /// <summary>
        /// Hands out queued colours first in, first out, then falls back to Yellow, so a test that
        /// doesn't care about colour can leave the queue empty.
        /// </summary>
        public ColorType GetRandomAvailableColor() => Colors.Count > 0 ? Colors.Dequeue() : ColorType.Yellow;

        public void AddToPencilGun(Pencil pencil) => Gun.Add(pencil);
    }
}
