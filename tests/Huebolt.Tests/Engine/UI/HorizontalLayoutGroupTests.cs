/*
 * Checks that a HorizontalLayoutGroup puts its children at the right places in a row, and that it
 * does no work while nothing changes. Build sets up a canvas, a 600 x 100 row and two image
 * children; each test then sets the group's properties and steps the fixture by a frame. Layout
 * happens during that step, so the rectangles are read after it. The row sits at the canvas origin
 * unscaled, so screen positions equal positions inside the row.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;

namespace Huebolt.Tests.Engine.UI;

public class HorizontalLayoutGroupTests
{
    // A 600 x 100 row with children A (100 x 50) and B (200 x 50); expected screen x and width of each, y of A.
    [Theory]
    [InlineData("left, padded", 10f, 0f, 20f, TextAnchor.UpperLeft, false, false, false, 10f, 100f, 130f, 200f, 5f)]
    [InlineData("centred", 0f, 0f, 0f, TextAnchor.MiddleCenter, false, false, false, 150f, 100f, 250f, 200f, 25f)]
    [InlineData("bottom right", 0f, 10f, 10f, TextAnchor.LowerRight, false, false, false, 280f, 100f, 390f, 200f, 45f)]
    [InlineData("controlled and expanded", 0f, 0f, 0f, TextAnchor.UpperLeft, true, true, false, 0f, 250f, 250f, 350f, 5f)]
    [InlineData("expanded cells, own widths", 0f, 0f, 0f, TextAnchor.MiddleCenter, false, true, false, 75f, 100f, 325f, 200f, 25f)]
    [InlineData("reversed", 0f, 0f, 0f, TextAnchor.UpperLeft, false, false, true, 200f, 100f, 0f, 200f, 5f)]
    public void LaysOutTheRow(string layout, float left, float right, float spacing, TextAnchor alignment, bool controlWidth,
        bool forceExpand, bool reverse, float ax, float aw, float bx, float bw, float ay)
    {
        // The label only names the case in the test output; the discard counts as a use of the
        // parameter.
        _ = layout;
        var f = new UiFixture();
        (HorizontalLayoutGroup group, RectTransform a, RectTransform b) = Build(f);
        // Top and bottom padding are 5 in all cases and show up in ay: 5 for the upper rows, 100 -
        // 5 - 50 = 45 for the lower one, (100 - 50) / 2 = 25 for the middle.
        group.Padding = new RectOffset(left, right, 5f, 5f);
        group.Spacing = spacing;
        group.ChildAlignment = alignment;
        group.ChildControlWidth = controlWidth;
        // Expansion shares the spare width equally: 600 - 300 leaves 150 each, so the cells are
        // 250 and 350 wide. With own widths, A is centred in its cell at (250 - 100) / 2 = 75 and
        // B at 250 + (350 - 200) / 2 = 325.
        group.ChildForceExpandWidth = forceExpand;
        group.ReverseArrangement = reverse;

        f.Frame(Vector2.Zero, false);

        Rect ra = a.GetScreenRect();
        Rect rb = b.GetScreenRect();
        Assert.Equal(ax, ra.X, 3);
        Assert.Equal(aw, ra.Width, 3);
        Assert.Equal(bx, rb.X, 3);
        Assert.Equal(bw, rb.Width, 3);
        Assert.Equal(ay, ra.Y, 3);
        Assert.Equal(50f, ra.Height, 3);
    }

    [Fact]
    public void LaysOutAgainOnlyWhenSomethingMoves()
    {
        var f = new UiFixture();
        (HorizontalLayoutGroup group, RectTransform a, RectTransform b) = Build(f);
        group.Spacing = 10f;
        f.Frame(Vector2.Zero, false);
        // Taken after the first frame, which has already laid out the new row; the idle frame that
        // follows must leave the count as it is.
        int count = group.LayoutCount;

        f.Frame(Vector2.Zero, false);
        Assert.Equal(count, group.LayoutCount);

        a.GameObject.SetActive(false);
        f.Frame(Vector2.Zero, false);
        // An inactive child takes neither width nor spacing, so B moves to the row's start.
        Assert.Equal(0f, b.GetScreenRect().X, 3);

        b.SizeDelta = new Vector2(300f, 50f);
        a.GameObject.SetActive(true);
        f.Frame(Vector2.Zero, false);
        // A is back with its 100 plus the spacing of 10. B shows its new size of 300, not its
        // preferred 200, since the group does not control widths here.
        Assert.Equal(110f, b.GetScreenRect().X, 3);
        Assert.Equal(300f, b.GetScreenRect().Width, 3);

        var c = UiFixture.AddImage(group.Transform, "C", new Rect(0, 0, 40, 50)).RectTransform;
        f.Frame(Vector2.Zero, false);
        // 100 + 10 + 300 + 10 = 420: a child added later joins the row without an explicit
        // rebuild.
        Assert.Equal(420f, c.GetScreenRect().X, 3);
    }

    private static (HorizontalLayoutGroup Group, RectTransform A, RectTransform B) Build(UiFixture f)
    {
        Canvas canvas = f.Runtime.CreateCanvas("Canvas");
        GameObject row = f.Runtime.CreateUiObject("Row", canvas.Transform);
        row.RectTransform().Place(Vector2.Zero, new Vector2(600f, 100f));
        var group = row.AddComponent<HorizontalLayoutGroup>();
        RectTransform a = UiFixture.AddImage(row.Transform, "A", new Rect(0, 0, 100, 50)).RectTransform;
        RectTransform b = UiFixture.AddImage(row.Transform, "B", new Rect(0, 0, 200, 50)).RectTransform;
        // Preferred widths equal the rect widths, so the expected numbers start from 100 and 200
        // whether or not the group controls the width.
        a.GameObject.AddComponent<LayoutElement>().PreferredWidth = 100f;
        b.GameObject.AddComponent<LayoutElement>().PreferredWidth = 200f;
        return (group, a, b);
    }
}
