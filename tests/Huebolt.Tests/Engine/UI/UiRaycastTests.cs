/*
 * Checks which interface element a raycast finds when several overlap. Images are stacked in the
 * same square on two canvases with different sorting orders, and the raycaster of the fixture's
 * input module is asked directly, with no frame stepped. The higher canvas comes first, and within
 * a canvas the later sibling or the child lies in front. One test changes a single condition per
 * case and looks at the top hit; the other checks the order of the full list.
 */
using System.Numerics;
using Huebolt.Engine.UI;

namespace Huebolt.Tests.Engine.UI;

public class UiRaycastTests
{
    /// <summary>
    /// The middle of the 400..600 square that the images share.
    /// </summary>
    private static readonly Vector2 Point = new(500, 500);

    [Theory]
    [InlineData("as built", "TopCanvasFront")]
    [InlineData("top canvas sorted below", "LowCanvasFront")]
    [InlineData("siblings swapped", "TopCanvasBack")]
    [InlineData("front not a raycast target", "TopCanvasBack")]
    [InlineData("group does not block", "LowCanvasFront")]
    [InlineData("top canvas inactive", "LowCanvasFront")]
    [InlineData("nothing under the point", null)]
    public void TopHitFollowsSortingOrderThenSiblingOrder(string change, string? expected)
    {
        var f = new UiFixture();
        Canvas low = f.Runtime.CreateCanvas("Low", sortingOrder: 1);
        Canvas top = f.Runtime.CreateCanvas("Top", sortingOrder: 2);
        var area = new Rect(400, 400, 200, 200);
        UiFixture.AddImage(low.Transform, "LowCanvasBack", area);
        UiFixture.AddImage(low.Transform, "LowCanvasFront", area);
        Image back = UiFixture.AddImage(top.Transform, "TopCanvasBack", area);
        Image front = UiFixture.AddImage(top.Transform, "TopCanvasFront", area);
        Vector2 point = Point;
        switch (change)
        {
            case "top canvas sorted below":
                // Below the other canvas's 1. Top was created last, so this also shows that the
                // sorting order decides and not the order of creation.
                top.SortingOrder = 0;
                break;
            case "siblings swapped":
                // The last sibling lies in front, so the image built as the back one now takes the
                // hit.
                back.Transform.SetAsLastSibling();
                break;
            case "front not a raycast target":
                front.RaycastTarget = false;
                break;
            case "group does not block":
                // The group sits on the canvas object, so it takes both of its images out of the
                // raycast and the lower canvas is reached.
                top.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "top canvas inactive":
                top.GameObject.SetActive(false);
                break;
            case "nothing under the point":
                point = new Vector2(10, 10);
                break;
        }

        UiRaycastHit? hit = f.Input.Raycaster.RaycastTop(f.Runtime, point);

        Assert.Equal(expected, hit?.GameObject.Name);
        // IsOverUi has to agree with the raycast, including false where nothing is hit.
        Assert.Equal(expected != null, f.Input.IsOverUi(point));
    }

    private static readonly string[] TopmostFirst = { "PanelChild", "Panel", "Below" };

    [Fact]
    public void RaycastAllListsHitsTopmostFirst()
    {
        var f = new UiFixture();
        Canvas low = f.Runtime.CreateCanvas("Low", sortingOrder: 5);
        Canvas top = f.Runtime.CreateCanvas("Top", sortingOrder: 7);
        var area = new Rect(400, 400, 200, 200);
        Image panel = UiFixture.AddImage(top.Transform, "Panel", area);
        // The rectangle is relative to Panel, so starting at 0, 0 makes the child cover exactly
        // the same area as its parent.
        UiFixture.AddImage(panel.Transform, "PanelChild", new Rect(0, 0, 200, 200));
        UiFixture.AddImage(low.Transform, "Below", area);
        var hits = new List<UiRaycastHit>();

        f.Input.Raycaster.RaycastAll(f.Runtime, Point, hits);

        // The child comes before its parent, and both come before the canvas with the lower order,
        // 5 against 7.
        Assert.Equal(TopmostFirst, hits.Select(h => h.GameObject.Name));
    }
}
