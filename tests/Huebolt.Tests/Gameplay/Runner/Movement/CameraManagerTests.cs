/*
 * Exercises the camera manager on a RunnerRig, stepping frames of 1/60 s and reading the lens and
 * the mixer weights between steps. The lens tests follow the field of view as the pencil count
 * changes. The blend tests hand weight between the "runner" and "coloring" cameras, over time,
 * interrupted or at once, and check when the current camera changes.
 */
using Huebolt.Engine.Core;
using Huebolt.Game.Gameplay.Runner.Movement;

namespace Huebolt.Tests.Gameplay.Runner.Movement;

public class CameraManagerTests
{
    /// <summary>
    /// The expected angle is 40 degrees plus half a degree per pencil, so 3 pencils give 41.5.
    /// </summary>
    [Theory]
    [InlineData(0, 40f)]
    [InlineData(10, 45f)]
    [InlineData(3, 41.5f)]
    public void FieldOfViewWidensWithTheFirstRow(int count, float expected)
    {
        var rig = new RunnerRig();
        // 42 differs from each expected angle, so the lens has to move in every case, narrowing
        // for 0 and 3 pencils and widening for 10.
        rig.Runner.FieldOfView = 42f;

        rig.Manager.SetPencilsCount(count);
        rig.Steps(6);
        float halfway = rig.Runner.FieldOfView;
        rig.Steps(7);

        // The margin keeps both ends out: after 6 frames the lens must have left 42 but not yet
        // arrived. For 3 pencils that means between 41.501 and 41.999.
        Assert.InRange(halfway, MathF.Min(42f, expected) + 1e-3f, MathF.Max(42f, expected) - 1e-3f);
        Assert.Equal(expected, rig.Runner.FieldOfView, 1e-4f);
        Assert.Equal(expected, rig.Camera.FieldOfView, 1e-4f);
    }

    [Fact]
    public void NewCountRestartsTheLensTweenFromWhereItIs()
    {
        var rig = new RunnerRig();
        rig.Manager.SetPencilsCount(20);
        rig.Steps(6);
        float mid = rig.Runner.FieldOfView;

        rig.Manager.SetPencilsCount(0);
        rig.Steps(1);
        // A drop of 0.1 to 2 degrees in one frame shows the new tween leaving from the angle
        // reached, with no jump.
        Assert.InRange(rig.Runner.FieldOfView, mid - 2f, mid - 0.1f);
        rig.Steps(13);
        Assert.Equal(40f, rig.Runner.FieldOfView, 1e-4f);
    }

    [Fact]
    public void BlendToColoringHandsTheWeightOverAndSwitchesAtTheEnd()
    {
        var rig = new RunnerRig();
        Assert.Same(rig.Runner, rig.Manager.CurrentVirtualCamera);
        Assert.Same(rig.Manager, rig.Scope.Resolve<CurrentCameraManager>().Instance);

        rig.Manager.SetCurrentCamera(CameraManager.ColoringCameraName, 1f);
        float previous = 0f;
        // The blend lasts 60 frames; these 59 stay inside it, so the runner camera must still be
        // current.
        for (int frame = 1; frame < 60; frame++)
        {
            rig.Steps(1);
            float w = rig.Weight(rig.Coloring);
            Assert.Equal(1f, w + rig.Weight(rig.Runner), 1e-5f);
            Assert.True(w > previous);
            previous = w;
            Assert.Same(rig.Runner, rig.Manager.CurrentVirtualCamera);
        }

        // Ends at frame 61, one past the nominal end, which leaves room for rounding in the summed
        // frame times.
        rig.Steps(2);
        Assert.Same(rig.Coloring, rig.Manager.CurrentVirtualCamera);
        Assert.Equal(1f, rig.Weight(rig.Coloring));
        Assert.Equal(0f, rig.Weight(rig.Runner));
    }

    [Fact]
    public void BlendCutShortFadesEveryCameraFromWhereItIs()
    {
        var rig = new RunnerRig();
        rig.Manager.SetCurrentCamera(CameraManager.ColoringCameraName, 1f);
        rig.Steps(30);
        float coloring = rig.Weight(rig.Coloring);

        rig.Manager.SetCurrentCamera("runner", 0.5f);
        rig.Steps(1);

        // One frame into a 30-frame blend back, the weight may have lost at most a tenth of what
        // it had reached.
        Assert.InRange(rig.Weight(rig.Coloring), coloring * 0.9f, coloring);
        Assert.Equal(1f, rig.Weight(rig.Coloring) + rig.Weight(rig.Runner), 1e-5f);
        rig.Steps(31);
        Assert.Same(rig.Runner, rig.Manager.CurrentVirtualCamera);
        Assert.Equal(0f, rig.Weight(rig.Coloring));
        Assert.Equal(1f, rig.Weight(rig.Runner));
    }

    [Fact]
    public void InstantSwitchAndUnknownNames()
    {
        var rig = new RunnerRig();

        rig.Manager.SetCurrentCamera("nowhere", 1f);
        Assert.Contains(rig.LogLines.Lines, l => l.Level == LogLevel.Error && l.Message == "There are no camera with name 'nowhere'!");
        Assert.Same(rig.Runner, rig.Manager.CurrentVirtualCamera);

        // With a duration of zero the switch is complete when the call returns, so no frame is
        // stepped before the asserts.
        rig.Manager.SetCurrentCamera(CameraManager.ColoringCameraName, 0f, rig.Player.Transform);
        Assert.Same(rig.Coloring, rig.Manager.CurrentVirtualCamera);
        Assert.Same(rig.Player.Transform, rig.Coloring.Follow);
        Assert.Equal(1f, rig.Weight(rig.Coloring));
        Assert.Equal(0f, rig.Weight(rig.Runner));
    }
}
