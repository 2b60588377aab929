/*
 * Checks a single pencil's life: wear while drawing, collecting loose pencils, being knocked off
 * by obstacles and borders, and picking its skin and colour. Pencils come from PencilsFixture,
 * either loose in the level or already on the stack, and collisions are fed straight into
 * ProcessCollision instead of arising from physics. The outcome depends on the pencil's state and
 * on the fake holder's flags, so each test sets these before the collision. Results are read from
 * the pencil, its row, the sounds played and the recording view.
 */
using System.Numerics;
using Huebolt.Engine.Physics;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Meta.Economy;

namespace Huebolt.Tests.Gameplay.Runner.Holder;

public class PencilTests
{
    [Theory]
    [InlineData(null, 2f)]
    [InlineData(1.9f, 3f)] // the upgrade counts in whole seconds
    [InlineData(3f, 5f)]
    public void AFrontRowPencilLastsItsDrawingTimeThenDropsOutAndTheRowsRebalance(float? grinding, float lasts)
    {
        var game = new PencilsFixture(grinding) { Holder = { IsMoving = false } };
        List<Pencil> pencils = game.AddPencils(6);
        // Five pencils fill the front row, so the sixth starts the second row and is the one
        // expected to move up.
        Pencil worn = pencils[0], behind = pencils[5];
        game.Run(2f); // standing still wears nothing
        Assert.Equal(0f, worn.CurrentDrawingTime);
        game.Holder.IsMoving = true;

        // Stopping 0.1 seconds short puts the wear between 0.95 (1.9 of 2) and 0.98 (4.9 of 5),
        // inside the range below. The next 0.2 seconds cross the limit.
        game.Run(lasts - 0.1f);
        Assert.True(game.Stack.Layouts[0].HasItem(worn));
        Assert.InRange(((RecordingPencilView)worn.View).Wear, 0.9f, 1f);
        game.Run(0.2f);

        Assert.Equal(Pencil.State.Broken, worn.CurrentState);
        Assert.False(game.Stack.Layouts[0].HasItem(worn));
        Assert.Equal(lasts, worn.DrawingTime);
        game.Run(1.6f); // the re-balance delay, then the flight
        // The pencil from behind now sits in the front row and has left its old row empty, so
        // wearing out triggers the same refill as a knock.
        Assert.True(game.Stack.Layouts[0].HasItem(behind));
        Assert.True(game.Stack.Layouts[1].IsEmpty);
    }

    [Fact]
    public void PauseStopsTheWear()
    {
        var game = new PencilsFixture();
        Pencil pencil = game.AddPencils(1)[0];
        game.Run(1f);
        game.Holder.IsPaused = true;
        // Five seconds is well over the 2 a pencil lasts, so it would have dropped out if the
        // pause didn't hold back the wear.
        game.Run(5f);

        Assert.True(game.Stack.Layouts[0].HasItem(pencil));
        // The tolerance of 0.02 is a little more than one frame, so one step more or less at the
        // pause still passes.
        Assert.InRange(pencil.CurrentDrawingTime, 0.98f, 1.02f);
    }

    [Theory]
    [InlineData(Pencil.State.LevelItem, true)]
    [InlineData(Pencil.State.FlyToPlayer, false)]
    [InlineData(Pencil.State.PlayerInactive, false)]
    public void TouchingALoosePencilCollectsItOnlyWhileItLiesInTheLevel(Pencil.State looseState, bool collected)
    {
        var game = new PencilsFixture();
        Pencil held = game.AddPencils(1)[0];
        Pencil loose = game.NewPencil(ColorType.Blue);
        // LevelItem needs no branch because a fresh pencil is already in that state. The other two
        // are reached through the pencil's own flight methods, without putting it in a row.
        if (looseState == Pencil.State.FlyToPlayer)
        {
            loose.StartFly(game.Stack);
        }
        else if (looseState == Pencil.State.PlayerInactive)
        {
            loose.CompleteFly(false);
        }

        // The held pencil handles the touch and is given the loose one's trigger collider. No
        // frame runs afterwards, so everything below happens within this call.
        held.ProcessCollision(loose.TriggerCollider!);

        Assert.Equal(collected, game.Stack.Layouts[0].HasItem(loose));
        Assert.Equal(collected ? new[] { Pencil.CatchUpSound } : Array.Empty<string>(), game.Audio.Played);
        if (collected)
        {
            // A collected pencil already owns its slot and is listed under its colour while still
            // flying, which keeps another pencil from taking the place.
            Assert.Equal(Pencil.State.FlyToPlayer, loose.CurrentState);
            Assert.Single(game.Stack.Pencils.Get(ColorType.Blue));
        }
    }

    [Theory]
    [InlineData(Pencil.State.LevelItem)]
    [InlineData(Pencil.State.Finished)]
    [InlineData(Pencil.State.PencilCase)]
    public void PencilsOffTheHolderIgnoreEverything(Pencil.State state)
    {
        var game = new PencilsFixture();
        Pencil pencil = game.NewPencil();
        if (state == Pencil.State.Finished)
        {
            pencil.Finished();
        }
        else if (state == Pencil.State.PencilCase)
        {
            pencil.AppearedInCase();
        }

        // Both kinds of contact are tried, an obstacle and another loose pencil. Neither may play
        // a sound or change the state, since only pencils on the holder react.
        pencil.ProcessCollision(Obstacle(game, new Vector3(1f, 0f, 0f)));
        pencil.ProcessCollision(game.NewPencil().TriggerCollider!);

        Assert.Empty(game.Audio.Played);
        Assert.Equal(state, pencil.CurrentState);
    }

