using Huebolt.Engine.UI;
using Raylib_cs;
using FontStyle = Huebolt.Engine.UI.FontStyle;

namespace Huebolt.Engine.RaylibBackend.Ui;

/// <summary>Measures with the fonts the renderer draws with, so wrapping and best fit match what is on screen.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly UiFonts m_fonts;

    public RaylibTextMeasurer(UiFonts fonts)
    {
        m_fonts = fonts;
    }

    public float MeasureWidth(string line, float fontSize, FontStyle style)
    {
        if (line.Length == 0)
        {
            return 0f;
        }

        return Raylib.MeasureTextEx(m_fonts.Get(style), line, fontSize, m_fonts.Spacing(style, fontSize)).X;
    }

    public float LineHeight(float fontSize, FontStyle style) => fontSize;
}
