/*
 * Checks how a mixer drives a real camera from weighted virtual cameras: position, rotation, field
 * of view, fallback by priority, and damped following. Rig builds one camera object holding both
 * the Camera and the CameraMixer, with virtual cameras A and B as its children. A test sets
 * weights by object name, steps the runtime, and reads the pose from the Camera. Nothing reaches
 * the camera until a step has run, so each change needs one before its assertion.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;

namespace Huebolt.Tests.Engine.Rendering;

public class CameraMixerTests
{
    private sealed class Rig
    {
        public Rig()
        {
            Runtime = new Runtime { RethrowExceptions = true };
            GameObject brain = Runtime.CreateObject("MainCamera");
            Camera = brain.AddComponent<Camera>();
            Mixer = brain.AddComponent<CameraMixer>();
            A = AddVirtual(brain, "A", new Vector3(0f, 2f, 0f), 0f, 40f, priority: 5);
            B = AddVirtual(brain, "B", new Vector3(4f, 2f, 0f), 90f, 80f, priority: 20);
        }

        public Runtime Runtime { get; }

        public Camera Camera { get; }

        public CameraMixer Mixer { get; }

        public VirtualCamera A { get; }

        public VirtualCamera B { get; }

        private VirtualCamera AddVirtual(GameObject parent, string name, Vector3 position, float yaw, float fov, int priority)
        {
            // The virtual cameras hang under the object the mixer moves. Their local poses equal
            // their world poses only while that parent is still at the origin, which makes the rig
            // a test for cameras being dragged along by their own output.
            GameObject o = Runtime.CreateObject(name, parent.Transform);
            o.Transform.LocalPosition = position;
            o.Transform.LocalRotation = MathUtil.FromEulerDegrees(0f, yaw, 0f);
            VirtualCamera v = o.AddComponent<VirtualCamera>();
            v.FieldOfView = fov;
            v.Priority = priority;
            return v;
        }
    }

    [Fact]
    public void BlendingAllocatesNothingPerFrame()
    {
        var rig = new Rig();
        rig.Mixer.SetWeight("A", 0.25f);
        rig.Mixer.SetWeight("B", 0.75f);
        // This step runs before the count starts, so one-off allocations in the first frame are
        // not charged to the loop.
        rig.Runtime.Step(1f / 60f);
        // The counter covers the current thread alone, so tests running in parallel on other
        // threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            rig.Runtime.Step(1f / 60f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void QuarterAndThreeQuartersBlendPoseAndLens()
    {
        var rig = new Rig();
        rig.Mixer.SetWeight("A", 0.25f);
        rig.Mixer.SetWeight("B", 0.75f);

        // Several frames: the camera moving must not drag its own virtual cameras along.
        for (int i = 0; i < 3; i++)
        {
            rig.Runtime.Step(1f / 60f);
            // A quarter of A and three quarters of B: x is 0.75 * 4 = 3, the field of view is 10 +
            // 60 = 70, and the yaw is 0.75 * 90 = 67.5.
            MeshBuilderTests.AssertNear(new Vector3(3f, 2f, 0f), rig.Camera.Transform.Position);
            Assert.Equal(70f, rig.Camera.FieldOfView, 3);
            Assert.Equal(67.5f, MathUtil.ToEulerDegrees(rig.Camera.Transform.Rotation).Y, 1);
        }
    }

    [Fact]
    public void WeightsAreNormalised()
    {
        var rig = new Rig();
        // Weights 1 and 3 are divided by their sum, giving the same quarter and three quarters.
        // Used undivided, they would put x at 12.
        rig.Mixer.SetWeight("A", 1f);
        rig.Mixer.SetWeight("B", 3f);
        rig.Runtime.Step(1f / 60f);
        MeshBuilderTests.AssertNear(new Vector3(3f, 2f, 0f), rig.Camera.Transform.Position);
    }

    [Fact]
    public void AllZeroFallsBackToTheHighestPriority()
    {
        // No weight is set here, so B wins with priority 20 against 5. Lowering B to 1 hands the
        // camera to A at the next step.
        var rig = new Rig();
        rig.Runtime.Step(1f / 60f);
        MeshBuilderTests.AssertNear(new Vector3(4f, 2f, 0f), rig.Camera.Transform.Position);
        Assert.Equal(80f, rig.Camera.FieldOfView, 3);

        rig.B.Priority = 1;
        rig.Runtime.Step(1f / 60f);
        MeshBuilderTests.AssertNear(new Vector3(0f, 2f, 0f), rig.Camera.Transform.Position);
    }

    [Fact]
    public void FollowAndLookAtWithDampingLagThenSettle()
    {
        var rig = new Rig();
        GameObject target = rig.Runtime.CreateObject("Target");
        rig.A.Follow = target.Transform;
        rig.A.LookAt = target.Transform;
        rig.A.FollowOffset = new Vector3(0f, 0f, -10f);
        rig.A.Damping = 0.2f;
        rig.Mixer.SetWeight("A", 1f);
        // The first step places the camera exactly at target plus offset, despite the damping and
        // A's start at height 2. Damping applies only to later movement.
        rig.Runtime.Step(1f / 60f);
        MeshBuilderTests.AssertNear(new Vector3(0f, 0f, -10f), rig.Camera.Transform.Position);

        target.Transform.Position = new Vector3(5f, 0f, 0f);
        rig.Runtime.Step(1f / 60f);
        float x = rig.Camera.Transform.Position.X;
        // After one frame the camera must have left x 0 without reaching 5, which rules out both a
        // stuck follow and an undamped jump.
        Assert.InRange(x, 0.01f, 4.99f);

        // 300 frames are five seconds, long against a damping of 0.2, so what remains of the lag
        // fits the wider tolerance below.
        for (int i = 0; i < 300; i++)
        {
            rig.Runtime.Step(1f / 60f);
        }

        MeshBuilderTests.AssertNear(new Vector3(5f, 0f, -10f), rig.Camera.Transform.Position, 1e-2f);
        MeshBuilderTests.AssertNear(Vector3.UnitZ, rig.Camera.Transform.Forward, 1e-3f);
    }
}
