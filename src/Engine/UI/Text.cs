using System.Numerics;

namespace Huebolt.Engine.UI;

/// <summary>
/// A label. Sizes are reference pixels; the drawn size follows the window like everything else in the canvas.
/// Layout (wrapping, best fit, alignment) is worked out here through the runtime's <see cref="ITextMeasurer"/>
/// and kept until something that moves the lines changes.
/// </summary>
public sealed class Text : Graphic
{
    private TextLayoutResult? m_layout;
    private (string Text, Vector2 Box, TextLayoutSettings Settings, ITextMeasurer Measurer) m_layoutKey;

    public string Value { get; set; } = string.Empty;

    public float FontSize { get; set; } = 40f;

    public FontStyle FontStyle { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Break lines between words to stay inside the rect's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Distance between lines as a multiple of the line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Pick the largest size between the bounds at which the text fits its rect.</summary>
    public bool BestFit { get; set; }

    public float BestFitMinSize { get; set; } = 10f;

    public float BestFitMaxSize { get; set; } = 40f;

    public TextOutline? Outline { get; set; }

    public TextShadow? Shadow { get; set; }

    public TextLayoutSettings Settings =>
        new(FontSize, FontStyle, Alignment, Wrap, LineSpacing, BestFit, BestFitMinSize, BestFitMaxSize);

    public ITextMeasurer Measurer => Runtime.TryGetService<ITextMeasurer>() ?? HeadlessTextMeasurer.Instance;

    /// <summary>The lines as they are drawn, relative to the top-left of the rect, in the rect's own units.</summary>
    public TextLayoutResult GetLayout()
    {
        RectTransform rt = RectTransform;
        Vector2 box = rt.Size;
        var key = (Value, box, Settings, Measurer);
        if (m_layout == null || !m_layoutKey.Equals(key))
        {
            m_layoutKey = key;
            m_layout = TextLayout.Layout(Value, box, key.Settings, key.Measurer);
        }

        return m_layout;
    }

    /// <summary>The font size actually used (differs from <see cref="FontSize"/> under best fit).</summary>
    public float ResolvedFontSize => GetLayout().FontSize;

    /// <summary>Width of the widest line without wrapping, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth
    {
        get
        {
            float widest = 0f;
            foreach (string line in Value.Replace("\r\n", "\n").Split('\n'))
            {
                widest = MathF.Max(widest, Measurer.MeasureWidth(line, FontSize, FontStyle));
            }

            return widest;
        }
    }

    /// <summary>Height of the text wrapped to the current width.</summary>
    public float PreferredHeight => GetLayout().Height;
}
