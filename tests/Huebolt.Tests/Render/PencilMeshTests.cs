/*
 * Checks the geometry that PencilMeshBuilder produces, both fresh and worn. Both tests get worn
 * vertex positions through Blend, which applies a mesh's blend shape at a given weight. One counts
 * how many triangles meet at each edge across paint and trim together; the other compares the
 * lowest and highest points before and after full wear.
 */
using System.Numerics;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Render.Pencils;

namespace Huebolt.Tests.Render;

public class PencilMeshTests
{
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0f)]
    [InlineData(true, 100f)]
    [InlineData(false, 55f)]
    public void PencilIsClosedAtAnyWear(bool eraser, float weight)
    {
        // Closed after wearing means the point is still joined to the body: any gap would leave open edges.
        PencilMesh mesh = PencilMeshBuilder.Build(new PencilMeshSettings { Eraser = eraser });
        // One count covers both meshes, so a seam between paint and trim passes as long as the two
        // sides have vertices at the same rounded position.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        foreach (Mesh part in new[] { mesh.Paint, mesh.Trim })
        {
            Vector3[] v = Blend(part, weight);
            int[] t = part.Triangles;
            for (int i = 0; i < t.Length; i += 3)
            {
                for (int e = 0; e < 3; e++)
                {
                    Vector3 a = Key(v[t[i + e]]);
                    Vector3 b = Key(v[t[i + (e + 1) % 3]]);
                    // A side whose two ends round to the same position has no length and joins
                    // nothing, so it is left out of the count.
                    if (a == b)
                    {
                        continue;
                    }

                    // The ends are sorted by X, then Y, then Z, because neighbouring triangles may
                    // run along the same edge in opposite directions. The edge between (1,0,0) and
                    // (0,0,0) gets the key ((0,0,0), (1,0,0)) either way.
                    var key = a.X < b.X || (a.X == b.X && (a.Y < b.Y || (a.Y == b.Y && a.Z < b.Z))) ? (a, b) : (b, a);
                    edges[key] = edges.GetValueOrDefault(key) + 1;
                }
            }
        }

        Assert.NotEmpty(edges);
        // A count of 1 would be an open border, and 3 or more would be surfaces running into each
        // other.
        Assert.All(edges, e => Assert.Equal(2, e.Value));
    }

    [Fact]
    public void WearingShortensTheBodyAndCarriesThePointWithIt()
    {
        var settings = new PencilMeshSettings();
        PencilMesh mesh = PencilMeshBuilder.Build(settings);
        Vector3[] fresh = mesh.Paint.Vertices.Concat(mesh.Trim.Vertices).ToArray();
        Vector3[] worn = Blend(mesh.Paint, 100f).Concat(Blend(mesh.Trim, 100f)).ToArray();

        float freshLow = fresh.Min(v => v.Y);
        float wornLow = worn.Min(v => v.Y);
        Assert.Equal(0f, freshLow, 4);
        // Full wear lifts the lowest point from 0 to WearDistance while the top stays put, so the
        // length is lost from the point's end only.
        Assert.Equal(settings.WearDistance, wornLow, 4);
        Assert.Equal(fresh.Max(v => v.Y), worn.Max(v => v.Y), 4);
        Assert.Equal(settings.TotalLength, fresh.Max(v => v.Y), 3);

        // The point stays sharp: the lowest vertices all sit on the axis.
        Assert.All(worn.Where(v => v.Y < wornLow + 1e-4f), v => Assert.True(new Vector2(v.X, v.Z).Length() < 1e-4f));
    }

    private static Vector3[] Blend(Mesh mesh, float weight)
    {
        var v = new Vector3[mesh.VertexCount];
        var n = new Vector3[mesh.VertexCount];
        mesh.ApplyBlendShape(weight, v, n);
        return v;
    }

    /// <summary>
    /// Vector3 equality is exact, so positions are rounded to four decimals to let vertices that
    /// differ only by float error match.
    /// </summary>
    private static Vector3 Key(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
