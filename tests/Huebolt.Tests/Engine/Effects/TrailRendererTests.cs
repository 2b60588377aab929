/*
 * Checks which positions a trail keeps, when they expire, how its mesh is built and whether its
 * buffers are reused. Each test moves the object returned by MakeTrail and then calls Simulate,
 * which samples the new position and advances the trail's clock. The move must come first, or the
 * sample would take the previous position. The runtime itself is not stepped, so time passes in
 * the trail only through these calls.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Effects;

namespace Huebolt.Tests.Engine.Effects;

public class TrailRendererTests
{
    private static TrailRenderer MakeTrail(out GameObject o)
    {
        var runtime = new Runtime();
        o = runtime.CreateObject("tip");
        TrailRenderer trail = o.AddComponent<TrailRenderer>();
        trail.MinVertexDistance = 0.2f;
        trail.Lifetime = 1f;
        return trail;
    }

    [Fact]
    public void PointsAreKeptOnlyAfterTheMinimumDistance()
    {
        TrailRenderer trail = MakeTrail(out GameObject o);
        // Three steps cover 0.15 and four cover 0.2, so 0.18 falls clearly between them and
        // rounding cannot shift which positions are kept.
        trail.MinVertexDistance = 0.18f;
        for (int i = 0; i <= 40; i++)
        {
            o.Transform.Position = new Vector3(i * 0.05f, 0f, 0f);
            trail.Simulate(0.01f);
        }

        // Steps of 0.05 keep every fourth position (0.2 apart) over 2 units, plus the first.
        Assert.Equal(11, trail.PositionCount);
        for (int i = 1; i < trail.PositionCount; i++)
        {
            Assert.True(Vector3.Distance(trail.GetPosition(i - 1), trail.GetPosition(i)) >= 0.18f);
        }
    }

    [Fact]
    public void PointsExpireAfterTheirLifetimeAndFadeOnWhenEmittingStops()
    {
        TrailRenderer trail = MakeTrail(out GameObject o);
        for (int i = 0; i < 10; i++)
        {
            o.Transform.Position = new Vector3(i * 0.3f, 0f, 0f);
            trail.Simulate(0.1f);
        }

        // Positions 0.3 apart all pass the 0.2 minimum, and the oldest is just 0.9 s old.
        Assert.Equal(10, trail.PositionCount);
        trail.Emitting = false;
        trail.Simulate(0.35f);
        // Laid at clock 0.1 .. 1.0; at 1.35 those older than 1 s (laid before 0.35) are gone.
        Assert.Equal(7, trail.PositionCount);
        Assert.All(Enumerable.Range(0, trail.PositionCount), i => Assert.True(trail.GetAge(i) <= 1f));
        // The newest point, laid at 1.0, is 1.35 s old after this.
        trail.Simulate(1f);
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void GroundTrailLiesFlatAtTheGroundHeight()
    {
        TrailRenderer trail = MakeTrail(out GameObject o);
        trail.Alignment = TrailAlignment.Ground;
        trail.GroundHeight = 0.01f;
        trail.StartWidth = 0.4f;
        for (int i = 0; i < 12; i++)
        {
            o.Transform.Position = new Vector3(MathF.Sin(i * 0.5f), 1.5f + i * 0.1f, i * 0.3f);
            trail.Simulate(0.02f);
        }

        var mesh = trail.BuildMesh(new Vector3(0f, 10f, -10f));
        Assert.All(Enumerable.Range(0, trail.PositionCount), i => Assert.Equal(0.01f, trail.GetPosition(i).Y, 5));
        Assert.All(mesh.Vertices, v => Assert.Equal(0.01f, v.Y, 5));
        // Normals are checked for four vertices per visible segment, not for whatever the array
        // may hold beyond them.
        Assert.All(mesh.Normals.Take(4 * trail.CountVisibleSegments()), n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(trail.PositionCount - 1, trail.CountVisibleSegments());
    }

    [Fact]
    public void ANewStrokeIsNotJoinedToTheLastOne()
    {
        TrailRenderer trail = MakeTrail(out GameObject o);
        trail.Lifetime = 10f;
        void Move(float x)
        {
            o.Transform.Position = new Vector3(x, 0f, 0f);
            trail.Simulate(0.05f);
        }

        Move(0f);
        Move(1f);
        trail.Emitting = false;
        Move(2f);
        trail.Emitting = true;
        Move(3f);
        Move(4f);
        trail.BuildMesh(Vector3.Zero);
        Assert.Equal(4, trail.PositionCount);
        // The segments are 0 to 1 and 3 to 4; a join between 1 and 3 would make three.
        Assert.Equal(2, trail.CountVisibleSegments());
    }

    [Fact]
    public void SteadyDrawingReusesItsBuffers()
    {
        TrailRenderer trail = MakeTrail(out GameObject o);
        void Run(int frames, int from)
        {
            for (int i = from; i < from + frames; i++)
            {
                o.Transform.Position = new Vector3(MathF.Cos(i * 0.05f) * 3f, 0f, MathF.Sin(i * 0.05f) * 3f);
                trail.Simulate(1f / 60f);
                trail.BuildMesh(Vector3.Zero);
            }
        }

        // A frame moves about 0.15 along the circle, so a point is kept every second frame and
        // about 30 are alive within the 1 s lifetime. Four seconds of warm-up let the buffers
        // reach that size.
        Run(240, 0);
        int capacity = trail.Capacity;
        Vector3[] vertices = trail.Mesh.Vertices;
        // Continues from index 240, so the path has no jump.
        Run(600, 240);
        Assert.Equal(capacity, trail.Capacity);
        Assert.Same(vertices, trail.Mesh.Vertices);
    }
}
