/*
 * Checks the helpers that fill a row with copies of its first child and those that change a
 * rectangle's pivot or anchors without moving it. Row builds a canvas and a row whose first child
 * is the template, and the cell tests then compare the children with what the helper should leave.
 * The rectangle tests take the screen rectangle before and after the call and expect the same
 * numbers.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI.Widgets;

namespace Huebolt.Tests.Framework.UI.Popups;

public class CellRowTests
{
    /// <summary>
    /// The number is the place among active cells, counted from zero and padded to three digits.
    /// </summary>
    private static readonly string[] FourCellNames = { "cell_000", "cell_001", "cell_002", "cell_003" };

    // A star cell: a placed rect with a child, so a copy shows whether it was built by the same code.
    private static readonly ObjectTemplate Star = new("Star", o =>
    {
        o.RectTransform().Place(new Vector2(0f, 0.5f), new Vector2(90f, 90f), new Vector2(12f, 0f));
        o.Transform.AddUiChild<Image>("Glow");
    }, rectTransform: true);

    /// <summary>
    /// With five cells and a count of 2 there are six children: the hidden template, two active
    /// cells and three surplus ones that are switched off, not removed. With no cells and a count
    /// of 3, three are created. A count of 0 hides the whole row.
    /// </summary>
    [Theory]
    [InlineData(5, 2, new[] { false, true, true, false, false, false })]
    [InlineData(0, 3, new[] { false, true, true, true })]
    [InlineData(2, 0, new[] { false, false, false })]
    public void SetupCellsCountShowsExactlyThatManyCellsAfterTheHiddenTemplate(int cellsBefore, int count, bool[] active)
    {
        var runtime = new Runtime { RethrowExceptions = true };
        RectTransform row = Row(runtime, cellsBefore);
        RectTransform template = row.GetAllChildList()[0];
        // These values differ from the ones the star is built with, so a new cell can match them
        // only by taking them from the template as it is now.
        template.LocalScale = new Vector3(1.5f);
        template.AnchoredPosition = new Vector2(40f, 5f);

        row.SetupCellsCount(count);

        List<RectTransform> children = row.GetAllChildList();
        Assert.Equal(active, children.Select(c => c.GameObject.ActiveSelf).ToArray());
        Assert.Same(template, children[0]);
        // Skips the template and the cells that were there before, which leaves only those the
        // call created; the case with no cells is the one that has any.
        foreach (RectTransform added in children.Skip(cellsBefore + 1))
        {
            Assert.Equal("Glow", Assert.Single(added.Children).GameObject.Name);
            Assert.Equal(template.AnchoredPosition, added.AnchoredPosition);
            Assert.Equal(template.LocalScale, added.LocalScale);
        }
    }

    [Fact]
    public void RowWithoutChildrenIsLeftAlone()
    {
        var runtime = new Runtime { RethrowExceptions = true };
        // With -1 the row has no template to copy, and the call must neither throw nor add
        // anything.
        RectTransform row = Row(runtime, -1);
        row.SetupCellsCount(3);
        Assert.Empty(row.GetAllChildList());
    }

    [Fact]
    public void ActiveCellsAreNamedByTheirPlaceAmongTheActiveOnes()
    {
        var runtime = new Runtime { RethrowExceptions = true };
        RectTransform row = Row(runtime, 4);
        // Children 0, 1, 3 and 4 stay active, so child 3 becomes cell_002 and the names have no
        // gap.
        row.GetAllChildList()[2].GameObject.SetActive(false);

        List<RectTransform> cells = row.GetActiveCells();

        Assert.Equal(FourCellNames, cells.Select(c => c.GameObject.Name));
        Assert.Equal("Star", row.GetAllChildList()[2].GameObject.Name);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(false, 2f)]
    [InlineData(true, 1f)]
    [InlineData(true, 0.5f)]
    public void SetPivotKeepsTheRectangleInPlace(bool stretched, float scale)
    {
        var runtime = new Runtime { RethrowExceptions = true };
        Canvas canvas = runtime.CreateCanvas("Canvas");
        RectTransform rect = runtime.CreateUiObject("Box", canvas.Transform).RectTransform();
        if (stretched)
        {
            rect.Stretch(100f, 200f, 300f, 400f);
        }
        else
        {
            rect.Place(new Vector2(0.25f, 0.75f), new Vector2(300f, 120f), new Vector2(30f, -40f));
        }

        // The offset that makes up for a new pivot has to include the scale: moving the pivot by
        // half of a 300 wide rectangle at scale 2 takes 300 units, not 150.
        rect.LocalScale = new Vector3(scale, scale, 1f);
        Rect before = rect.GetScreenRect();

        rect.SetPivot(new Vector2(1f, 0f));

        // Shows that the pivot really changed; a call that did nothing would also keep the
        // rectangle in place.
        Assert.Equal(new Vector2(1f, 0f), rect.Pivot);
        AssertClose(before, rect.GetScreenRect());
    }

    [Fact]
    public void SetAnchorKeepsTheRectangleInPlace()
    {
        var runtime = new Runtime { RethrowExceptions = true };
        Canvas canvas = runtime.CreateCanvas("Canvas");
        RectTransform rect = runtime.CreateUiObject("Box", canvas.Transform).RectTransform();
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(300f, 120f), new Vector2(30f, -40f));
        Rect before = rect.GetScreenRect();

        rect.SetAnchor(new Vector2(0f, 0.2f), new Vector2(1f, 0.4f));

        AssertClose(before, rect.GetScreenRect());
    }

    private static void AssertClose(Rect expected, Rect actual)
    {
        // The tolerance absorbs float rounding from converting between anchors, pivot and screen.
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
        Assert.Equal(expected.Width, actual.Width, 0.01f);
        Assert.Equal(expected.Height, actual.Height, 0.01f);
    }

    /// <summary>A row with a star template and <paramref name="cells"/> stars after it (-1: an empty row).</summary>
    private static RectTransform Row(Runtime runtime, int cells)
    {
        Canvas canvas = runtime.CreateCanvas("Canvas");
        RectTransform row = runtime.CreateUiObject("Stars", canvas.Transform).RectTransform();
        row.Place(new Vector2(0.5f, 0.5f), new Vector2(600f, 100f));
        // The bound is inclusive because the template counts as one more child: 4 gives five
        // children, 0 the template alone, and -1 none.
        for (int i = 0; i <= cells; i++)
        {
            CellTemplate.Create(Star, row);
        }

        return row;
    }
}
