using System.Numerics;
using Huebolt.Game.Gameplay.Runner.Panes;

namespace Huebolt.Tests.Gameplay.Runner.Panes;

public class ShardHullTests
{
    /// <summary>The corners of a box of the given size, turned so no side lines up with an axis.</summary>
    private static List<Vector3> Box(float x, float y, float z)
    {
        Quaternion turn = Quaternion.CreateFromYawPitchRoll(0.4f, 0.3f, 0.7f);
        var corners = new List<Vector3>();
        foreach (float i in new[] { -0.5f, 0.5f })
        {
            foreach (float j in new[] { -0.5f, 0.5f })
            {
                foreach (float k in new[] { -0.5f, 0.5f })
                {
                    corners.Add(Vector3.Transform(new Vector3(i * x, j * y, k * z), turn));
                }
            }
        }

        return corners;
    }

    /// <summary>How far apart the points lie along a direction: the slab's thickness when measured across it.</summary>
    private static float Across(IEnumerable<Vector3> points, Vector3 direction) =>
        points.Max(p => Vector3.Dot(p, direction)) - points.Min(p => Vector3.Dot(p, direction));

    [Fact]
    public void APieceWithThicknessKeepsItsOwnPoints()
    {
        List<Vector3> solid = Box(0.4f, 0.3f, 0.06f);

        Assert.Same(solid, ShardHull.ColliderPoints(solid));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.004f)]
    public void AFlatPieceGetsASlabAtLeastTheLeastThickness(float thickness)
    {
        List<Vector3> flat = Box(0.4f, 0.3f, thickness);
        Vector3 normal = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromYawPitchRoll(0.4f, 0.3f, 0.7f));

        IReadOnlyList<Vector3> slab = ShardHull.ColliderPoints(flat)!;

        Assert.Equal(2 * flat.Count, slab.Count);
        // At least the least thickness across (a little more where the piece was not quite flat).
        Assert.InRange(Across(slab, normal), ShardHull.MinThickness * 0.99f, ShardHull.MinThickness + thickness + 1e-3f);
        Assert.Same(slab, ShardHull.ColliderPoints(slab));
        // The outline stays the piece's own.
        Assert.Equal(Across(flat, Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromYawPitchRoll(0.4f, 0.3f, 0.7f))),
            Across(slab, Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromYawPitchRoll(0.4f, 0.3f, 0.7f))), 1e-4f);
    }

    [Theory]
    [InlineData(0.5f, 0.002f, 0.003f)] // a needle
    [InlineData(0.004f, 0.003f, 0.002f)] // a crumb
    [InlineData(0f, 0f, 0f)] // a point
    public void APieceWithNoAreaGetsNoCollider(float x, float y, float z) =>
        Assert.Null(ShardHull.ColliderPoints(Box(x, y, z)));
}
