/*
 * Checks which virtual camera the brain picks and how it moves the real camera between them. Rig
 * holds a runtime with one camera and its brain, and its Step applies the brain directly, so a
 * test controls exactly how much blend time passes. Cameras present before the first step compete
 * for a straight cut; a change after it starts a blend of one second, or sixty steps. MixingCamera
 * tests add cameras that combine the poses of their own children.
 */
using System.Numerics;
using Huebolt.Engine.Cameras;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;

namespace Huebolt.Tests.Engine.Cameras;

public class CameraBrainTests
{
    private const float Dt = 1f / 60f;

    private sealed class Rig
    {
        public Rig()
        {
            Runtime = new Runtime { RethrowExceptions = true };
            GameObject cameraObject = Runtime.CreateObject("MainCamera");
            Camera = cameraObject.AddComponent<Camera>();
            Brain = cameraObject.AddComponent<CameraBrain>();
            // One second makes the step counts easy to read: 15 steps are a quarter of a blend and
            // 30 are half.
            Brain.DefaultBlendTime = 1f;
        }

        public Runtime Runtime { get; }

        public Camera Camera { get; }

        public CameraBrain Brain { get; }

        /// <summary>
        /// The position is set after parenting and through the world-space property, so it does not
        /// depend on where the parent is.
        /// </summary>
        public PoseCamera Add(string name, Vector3 position, int priority = 10, float fov = 60f, Transform? parent = null)
        {
            GameObject o = Runtime.CreateObject(name, parent);
            o.Transform.Position = position;
            var camera = o.AddComponent<PoseCamera>();
            camera.Priority = priority;
            camera.FieldOfView = fov;
            return camera;
        }

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++)
            {
                Brain.Apply(Dt);
            }
        }
    }

    [Fact]
    public void TheFirstCameraIsTakenAtOnceAndTheHighestPriorityWins()
    {
        var rig = new Rig();
        rig.Add("Low", new Vector3(1f, 0f, 0f), priority: 5);
        PoseCamera high = rig.Add("High", new Vector3(0f, 3f, 0f), priority: 20, fov: 40f);

        rig.Step();

        Assert.Same(high, rig.Brain.ActiveCamera);
        Assert.Equal(new Vector3(0f, 3f, 0f), rig.Camera.Transform.Position);
        Assert.Equal(40f, rig.Camera.FieldOfView);
        // Nothing was shown before, so there is no pose to blend from.
        Assert.False(rig.Brain.IsBlending);
    }

    [Fact]
    public void AmongEqualPrioritiesTheOneEnabledLastIsActive()
    {
        var rig = new Rig();
        PoseCamera a = rig.Add("A", Vector3.Zero);
        PoseCamera b = rig.Add("B", Vector3.UnitX);
        rig.Step();
        Assert.Same(b, rig.Brain.ActiveCamera);

        // Switching A off and on makes it the one enabled last, which puts it ahead of B at the
        // same priority.
        a.Enabled = false;
        a.Enabled = true;
        rig.Step();
        Assert.Same(a, rig.Brain.ActiveCamera);
    }

    [Fact]
    public void AChangeOfCameraBlendsEasedInAndOutOverTheDefaultTime()
    {
        var rig = new Rig();
        PoseCamera a = rig.Add("A", Vector3.Zero);
        // Makes A active before B exists. Without this step B would be the first camera taken and
        // there would be no blend to measure.
        rig.Step();
        PoseCamera b = rig.Add("B", new Vector3(10f, 0f, 0f));

        rig.Step(15);
        // A linear blend would stand at 2.5 here, above the upper bound, so the range accepts only
        // an eased start.
        float quarter = rig.Camera.Transform.Position.X;
        rig.Step(15);
        float half = rig.Camera.Transform.Position.X;

        Assert.True(rig.Brain.IsBlending);
        // Eased: slow at the start, half way at half time.
        Assert.InRange(quarter, 0.5f, 2.0f);
        Assert.InRange(half, 4.9f, 5.1f);
        // Thirty steps complete the second and one more allows for rounding in the summed time.
        rig.Step(31);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(10f, rig.Camera.Transform.Position.X, 3);
        Assert.Same(b, rig.Brain.ActiveCamera);
        Assert.NotSame(a, rig.Brain.ActiveCamera);
    }

    [Fact]
    public void AMixingCameraBlendsItsChildrenByWeightAndItsChildrenAreNeverActiveThemselves()
    {
        var rig = new Rig();
        GameObject mixerObject = rig.Runtime.CreateObject("Mixer");
        var mixer = mixerObject.AddComponent<MixingCamera>();
        // Both children have a priority of 50 and are enabled, yet the brain must choose the mixer
        // that owns them.
        PoseCamera left = rig.Add("Left", new Vector3(-4f, 0f, 0f), priority: 50, fov: 40f, parent: mixerObject.Transform);
        PoseCamera right = rig.Add("Right", new Vector3(4f, 0f, 0f), priority: 50, fov: 80f, parent: mixerObject.Transform);
        mixer.AddChild(left);
        mixer.AddChild(right);

        rig.Step();
        Assert.Same(mixer, rig.Brain.ActiveCamera);
        // With no weight the first child shows.
        Assert.Equal(-4f, rig.Camera.Transform.Position.X, 3);

        mixer.SetWeight(0, 1f);
        mixer.SetWeight(1, 3f);
        rig.Step();
        // Weights count relative to their sum. Position is (-4 x 1 + 4 x 3) / 4 = 2, and field of
        // view is (40 x 1 + 80 x 3) / 4 = 70.
        Assert.Equal(2f, rig.Camera.Transform.Position.X, 3);
        Assert.Equal(70f, rig.Camera.FieldOfView, 3);
        Assert.Equal(1, mixer.IndexOf(right));
        // A camera that was not added as a child gives -1; the others give their place in the
        // order of AddChild.
        Assert.Equal(-1, mixer.IndexOf(rig.Add("Stranger", Vector3.Zero, priority: 0)));
    }

    [Fact]
    public void SwitchingOneMixerOffAndAnotherOnBlendsBetweenThem()
    {
        var rig = new Rig();
        MixingCamera rooms = Mixer(rig, "Rooms", new Vector3(0f, 0f, 0f));
        MixingCamera pictures = Mixer(rig, "Pictures", new Vector3(0f, 0f, 8f));
        // Switched off before the first step, so Rooms is taken at once and the later change is
        // the only blend.
        pictures.Enabled = false;
        rig.Step();
        Assert.Same(rooms, rig.Brain.ActiveCamera);

        rooms.Enabled = false;
        pictures.Enabled = true;
        // Half of the blend, so z is midway between 0 and 8. The 40 steps that follow carry it
        // past the end.
        rig.Step(30);
        Assert.InRange(rig.Camera.Transform.Position.Z, 3.9f, 4.1f);
        rig.Step(40);
        Assert.Equal(8f, rig.Camera.Transform.Position.Z, 3);
    }

    [Fact]
    public void APoseCameraLooksAtItsTarget()
    {
        var rig = new Rig();
        GameObject target = rig.Runtime.CreateObject("Target");
        target.Transform.Position = new Vector3(5f, 0f, 0f);
        PoseCamera camera = rig.Add("Eye", Vector3.Zero);
        camera.LookAt = target.Transform;

        rig.Step();

        // Forward is the positive z axis. Once turned by the camera's rotation it must point along
        // x, where the target is.
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rig.Camera.Transform.Rotation);
        Assert.Equal(1f, forward.X, 3);
    }

    private static MixingCamera Mixer(Rig rig, string name, Vector3 at)
    {
        GameObject o = rig.Runtime.CreateObject(name);
        var mixer = o.AddComponent<MixingCamera>();
        // The child has to be added first, since the weight is set by child index. As the only
        // weighted child, its pose is the one the mixer shows.
        mixer.AddChild(rig.Add(name + "Child", at, parent: o.Transform));
        mixer.SetWeight(0, 1f);
        return mixer;
    }
}
