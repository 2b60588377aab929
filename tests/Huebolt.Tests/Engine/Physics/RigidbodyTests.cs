/*
 * Checks how rigid bodies move: falling and resting, impulses, forces, torque, drag, centre of
 * mass and kinematic moves. Each test builds a small scene with PhysicsFixture, usually turns
 * gravity off when it measures a velocity, and compares the result with a value worked out by
 * hand. Impulse results are read straight after the call, while continuous forces and kinematic
 * moves need a step to take effect.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;

namespace Huebolt.Tests.Engine.Physics;

public class RigidbodyTests
{
    private static readonly string[] GroundEntered = { "CollisionEnter:Ground" };

    [Fact]
    public void DynamicBoxFallsOntoStaticGroundAndRests()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        GameObject box = f.Box("Box", new Vector3(0, 3, 0), Vector3.One, dynamic: true);
        CallbackLog log = box.AddComponent<CallbackLog>();

        f.Steps(180);

        // The exact resting height is half the box, 0.5; the range allows for slight sinking or
        // separation at the contact.
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.52f);
        Assert.InRange(MathF.Abs(box.Transform.Position.X), 0f, 0.01f);
        Assert.InRange(box.GetComponent<Rigidbody>()!.Velocity.Length(), 0f, 0.05f);

        // It hit the ground once and the contact normal points up, away from the ground, toward the box.
        Assert.Equal(GroundEntered, log.Folded());
        // A bounce that broke the contact would add a second Enter here, which the folded log
        // would also show.
        Collision hit = Assert.Single(log.Collisions);
        Assert.NotEmpty(hit.Contacts);
        Assert.All(hit.Contacts, c => Assert.True(c.Normal.Y > 0.9f, $"normal {c.Normal}"));
        // The box falls 2.5 units and moves down at impact, yet the value is positive, so it is
        // the ground's velocity as seen from the box.
        Assert.True(hit.RelativeVelocity.Y > 3f, $"relative velocity {hit.RelativeVelocity}");
    }

    [Fact]
    public void SameStartGivesTheSameRun()
    {
        // Each run gets its own world. B lands off-centre on a spinning A, so contact solving
        // takes part in the result, and the positions are compared without a tolerance.
        static Vector3 Run()
        {
            using var f = new PhysicsFixture();
            f.Ground();
            GameObject a = f.Box("A", new Vector3(0, 2, 0), Vector3.One, dynamic: true);
            f.Box("B", new Vector3(0.4f, 3.2f, 0.2f), Vector3.One, dynamic: true);
            a.GetComponent<Rigidbody>()!.AddTorque(new Vector3(1, 2, 0), ForceMode.Impulse);
            f.Steps(120);
            return a.Transform.Position;
        }

        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// An impulse is divided by mass, 4 / 2 = 2, while a velocity change ignores mass and gives 4.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 2f)]
    [InlineData(ForceMode.VelocityChange, 2f, 4f)]
    public void ImpulsesChangeVelocityAtOnce(ForceMode mode, float mass, float expectedSpeed)
    {
        using var f = new PhysicsFixture();
        GameObject box = f.Box("Box", Vector3.Zero, Vector3.One, dynamic: true);
        Rigidbody rb = box.GetComponent<Rigidbody>()!;
        rb.Mass = mass;
        rb.UseGravity = false;
        f.Steps(1);

        rb.AddForce(new Vector3(4, 0, 0), mode);

        // Read with no step after AddForce, so the change must be visible immediately.
        Assert.Equal(expectedSpeed, rb.Velocity.X, 3);
    }

    [Fact]
    public void ContinuousForceActsOverTheNextStep()
    {
        using var f = new PhysicsFixture();
        Rigidbody rb = f.Box("Box", Vector3.Zero, Vector3.One, dynamic: true).GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.AngularDrag = 0f;
        rb.Mass = 2f;

        rb.AddForce(new Vector3(0, 0, 120), ForceMode.Force);
        f.Steps(1);

        // a = F/m = 60, over one 1/60 s step: 1 unit per second.
        Assert.Equal(1f, rb.Velocity.Z, 2);
    }

    [Fact]
    public void TorqueImpulseSpinsByInverseInertia()
    {
        using var f = new PhysicsFixture();
        Rigidbody rb = f.Box("Box", Vector3.Zero, Vector3.One, dynamic: true).GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Mass = 6f;
        f.Steps(1);

        // A unit cube of mass 6 has inertia m(1+1)/12 = 1 about each axis.
        rb.AddTorque(new Vector3(0, 3, 0), ForceMode.Impulse);

        // 3 / 1 = 3 radians per second, and none of it may leak into another axis.
        Assert.Equal(3f, rb.AngularVelocity.Y, 2);
        Assert.Equal(0f, rb.AngularVelocity.X, 3);
    }

    [Fact]
    public void DragIsPerSecond()
    {
        static float SpeedAfterOneSecond(int stepsPerSecond)
        {
            using var f = new PhysicsFixture();
            Rigidbody rb = f.Box("Box", Vector3.Zero, Vector3.One, dynamic: true).GetComponent<Rigidbody>()!;
            rb.UseGravity = false;
            rb.Drag = 1f;
            rb.Velocity = new Vector3(10, 0, 0);
            for (int i = 0; i < stepsPerSecond; i++)
            {
                // Steps the world directly, because the fixture's Steps is fixed at 60 Hz.
                f.World.FixedStep(1f / stepsPerSecond);
            }

            return rb.Velocity.X;
        }

        // The expected speed is 10 / e, about 3.68. Scaling by (1 - 1/60) on each step would give
        // about 3.65, which rounds to 3.6 instead of 3.7, so the decay has to be exponential.
        Assert.Equal(10f * MathF.Exp(-1f), SpeedAfterOneSecond(60), 1);
        // Twice as many steps of half the length must lose the same speed.
        Assert.Equal(SpeedAfterOneSecond(60), SpeedAfterOneSecond(120), 2);
    }

    [Fact]
    public void ConvexMeshShardFallsWithItsCentreOfMassAtTheCentroid()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        GameObject shard = f.Runtime.CreateObject("Shard");
        shard.Transform.Position = new Vector3(0, 2, 0);
        Rigidbody rb = shard.AddComponent<Rigidbody>();

        // A thin wedge whose points sit well away from the object's origin.
        var points = new[]
        {
            new Vector3(1, 0, 1), new Vector3(2, 0, 1), new Vector3(1, 0, 2), new Vector3(1, 1, 1),
            new Vector3(2, 0.2f, 1.1f), new Vector3(1.2f, 0.5f, 1.6f),
        };
        MeshCollider mesh = shard.AddComponent<MeshCollider>();
        mesh.SetVertices(points);
        // The plain average of the six vertices, about (1.37, 0.28, 1.28), not a centroid weighted
        // by volume.
        Vector3 centroid = points.Aggregate(Vector3.Zero, (s, p) => s + p) / points.Length;

        Assert.Equal(centroid, mesh.LocalCentroid);
        // Checked before any step, so the centre of mass must already follow the new vertices.
        AssertNear(shard.Transform.TransformPoint(centroid), rb.WorldCenterOfMass);

        f.Steps(240);

        // The shard may have turned while falling, and its origin is not its centre of mass. This
        // catches a transform written back without rotating that offset.
        AssertNear(shard.Transform.TransformPoint(centroid), rb.WorldCenterOfMass);
        Assert.True(rb.WorldCenterOfMass.Y < 1f, $"the shard fell: {rb.WorldCenterOfMass}");
        Assert.True(mesh.Bounds.Min.Y > -0.05f, $"and rests on the ground: {mesh.Bounds}");
    }

    [Fact]
    public void KinematicMovePositionArrivesInOneStepAndStops()
    {
        using var f = new PhysicsFixture();
        GameObject mover = f.Box("Mover", Vector3.Zero, Vector3.One, kinematic: true);
        Rigidbody rb = mover.GetComponent<Rigidbody>()!;
        f.Steps(1);

        rb.MovePosition(new Vector3(1, 0, 0));
        f.Steps(1);
        Assert.Equal(1f, mover.Transform.Position.X, 3);

        // The speed that carried the body there must not persist; repeated for three more steps it
        // would end at 4.
        f.Steps(3);
        Assert.Equal(1f, mover.Transform.Position.X, 3);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
