using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Splines;

namespace Huebolt.Tests.Gameplay.Runner.Movement;

public class PlayerControllerTests
{
    [Fact]
    public void HolderRunsAlongTheTrackFacingItsFlattenedTangent()
    {
        var rig = new RunnerRig();
        var track = new CatmullRomSpline(new[]
        {
            Vector3.Zero, new Vector3(0f, 0f, 10f), new Vector3(8f, 1f, 20f), new Vector3(20f, 1f, 24f),
        });
        rig.Player.SetMovingCurve(track);
        rig.Player.StartMoving();

        float previous = 0f;
        for (int frame = 0; frame < 150; frame++)
        {
            rig.Steps(1);
            float d = rig.Player.PassedDistance;
            Assert.True(d >= previous);
            previous = d;
            Vector3 tangent = track.EvaluateTangentAtDistance(d) with { Y = 0f };
            Assert.True(Vector3.Distance(track.EvaluatePositionAtDistance(d), rig.Player.Transform.Position) < 1e-4f);
            Assert.True(Vector3.Dot(Vector3.Normalize(tangent), rig.Player.Transform.Forward) > 0.9999f);
        }

        // Ramp over the first second (linear: half of 6 on average), full speed for the rest.
        Assert.Equal(3f + 6f * 1.5f, previous, 0.15f);

        // The camera ends up behind the holder and above it, not at a fixed compass offset.
        Vector3 toHolder = rig.Player.Transform.Position - rig.Camera.Transform.Position;
        Assert.True(Vector3.Dot(Vector3.Normalize(toHolder with { Y = 0f }), rig.Player.Transform.Forward) > 0.7f);
        Assert.True(rig.Camera.Transform.Position.Y > rig.Player.Transform.Position.Y + 3f);
    }

    [Fact]
    public void TheCameraTurnsWithoutAJoltWhereTheTrackPassesAPoint()
    {
        // The bend sharpens abruptly at the middle points (a curve through points only keeps its direction there).
        var rig = new RunnerRig();
        var track = new CatmullRomSpline(new[]
        {
            Vector3.Zero, new Vector3(0f, 0f, 14f), new Vector3(7f, 0f, 30f), new Vector3(4f, 0f, 50f), new Vector3(4f, 0f, 80f),
        });
        rig.Player.CameraPoint!.LocalPosition = new Vector3(0f, 0.5f, 3f);
        rig.Player.InitMovement();
        rig.Player.SetMovingCurve(track);
        rig.Player.StartMoving();
        rig.Steps(70); // past the speed-up

        // Yaw of the real camera each frame, in degrees.
        var yaws = new List<float>();
        while (rig.Player.PassedDistance < track.GetDistanceOfPoint(3) + 4f)
        {
            rig.Steps(1);
            Vector3 f = rig.Camera.Transform.Forward;
            yaws.Add(MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg);
        }

        float[] rate = Differences(yaws);
        float[] turning = Differences(rate);
        float worstJolt = Differences(turning).Max(MathF.Abs);

        // The camera eases into and out of the bend: how fast its turning picks up may only change gradually. A
        // camera turned to the tangent lurches where the bend sharpens (about 2000 degrees/s³ on this track).
        Assert.True(worstJolt < 400f, $"the camera's turning jolts by {worstJolt:F0} degrees/s³");
        Assert.True(turning.Max(MathF.Abs) < 30f, $"the camera swings round at {turning.Max(MathF.Abs):F1} degrees/s²");
    }

    private static float[] Differences(IReadOnlyList<float> values) => values.Zip(values.Skip(1), (a, b) => (b - a) / RunnerRig.Dt).ToArray();

    [Fact]
    public void PausingDoesNotStretchTheSpeedUp()
    {
        var rig = new RunnerRig();
        rig.Player.SetMovingCurve(LinearSpline.Straight(Vector3.Zero, new Vector3(0f, 0f, 100f)));
        rig.Player.StartMoving();
        rig.Player.SetPause(true);
        rig.Steps(45);
        Assert.Equal(0f, rig.Player.PassedDistance);

        rig.Player.SetPause(false);
        rig.Steps(30);

        Assert.Equal(6f, rig.Player.CurrentSpeed(), 1e-4f);
        Assert.True(rig.Player.PassedDistance > 0f);
    }

    [Fact]
    public void DragShiftsTheMovingRootAndLeansTheRows()
    {
        var rig = new RunnerRig();
        rig.Player.SetMovingCurve(LinearSpline.Straight(Vector3.Zero, new Vector3(0f, 0f, 100f)));
        rig.Player.StartMoving();
        // Finger 3, not 0: the input state reads finger 0 as the mouse once no touch is reported.
        rig.Touch((3, new Vector2(500f, 1200f)));
        rig.Touch((3, new Vector2(608f, 1200f)));
        rig.Steps(2);

        // 108 of 1080 pixels at side speed 5 is half a unit; the root covers 5 % of it on that frame.
        Assert.Equal(0.5f, rig.Player.TargetX, 1e-5f);
        Assert.Equal(0.025f, rig.Player.MovingRoot!.LocalPosition.X, 1e-5f);
        Assert.Equal((0.5f - 0.025f) * 5f, rig.Rows.Angles[^1], 1e-4f);

        rig.Steps(240);
        Assert.Equal(0.5f, rig.Player.MovingRoot.LocalPosition.X, 1e-3f);
        Assert.Equal(0f, rig.Player.MovingRoot.LocalPosition.Y);
    }

