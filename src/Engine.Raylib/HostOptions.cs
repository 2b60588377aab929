using System.Globalization;

namespace Huebolt.Engine.RaylibBackend;

/// <summary>How the window host runs: window, frame limits, screenshots.</summary>
public sealed class HostOptions
{
    public string Title { get; set; } = "Huebolt";

    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    public int TargetFps { get; set; } = 60;

    /// <summary>A PNG of the last frame drawn, written when the loop ends.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Folder for periodic screenshots (see <see cref="ScreenshotEvery"/>).</summary>
    public string? ScreenshotDirectory { get; set; }

    /// <summary>Game seconds between periodic screenshots; 0 or less takes none.</summary>
    public float ScreenshotEvery { get; set; }

    /// <summary>Stop after this many frames (0 = no limit).</summary>
    public long MaxFrames { get; set; }

    /// <summary>Stop after this much game time (0 = no limit).</summary>
    public double MaxGameSeconds { get; set; }

    /// <summary>Step the game by this instead of the measured frame time (reproducible runs and captures).</summary>
    public float? FixedDeltaTime { get; set; }

    /// <summary>
    /// Reads the host's options from a command line, leaving the rest to the caller:
    /// --title T, --width N, --height N, --fps N, --screenshot PATH, --screenshot-dir DIR, --screenshot-every S,
    /// --max-frames N, --max-seconds S, --fixed-dt S.
    /// </summary>
    public static HostOptions FromArgs(IReadOnlyList<string> args, out List<string> rest)
    {
        var o = new HostOptions();
        rest = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{a} needs a value.");
            float NextFloat() => float.Parse(Next(), CultureInfo.InvariantCulture);
            switch (a)
            {
                case "--title": o.Title = Next(); break;
                case "--width": o.Width = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--height": o.Height = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--fps": o.TargetFps = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--screenshot": o.ScreenshotPath = Next(); break;
                case "--screenshot-dir": o.ScreenshotDirectory = Next(); break;
                case "--screenshot-every": o.ScreenshotEvery = NextFloat(); break;
                case "--max-frames": o.MaxFrames = long.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--max-seconds": o.MaxGameSeconds = NextFloat(); break;
                case "--fixed-dt": o.FixedDeltaTime = NextFloat(); break;
                default: rest.Add(a); break;
            }
        }

        return o;
    }
}
