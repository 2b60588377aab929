using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;

namespace Huebolt.Tests.Engine.Physics;

/// <summary>Bodies that game code moves through their transforms, as the holder moves the pencils it carries.</summary>
public class PushedPoseTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKinematicBodyTurnedByItsTransformIsHitWhereItNowLies(bool alsoMoved)
    {
        using var physics = new PhysicsFixture();
        // A long thin bar lying along x; a ray down at x = 0, z = 2 misses it until it is turned along z.
        GameObject bar = physics.Box("Bar", Vector3.Zero, new Vector3(5f, 0.2f, 0.2f), kinematic: true);
        physics.Steps(2);
        Assert.False(physics.World.Raycast(new Vector3(0, 5, 2), -Vector3.UnitY, 10f));

        bar.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        if (alsoMoved)
        {
            bar.Transform.Position = new Vector3(0f, 0f, 0.5f);
        }

        Assert.True(physics.World.Raycast(new Vector3(0, 5, 2), -Vector3.UnitY, 10f));
        Assert.False(physics.World.Raycast(new Vector3(2, 5, 0), -Vector3.UnitY, 10f));
    }

    [Fact]
    public void ACarriedKinematicBodyEntersAndLeavesATriggerOnTheStepsItMoves()
    {
        using var physics = new PhysicsFixture();
        GameObject holder = physics.Runtime.CreateObject("Holder");
        GameObject pencil = physics.Box("Pencil", new Vector3(0, 0, -3f), new Vector3(0.2f, 1f, 0.2f), kinematic: true);
        pencil.Transform.SetParent(holder.Transform);
        GameObject gate = physics.Box("Gate", Vector3.Zero, new Vector3(2f, 2f, 0.5f), trigger: true);
        CallbackLog log = gate.AddComponent<CallbackLog>();

        int firstInside = -1;
        int lastInside = -1;
        for (int step = 0; step < 80; step++)
        {
            holder.Transform.Position += new Vector3(0f, 0f, 0.1f);
            int before = log.Events.Count;
            physics.Steps(1);
            if (log.Events.Count > before && log.Events[^1] != "Exit:Pencil")
            {
                firstInside = firstInside < 0 ? step : firstInside;
                lastInside = step;
            }
        }

        // The pencil's box (0.2 deep) overlaps the gate's (0.5 deep, centred on 0) while its centre is within 0.35.
        Assert.Equal(26, firstInside);
        Assert.Equal(32, lastInside);
        Assert.Equal("Enter:Pencil Stay:Pencil Exit:Pencil", string.Join(' ', log.Folded()));
    }

    [Fact]
    public void AKinematicBodyWhosePoseIsWrittenUnchangedEveryFrameStaysAwake()
    {
        using var physics = new PhysicsFixture();
        GameObject pencil = physics.Box("Pencil", new Vector3(0, 1, 0), new Vector3(0.2f, 1f, 0.2f), kinematic: true);
        Rigidbody body = pencil.GetComponent<Rigidbody>()!;
        physics.Steps(1);

        for (int step = 0; step < 180; step++)
        {
            // The holder rewrites its pencils' poses every frame, even when they stay where they are.
            pencil.Transform.Position = pencil.Transform.Position;
            pencil.Transform.LocalScale = Vector3.One;
            physics.Steps(1);
        }

        Assert.False(body.IsSleeping);
    }
}
