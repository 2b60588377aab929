namespace Huebolt.Engine.UI;

/// <summary>
/// Measures single lines of text for layout, so layout runs the same headless and in a window. The window
/// back-end installs one on the runtime (<c>SetService&lt;ITextMeasurer&gt;</c>); without it the headless
/// approximation is used.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line (no line breaks) at a font size in reference pixels.</summary>
    float MeasureWidth(string line, float fontSize, FontStyle style);

    /// <summary>Height of one line at a font size, before line spacing.</summary>
    float LineHeight(float fontSize, FontStyle style) => fontSize;
}

/// <summary>Every character is 0.55 of the font size wide: near enough to a sans-serif for layout tests.</summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.55f;

    public static readonly HeadlessTextMeasurer Instance = new();

    public float MeasureWidth(string line, float fontSize, FontStyle style) => line.Length * CharacterWidth * fontSize;
}
