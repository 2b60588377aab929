using System.Numerics;

namespace Huebolt.Engine.UI;

/// <summary>One laid-out line: its text and its top-left corner relative to the text rect.</summary>
public readonly record struct TextLine(string Text, Vector2 Position, float Width);

/// <summary>Lines placed in a rect at the chosen font size (after best fit).</summary>
public sealed record TextLayoutResult(IReadOnlyList<TextLine> Lines, float FontSize, float LineHeight, float Height, bool Fits);

/// <summary>What a text needs laid out: everything that changes where its lines go.</summary>
public readonly record struct TextLayoutSettings(
    float FontSize,
    FontStyle Style,
    TextAnchor Alignment,
    bool Wrap,
    float LineSpacing = 1f,
    bool BestFit = false,
    float BestFitMinSize = 10f,
    float BestFitMaxSize = 40f);

/// <summary>
/// Breaks text into lines, fits its size and aligns it, through an <see cref="ITextMeasurer"/>: the same
/// code places text headless and in a window, so the layout can be tested without fonts.
/// </summary>
public static class TextLayout
{
    public static TextLayoutResult Layout(string text, Vector2 box, TextLayoutSettings settings, ITextMeasurer measurer)
    {
        float size = settings.FontSize;
        if (settings.BestFit)
        {
            size = FindBestFitSize(text, box, settings, measurer);
        }

        var lines = new List<string>();
        BreakLines(text, box.X, size, settings, measurer, lines);
        float lineHeight = measurer.LineHeight(size, settings.Style);
        float advance = lineHeight * settings.LineSpacing;
        float height = lines.Count == 0 ? 0f : lineHeight + (lines.Count - 1) * advance;

        int column = (int)settings.Alignment % 3;
        int row = (int)settings.Alignment / 3;
        float top = row switch
        {
            0 => 0f,
            1 => (box.Y - height) / 2f,
            _ => box.Y - height,
        };

        var placed = new List<TextLine>(lines.Count);
        bool fits = height <= box.Y + 0.5f;
        for (int i = 0; i < lines.Count; i++)
        {
            float width = measurer.MeasureWidth(lines[i], size, settings.Style);
            fits &= width <= box.X + 0.5f;
            float x = column switch
            {
                0 => 0f,
                1 => (box.X - width) / 2f,
                _ => box.X - width,
            };
            placed.Add(new TextLine(lines[i], new Vector2(x, top + i * advance), width));
        }

        return new TextLayoutResult(placed, size, lineHeight, height, fits);
    }

    /// <summary>The largest whole size between the best-fit bounds whose layout fits the box (the minimum if none does).</summary>
    public static float FindBestFitSize(string text, Vector2 box, TextLayoutSettings settings, ITextMeasurer measurer)
    {
        int low = (int)MathF.Ceiling(MathF.Max(1f, settings.BestFitMinSize));
        int high = (int)MathF.Floor(MathF.Max(low, settings.BestFitMaxSize));
        if (Fits(text, box, high, settings, measurer))
        {
            return high;
        }

        // Fit is monotonic in size, so halve the range: at most 8 layouts for 1..128 px.
        int best = low;
        int lo = low;
        int hi = high - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (Fits(text, box, mid, settings, measurer))
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return best;
    }

    /// <summary>Splits on line breaks and, when wrapping, between words so no line is wider than the box.</summary>
    public static void BreakLines(string text, float width, float size, TextLayoutSettings settings, ITextMeasurer measurer, List<string> into)
    {
        foreach (string paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!settings.Wrap || width <= 0f || measurer.MeasureWidth(paragraph, size, settings.Style) <= width)
            {
                into.Add(paragraph);
                continue;
            }

            string current = string.Empty;
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measurer.MeasureWidth(candidate, size, settings.Style) > width)
                {
                    into.Add(current);
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }

            into.Add(current);
        }
    }

    private static bool Fits(string text, Vector2 box, float size, TextLayoutSettings settings, ITextMeasurer measurer)
    {
        TextLayoutResult r = Layout(text, box, settings with { BestFit = false, FontSize = size }, measurer);
        return r.Fits;
    }
}
