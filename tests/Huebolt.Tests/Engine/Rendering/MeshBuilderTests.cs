/*
 * Checks the meshes that MeshBuilder makes: vertex and triangle counts, bounds, winding, normals,
 * merging and vertex colours. Build turns a shape name into a mesh with fixed sizes, and the
 * theories pass those names in. Winding is tested geometrically: Face derives a normal from a
 * triangle's vertex order, and AssertOutward compares it with a direction known to lead out of the
 * shape and with the stored vertex normals.
 */
using System.Numerics;
using Huebolt.Engine.Rendering;

namespace Huebolt.Tests.Engine.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Each name needs a matching arm in Build, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "box", "hex", "cylinder", "cone", "sphere", "capsule", "torus", "plane" };

    private static Mesh Build(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(new Vector3(2f, 1f, 3f)),
        "hex" => MeshBuilder.HexagonalPrism(1f, 0.5f),
        "cylinder" => MeshBuilder.Cylinder(0.5f, 2f, 12),
        "cone" => MeshBuilder.Cone(0.5f, 1f, 12),
        "sphere" => MeshBuilder.Sphere(1f, 12, 8),
        "capsule" => MeshBuilder.Capsule(0.5f, 2f, 12, 4),
        "torus" => MeshBuilder.Torus(1f, 0.25f, 16, 8),
        "plane" => MeshBuilder.Plane(4f, 4f, 3, 2),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [InlineData("box", 24, 12)]
    [InlineData("hex", 6 * 4 + 2 * 8, 6 * 2 + 2 * 6)]
    public void Counts(string shape, int vertices, int triangles)
    {
        Mesh mesh = Build(shape);
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
        Assert.Equal(vertices, mesh.Normals.Length);
        Assert.Equal(vertices, mesh.UV.Length);
    }

    [Fact]
    public void BoundsOfBoxAndHexPrism()
    {
        Bounds box = MeshBuilder.Box(new Vector3(2f, 1f, 3f)).Bounds;
        AssertNear(Vector3.Zero, box.Center);
        AssertNear(new Vector3(2f, 1f, 3f), box.Size);

        // Corner on +X: across the corners along X, across the flats along Z.
        Bounds hex = MeshBuilder.HexagonalPrism(1f, 0.5f).Bounds;
        // With corners at radius 1, the flats are 2 * sin 60 degrees apart, about 1.732, so the
        // prism is narrower along Z than along X.
        AssertNear(new Vector3(2f, 0.5f, 2f * MathF.Sin(MathF.PI / 3f)), hex.Size);
    }

    /// <summary>Every triangle faces away from the shape's inside, and agrees with its vertex normals.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void TrianglesWindClockwiseFacingOutward(string shape)
    {
        Mesh mesh = Build(shape);
        // A plane has no inside, so it passes no centre and is tested against straight up. The
        // middle of a torus is its hole, so it passes the ring radius as well.
        AssertOutward(mesh, shape == "plane" ? null : Vector3.Zero, torusRadius: shape == "torus" ? 1f : 0f);
    }

    [Fact]
    public void RecalculatedNormalsOfBoxAreTheFaceNormals()
    {
        Mesh mesh = MeshBuilder.Box(1f);
        Vector3[] built = mesh.Normals;
        mesh.RecalculateNormals();
        for (int i = 0; i < built.Length; i++)
        {
            AssertNear(built[i], mesh.Normals[i]);
            // One component must be exactly 1 in size, so each normal lies along an axis and
            // corners are not smoothed.
            Assert.Contains(1f, new[] { MathF.Abs(built[i].X), MathF.Abs(built[i].Y), MathF.Abs(built[i].Z) });
        }
    }

    [Fact]
    public void CombineMovesPartsAndKeepsMirroredPartsOutward()
    {
        Mesh cube = MeshBuilder.Box(1f);
        // System.Numerics applies the left matrix first, so the cube is mirrored about its own
        // centre and then moved to x 5, where it spans 4.5 to 5.5.
        Matrix4x4 mirrored = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(5f, 0f, 0f);
        Mesh merged = MeshBuilder.Combine("Pair", new[] { (cube, Matrix4x4.Identity), (cube, mirrored) });

        Assert.Equal(2 * cube.VertexCount, merged.VertexCount);
        Assert.Equal(2 * cube.TriangleCount, merged.TriangleCount);
        AssertNear(new Vector3(-0.5f, -0.5f, -0.5f), merged.Bounds.Min);
        AssertNear(new Vector3(5.5f, 0.5f, 0.5f), merged.Bounds.Max);
        // Parts are appended in order and both cubes have equal triangle counts, so the second
        // half is the mirrored one. Mirroring reverses the winding, and Combine has to turn it
        // back or these faces would point inward.
        for (int t = merged.TriangleCount / 2; t < merged.TriangleCount; t++)
        {
            (Vector3 n, Vector3 c) = Face(merged, t);
            Assert.True(Vector3.Dot(n, c - new Vector3(5f, 0f, 0f)) > 0f, $"mirrored triangle {t} faces inward");
        }
    }

    [Fact]
    public void VertexColoursOnlyWhenAsked()
    {
        Assert.Null(MeshBuilder.Box(1f).Colors);
        var b = new MeshBuilder { VertexColor = Huebolt.Engine.Color.Red };
        b.AddBox(Vector3.Zero, Vector3.One);
        Mesh mesh = b.ToMesh();
        Assert.True(mesh.HasColors);
        Assert.All(mesh.Colors!, c => Assert.Equal(Huebolt.Engine.Color.Red, c));
    }

    private static void AssertOutward(Mesh mesh, Vector3? center, float torusRadius)
    {
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            (Vector3 n, Vector3 centroid) = Face(mesh, t);
            // A triangle without area has no direction to test, so its near-zero cross product is
            // skipped and not counted as facing inward.
            if (n.LengthSquared() < 1e-12f)
            {
                continue;
            }

            Vector3 outward = Vector3.UnitY;
            if (center.HasValue)
            {
                outward = centroid - center.Value;
                if (torusRadius > 0f)
                {
                    // Flattening the centroid to the ground plane and scaling it to the ring
                    // radius gives the nearest point on the tube's centre line. For a centroid at
                    // (1.25, 0, 0) that is (1, 0, 0), and outward becomes (0.25, 0, 0).
                    var ring = new Vector3(centroid.X, 0f, centroid.Z);
                    outward = centroid - Vector3.Normalize(ring) * torusRadius;
                }
            }

            Assert.True(Vector3.Dot(n, outward) > 0f, $"triangle {t} faces inward");
            for (int k = 0; k < 3; k++)
            {
                Vector3 vn = mesh.Normals[mesh.Triangles[t * 3 + k]];
                // Smooth normals need not equal the face normal, so it is enough that they point
                // to the same side of the triangle.
                Assert.True(Vector3.Dot(vn, n) > 0f, $"vertex normal of triangle {t} disagrees with its winding");
            }
        }
    }

    private static (Vector3 Normal, Vector3 Centroid) Face(Mesh mesh, int t)
    {
        Vector3 a = mesh.Vertices[mesh.Triangles[t * 3]];
        Vector3 b = mesh.Vertices[mesh.Triangles[t * 3 + 1]];
        Vector3 c = mesh.Vertices[mesh.Triangles[t * 3 + 2]];
        // The cross product points towards the side from which the vertices run clockwise in this
        // left-handed space. It is not normalised: its length is twice the triangle's area, which
        // the zero-area test relies on.
        return (Vector3.Cross(b - a, c - a), (a + b + c) / 3f);
    }

    /// <summary>
    /// Internal because other test classes here use it too. The tolerance is a distance, not a
    /// limit per component.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
