/*
 * Exercises the track's hazards and moving props one at a time, each on a fresh ItemsFixture. The
 * knock-off test lets an obstacle overlap a held pencil at the origin, with Obstacle choosing the
 * template and ObstacleAt the position. The others mostly place the prop well away from the
 * holder, call Activate on its trigger by hand and sample its state after set times, so their
 * figures depend on the speeds and durations of the templates. The book is the exception: a held
 * pencil sets off its trigger by contact.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Items;

namespace Huebolt.Tests.Gameplay.Runner.Items;

public class ObstacleTests
{
    /// <summary>
    /// Each name is looked up in both Obstacle and ObstacleAt. A name missing there falls through
    /// to a cup at the origin without an error, so a new kind needs an entry in Obstacle and, if it
    /// must be offset, in ObstacleAt.
    /// </summary>
    public static TheoryData<string> Obstacles => new() { "book", "bar", "block", "border", "cup" };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void AnObstacleKnocksAHeldPencilOffOnlyWhileTheHolderRuns(string kind)
    {
        // The paused run is the control: the same overlap must leave the pencil in the holder.
        foreach (bool paused in new[] { false, true })
        {
            var game = new ItemsFixture();
            game.Pencils.Holder.IsPaused = paused;
            Pencil pencil = game.Pencils.AddPencils(1)[0];
            game.Place(Obstacle(game, kind), ObstacleAt(kind));

            game.Run(0.5f);

            Assert.Equal(paused ? Pencil.State.PlayerActive : Pencil.State.Broken, pencil.CurrentState);
            if (!paused)
            {
                Assert.Equal(kind == "border", pencil.IsCollidedWithBorder); // borders throw sideways
            }
        }
    }

    /// <summary>
    /// The angle is speed times seconds, sign included: -45 degrees a second for 2 s gives -90.
    /// </summary>
    [Theory]
    [InlineData(90f, 1f, 90f)]
    [InlineData(-45f, 2f, -90f)]
    public void ARotatingBarTurnsAtItsSpeedOnceStarted(float speed, float seconds, float degrees)
    {
        var game = new ItemsFixture();
        GameObject o = game.Place(game.Templates.RotatingBar(speed: speed, triggerDistance: 3f), new Vector3(0f, 0f, 10f));
        RotatingObject rotating = o.GetComponent<RotatingObject>()!;
        game.Run(0.5f);
        // No pencil is held here, so nothing sets the bar off and it must not have turned at all
        // before Activate.
        Assert.Equal(Quaternion.Identity, rotating.RotatingPart!.LocalRotation);

        rotating.Trigger!.Activate();
        game.Run(seconds);

        Quaternion expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation. Equal rotations give 1, and 0.9995 allows an error of about 3.6 degrees, which
        // covers a frame or two of turning at these speeds.
        Assert.InRange(MathF.Abs(Quaternion.Dot(expected, rotating.RotatingPart.LocalRotation)), 0.9995f, 1.0001f);
    }

    [Fact]
    public void AMovingBlockRisesToItsHeightAndSinksBackForEver()
    {
        var game = new ItemsFixture();
        // A cycleDuration of 1 is the time of one way, not of the round trip: the block is up
        // after 1 s, down after 2 s and, still going, up again after 5 s.
        GameObject o = game.Place(game.Templates.MovingBlock(maxHeight: 1.6f, cycleDuration: 1f), new Vector3(0f, 0f, 10f));
        Transform part = o.GetComponent<MovingObject>()!.MovingPart!;
        float start = part.LocalPosition.Y;
        game.Run(1f);
        Assert.Equal(1f, part.LocalPosition.Y, 0.02f);
        game.Run(1f);
        Assert.Equal(start, part.LocalPosition.Y, 0.02f);
        game.Run(3f);
        Assert.Equal(1f, part.LocalPosition.Y, 0.02f);
    }

    [Fact]
    public void AHeldPencilEnteringTheTriggerTopplesTheBookOnceAndItFreezesWhereItLies()
    {
        var game = new ItemsFixture();
        GameObject ground = game.Runtime.CreateObject("ground");
        // One unit thick and centred at -0.5, so its top is at height 0 and the book has something
        // to land on.
        ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 10f);
        GameObject o = game.Place(game.Templates.FallingBook(triggerDistance: 3f), new Vector3(0f, 0f, 3f));
        FallingObject book = o.GetComponent<FallingObject>()!;
        game.Pencils.AddPencils(1); // the holder's pencil stands in the trigger at z = 0
        game.Run(0.2f);

        // Switching the trigger off is what limits the book to one fall, and clearing IsKinematic
        // hands it over to physics.
        Assert.False(book.Trigger!.GameObject.ActiveSelf);
        Assert.False(book.Body!.IsKinematic);
        game.Run(2.5f);
        // Kinematic again after the fall, so later contacts cannot push the lying book about.
        Assert.True(book.Body.IsKinematic);
        Assert.True(Vector3.Distance(book.StartPos, book.Body.Transform.LocalPosition) > 0.3f, "the book should have fallen");

        // The reset must also arm the trigger again, or the book could not fall a second time.
        book.ResetPos();
        Assert.True(book.Trigger.GameObject.ActiveSelf);
        // Back where it stood in the level, not where the template built it.
        Assert.Equal(new Vector3(0f, 0.9f, 3f), book.Body.Transform.Position);
    }

    [Fact]
    public void ACupSpillsItsPencilsOntoTheTrackWhereTheyCanBeCollected()
    {
        var game = new ItemsFixture();
        game.AddGround();
        // Placed after it is made, as the level does: the cup must tip over here, not where it was built.
        GameObject o = game.Place(game.Templates.Cup(new[] { ColorType.Blue, ColorType.Pink, ColorType.Red }), new Vector3(1f, 0f, 20f));
        CupWithPencils cup = o.GetComponent<CupWithPencils>()!;
        game.Run(0.1f);
        Assert.All(cup.Pencils, p => Assert.True(p.IsKinematic));
        // Taken while the pencils are still kinematic in the cup, as the level from which their
        // jump is measured.
        float restHeight = cup.Pencils[0].Transform.Position.Y;

        cup.Trigger!.Activate();
        // The check has to land inside the jump, so it comes at nine tenths of PencilsMoveDelay;
        // three seconds later the same pencils are down on the ground.
        game.Run(cup.PencilsPunchDelay + cup.PencilsMoveDelay * 0.9f);
        Assert.All(cup.Pencils, p => Assert.True(p.Transform.Position.Y > restHeight + 0.3f, "the pencils jump out of the cup"));
        game.Run(3f);

        Assert.True(Vector3.Distance(cup.Body!.Transform.Position, o.Transform.Position) < 1.5f, "the cup lies where it stood");
        // The height of the cup's own up axis is the cosine of its tilt, so below 0.5 means tipped
        // by more than 60 degrees.
        Assert.True(Vector3.Transform(Vector3.UnitY, cup.Body.Transform.Rotation).Y < 0.5f, "the cup has tipped over");
        Assert.All(cup.Pencils, p =>
        {
            Assert.False(p.IsKinematic);
            // Standing on the sand beside the cup (a pencil is a unit long, its pivot in the middle).
            Assert.InRange(p.Transform.Position.Y, 0.3f, 0.6f);
            Assert.True(p.Velocity.Length() < 0.05f, "the pencil has come to rest");
            // Measured on the ground plane from (1, 20), where the cup was placed, so pencils
            // released around the template's origin would fail.
            Assert.True(Vector2.Distance(new Vector2(p.Transform.Position.X, p.Transform.Position.Z), new Vector2(1f, 20f)) < 1.5f);
            Assert.Equal(Pencil.State.LevelItem, p.GetComponent<Pencil>()!.CurrentState);
        });
    }

    [Fact]
    public void ATippedCupsLiquidSloshesOnItsMaterialAndSettles()
    {
        var game = new ItemsFixture();
        game.AddGround();
        GameObject o = game.Place(game.Templates.Cup(new[] { ColorType.Blue }), new Vector3(0f, 0f, 20f));
        CupWithPencils cup = o.GetComponent<CupWithPencils>()!;
        LiquidWobble liquid = o.GetComponentInChildren<LiquidWobble>()!;
        Huebolt.Engine.Rendering.Material surface = liquid.GetComponent<Huebolt.Engine.Rendering.MeshRenderer>()!.Material!;
        // Adds the sizes of both swings, so opposite signs cannot cancel out and hide a movement.
        float Slosh() => MathF.Abs(surface.GetFloat(LiquidWobble.WobbleXProperty)) + MathF.Abs(surface.GetFloat(LiquidWobble.WobbleZProperty));
        game.Run(0.3f);
        Assert.Equal(0f, Slosh());

        cup.Trigger!.Activate();
        // The swing passes through zero, so a single sample could miss it; the peak over one
        // second is kept instead.
        float most = 0f;
        for (int i = 0; i < 60; i++)
        {
            game.Run(1f / 60f);
            most = MathF.Max(most, Slosh());
        }

        // The shader tilts the surface by these values: a tipping cup's liquid visibly swings.
        Assert.True(most > 0.1f, $"the liquid sloshes ({most})");
        game.Run(8f);
        // Judged against the measured peak, not a fixed figure, since the swing dies away
        // gradually.
        Assert.True(Slosh() < most * 0.1f, "and settles once the cup lies still");
    }

    [Fact]
    public void ACactusGrowsStageByStageAndIgnoresTriggersWhileGrowing()
    {
        var game = new ItemsFixture();
        GameObject o = game.Place(game.Templates.Cactus(), new Vector3(0f, 0f, 20f));
        CactusBlendshapesAnimation cactus = o.GetComponent<CactusBlendshapesAnimation>()!;
        game.Run(0.1f);
        Assert.All(cactus.Renderers, r => Assert.False(r.GameObject.ActiveSelf));

        cactus.Trigger!.Activate();
        // Growth of 250 per second for 0.2 s gives a weight of 50 out of 100. The second Activate
        // comes at that point and must neither restart the stage nor skip it.
        game.Run(0.2f); // 250 per second: the first stage is half grown
        cactus.Trigger.Activate();
        Assert.Equal((0, true), (cactus.Index, cactus.IsPlaying));
        Assert.InRange(cactus.CurrentWeight, 40f, 60f);
        // Now 0.6 s in: the first stage filled up at 0.4 s, so the second is growing and the first
        // one's renderer is hidden.
        game.Run(0.4f);
        Assert.Equal(1, cactus.Index);
        Assert.False(cactus.Renderers[0].GameObject.ActiveSelf);
        game.Run(1f);

        Assert.False(cactus.IsPlaying);
        Assert.True(cactus.Renderers[^1].GameObject.ActiveSelf);
        // The last stage stays visible at full weight once the growth ends.
        Assert.Equal(100f, cactus.Renderers[^1].BlendShapeWeight);
    }

    [Fact]
    public void AStaplerSlidesOntoTheTrackAndCloses()
    {
        var game = new ItemsFixture();
        GameObject o = game.Place(game.Templates.Stapler(side: 3f), new Vector3(0f, 0f, 20f));
        Huebolt.Game.Gameplay.Runner.Items.Stapler stapler = o.GetComponent<Huebolt.Game.Gameplay.Runner.Items.Stapler>()!;
        game.Run(0.1f);
        stapler.Trigger!.Activate();
        game.Run(1.5f);

        Assert.Equal(stapler.TargetPoint!.Position, stapler.Root!.Position);
        // An angle read back above 180 is turned into its negative form before the comparison, so
        // 330 counts as -30, matching a signed TargetAngle.
        Assert.Equal(stapler.TargetAngle.Z, stapler.RotatingObject!.LocalEulerAngles.Z is > 180f and var z ? z - 360f : stapler.RotatingObject.LocalEulerAngles.Z, 0.5f);
    }

    /// <summary>
    /// The block's cycle of 100 s keeps it almost still during the half-second run, so it stays
    /// over the pencil. The cup is empty so that no spilled pencils take part.
    /// </summary>
    private static ObjectTemplate Obstacle(ItemsFixture game, string kind) => kind switch
    {
        "book" => game.Templates.FallingBook(),
        "bar" => game.Templates.RotatingBar(),
        "block" => game.Templates.MovingBlock(cycleDuration: 100f),
        "border" => game.Templates.Border(),
        _ => game.Templates.Cup(Array.Empty<ColorType>()),
    };

    // Where the obstacle's solid part covers the holder's pencil at the origin.
    private static Vector3 ObstacleAt(string kind) => kind switch
    {
        "border" => new Vector3(0.2f, 0f, 0f),
        "block" => new Vector3(0f, 0.3f, 0f),
        _ => Vector3.Zero,
    };
}