    [Fact]
    public void WithoutATrackTheHolderRunsStraightAndSlidesItsOwnX()
    {
        var rig = new RunnerRig();
        rig.Player.TimeToIncreaseSpeed = 0f;
        rig.Player.StartMoving();
        rig.Touch((3, new Vector2(500f, 1200f)));
        rig.Touch((3, new Vector2(716f, 1200f)));
        rig.Steps(2);

        Assert.Equal(1f, rig.Player.TargetX, 1e-5f);
        Assert.Equal(0.05f, rig.Player.Transform.Position.X, 1e-5f);
        Assert.Equal(6f * 2f * RunnerRig.Dt, rig.Player.Transform.Position.Z, 1e-4f);
        Assert.Equal(0f, rig.Player.MovingRoot!.LocalPosition.X);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(144f)]
    public void SteeringAndTheCameraFollowTheSamePathAtAnyFrameRate(float fps)
    {
        SteeringPath reference = SteerAlongABend(60f);
        SteeringPath path = SteerAlongABend(fps);

        // The root eases towards the dragged-to target over the same seconds, counted from the drag.
        foreach (float after in new[] { 0.1f, 0.25f, 0.5f, 1f, 2f })
        {
            Assert.Equal(reference.RootXAfterDrag(after), path.RootXAfterDrag(after), 0.01f);
        }

        // The runner camera lags round the bend by the same angle at the same moments.
        foreach (float at in new[] { 1f, 2f, 3f, 4f })
        {
            Assert.Equal(reference.YawAt(at), path.YawAt(at), 0.5f);
        }
    }

    /// <summary>Drags once at the start of a run round a bend and records the root's x and the camera's yaw per frame.</summary>
    private static SteeringPath SteerAlongABend(float fps)
    {
        var rig = new RunnerRig();
        var track = new CatmullRomSpline(new[]
        {
            Vector3.Zero, new Vector3(0f, 0f, 10f), new Vector3(8f, 0f, 22f), new Vector3(24f, 0f, 28f), new Vector3(40f, 0f, 30f),
        });
        rig.Player.SetMovingCurve(track);
        rig.Player.StartMoving();
        rig.Touch((3, new Vector2(500f, 1200f)));
        rig.Touch((3, new Vector2(608f, 1200f)));
        var path = new SteeringPath();
        float dt = 1f / fps;
        while (rig.Runtime.Time.Time < 4.5)
        {
            rig.Runtime.Step(dt);
            Vector3 f = rig.Camera.Transform.Forward;
            path.Add(rig.Runtime.Time.Time, rig.Player.MovingRoot!.LocalPosition.X, MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg);
        }

        // The drag lands on the second frame, whose easing starts where the first frame ended.
        path.DragTime = path.Times[0];
        return path;
    }

    private sealed class SteeringPath
    {
        public List<double> Times { get; } = new();

        public List<float> RootX { get; } = new();

        public List<float> Yaw { get; } = new();

        public double DragTime { get; set; }

        public void Add(double time, float rootX, float yaw)
        {
            Times.Add(time);
            RootX.Add(rootX);
            Yaw.Add(yaw);
        }

        public float RootXAfterDrag(float seconds) => At(RootX, DragTime + seconds);

        public float YawAt(float seconds) => At(Yaw, seconds);

        // Linear between the frames either side of the moment.
        private float At(List<float> values, double time)
        {
            int i = Times.FindIndex(t => t >= time);
            if (i <= 0)
            {
                return values[Math.Max(i, 0)];
            }

            float f = (float)((time - Times[i - 1]) / (Times[i] - Times[i - 1]));
            return values[i - 1] + (values[i] - values[i - 1]) * f;
        }
    }

    [Fact]
    public void FinishingStopsAndBringsTheRootHome()
    {
        var rig = new RunnerRig();
        rig.Player.StartMoving();
        rig.Player.MovingRoot!.LocalPosition = new Vector3(1.5f, 0f, 0f);

        rig.Player.Finished(true);
        rig.Steps(15);
        Vector3 at = rig.Player.Transform.Position;
        rig.Steps(5);

        Assert.False(rig.Player.IsMoving);
        Assert.True(rig.Player.IsFinished);
        Assert.Equal(1, rig.Rows.FinishedCalls);
        Assert.Equal(Vector3.Zero, rig.Player.MovingRoot.LocalPosition);
        Assert.Equal(at, rig.Player.Transform.Position);
    }
}
