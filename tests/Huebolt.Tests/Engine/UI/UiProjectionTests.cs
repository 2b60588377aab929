/*
 * Checks the mapping between world points seen by a camera and elements of the interface. The
 * first test places a marker over a world point, then goes back from the marker to a ray and to a
 * point in the world, which must meet the start. It does so for perspective and orthographic
 * cameras and through a scaled panel. The second test covers a point the camera cannot show.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using Huebolt.Engine.UI;

namespace Huebolt.Tests.Engine.UI;

public class UiProjectionTests
{
    [Theory]
    [InlineData(0f, 1f, 5f, false)]
    [InlineData(-2.5f, -1f, 12f, false)]
    [InlineData(1.5f, 3f, 8f, true)]
    public void AWorldPointPlacedInAScaledPanelComesBackAsARayThroughIt(float x, float y, float z, bool orthographic)
    {
        var runtime = new Runtime { RethrowExceptions = true };
        Camera camera = runtime.CreateObject("Camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.Transform.Position = new Vector3(0.5f, 2f, -6f);
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.2f, 0.15f, 0f);

        // A panel off-centre and scaled, with a marker inside it anchored to a corner: the mapping has work to do.
        Canvas canvas = runtime.CreateCanvas("Canvas");
        GameObject panel = runtime.CreateUiObject("Panel", canvas.Transform);
        panel.RectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(800f, 900f), new Vector2(60f, -40f));
        panel.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        GameObject marker = runtime.CreateUiObject("Marker", panel.Transform);
        // The pivot is given because Place would otherwise take the corner anchor for it. In the
        // middle, the pivot and the rect's centre are the same spot.
        marker.RectTransform().Place(new Vector2(1f, 0f), new Vector2(64f, 64f), pivot: new Vector2(0.5f, 0.5f));
        var world = new Vector3(x, y, z);

        // Must come before the ray is made below, since the ray starts from where the marker has
        // been put.
        Assert.True(UiProjection.PlaceOverWorldPoint(marker.RectTransform(), camera, world));
        Assert.True(UiProjection.WorldToLocalPoint(camera, world, panel.RectTransform(), out Vector2 local));

        // The expected position comes straight from the camera, without the interface mapping, so
        // both results are compared with an independent value.
        Vector3 screen = camera.WorldToScreenPoint(world);
        AssertClose(new Vector2(screen.X, screen.Y), marker.RectTransform().GetScreenPivot());
        AssertClose(new Vector2(screen.X, screen.Y), panel.RectTransform().LocalPointToScreen(local));

        Ray ray = UiProjection.RectToWorldRay(camera, marker.RectTransform());
        Vector3 toPoint = world - ray.Origin;
        // Length of the world point's offset along the ray. Taking that part away leaves the
        // sideways distance, which must be close to 0. The arithmetic relies on Direction having
        // unit length.
        float along = Vector3.Dot(toPoint, ray.Direction);
        Assert.True(along > 0f);
        Assert.True((toPoint - ray.Direction * along).Length() < 1e-3f, $"ray misses the point by {(toPoint - ray.Direction * along).Length()}");
        // A screen position alone fixes only a ray; the depth from the forward projection picks
        // the point on it.
        Assert.True(Vector3.Distance(world, UiProjection.RectToWorldPoint(camera, marker.RectTransform(), screen.Z)) < 1e-3f);
    }

    [Fact]
    public void APointBehindTheCameraIsRefusedAndLeavesTheElement()
    {
        var runtime = new Runtime { RethrowExceptions = true };
        Camera camera = runtime.CreateObject("Camera").AddComponent<Camera>();
        Canvas canvas = runtime.CreateCanvas("Canvas");
        RectTransform marker = runtime.CreateUiObject("Marker", canvas.Transform).RectTransform();
        // A recognisable position, so that a refused call that still wrote to the marker would be
        // noticed.
        marker.AnchoredPosition = new Vector2(12f, 34f);

        // The camera is at its default position and looks along +z, so z -5 lies behind it.
        Assert.False(UiProjection.PlaceOverWorldPoint(marker, camera, new Vector3(0f, 0f, -5f)));
        Assert.Equal(new Vector2(12f, 34f), marker.AnchoredPosition);
    }

    /// <summary>
    /// Compares by distance with a tolerance of 0.01, as projection and panel scale leave small
    /// float errors.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
