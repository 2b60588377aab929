using Huebolt.Engine.Core;
using Raylib_cs;
using FontStyle = Huebolt.Engine.UI.FontStyle;

namespace Huebolt.Engine.RaylibBackend.Ui;

/// <summary>
/// The interface's two fonts (regular and bold), found on the system and rasterised once at 64 px with
/// mipmaps and trilinear filtering, which keeps them crisp from 16 to 128 px. Falls back to raylib's built-in
/// font, with a warning, when nothing loadable is found. Needs an open window.
/// </summary>
public sealed class UiFonts : IDisposable
{
    public const int AtlasSize = 64;

    // The euro sign and typographic punctuation.
    private static readonly int[] ExtraCodePoints = { 0x20AC, 0x2026, 0x201C, 0x201D, 0x2018, 0x2019, 0x2013, 0x2014, 0x2022, 0x2122 };

    private Font m_regular;
    private Font m_bold;
    private bool m_ownsRegular;
    private bool m_ownsBold;

    private UiFonts()
    {
    }

    /// <summary>True when a font falls back to raylib's built-in bitmap font.</summary>
    public bool UsingDefaultFont { get; private set; }

    public string? RegularPath { get; private set; }

    public string? BoldPath { get; private set; }

    /// <summary>Every code point the game's texts use beyond ASCII: Latin-1, the euro sign, typographic punctuation.</summary>
    public static int[] CodePoints()
    {
        var points = new List<int>();
        for (int c = 32; c <= 126; c++)
        {
            points.Add(c);
        }

        for (int c = 160; c <= 255; c++)
        {
            points.Add(c);
        }

        points.AddRange(ExtraCodePoints);
        return points.ToArray();
    }

    public static UiFonts Load(Logger log, SystemFontLocator? locator = null)
    {
        locator ??= new SystemFontLocator();
        var fonts = new UiFonts();
        int[] codePoints = CodePoints();
        fonts.RegularPath = locator.Find(bold: false);
        fonts.BoldPath = locator.Find(bold: true) ?? fonts.RegularPath;
        fonts.m_ownsRegular = TryLoad(fonts.RegularPath, codePoints, out fonts.m_regular);
        fonts.m_ownsBold = fonts.BoldPath == fonts.RegularPath
            ? false
            : TryLoad(fonts.BoldPath, codePoints, out fonts.m_bold);
        if (!fonts.m_ownsBold)
        {
            fonts.m_bold = fonts.m_regular;
        }

        if (!fonts.m_ownsRegular)
        {
            log.Warning($"No usable system font found (tried '{fonts.RegularPath ?? "nothing"}'); texts use raylib's built-in font. Set HUEBOLT_FONT to a .ttf file.");
            fonts.UsingDefaultFont = true;
            fonts.m_regular = Raylib.GetFontDefault();
            if (!fonts.m_ownsBold)
            {
                fonts.m_bold = fonts.m_regular;
            }
        }
        else
        {
            log.Info($"Interface fonts: {fonts.RegularPath} / {fonts.BoldPath}");
        }

        return fonts;
    }

    public Font Get(FontStyle style) => style == FontStyle.Bold ? m_bold : m_regular;

    /// <summary>Extra space between glyphs: none for real fonts; the built-in one needs a tenth of the size.</summary>
    public float Spacing(FontStyle style, float fontSize) =>
        (style == FontStyle.Bold ? !m_ownsBold && !m_ownsRegular : !m_ownsRegular) ? fontSize / 10f : 0f;

    public void Dispose()
    {
        if (m_ownsBold)
        {
            Raylib.UnloadFont(m_bold);
        }

        if (m_ownsRegular)
        {
            Raylib.UnloadFont(m_regular);
        }

        m_ownsBold = false;
        m_ownsRegular = false;
    }

    private static bool TryLoad(string? path, int[] codePoints, out Font font)
    {
        font = default;
        if (path == null || !SystemFontLocator.IsLoadable(path))
        {
            return false;
        }

        font = Raylib.LoadFontEx(path, AtlasSize, codePoints, codePoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
        {
            return false;
        }

        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }
}
