using System.Numerics;
using Huebolt.Engine.Geometry;
using Huebolt.Engine.Rendering;

namespace Huebolt.Tests.Engine.Geometry;

public class MeshSlicerTests
{
    private const float Tolerance = 1e-4f;

    [Theory]
    // point, normal, expected lower volume
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, 0.5f)]
    [InlineData(0.25f, 0f, 0f, 1f, 0f, 0f, 0.75f)]
    [InlineData(0f, 0f, -0.4f, 0f, 0f, 1f, 0.1f)]
    [InlineData(0f, 0f, 0f, 1f, 1f, 0f, 0.5f)] // through two opposite edges: corners lie on the plane
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f, 0.5f)] // hexagonal section
    [InlineData(0.1f, 0.2f, 0f, 0.3f, -1f, 0.7f, -1f)] // oblique, off centre
    public void CuttingACubeGivesTwoClosedHullsThatAddUp(float px, float py, float pz, float nx, float ny, float nz, float lowerVolume)
    {
        Mesh cube = MeshBuilder.Box(1f);
        var point = new Vector3(px, py, pz);
        var normal = new Vector3(nx, ny, nz);

        SliceResult cut = MeshSlicer.Slice(cube, point, normal);

        Assert.True(cut.IsCut);
        Assert.Equal(1f, cut.Lower!.Volume + cut.Upper!.Volume, Tolerance);
        if (lowerVolume >= 0f)
        {
            Assert.Equal(lowerVolume, cut.Lower.Volume, Tolerance);
        }

        Vector3 n = Vector3.Normalize(normal);
        foreach ((SlicedHull hull, float sign) in new[] { (cut.Lower, -1f), (cut.Upper, 1f) })
        {
            AssertClosedAndOutward(hull);
            Assert.True(hull.CapTriangleCount >= 1, "the cut face is capped");
            for (int t = hull.CapTriangleStart; t < hull.TriangleCount; t++)
            {
                // The cap faces away from its own side and lies in the plane.
                Assert.True(Vector3.Dot(FaceNormal(hull, t), n) * sign < 0f);
                Assert.Equal(0f, Vector3.Dot(hull.Vertices[hull.Triangles[3 * t]] - point, n), Tolerance);
            }

            // The solid's centre lies on its own side of the plane and inside its bounds.
            Assert.True(Vector3.Dot(hull.Centroid - point, n) * sign > 0f);
            Assert.True(hull.Bounds.Contains(hull.Centroid));
        }
    }

    private static readonly float[] CapUs = { 0.7f, 0.3f };

    [Fact]
    public void CutTrianglesKeepInterpolatedAttributesAndCapsGetPlanarUvs()
    {
        Mesh cube = MeshBuilder.Box(1f);

        SliceResult cut = MeshSlicer.Slice(cube, new Vector3(0.2f, 0f, 0f), Vector3.UnitX);

        SlicedHull upper = cut.Upper!;
        for (int i = 0; i < upper.Vertices.Length; i++)
        {
            Assert.Equal(1f, upper.Normals[i].Length(), Tolerance);
            Assert.InRange(upper.UV[i].X, -Tolerance, 1f + Tolerance);
            Assert.InRange(upper.UV[i].Y, -Tolerance, 1f + Tolerance);
        }

        // The +Y face of the box runs u across x: its cut edge at x = 0.2 lands at u = 0.7 or 0.3.
        int topCrossing = Enumerable.Range(0, upper.Vertices.Length)
            .First(i => MathF.Abs(upper.Vertices[i].X - 0.2f) < Tolerance && upper.Normals[i].Y > 0.99f);
        Assert.Contains(upper.UV[topCrossing].X, CapUs.Select(u => MathF.Round(u, 3)));

        var capUv = Enumerable.Range(upper.CapTriangleStart * 3, upper.CapTriangleCount * 3)
            .Select(k => upper.UV[upper.Triangles[k]]).ToList();
        Assert.Equal(0f, capUv.Min(uv => uv.X), Tolerance);
        Assert.Equal(1f, capUv.Max(uv => uv.Y), Tolerance);
    }

    [Theory]
    [InlineData(0f, 2f, 0f, 0f, 1f, 0f, false)] // above everything
    [InlineData(0f, -0.5f, 0f, 0f, 1f, 0f, true)] // touching the bottom face
    [InlineData(0f, -0.5f + 1e-7f, 0f, 0f, 1f, 0f, true)] // a sliver thinner than the tolerance
    public void APlaneThatMissesOrTouchesLeavesOneSideEmpty(float px, float py, float pz, float nx, float ny, float nz, bool meshAbove)
    {
        Mesh cube = MeshBuilder.Box(1f);

        SliceResult cut = MeshSlicer.Slice(cube, new Vector3(px, py, pz), new Vector3(nx, ny, nz));

        Assert.False(cut.IsCut);
        SlicedHull whole = (meshAbove ? cut.Upper : cut.Lower)!;
        Assert.Null(meshAbove ? cut.Lower : cut.Upper);
        Assert.Equal(1f, whole.Volume, Tolerance);
    }

    [Fact]
    public void HullsCanBeCutAgainAndStayClosed()
    {
        SlicedHull piece = SlicedHull.FromMesh(MeshBuilder.Box(new Vector3(2f, 1.5f, 0.05f)));
        var random = new Huebolt.Engine.GameRandom(7);
        var pieces = new List<SlicedHull> { piece };
        for (int pass = 0; pass < 5; pass++)
        {
            var next = new List<SlicedHull>();
            foreach (SlicedHull p in pieces)
            {
                float a = random.Range(0f, MathF.Tau);
                // The first two passes cut through one point, as a shattering does: the second crosses the first cap.
                Vector3 through = pass < 2 ? new Vector3(0.3f, -0.2f, 0f) : p.Bounds.Center;
                SliceResult cut = MeshSlicer.Slice(p, through, new Vector3(MathF.Cos(a), MathF.Sin(a), 0f));
                next.AddRange(cut.IsCut ? new[] { cut.Lower!, cut.Upper! } : new[] { p });
            }

            pieces = next;
        }

        Assert.True(pieces.Count > 8);
        Assert.Equal(2f * 1.5f * 0.05f, pieces.Sum(p => p.Volume), 1e-4f);
        Assert.All(pieces, AssertClosedAndOutward);
    }

    /// <summary>
    /// Every edge, with vertices welded by position, is used once each way (closed, consistently wound). Welding
    /// takes points a little over the slicer's tolerance apart as one: the surface is closed to within that, and
    /// triangles it shrinks to a needle are left out.
    /// </summary>
    private static void AssertClosedAndOutward(SlicedHull hull)
    {
        var welded = new List<Vector3>();
        int Weld(Vector3 v)
        {
            int found = welded.FindIndex(w => Vector3.DistanceSquared(w, v) < 1e-9f);
            if (found >= 0)
            {
                return found;
            }

            welded.Add(v);
            return welded.Count - 1;
        }

        var directed = new Dictionary<(int, int), int>();
        for (int t = 0; t < hull.TriangleCount; t++)
        {
            int a = Weld(hull.Vertices[hull.Triangles[3 * t]]);
            int b = Weld(hull.Vertices[hull.Triangles[3 * t + 1]]);
            int c = Weld(hull.Vertices[hull.Triangles[3 * t + 2]]);
            if (a == b || b == c || c == a)
            {
                continue;
            }

            foreach ((int, int) edge in new[] { (a, b), (b, c), (c, a) })
            {
                directed[edge] = directed.GetValueOrDefault(edge) + 1;
            }
        }

        foreach (((int a, int b), int count) in directed)
        {
            Assert.Equal(1, count);
            Assert.True(directed.ContainsKey((b, a)), $"edge {welded[a]}-{welded[b]} is open");
        }

        // Outward faces: every face's plane has the solid's centre behind it.
        for (int t = 0; t < hull.TriangleCount; t++)
        {
            Vector3 p = hull.Vertices[hull.Triangles[3 * t]];
            Assert.True(Vector3.Dot(FaceNormal(hull, t), hull.Centroid - p) <= 1e-9f, $"triangle {t} faces inward");
        }

        Assert.True(hull.Volume > 0f);
    }

    private static Vector3 FaceNormal(SlicedHull h, int t)
    {
        Vector3 a = h.Vertices[h.Triangles[3 * t]];
        return Vector3.Cross(h.Vertices[h.Triangles[3 * t + 1]] - a, h.Vertices[h.Triangles[3 * t + 2]] - a);
    }
}
