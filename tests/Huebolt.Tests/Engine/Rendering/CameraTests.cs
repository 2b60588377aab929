/*
 * Checks the camera's mapping between world and screen, its agreement with the Raylib projection,
 * the choice of main camera, and layer masking. MakeCamera supplies a posed camera with a 50
 * degree field of view, perspective or orthographic. The projection tests compare independent
 * paths to the same point: there and back, along a picking ray, and through the renderer's
 * normalised device coordinates.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.RaylibBackend.Render3D;
using Huebolt.Engine.Rendering;

namespace Huebolt.Tests.Engine.Rendering;

public class CameraTests
{
    /// <summary>
    /// The runtime is passed in so that a test can put several cameras into the same one, as the
    /// main camera test does.
    /// </summary>
    private static Camera MakeCamera(Runtime runtime, Vector3 position, Vector3 euler, bool ortho = false)
    {
        GameObject o = runtime.CreateObject("Camera");
        o.Transform.Position = position;
        o.Transform.Rotation = MathUtil.FromEulerDegrees(euler);
        Camera c = o.AddComponent<Camera>();
        c.FieldOfView = 50f;
        c.Orthographic = ortho;
        return c;
    }

    [Fact]
    public void PlusXLandsRightOfCentreAndPlusYAbove()
    {
        Camera cam = MakeCamera(new Runtime(), Vector3.Zero, Vector3.Zero);
        Vector3 right = cam.WorldToScreenPoint(new Vector3(1f, 0f, 5f));
        Vector3 up = cam.WorldToScreenPoint(new Vector3(0f, 1f, 5f));
        Vector3 centre = cam.WorldToScreenPoint(new Vector3(0f, 0f, 5f));

        Assert.True(right.X > Camera.ScreenWidth / 2f + 1f);
        Assert.True(up.Y < Camera.ScreenHeight / 2f - 1f, "screen y runs down, so a point above is at a smaller y");
        // 540 and 960 are half the screen's width and height. The third component is not a screen
        // position but the distance in front of the camera, here 5.
        MeshBuilderTests.AssertNear(new Vector3(540f, 960f, 5f), centre, 1e-2f);
    }

    [Theory]
    [InlineData(false, 100f, 1700f, 7f)]
    [InlineData(false, 900f, 300f, 20f)]
    [InlineData(true, 500f, 1000f, 3f)]
    public void ScreenPointsRoundTripAndRaysPassThroughThem(bool ortho, float sx, float sy, float depth)
    {
        // The camera is moved, pitched and yawed, so a mistake in the order of rotation and
        // translation would show, which an unturned camera at the origin would hide.
        Camera cam = MakeCamera(new Runtime(), new Vector3(2f, 5f, -8f), new Vector3(25f, -30f, 0f), ortho);
        var screen = new Vector3(sx, sy, depth);
        Vector3 world = cam.ScreenToWorldPoint(screen);
        MeshBuilderTests.AssertNear(screen, cam.WorldToScreenPoint(world), 1e-2f);

        Ray ray = cam.ScreenPointToRay(new Vector2(sx, sy));
        Vector3 toPoint = world - ray.Origin;
        // With a unit direction, this dot product is the distance along the ray to the place
        // nearest the world point. If the ray misses the point, GetPoint lands beside it and the
        // comparison fails.
        float along = Vector3.Dot(toPoint, ray.Direction);
        Assert.True(along > 0f);
        MeshBuilderTests.AssertNear(world, ray.GetPoint(along), 1e-3f);
    }

    /// <summary>What the window shows must agree with what picking computes.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RaylibMatricesProjectLikeTheCamera(bool ortho)
    {
        Camera cam = MakeCamera(new Runtime(), new Vector3(1f, 3f, -6f), new Vector3(15f, 20f, 0f), ortho);
        foreach (Vector3 p in new[] { new Vector3(0f, 0f, 0f), new Vector3(2f, 1f, 3f), new Vector3(-1f, 2f, 1f) })
        {
            Vector3 ndc = RaylibSpace.WorldToNdc(cam, p);
            Vector3 screen = cam.WorldToScreenPoint(p);
            // Device coordinates run from -1 to 1, so 0 maps to the middle pixel. The y line is
            // flipped because device y points up and screen y down: 1 maps to pixel row 0.
            Assert.Equal(screen.X, (ndc.X + 1f) * 0.5f * Camera.ScreenWidth, 1);
            Assert.Equal(screen.Y, (1f - ndc.Y) * 0.5f * Camera.ScreenHeight, 1);
            Assert.InRange(ndc.Z, -1f, 1f);
        }
    }

    [Fact]
    public void MainCameraPrefersTheTaggedEnabledOne()
    {
        var runtime = new Runtime();
        Camera first = MakeCamera(runtime, Vector3.Zero, Vector3.Zero);
        Camera tagged = MakeCamera(runtime, Vector3.Zero, Vector3.Zero);
        // With no tagged camera, the one created first is chosen. The same fallback applies below
        // once the tagged camera is disabled.
        Assert.Same(first, Camera.GetMain(runtime));

        tagged.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.GetMain(runtime));

        tagged.Enabled = false;
        Assert.Same(first, Camera.GetMain(runtime));
    }

    [Fact]
    public void CullingMaskSelectsLayers()
    {
        Camera cam = MakeCamera(new Runtime(), Vector3.Zero, Vector3.Zero);
        // Only bit 5 is set, so layer 5 is drawn and layer 0 is not.
        cam.CullingMask = 1 << 5;
        Assert.True(cam.DrawsLayer(5));
        Assert.False(cam.DrawsLayer(0));
    }
}
