/*
 * Checks how a RectTransform turns anchors, pivot, offsets and scale into a screen rectangle, and
 * how screen points map back into a panel. The elements hang under a canvas 1080 x 1920 in size,
 * with y growing downwards, and are read directly without stepping a frame. The first test
 * compares whole rectangles for named setups. The second sends one point through the conversions
 * in both directions.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;

namespace Huebolt.Tests.Engine.UI;

public class RectTransformTests
{
    [Theory]
    [InlineData("centred", 490, 935, 100, 50)]
    [InlineData("top-left", 10, 20, 100, 50)]
    [InlineData("bottom-right", 970, 1850, 100, 50)]
    [InlineData("stretch with insets", 10, 20, 1040, 1860)]
    [InlineData("horizontal stretch", 50, 920, 980, 80)]
    [InlineData("nested", 110, 110, 380, 380)]
    [InlineData("scaled parent", 460, 880, 50, 50)]
    [InlineData("scaled about corner pivot", 100, 100, 400, 200)]
    [InlineData("canvas ignores its own rect", 0, 0, 1080, 1920)]
    public void ScreenRectComposesAnchorsPivotsAndScale(string setup, float x, float y, float width, float height)
    {
        var runtime = new Runtime();
        Canvas canvas = runtime.CreateCanvas("Canvas");
        RectTransform child = runtime.CreateUiObject("Child", canvas.Transform).RectTransform();
        switch (setup)
        {
            case "centred":
                // Without a pivot argument Place uses the anchor as the pivot, so the middle of
                // the rect sits on the canvas middle: (1080 - 100) / 2 = 490 and (1920 - 50) / 2 =
                // 935.
                child.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 50));
                break;
            case "top-left":
                child.Place(Vector2.Zero, new Vector2(100, 50), new Vector2(10, 20));
                break;
            case "bottom-right":
                // The pivot is the bottom right corner here, so negative offsets move inwards: x =
                // 1080 - 10 - 100 = 970, y = 1920 - 20 - 50 = 1850.
                child.Place(Vector2.One, new Vector2(100, 50), new Vector2(-10, -20));
                break;
            case "stretch with insets":
                // Insets run left, top, right, bottom: the width is 1080 - 10 - 30 = 1040 and the
                // height 1920 - 20 - 40 = 1860.
                child.Stretch(10, 20, 30, 40);
                break;
            case "horizontal stretch":
                child.AnchorMin = new Vector2(0f, 0.5f);
                child.AnchorMax = new Vector2(1f, 0.5f);
                // Along a stretched axis the size is added to the anchor span: 1080 - 100 = 980.
                // Along the other it is the height itself, centred on y 960, which gives 920.
                child.SizeDelta = new Vector2(-100, 80);
                break;
            case "nested":
                child.Place(Vector2.Zero, new Vector2(400, 400), new Vector2(100, 100));
                // From here on child is the inner element, so the rectangle read below is the
                // grandchild's.
                child = Grandchild(runtime, child);
                child.Stretch(10, 10, 10, 10);
                break;
            case "scaled parent":
                child.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 400));
                // Scaling about the centre (540, 960) shrinks the panel to 200 x 200 at (440,
                // 860). The grandchild's offset of 40 and size of 100 halve too: x = 440 + 20 =
                // 460, y = 860 + 20 = 880, size 50.
                child.LocalScale = new Vector3(0.5f, 0.5f, 1f);
                child = Grandchild(runtime, child);
                child.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(40, 40));
                break;
            case "scaled about corner pivot":
                child.Place(Vector2.Zero, new Vector2(200, 100), new Vector2(100, 100));
                // The pivot is the top left corner, so that corner stays at (100, 100) while the
                // size doubles.
                child.LocalScale = new Vector3(2f, 2f, 1f);
                break;
            case "canvas ignores its own rect":
                canvas.RectTransform.Place(Vector2.Zero, new Vector2(10, 10), new Vector2(300, 300));
                canvas.Transform.LocalScale = new Vector3(3f, 3f, 1f);
                child.Stretch();
                break;
        }

        Rect r = child.GetScreenRect();

        Assert.Equal(new Rect(x, y, width, height), Round(r));
    }

    [Fact]
    public void ScreenPointLandsOnTheSameSpotInsideAScaledPanel()
    {
        var runtime = new Runtime();
        Canvas canvas = runtime.CreateCanvas("Canvas");
        RectTransform panel = runtime.CreateUiObject("Panel", canvas.Transform).RectTransform();
        // Anchor, pivot and scale all differ between x and y, so a mix-up of axes or a forgotten
        // pivot would show.
        panel.Place(new Vector2(0.25f, 0.75f), new Vector2(500, 300), new Vector2(30, -40), new Vector2(0.2f, 0.8f));
        panel.LocalScale = new Vector3(0.8f, 1.5f, 1f);
        RectTransform marker = runtime.CreateUiObject("Marker", panel).RectTransform();
        marker.Place(new Vector2(1f, 0f), new Vector2(20, 20));

        var target = new Vector2(321f, 1234f);
        // Must move the marker so that its pivot lands on the target, through the panel's scale
        // and the marker's corner anchor.
        marker.SetScreenPivot(target);
        Vector2 local = panel.ScreenToLocalPoint(target);

        Assert.True(Vector2.Distance(target, marker.GetScreenPivot()) < 1e-3f);
        Assert.True(Vector2.Distance(target, panel.LocalPointToScreen(local)) < 1e-3f);
    }

    private static RectTransform Grandchild(Runtime runtime, RectTransform parent) =>
        runtime.CreateUiObject("Grandchild", parent).RectTransform();

    /// <summary>
    /// Rect equality is exact, so float noise from the scale and anchor arithmetic is rounded off
    /// to three decimals first.
    /// </summary>
    private static Rect Round(Rect r) =>
        new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));
}
