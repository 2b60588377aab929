/*
 * Checks that a body held kinematic for a while starts to fall once it is released, whether or not
 * its collider was removed and re-added in between.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;

namespace Huebolt.Tests.Engine.Physics;

public class KinematicSwitchTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKinematicBodySetFreeFallsEvenAfterItsColliderWasSwitchedOffAndOn(bool toggleCollider)
    {
        var rt = new Runtime { RethrowExceptions = true };
        PhysicsWorld.Install(rt);
        GameObject o = rt.CreateObject("pencil");
        o.Transform.Position = new Vector3(0, 5, 0);
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.2f, 1f, 0.2f);
        for (int i = 0; i < 30; i++)
        {
            rt.Step(1f / 60f);
        }

        if (toggleCollider)
        {
            box.Enabled = false;
            box.Enabled = true;
        }

        body.IsKinematic = false;
        body.UseGravity = true;
        for (int i = 0; i < 30; i++)
        {
            rt.Step(1f / 60f);
        }

        // At a gravity of 9.81, half a second of free fall covers about 1.2 units, from 5 to about
        // 3.8, so 4.2 leaves some margin.
        Assert.True(o.Transform.Position.Y < 4.2f, $"still at {o.Transform.Position.Y}");
    }
}
