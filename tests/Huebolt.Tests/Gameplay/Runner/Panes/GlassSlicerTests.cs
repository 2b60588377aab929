/*
 * Checks how GlassSlicer cuts a box-shaped pane into shards, resting pieces and the two sides of a
 * band cut. Shatter builds a slicer from a seed and runs it on a fresh Pane, and the tests then
 * count the pieces, look at their bounds or add up their volumes. The cuts are random but follow
 * from the seed, so a failing case can be repeated.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Geometry;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Gameplay.Runner.Panes;

namespace Huebolt.Tests.Gameplay.Runner.Panes;

public class GlassSlicerTests
{
    private static readonly Vector3 PaneSize = new(2.5f, 2f, 0.05f);

    [Theory]
    // noise, iterations, fewest shards, most shards, resting pieces
    [InlineData(0f, 0, 4, 4, 0)]
    [InlineData(0f, 1, 5, 16, 0)]
    [InlineData(1f, 1, 0, 0, 4)]
    [InlineData(0f, 2, 17, 64, 0)]
    public void RecursionCutsUpToFourPiecesPerPass(float noise, int iterations, int fewest, int most, int resting)
    {
        // The bounds have to hold for several seeds. Zero iterations leave 4 pieces and each pass
        // splits a piece into at most 4, hence the upper limits 4, 16 and 64.
        for (int seed = 0; seed < 5; seed++)
        {
            GlassShatter result = Shatter(seed, noise, iterations, partSlice: false, new Vector3(0.1f, 0.2f, 0f));

            Assert.InRange(result.Shards.Count, fewest, most);
            Assert.Equal(resting, result.Resting.Count);
            Assert.Empty(result.Sides);
            AssertNoGlassLost(result);
        }
    }

    [Fact]
    public void TheSameSeedShattersTheSameWay()
    {
        static float[] Volumes(int seed) =>
            Shatter(seed, 0.2f, 1, false, Vector3.Zero).Shards.Select(s => s.Volume).ToArray();

        Assert.Equal(Volumes(3), Volumes(3));
        Assert.NotEqual(Volumes(3), Volumes(4));
    }

    [Fact]
    public void TheBandCutKeepsBothSidesWholeAndShattersTheMiddle()
    {
        for (int seed = 0; seed < 5; seed++)
        {
            GlassShatter result = Shatter(seed, 0f, 1, partSlice: true, Vector3.Zero);

            Assert.Equal(2, result.Sides.Count);
            // The band runs 0.3 to 0.7 either side of the impact, tilted by at most 10 degrees.
            Assert.True(result.Sides[0].Bounds.Max.X < -0.1f && result.Sides[1].Bounds.Min.X > 0.1f);
            // The pane reaches 1 above and below the impact, so a 10 degree tilt shifts a cut by
            // at most tan 10 = 0.18 at the edge: 0.7 + 0.18 = 0.88 stays within 0.9.
            Assert.All(result.Shards, s => Assert.InRange(s.Bounds.Center.X, -0.9f, 0.9f));
            AssertNoGlassLost(result);
        }
    }

    [Fact]
    public void CutsFollowThePaneWhereverItStands()
    {
        // A pane turned and moved: cut directions turn with it and the impact point is taken in the world.
        Quaternion rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, 0f);
        // System.Numerics multiplies row vectors, so this order turns the pane about its own
        // centre first and moves it afterwards.
        Matrix4x4 toWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(5f, 1f, -3f);
        var slicer = new GlassSlicer(new GameRandom(1), toWorld, rotation) { Noize = 0f, Iterations = 0 };
        Vector3 impact = Vector3.Transform(new Vector3(0.3f, -0.2f, 0f), toWorld);

        GlassShatter result = slicer.Shatter(Pane(), impact, partSlice: false);

        Assert.Equal(4, result.Shards.Count);
        AssertNoGlassLost(result);
    }

    private static GlassShatter Shatter(int seed, float noise, int iterations, bool partSlice, Vector3 point)
    {
        var slicer = new GlassSlicer(new GameRandom(seed), Matrix4x4.Identity, Quaternion.Identity)
        {
            Noize = noise,
            Iterations = iterations,
        };
        return slicer.Shatter(Pane(), point, partSlice);
    }

    private static SlicedHull Pane() => SlicedHull.FromMesh(MeshBuilder.Box(PaneSize));

    private static void AssertNoGlassLost(GlassShatter result)
    {
        float total = result.Shards.Concat(result.Resting).Concat(result.Sides).Sum(p => p.Volume);
        // For this pane 2.5 x 2 x 0.05 = 0.25; a piece dropped or counted twice shifts the sum.
        Assert.Equal(PaneSize.X * PaneSize.Y * PaneSize.Z, total, 1e-4f);
    }
}
