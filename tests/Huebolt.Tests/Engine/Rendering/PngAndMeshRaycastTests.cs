/*
 * Checks that an image survives PNG encoding and decoding unchanged, and that a ray cast against a
 * mesh reports the distance, point and texture coordinate of its hit. Both tests work in memory
 * with data they build themselves.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Imaging;
using Huebolt.Engine.Rendering;

namespace Huebolt.Tests.Engine.Rendering;

public sealed class PngAndMeshRaycastTests
{
    [Fact]
    public void ImagesComeBackTexelForTexel()
    {
        // The fixed seed gives the same noise within a run of the test and when it is repeated, so
        // a failure can be reproduced.
        var random = new Random(5);
        var texture = new Texture2D(37, 11);
        for (int i = 0; i < texture.Pixels.Length; i++)
        {
            // Runs of one colour beside noise, so every row filter gets a turn.
            texture.Pixels[i] = i % 37 < 18
                ? new Color32(200, 10, 30, 255)
                : new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
        }

        byte[] file = PngCodec.Encode(texture);
        Texture2D read = PngCodec.Decode(file);

        Assert.Equal((37, 11), (read.Width, read.Height));
        Assert.True(read.Pixels.SequenceEqual(texture.Pixels));
        // Three bytes are shorter than the eight-byte PNG signature, so decoding must refuse them.
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(new byte[] { 1, 2, 3 }));
    }

    [Fact]
    public void ARayGivesTheTextureCoordinateWhereItMeetsTheMesh()
    {
        var runtime = new Runtime();
        GameObject o = runtime.CreateObject("Face");
        o.Transform.Position = new Vector3(10f, 0f, 0f);
        var b = new MeshBuilder();
        // The face is 2 by 2 and looks towards -Z. With the object at x 10 it spans x 9 to 11 and
        // y -1 to 1, so the ray must be carried through the object's transform to hit it.
        b.AddFace(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 2f, 2f);
        MeshFilter filter = o.AddComponent<MeshFilter>();
        filter.SharedMesh = b.ToMesh();

        // A quarter in from the left and from the top.
        Assert.True(MeshRaycast.Raycast(new Ray(new Vector3(9.5f, 0.5f, -5f), Vector3.UnitZ), new[] { filter }, out MeshRaycastHit hit));
        Assert.Equal(0.25f, hit.TextureCoord.X, 4);
        // The second texture coordinate counts down from the top edge: (1 - 0.5) / 2 = 0.25.
        Assert.Equal(0.25f, hit.TextureCoord.Y, 4);
        Assert.Equal(5f, hit.Distance, 4);
        Assert.Equal(new Vector3(9.5f, 0.5f, 0f), hit.Point);
        // x 12 is beyond the right edge at 11. The last ray is in line with the face but points
        // away from it, so a hit behind the origin must not count.
        Assert.False(MeshRaycast.Raycast(new Ray(new Vector3(12f, 0f, -5f), Vector3.UnitZ), new[] { filter }, out _));
        Assert.False(MeshRaycast.Raycast(new Ray(new Vector3(10f, 0f, -5f), -Vector3.UnitZ), new[] { filter }, out _));
    }
}
