/*
 * Checks the polygons that Image.BuildShape produces for partly filled images. Each test calls
 * BuildShape directly on a given rectangle, with no frame stepped, and measures the pieces it puts
 * in the caller's list. The area tells how much is filled, a separate test tells which side is
 * kept, and another checks that refilling the same list costs no memory. Area is the shared
 * measure for the first and the last of these.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;

namespace Huebolt.Tests.Engine.UI;

public class ImageFillTests
{
    // On a square, radial fills at multiples of 45 degrees cover exactly that share of the area.
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.3f, 0.3f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.6f, 0.6f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Left, 0.375f, 0.375f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, 0.75f, 0.75f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 0f, 0f)]
    [InlineData(FillMethod.None, FillOrigin.Left, 0.2f, 1f)]
    public void FilledShareOfTheAreaMatchesTheAmount(FillMethod method, FillOrigin origin, float amount, float expectedShare)
    {
        var runtime = new Runtime();
        var image = runtime.CreateCanvas("Canvas").Transform.AddUiChild<Image>("Fill");
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var rect = new Rect(100, 100, 200, 200);
        var pieces = new List<List<Vector2>>();

        image.BuildShape(rect, pieces);

        // No pieces at all sum to 0, which is what the empty fill expects. For 0.125 the expected
        // area is 5000 of the 200 x 200 square's 40000.
        float area = pieces.Sum(Area);
        Assert.Equal(expectedShare, area / (rect.Width * rect.Height), 3);
    }

    [Fact]
    public void HorizontalFillFromTheLeftKeepsTheLeftPart()
    {
        var runtime = new Runtime();
        var image = runtime.CreateCanvas("Canvas").Transform.AddUiChild<Image>("Fill");
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0.25f;
        var pieces = new List<List<Vector2>>();

        image.BuildShape(new Rect(0, 0, 400, 100), pieces);

        // Area alone cannot tell left from right. A quarter of 400 ends at x 100 when the left
        // part is kept; the right part would reach 400. Single also requires the fill to be one
        // polygon.
        Assert.Equal(100f, pieces.Single().Max(p => p.X), 3);
    }

    [Theory]
    [InlineData(FillMethod.None, 0f)]
    [InlineData(FillMethod.Horizontal, 12f)]
    [InlineData(FillMethod.Radial360, 0f)]
    public void BuildingTheShapeAgainAllocatesNothing(FillMethod method, float cornerRadius)
    {
        var runtime = new Runtime();
        var image = runtime.CreateCanvas("Canvas").Transform.AddUiChild<Image>("Fill");
        image.FillMethod = method;
        image.CornerRadius = cornerRadius;
        image.FillAmount = 0.6f;
        var pieces = new List<List<Vector2>>();
        // Warms up before measuring, so that the lists already have room. Its amount of 0.6 is
        // above those in the loop, which run from 0.3 to 0.59.
        image.BuildShape(new Rect(0, 0, 200, 200), pieces);
        // Summed before the counter is read, because the LINQ call may allocate and would spoil
        // the measurement.
        float area = pieces.Sum(Area);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
        {
            // A fill that moves each frame, as a progress bar's does, then back where it was.
            image.FillAmount = 0.3f + i * 0.01f;
            image.BuildShape(new Rect(0, 0, 200, 200), pieces);
        }

        image.FillAmount = 0.6f;
        image.BuildShape(new Rect(0, 0, 200, 200), pieces);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The same amount must give the same area again, so reuse must not leave stale points or
        // pieces behind.
        Assert.Equal(area, pieces.Sum(Area), 3);
    }

    /// <summary>
    /// Shoelace formula: sums the cross products of neighbouring corners, with the modulo closing
    /// the outline, and halves the result. The absolute value makes the winding direction
    /// irrelevant. Because it is taken per polygon, overlapping pieces would count twice. An empty
    /// polygon gives 0.
    /// </summary>
    private static float Area(List<Vector2> polygon)
    {
        float twice = 0f;
        for (int i = 0; i < polygon.Count; i++)
        {
            Vector2 a = polygon[i];
            Vector2 b = polygon[(i + 1) % polygon.Count];
            twice += a.X * b.Y - b.X * a.Y;
        }

        return MathF.Abs(twice) / 2f;
    }
}
