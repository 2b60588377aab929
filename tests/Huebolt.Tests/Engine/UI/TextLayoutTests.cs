/*
 * Checks how text is sized, wrapped and aligned, using a measurer with fixed glyph widths so that
 * the results can be worked out by hand. Best-fit and preferred-width tests go through a Text
 * element on a canvas, while the wrapping test calls TextLayout directly with its own settings.
 * The last test swaps the runtime's measuring service to show that Text asks it for widths.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;

namespace Huebolt.Tests.Engine.UI;

public class TextLayoutTests
{
    // Headless glyphs are 0.55 of the size wide and one size tall.
    [Theory]
    [InlineData("abcdefghij", 550f, 100f, false, 100f)]
    [InlineData("aaaa bbbb", 300f, 200f, true, 100f)]
    [InlineData("aaaa bbbb", 300f, 200f, false, 60f)]
    [InlineData("far too long a text for this little box", 50f, 10f, true, 12f)]
    [InlineData("tiny", 1000f, 1000f, true, 90f)]
    public void BestFitPicksTheLargestSizeThatFits(string value, float width, float height, bool wrap, float expected)
    {
        var runtime = new Runtime();
        Canvas canvas = runtime.CreateCanvas("Canvas");
        var text = canvas.Transform.AddUiChild<Text>("Label");
        text.RectTransform.Place(Vector2.Zero, new Vector2(width, height));
        text.Value = value;
        text.Wrap = wrap;
        text.BestFit = true;
        text.BestFitMinSize = 12f;
        text.BestFitMaxSize = 90f;
        // Two rows expect 100, which the usual maximum of 90 would cap; the last row needs that
        // cap to get 90.
        if (expected > 90f)
        {
            text.BestFitMaxSize = 200f;
        }

        TextLayoutResult layout = text.GetLayout();

        // Sizes come out whole: unwrapped, nine characters at 60 take 9 x 0.55 x 60 = 297 of the
        // 300, while 61 would take 301.95.
        Assert.Equal(expected, layout.FontSize);
        // The row that ends at the minimum of 12 is still too big for its box, so it must report
        // that it does not fit.
        Assert.Equal(expected != 12f || value == "tiny", layout.Fits);
    }

    private static readonly string[] WrappedLines = { "aaaa", "bbbb" };

    [Fact]
    public void WrappedLinesAreAlignedInTheirRect()
    {
        var settings = new TextLayoutSettings(10f, FontStyle.Normal, TextAnchor.LowerRight, Wrap: true);

        // Each word is 5.5 px per letter at size 10: "aaaa bbbb" is 49.5 px, wider than the 30 px box.
        TextLayoutResult layout = TextLayout.Layout("aaaa bbbb", new Vector2(30f, 100f), settings, HeadlessTextMeasurer.Instance);

        Assert.Equal(WrappedLines, layout.Lines.Select(l => l.Text));
        // A word is 4 x 5.5 = 22 wide, so right alignment gives x = 30 - 22 = 8; the space at the
        // break must not count. Two lines of 10 at the bottom of 100 start at 80 and 90.
        Assert.Equal(new Vector2(8f, 80f), layout.Lines[0].Position);
        Assert.Equal(new Vector2(8f, 90f), layout.Lines[1].Position);
    }

    [Fact]
    public void TextMeasuresThroughTheRuntimeMeasurer()
    {
        var runtime = new Runtime();
        runtime.SetService<ITextMeasurer>(new WideMeasurer());
        var text = runtime.CreateCanvas("Canvas").Transform.AddUiChild<Text>("Label");
        text.Value = "abc";
        text.FontSize = 10f;

        // Three characters at size 10 give 30 here, where the headless widths would give 16.5.
        Assert.Equal(30f, text.PreferredWidth);
    }

    /// <summary>
    /// Makes each character a full font size wide, so its result cannot be confused with the
    /// headless one.
    /// </summary>
    private sealed class WideMeasurer : ITextMeasurer
    {
        public float MeasureWidth(string line, float fontSize, FontStyle style) => line.Length * fontSize;
    }
}
