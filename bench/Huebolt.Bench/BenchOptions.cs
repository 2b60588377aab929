namespace Huebolt.Bench;

/// <summary>What the command line asked the benchmark for.</summary>
public sealed record BenchOptions
{
    public const string Usage =
        "Usage: Huebolt.Bench [--window [--shots DIR]] [--scenario idle|autoplay|pencils|soak|render|all] [--frames N] [--warmup N] [--level-cap N] [--seed N] [--levels N] [--fail-every N]";

    public string Scenario { get; init; } = "all";

    /// <summary>Frames timed by the idle and the held-pencils scenarios.</summary>
    public int Frames { get; init; } = 1200;

    public int Warmup { get; init; } = 300;

    /// <summary>Most frames the autoplayed level is timed for when it does not end first (two minutes).</summary>
    public int LevelFrameCap { get; init; } = 7200;

    public int Seed { get; init; } = 1;

    /// <summary>Levels the soak plays (it runs only when asked for by name).</summary>
    public int SoakLevels { get; init; } = 500;

    /// <summary>Every this many levels of the soak is failed on purpose (0: none).</summary>
    public int FailEvery { get; init; } = 5;

    /// <summary>Draw in a real window (under a virtual display here): only the render scenario runs, and it needs it.</summary>
    public bool Window { get; init; }

    /// <summary>With <see cref="Window"/>: a folder for one screenshot of every pencil count, shadows and effects on and off.</summary>
    public string? ShotsDirectory { get; init; }

    public bool Runs(string scenario) => Window
        ? scenario == "render"
        : Scenario == scenario || (Scenario == "all" && scenario is not ("soak" or "render"));

    /// <summary>The options, or null with <paramref name="error"/> set (empty for a plain request for help).</summary>
    public static BenchOptions? Parse(string[] args, out string? error)
    {
        var options = new BenchOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string flag = args[i];
            if (flag is "--help" or "-h")
            {
                error = string.Empty;
                return null;
            }

            if (flag == "--window")
            {
                options = options with { Window = true };
                continue;
            }

            if (i + 1 >= args.Length)
            {
                error = $"'{flag}' needs a value";
                return null;
            }

            string text = args[++i];
            if (flag == "--shots")
            {
                options = options with { ShotsDirectory = text };
                continue;
            }

            if (flag == "--scenario")
            {
                if (text is not ("idle" or "autoplay" or "pencils" or "soak" or "render" or "all"))
                {
                    error = $"unknown scenario '{text}'";
                    return null;
                }

                options = options with { Scenario = text };
                continue;
            }

            if (!int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int value))
            {
                error = $"bad number '{text}' for '{flag}'";
                return null;
            }

            int least = flag is "--frames" or "--level-cap" or "--levels" ? 1 : flag is "--warmup" or "--fail-every" ? 0 : int.MinValue;
            if (value < least)
            {
                error = $"'{flag}' must be at least {least}";
                return null;
            }

            switch (flag)
            {
                case "--frames":
                    options = options with { Frames = value };
                    break;
                case "--warmup":
                    options = options with { Warmup = value };
                    break;
                case "--level-cap":
                    options = options with { LevelFrameCap = value };
                    break;
                case "--seed":
                    options = options with { Seed = value };
                    break;
                case "--levels":
                    options = options with { SoakLevels = value };
                    break;
                case "--fail-every":
                    options = options with { FailEvery = value };
                    break;
                default:
                    error = $"bad argument '{flag}'";
                    return null;
            }
        }

        if (options.Scenario == "render" && !options.Window)
        {
            error = "the render scenario draws in a window: add --window";
            return null;
        }

        return options;
    }
}
