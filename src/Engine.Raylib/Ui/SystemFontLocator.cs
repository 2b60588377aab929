/*
 * Builds a lazy, ordered list of candidate paths and returns the first one that has an accepted
 * extension and exists on disk. Because the candidates come from an iterator, costly steps run
 * only when the cheaper ones before them failed: fc-match starts only after the overrides miss,
 * and the folders are scanned only after the fixed paths miss. No step checks its own result; each
 * may yield a path that is absent or of the wrong type, and the lookup moves on. Nothing is
 * cached, so each call repeats the search.
 */
using System.Diagnostics;

namespace Huebolt.Engine.RaylibBackend.Ui;

/// <summary>
/// Finds a sans-serif font on this machine at run time (the game ships none): an environment override
/// (<c>HUEBOLT_FONT</c>, <c>HUEBOLT_FONT_BOLD</c>), then fontconfig, then well-known DejaVu / Liberation / Noto
/// paths, the Windows and macOS system fonts, and last a scan of the font folders. Only .ttf and .otf count:
/// raylib cannot load font collections (.ttc).
/// </summary>
public sealed class SystemFontLocator
{
    private readonly Func<string, string?> m_environment;
    private readonly bool m_useFontConfig;

    /// <summary>
    /// Both parameters let a caller detach the search from the machine: a custom lookup replaces
    /// the process environment, and false keeps fc-match from being started.
    /// </summary>
    public SystemFontLocator(Func<string, string?>? environment = null, bool useFontConfig = true)
    {
        m_environment = environment ?? Environment.GetEnvironmentVariable;
        m_useFontConfig = useFontConfig;
    }

    public string? Find(bool bold)
    {
        foreach (string candidate in Candidates(bold))
        {
            if (IsLoadable(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>
    /// Looks at the extension and at existence only; the content is not opened, so a damaged .ttf
    /// still passes and the loader must check its own result.
    /// </summary>
    public static bool IsLoadable(string path)
    {
        string ext = Path.GetExtension(path);
        return (ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || ext.Equals(".otf", StringComparison.OrdinalIgnoreCase))
               && File.Exists(path);
    }

    private IEnumerable<string> Candidates(bool bold)
    {
        // A bold request tries its own variable first, then falls through to HUEBOLT_FONT. With
        // only HUEBOLT_FONT set to a loadable file, regular and bold both resolve to that file,
        // ahead of any bold system font.
        if (bold && m_environment("HUEBOLT_FONT_BOLD") is { Length: > 0 } boldOverride)
        {
            yield return boldOverride;
        }

        if (m_environment("HUEBOLT_FONT") is { Length: > 0 } overridePath)
        {
            yield return overridePath;
        }

        if (m_useFontConfig && FontConfigMatch(bold ? "sans-serif:style=Bold" : "sans-serif") is { } matched)
        {
            yield return matched;
        }

        string suffix = bold ? "Bold" : string.Empty;
        string liberation = bold ? "Bold" : "Regular";
        foreach (string dir in new[] { "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu", "/usr/share/fonts/dejavu-sans-fonts" })
        {
            yield return Path.Combine(dir, bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf");
        }

        foreach (string dir in new[] { "/usr/share/fonts/truetype/liberation", "/usr/share/fonts/truetype/liberation2", "/usr/share/fonts/liberation-sans" })
        {
            yield return Path.Combine(dir, $"LiberationSans-{liberation}.ttf");
        }

        foreach (string dir in new[] { "/usr/share/fonts/truetype/noto", "/usr/share/fonts/noto", "/usr/share/fonts/google-noto" })
        {
            yield return Path.Combine(dir, $"NotoSans-{liberation}.ttf");
        }

        string windowsFonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        // Without this check an empty folder would combine to a bare file name, which would be
        // looked up in the current directory.
        if (windowsFonts.Length > 0)
        {
            yield return Path.Combine(windowsFonts, bold ? "segoeuib.ttf" : "segoeui.ttf");
            yield return Path.Combine(windowsFonts, bold ? "arialbd.ttf" : "arial.ttf");
        }

        yield return bold ? "/System/Library/Fonts/Supplemental/Arial Bold.ttf" : "/System/Library/Fonts/Supplemental/Arial.ttf";
        yield return "/Library/Fonts/Arial.ttf";

        foreach (string scanned in ScanFontFolders(suffix))
        {
            yield return scanned;
        }
    }

    private static string? FontConfigMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // The format limits the output to the matched file's path, so it can be used without
            // parsing.
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using Process? p = Process.Start(start);
            if (p == null)
            {
                return null;
            }

            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(2000))
            {
                p.Kill();
                return null;
            }

            // Blank output becomes null, which makes the pattern test in Candidates skip this
            // step.
            return output.Trim() is { Length: > 0 } path ? path : null;
        }
        catch (Exception)
        {
            // No fontconfig here (Windows, a bare container): the fixed paths and the scan still apply.
            return null;
        }
    }

    private static IEnumerable<string> ScanFontFolders(string styleWord)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] roots = { "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local/share/fonts"), Path.Combine(home, ".fonts") };
        var found = new List<string>();
        foreach (string root in roots)
        {
            if (!Directory.Exists(root))
            {
                continue;
            }

            try
            {
                // The limit of 2000 counts loadable fonts, not files visited, and applies to each
                // root separately.
                found.AddRange(Directory.EnumerateFiles(root, "*.*", SearchOption.AllDirectories).Where(IsLoadable).Take(2000));
            }
            catch (Exception)
            {
                // An unreadable folder is just skipped.
            }
        }

        // Tests the whole path, so a font inside a folder named Italic is rejected too, whereas
        // the weight test below reads the file name alone.
        bool Upright(string f) => !f.Contains("Italic", StringComparison.OrdinalIgnoreCase) && !f.Contains("Oblique", StringComparison.OrdinalIgnoreCase);
        bool Styled(string f) => styleWord.Length == 0
            ? !Path.GetFileName(f).Contains("Bold", StringComparison.OrdinalIgnoreCase)
            : Path.GetFileName(f).Contains(styleWord, StringComparison.OrdinalIgnoreCase);

        // True sorts before false, so names containing Sans lead, and the ordinal path order makes
        // ties repeatable. The unfiltered list follows as a last resort, so an italic or
        // wrong-weight font still beats none. For a regular request, A-Serif.ttf, B-Sans.ttf and
        // B-Sans-Bold.ttf in one folder give B-Sans, A-Serif, then all three as found.
        return found.Where(f => Upright(f) && Styled(f))
            .OrderByDescending(f => Path.GetFileName(f).Contains("Sans", StringComparison.OrdinalIgnoreCase))
            .ThenBy(f => f, StringComparer.Ordinal)
            .Concat(found);
    }
}
