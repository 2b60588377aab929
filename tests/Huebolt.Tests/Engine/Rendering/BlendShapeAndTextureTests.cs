/*
 * Checks how a mesh adds its one blend shape to its base vertices and normals, how a renderer
 * limits the shape's weight, and how a texture samples and addresses its pixels. Each test builds
 * its own mesh, runtime or texture, so no state passes between them.
 */
using System.Numerics;
using Huebolt.Engine.Rendering;
using EColor = Huebolt.Engine.Color;

namespace Huebolt.Tests.Engine.Rendering;

public class BlendShapeAndTextureTests
{
    /// <summary>
    /// The weight is a percentage: 50 adds half of the 2-unit delta, giving y 1. 250 gives the same
    /// result as 100, so the mesh limits the weight itself and does not rely on the renderer.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(50f, 1f)]
    [InlineData(100f, 2f)]
    [InlineData(250f, 2f)]
    public void BlendShapeAddsTheWeightedDelta(float weight, float expectedY)
    {
        var mesh = new Mesh
        {
            Vertices = new[] { Vector3.Zero, Vector3.UnitX },
            Normals = new[] { Vector3.UnitZ, Vector3.UnitZ },
            Triangles = Array.Empty<int>(),
            BlendShapeDeltaVertices = new[] { new Vector3(0f, 2f, 0f), Vector3.Zero },
            BlendShapeDeltaNormals = new[] { new Vector3(0f, 2f, 0f), Vector3.Zero },
        };
        var v = new Vector3[2];
        var n = new Vector3[2];
        mesh.ApplyBlendShape(weight, v, n);

        MeshBuilderTests.AssertNear(new Vector3(0f, expectedY, 0f), v[0]);
        MeshBuilderTests.AssertNear(Vector3.UnitX, v[1]);
        // Adding the delta lengthens the normal, so the mesh must bring it back to unit length: at
        // weight 100, (0, 2, 1) is divided by the root of 5.
        MeshBuilderTests.AssertNear(Vector3.Normalize(new Vector3(0f, expectedY, 1f)), n[0]);
    }

    [Fact]
    public void RendererWeightIsClampedAndOnlyShapeZeroExists()
    {
        var runtime = new Huebolt.Engine.Core.Runtime();
        var r = runtime.CreateObject("o").AddComponent<MeshRenderer>();
        r.SetBlendShapeWeight(0, 140f);
        Assert.Equal(100f, r.GetBlendShapeWeight(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => r.SetBlendShapeWeight(1, 10f));
    }

    /// <summary>
    /// Pixel centres sit half a pixel in, so u 0 is half a pixel left of the black centre. Clamp
    /// finds black on both sides there, while Repeat mixes in the red pixel from the far edge.
    /// </summary>
    [Theory]
    [InlineData(TextureWrapMode.Clamp, 0.0f, 0.5f, 0.0f)]
    [InlineData(TextureWrapMode.Clamp, 0.5f, 0.5f, 0.5f)]
    [InlineData(TextureWrapMode.Repeat, 0.0f, 0.5f, 0.5f)]
    [InlineData(TextureWrapMode.Clamp, 0.75f, 0.5f, 1.0f)]
    public void BilinearSamplesBetweenPixelCentres(TextureWrapMode wrap, float u, float v, float expectedRed)
    {
        // Two pixels: black at u 0.25, red at u 0.75.
        var tex = new Texture2D(2, 1) { WrapMode = wrap };
        tex.SetPixel(0, 0, EColor.Black);
        tex.SetPixel(1, 0, EColor.Red);
        Assert.Equal(expectedRed, tex.GetPixelBilinear(u, v).R, 2);
    }

    [Fact]
    public void ApplyMovesTheVersionAndRowZeroIsTheTop()
    {
        var tex = new Texture2D(1, 2);
        tex.SetPixel(0, 0, EColor.Red);
        int before = tex.Version;
        tex.Apply();
        Assert.True(tex.Version > before);
        Assert.Equal(EColor.Red, tex.GetPixelPoint(0.5f, 0.1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => tex.GetPixel(0, 2));
    }
}