    [Fact]
    public void AnObstacleKnocksThePencilAwayFromIt()
    {
        var game = new PencilsFixture { Holder = { TargetSideOffset = 2f } };
        // The first pencil takes the centre slot at X 0, in line with the obstacle, so the push
        // runs purely along Z.
        Pencil pencil = game.AddPencils(2)[0];

        pencil.ProcessCollision(Obstacle(game, new Vector3(0f, 0f, 3f)));

        Assert.Equal(Pencil.State.Broken, pencil.CurrentState);
        Assert.Equal(new[] { Pencil.BrokenSound }, game.Audio.Played);
        // The body is handed over to physics so that it can fall, and its trigger is switched off
        // so that the broken pencil stops touching things.
        Assert.False(pencil.Body!.IsKinematic);
        Assert.False(pencil.TriggerCollider!.Enabled);
        // Away from the obstacle ahead, pushed by 3 × |2 − 0|.
        Assert.Equal(-6f, pencil.BrokenVector.Z, 3);
        Assert.Equal(0f, pencil.BrokenVector.Y);
    }

    [Fact]
    public void AnObstacleHitWhileStandingStillOnlyPlaysTheSound()
    {
        var game = new PencilsFixture { Holder = { IsMoving = false } };
        Pencil pencil = game.AddPencils(1)[0];

        pencil.ProcessCollision(Obstacle(game, new Vector3(1f, 0f, 0f)));

        // The sound doesn't depend on the holder moving, but the removal does, so the pencil keeps
        // its slot.
        Assert.Equal(new[] { Pencil.BrokenSound }, game.Audio.Played);
        Assert.True(game.Stack.Layouts[0].HasItem(pencil));
    }

    [Theory]
    [InlineData(2f, 1f, 1f)]   // border and force both to the right: kept
    [InlineData(-2f, -1f, -1f)] // border on the left, force to the right: flipped
    public void ABorderUsesTheFallForceAndSwitchesOffItsContact(float borderX, float expectedX, float expectedTorqueZ)
    {
        var game = new PencilsFixture();
        Pencil pencil = game.AddPencils(2)[0];
        // X and the Z torque are given so that a flip shows in both, while Y must come through
        // unchanged whichever side the border is on.
        pencil.FallForce = new Vector3(1f, 2f, 0f);
        pencil.FallTorque = new Vector3(0f, 0f, 1f);
        Collider border = Obstacle(game, new Vector3(borderX, 0f, 0f), PencilLayers.BordersTag);

        pencil.ProcessCollision(border);

        Assert.True(pencil.IsCollidedWithBorder);
        // TargetSideOffset is left at 0 here, so the scaling used for a plain obstacle would have
        // made this push zero.
        Assert.Equal(new Vector3(expectedX, 2f, 0f), pencil.BrokenVector); // a border's push is not scaled
        Assert.Equal(expectedTorqueZ, pencil.BrokenTorque.Z);
        // Contact is ignored just for this pair, the solid collider and the border it hit, so the
        // falling pencil can't catch on that border.
        Assert.True(border.World!.GetIgnoreCollision(pencil.SolidCollider!, border));
    }

    [Fact]
    public void ThePencilWearsTheEquippedSkinOfItsColour()
    {
        var game = new PencilsFixture();
        var skin = new PencilRewardConfig { Name = "pencil_gold", Id = "pencil_gold", ColorType = ColorType.Red };
        game.Rewards.AddRewardsResources("skins", new RewardsResources(new RewardsResourcesGroup(new RewardResourcesData(skin, null))));
        // The blue item comes first and has no skin config, so choosing the first equipped item
        // instead of matching by colour would fail the test.
        game.User.Data.EquippedItems.Add(new PencilItem { Id = "pencil_blue", ColorType = ColorType.Blue });
        game.User.Data.EquippedItems.Add(new PencilItem { Id = "pencil_gold", ColorType = ColorType.Red });
        // The pencil starts out blue, so the red skin can only come from the SetColor call that
        // follows.
        Pencil pencil = game.NewPencil(ColorType.Blue);

        pencil.SetColor(ColorType.Red, null, applyColor: true);

        Assert.Same(skin, pencil.PencilConfig);
        Assert.Same(skin, ((RecordingPencilView)pencil.View).Skin);
        Assert.Equal(ColorType.Red, pencil.Color);
    }

    [Fact]
    public void WithoutAColoursConfigTheColourIsLeftAlone()
    {
        var game = new PencilsFixture(withPalette: false);
        Pencil pencil = game.NewPencil(ColorType.Blue);

        pencil.SetColor(ColorType.Red, null, applyColor: true);

        Assert.Null(pencil.ColorsConfig);
        // Neither the Blue asked for by NewPencil nor the Red asked for here is applied. SetColor
        // gives up before it reaches the view, whose recorded colour stays null, and logs a
        // message.
        Assert.Equal(ColorType.Green, pencil.Color); // the colour it was made with
        Assert.Null(((RecordingPencilView)pencil.View).Color);
        Assert.Contains(game.Log.Lines, l => l.Message == "there are no config! ");
    }

    /// <summary>
    /// The layer makes the object an obstacle and the tag picks the kind: the default behaves as a
    /// plain obstacle, BordersTag as a track border.
    /// </summary>
    private static BoxCollider Obstacle(PencilsFixture game, Vector3 position, string tag = "Untagged")
    {
        var o = game.Runtime.CreateObject("obstacle");
        o.Layer = PencilLayers.ObstacleIndex;
        o.Tag = tag;
        o.Transform.Position = position;
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f, 0.5f, 0.5f);
        return box;
    }
}
