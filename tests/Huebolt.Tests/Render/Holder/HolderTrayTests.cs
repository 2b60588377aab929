/*
 * Checks that the tray built around the pencil holder fits the rows, leans with them, and keeps
 * clear of obstacles. Each test makes its own fixture and calls AddTray, which sets up the tray
 * and the row prototype on the stack, then advances the game in small steps and measures boxes.
 * The obstacle tests keep the worst value over all frames, so a brief overlap in the middle of a
 * movement still counts.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;
using Huebolt.Game.Content.Levels;
using Huebolt.Game.Gameplay.Runner.Items;
using Huebolt.Game.Render.Holder;
using Huebolt.Tests.Gameplay.Runner.Items;

namespace Huebolt.Tests.Render.Holder;

public class HolderTrayTests
{
    /// <summary>
    /// The expected rows are the pencils divided by five, rounded up: 12 pencils need 3 rows, the
    /// last only partly filled.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(12, 3)]
    [InlineData(300, 60)]
    public void TheTrayHasACellForEverySlotOfEveryRowTheStackMade(int pencils, int rows)
    {
        var game = new ItemsFixture();
        (HolderTray tray, _) = AddTray(game);
        game.Pencils.Holder.IsMoving = false;

        game.Pencils.AddPencils(pencils);
        game.Run(1f / 60f);

        Assert.Equal(rows, tray.BuiltRows);
        Huebolt.Engine.Physics.Bounds box = SolidBox(tray);
        foreach (var row in game.Pencils.Stack.Layouts)
        {
            // Goes up to the row's capacity and not its pencil count, so empty slots need room as
            // well.
            for (int k = 0; k < row.MaxItemsCount; k++)
            {
                // The height is replaced by the box's centre, since only the place on the ground
                // plane is being compared.
                Vector3 slot = Vector3.Transform(row.GetSlotPosition(k), row.Transform.LocalToWorldMatrix) with { Y = box.Center.Y };
                Assert.True(Inside(box, slot, margin: 0.2f), $"slot {k} of {row.Name} lies outside the tray");
            }
        }

        // Each row takes 0.55 of depth, with up to 0.3 extra for the ends: 3 rows must measure
        // between 1.65 and 1.95.
        Assert.InRange(box.Size.Z, rows * 0.55f, rows * 0.55f + 0.3f);
        Assert.True(tray.Shadow!.TryGetPlacement(out _, out float alpha) && alpha > 0f);
    }

    [Fact]
    public void TheTrayLeansWithTheRowsAndStraightensWithThePencilsAtTheFinish()
    {
        var game = new ItemsFixture();
        (HolderTray tray, _) = AddTray(game);
        game.Pencils.Holder.IsMoving = false;
        game.Pencils.AddPencils(7);

        game.Pencils.Stack.SetAngle(15f);
        game.Run(1f / 60f);
        // Read before the finish, as the same rotation is about to be straightened.
        float leaning = Angle(tray.Transform.LocalRotation);
        game.Pencils.Stack.Finished();
        // Lets the straightening play out; the angle is compared to one decimal place.
        game.Run(0.4f);

        Assert.Equal(15f, leaning, 1);
        Assert.Equal(0f, Angle(tray.Transform.LocalRotation), 1);
    }

    [Theory]
    [InlineData("cactus")]
    [InlineData("block")]
    [InlineData("bar")]
    [InlineData("stapler")]
    public void ObstaclesThatStandTheirGroundStayBelowTheTray(string kind)
    {
        var game = new ItemsFixture();
        GameObject o = game.Place(kind switch
        {
            "cactus" => game.Templates.Cactus(),
            "block" => game.Templates.MovingBlock(),
            "bar" => game.Templates.RotatingBar(),
            _ => game.Templates.Stapler(),
        }, Vector3.Zero);
        o.GetComponent<BaseObjectWithAnimation>()?.PlayAnim();
        float highest = float.MinValue;
        // Five seconds at 60 frames a second, so that moving obstacles are measured throughout
        // their motion and not only at rest.
        for (int frame = 0; frame < 300; frame++)
        {
            game.Run(1f / 60f);
            foreach (Collider c in o.GetComponentsInChildren<Collider>())
            {
                // Triggers and switched-off colliders do not block anything, so their height is
                // left out.
                if (!c.IsTrigger && c.IsActiveAndEnabled)
                {
                    highest = MathF.Max(highest, c.Bounds.Max.Y);
                }
            }
        }

        Assert.True(highest < new HolderTrayShape().Bottom, $"{kind} reaches {highest:0.00}");
    }

    /// <summary>
    /// The distances place the book at different points ahead, so the holder meets it at different
    /// stages of its fall.
    /// </summary>
    [Theory]
    [InlineData(1.2f)]
    [InlineData(1.6f)]
    [InlineData(2f)]
    [InlineData(2.5f)]
    public void ABookToppledIntoTheHolderIsKeptOutOfTheTray(float ahead)
    {
        var game = new ItemsFixture();
        game.AddGround();
        (HolderTray tray, Transform holder) = AddTray(game);
        GameObject book = game.Place(game.Templates.FallingBook(), new Vector3(0f, 0f, ahead));
        // Exactly one solid collider is expected; the book's triggers are ignored, and a second
        // solid would throw.
        Collider bookSolid = book.GetComponentsInChildren<Collider>().Single(c => !c.IsTrigger);
        book.GetComponent<FallingObject>()!.PlayAnim();

        float deepest = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            // The holder runs on at the game's speed, into the falling book.
            holder.Position += new Vector3(0f, 0f, 5f / 60f);
            game.Run(1f / 60f);
            deepest = MathF.Max(deepest, Depth(tray, bookSolid));
        }

        // A depth below 0.1 is accepted as contact; more means the book got into the tray.
        Assert.True(deepest < 0.1f, $"the book went {deepest:0.00} deep into the tray");
    }

    /// <summary>
    /// The absolute value treats q and -q as the one rotation they are, and the clamp keeps
    /// rounding above 1 from giving NaN. The sign of the lean is lost: w = 0.9914 gives about 15
    /// degrees for either direction.
    /// </summary>
    private static float Angle(Quaternion q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;

    /// <summary>
    /// The stack's own transform serves as the holder, so moving it carries rows and tray together.
    /// The same row size of 5 goes to the tray and to the rows, and the two have to agree for the
    /// cells to line up.
    /// </summary>
    private static (HolderTray Tray, Transform Holder) AddTray(ItemsFixture game)
    {
        Transform holder = game.Pencils.Stack.Transform;
        HolderTray tray = RunLevelBuilder.AddTray(holder, holder, game.Pencils.Stack, 5);
        GameObject template = game.Runtime.CreateObject("layout_template", holder);
        var prototype = template.AddComponent<Huebolt.Game.Gameplay.Runner.Holder.PencilsLayout>();
        // The template is only a pattern for rows, so it is switched off to keep it from acting as
        // a row itself.
        template.SetActive(false);
        game.Pencils.Stack.LayoutPrototype = prototype;
        RunLevelBuilder.ConfigureRows(game.Pencils.Stack, prototype, 5);
        return (tray, holder);
    }

    /// <summary>
    /// Adds the position only, so the box is right just while the tray is neither turned nor
    /// scaled; Depth uses the full matrix instead.
    /// </summary>
    private static Huebolt.Engine.Physics.Bounds SolidBox(HolderTray tray) => new(tray.Solid!.Center + tray.Transform.Position, tray.Solid.Size);

    private static bool Inside(Huebolt.Engine.Physics.Bounds box, Vector3 p, float margin) =>
        p.X > box.Min.X + margin && p.X < box.Max.X - margin && p.Z > box.Min.Z + margin && p.Z < box.Max.Z - margin;

    // How far the obstacle's box reaches into the tray's solid box (0 when it stays out), sampled over its volume.
    private static float Depth(HolderTray tray, Collider obstacle)
    {
        // Working in the tray's own space keeps its box aligned with the axes even when the tray
        // leans.
        Matrix4x4.Invert(tray.Transform.LocalToWorldMatrix, out Matrix4x4 toTray);
        var box = new Huebolt.Engine.Physics.Bounds(tray.Solid!.Center, tray.Solid.Size);
        BoxCollider solid = Assert.IsType<BoxCollider>(obstacle);
        Matrix4x4 toWorld = solid.Transform.LocalToWorldMatrix;
        float deepest = 0f;
        for (int i = 0; i < 125; i++)
        {
            // Walks a grid of 5 by 5 by 5 points from -0.5 to 0.5 of the size, faces included. For
            // i = 37 the steps are 2, 2 and 1, giving the factors 0, 0 and -0.25.
            var local = solid.Center + solid.Size * new Vector3(i % 5 / 4f - 0.5f, i / 5 % 5 / 4f - 0.5f, i / 25 / 4f - 0.5f);
            Vector3 p = Vector3.Transform(Vector3.Transform(local, toWorld), toTray);
            // The distance from the point to the nearest face along each axis, negative when it
            // lies outside on that axis.
            Vector3 d = box.Extents - Vector3.Abs(p - box.Center);
            if (d.X > 0f && d.Y > 0f && d.Z > 0f)
            {
                // The smallest of the three is the shortest way out of the box, and so the depth
                // of this point.
                deepest = MathF.Max(deepest, MathF.Min(d.X, MathF.Min(d.Y, d.Z)));
            }
        }

        return deepest;
    }
}
