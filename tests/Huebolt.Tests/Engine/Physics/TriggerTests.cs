/*
 * Checks which trigger callbacks arrive, and to whom, as colliders move through, rest in or vanish
 * from a trigger. Tests attach a CallbackLog, step the world and compare the folded sequence,
 * since the number of Stay events depends on how long the overlap lasts. Where an exact count
 * matters they look at the raw events instead. Handlers are tried on the trigger, on the visitor
 * and on a parent that owns the rigid body.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;

namespace Huebolt.Tests.Engine.Physics;

public class TriggerTests
{
    private static readonly string[] MoverPassesThrough = { "Enter:Mover", "Stay:Mover", "Exit:Mover" };

    private static readonly string[] ZonePassesThrough = { "Enter:Zone", "Stay:Zone", "Exit:Zone" };

    [Fact]
    public void KinematicBodyMovingThroughAStaticTriggerEntersStaysAndExits()
    {
        using var f = new PhysicsFixture();
        GameObject zone = f.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        CallbackLog zoneLog = zone.AddComponent<CallbackLog>();
        GameObject mover = f.Box("Mover", new Vector3(-4, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), kinematic: true);
        CallbackLog moverLog = mover.AddComponent<CallbackLog>();
        Rigidbody rb = mover.GetComponent<Rigidbody>()!;

        // The mover goes from -3.9 to 4 in steps of 0.1 and overlaps the zone while its centre is
        // within 1 + 0.25 = 1.25 of the origin, so it starts and ends well clear.
        for (int i = 1; i <= 80; i++)
        {
            rb.MovePosition(new Vector3(-4 + i * 0.1f, 0, 0));
            f.Steps(1);
        }

        Assert.Equal(MoverPassesThrough, zoneLog.Folded());
        Assert.Equal(ZonePassesThrough, moverLog.Folded());
        // Folding would hide an Enter repeated on consecutive steps, so count the raw events.
        Assert.Equal(1, zoneLog.Events.Count(e => e == "Enter:Mover"));
    }

    private static readonly string[] PostPassesThrough = { "Enter:Post", "Stay:Post", "Exit:Post" };

    [Fact]
    public void StaticTriggerMovedByItsTransformOverStaticCollider()
    {
        using var f = new PhysicsFixture();
        // Neither object has a Rigidbody, so the pair must be found from the transform change
        // alone.
        GameObject zone = f.Box("Zone", new Vector3(0, 5, 0), Vector3.One, trigger: true);
        CallbackLog log = zone.AddComponent<CallbackLog>();
        f.Box("Post", Vector3.Zero, Vector3.One);

        f.Steps(2);
        zone.Transform.Position = Vector3.Zero;
        f.Steps(3);
        // Moving the zone away again must produce the Exit, though the post itself never moved.
        zone.Transform.Position = new Vector3(0, 5, 0);
        f.Steps(2);

        Assert.Equal(PostPassesThrough, log.Folded());
    }

    private static readonly string[] BoxEntersAndStays = { "Enter:Box", "Stay:Box" };

    [Fact]
    public void SleepingBodyInsideATriggerKeepsStaying()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        // Spans y 0 to 2 and reaches 1.5 to each side, so the box lies inside it from the start.
        GameObject zone = f.Box("Zone", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
        CallbackLog log = zone.AddComponent<CallbackLog>();
        GameObject box = f.Box("Box", new Vector3(0, 0.5f, 0), Vector3.One, dynamic: true);

        f.Steps(240);

        // Without this check the test could pass with a body that never slept. An Exit sent on
        // falling asleep would add a third entry to the log below.
        Assert.True(box.GetComponent<Rigidbody>()!.IsSleeping);
        Assert.Equal(BoxEntersAndStays, log.Folded());
    }

    private static readonly string[] VisitorPassesThrough = { "Enter:Visitor", "Stay:Visitor", "Exit:Visitor" };

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable collider")]
    public void ColliderLeavingTheWorldInsideATriggerYieldsOneExitAndNothingAfter(string how)
    {
        using var f = new PhysicsFixture();
        GameObject zone = f.Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        CallbackLog zoneLog = zone.AddComponent<CallbackLog>();
        GameObject visitor = f.Box("Visitor", Vector3.Zero, Vector3.One, kinematic: true);
        CallbackLog visitorLog = visitor.AddComponent<CallbackLog>();
        // Three steps give the zone an Enter and at least one Stay before the visitor leaves.
        f.Steps(3);

        switch (how)
        {
            case "destroy":
                f.Runtime.Destroy(visitor);
                break;
            case "deactivate":
                visitor.SetActive(false);
                break;
            default:
                visitor.GetComponent<BoxCollider>()!.Enabled = false;
                break;
        }

        // Taken after the removal, so the difference below counts what the later steps deliver.
        int visitorEventsBefore = visitorLog.Events.Count;
        f.Steps(5);

        Assert.Equal(VisitorPassesThrough, zoneLog.Folded());
        Assert.Equal("Exit:Visitor", zoneLog.Events[^1]);

        // A dead or inactive object hears nothing more; a live one with a disabled collider hears its own exit.
        int expected = how == "disable collider" ? 1 : 0;
        Assert.Equal(expected, visitorLog.Events.Count - visitorEventsBefore);
    }

    [Fact]
    public void DisabledHandlerIsNotCalled()
    {
        using var f = new PhysicsFixture();
        GameObject zone = f.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        CallbackLog log = zone.AddComponent<CallbackLog>();
        // Disabled before the first step, so even the first Enter must be withheld.
        log.Enabled = false;
        f.Box("Visitor", Vector3.Zero, Vector3.One, kinematic: true);

        f.Steps(3);

        Assert.Empty(log.Events);
    }

    private static readonly string[] ZoneEntersAndStays = { "Enter:Zone", "Stay:Zone" };

    [Fact]
    public void HandlerOnTheRigidbodyObjectHearsItsChildColliders()
    {
        using var f = new PhysicsFixture();
        f.Box("Zone", new Vector3(2, 0, 0), Vector3.One, trigger: true);
        GameObject root = f.Runtime.CreateObject("Root");
        // The root has the body and the handler but no collider; the overlap comes from the arm's
        // sphere, which sits at the zone's centre.
        root.AddComponent<Rigidbody>().IsKinematic = true;
        CallbackLog log = root.AddComponent<CallbackLog>();
        GameObject arm = f.Runtime.CreateObject("Arm", root.Transform);
        arm.Transform.LocalPosition = new Vector3(2, 0, 0);
        arm.AddComponent<SphereCollider>().Radius = 0.3f;

        f.Steps(2);

        // The first step gives Enter and the second gives Stay.
        Assert.Equal(ZoneEntersAndStays, log.Folded());
        // The collider finds its body on the parent, which ties the arm's contacts to the root's
        // handler.
        Assert.Same(root.GetComponent<Rigidbody>(), arm.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }
}
