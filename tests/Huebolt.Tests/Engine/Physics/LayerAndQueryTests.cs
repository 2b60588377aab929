/*
 * Covers the layer table, the two ways of ignoring collisions (by layer pair and by collider
 * pair), and the world's spatial queries. Each physics test builds boxes through PhysicsFixture,
 * steps the world where motion or contact matters, and then checks positions, callbacks or query
 * results. Several queries run without a step before them, so they depend on the world picking up
 * new or changed transforms by itself.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;

namespace Huebolt.Tests.Engine.Physics;

public class LayerAndQueryTests
{
    [Fact]
    public void LayerTableNamesAndMasks()
    {
        var layers = new PhysicsLayers();
        layers.Define(8, "Pencil");

        // "Water" was not defined here, so the table starts with built-in names.
        Assert.Equal(4, layers.NameToLayer("Water"));
        Assert.Equal(-1, layers.NameToLayer("Nope"));
        Assert.Equal("Ignore Raycast", layers.LayerToName(2));
        // The unknown name adds no bits: 256 | 1 = 257.
        Assert.Equal((1 << 8) | (1 << 0), layers.GetMask("Pencil", "Default", "Nope"));
        // Layer 8 already holds this name, and a name may belong to one layer.
        Assert.Throws<ArgumentException>(() => layers.Define(9, "Pencil"));
    }

    [Fact]
    public void IgnoredLayerPairFallsThroughAndRaisesNoTrigger()
    {
        using var f = new PhysicsFixture();
        f.World.Layers.Define(8, "Ghost");
        f.World.Layers.IgnoreLayerCollision(8, 0);
        f.Ground();
        GameObject ghost = f.Box("Ghost", new Vector3(0, 2, 0), Vector3.One, dynamic: true);
        // The layer changes after the collider was added, so the world must honour the new value.
        ghost.Layer = 8;
        GameObject solid = f.Box("Solid", new Vector3(3, 2, 0), Vector3.One, dynamic: true);
        // The zone spans y -4 to -2, right below the ghost, so the ghost passes through it within
        // the two seconds simulated. An empty log therefore means the pair was filtered, not that
        // they never met.
        GameObject zone = f.Box("Zone", new Vector3(0, -3, 0), new Vector3(2, 2, 2), trigger: true);
        CallbackLog zoneLog = zone.AddComponent<CallbackLog>();

        f.Steps(120);

        Assert.True(ghost.Transform.Position.Y < -2f, $"ghost fell through: {ghost.Transform.Position}");
        Assert.InRange(solid.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Empty(zoneLog.Events);
    }

    private static readonly string[] GroundEnterExit = { "CollisionEnter:Ground", "CollisionExit:Ground" };

    [Fact]
    public void IgnoringAPairInContactDropsTheContact()
    {
        using var f = new PhysicsFixture();
        GameObject ground = f.Ground();
        GameObject box = f.Box("Box", new Vector3(0, 0.5f, 0), Vector3.One, dynamic: true);
        CallbackLog log = box.AddComponent<CallbackLog>();
        // The box starts with its underside level with the ground's top, so these steps establish
        // the contact that is then ignored.
        f.Steps(30);

        f.World.IgnoreCollision(box.GetComponent<Collider>()!, ground.GetComponent<Collider>()!);
        f.Steps(60);

        Assert.True(box.Transform.Position.Y < -1f, $"box fell through: {box.Transform.Position}");
        // Dropping the contact must still deliver its Exit, or handlers that track contacts would
        // keep a stale one.
        Assert.Equal(GroundEnterExit, log.Folded());
    }

    private static readonly string[] NearThenFar = { "Near", "Far" };

    [Fact]
    public void RaycastHitsTheNearestBoxAndHonoursTheMask()
    {
        using var f = new PhysicsFixture();
        f.World.Layers.Define(8, "Near");
        GameObject near = f.Box("Near", new Vector3(0, 0, 5), Vector3.One);
        near.Layer = 8;
        GameObject far = f.Box("Far", new Vector3(0, 0, 10), Vector3.One);

        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Same(near.GetComponent<Collider>(), hit.Collider);
        // The box is centred at 5 and is 1 deep, so its near face lies at 4.5.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 3);
        Assert.Same(near.Transform, hit.Transform);

        // Inverting the mask leaves every layer but 8, so the ray passes the near box.
        int farOnly = ~f.World.Layers.GetMask("Near");
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, farOnly));
        Assert.Same(far.GetComponent<Collider>(), hit.Collider);

        // A reach of 4 ends short of the face at 4.5.
        Assert.False(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 4f));

        RaycastHit[] all = f.World.RaycastAll(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(NearThenFar, all.Select(h => h.Collider.Name));
    }

    [Fact]
    public void RaycastSeesAnObjectMovedWithoutAStepAndSkipsTriggersUnlessAsked()
    {
        using var f = new PhysicsFixture();
        GameObject box = f.Box("Box", new Vector3(0, 0, 5), Vector3.One, dynamic: true);
        box.GetComponent<Rigidbody>()!.UseGravity = false;
        GameObject zone = f.Box("Zone", new Vector3(0, 0, 2), Vector3.One, trigger: true);
        f.Steps(1);

        // No step follows, so the ray must read the new pose: the face is now at 3.5 - 0.5 = 3,
        // not 4.5.
        box.Transform.Position = new Vector3(0, 0, 3.5f);

        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Equal("Box", hit.Collider.Name);
        Assert.Equal(3f, hit.Distance, 3);
        // The zone's face at 1.5 is nearer than the box, so it wins once triggers count.
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, hitTriggers: true));
        Assert.Same(zone.GetComponent<Collider>(), hit.Collider);
    }

    [Fact]
    public void OverlapSphereAndClosestPoint()
    {
        using var f = new PhysicsFixture();
        GameObject a = f.Box("A", new Vector3(2, 0, 0), Vector3.One);
        f.Box("B", new Vector3(6, 0, 0), Vector3.One);

        // A's nearest face is at 1.5, just inside the radius; B's is at 5.5.
        Collider[] found = f.World.OverlapSphere(Vector3.Zero, 1.6f);

        Assert.Equal(new[] { a.GetComponent<Collider>() }, found);
        Vector3 closest = a.GetComponent<Collider>()!.ClosestPoint(Vector3.Zero);
        Assert.Equal(1.5f, closest.X, 2);
    }

    [Fact]
    public void ScaledObjectGetsAScaledShapeAndRebuildsWhenRescaled()
    {
        using var f = new PhysicsFixture();
        GameObject box = f.Box("Box", Vector3.Zero, Vector3.One);
        box.Transform.LocalScale = new Vector3(4, 1, 1);

        Assert.Equal(4f, box.GetComponent<Collider>()!.Bounds.Size.X, 2);
        // A second scale catches a shape that was built once and then kept.
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        Assert.Equal(2f, box.GetComponent<Collider>()!.Bounds.Size.X, 2);
    }
}
