namespace Huebolt.Bench;

/// <summary>What the command line asked the benchmark for.</summary>
public sealed record BenchOptions
{
    public const string Usage =
        "Usage: Huebolt.Bench [--scenario running|autoplay|load|gallery|idle|boot|soak|render|all] [--window | --no-window] [--shots DIR]\n" +
        "                     [--frames N] [--warmup N] [--level-cap N] [--seed N] [--levels N] [--fail-every N] [--heap-every N]\n" +
        "                     [--boot-runs N] [--window-frames N] [--gallery-visits N]";

    /// <summary>The scenarios by name; <c>all</c> runs every one but <c>idle</c> (the window parts only under a display).</summary>
    public static readonly string[] ScenarioNames = { "running", "autoplay", "load", "gallery", "idle", "boot", "soak", "render", "all" };

    /// <summary>What <c>all</c> runs, in order.</summary>
    public static readonly string[] AllScenarios = { "running", "autoplay", "load", "gallery", "boot", "soak", "render" };

    /// <summary>Scenarios that need a display for all or part of their figures.</summary>
    public static readonly string[] WindowScenarios = { "boot", "render" };

    public string Scenario { get; init; } = "all";

    /// <summary>Frames timed by the idle, running and gallery scenarios.</summary>
    public int Frames { get; init; } = 1200;

    public int Warmup { get; init; } = 300;

    /// <summary>Most frames the autoplayed level is timed for when it does not end first (two minutes).</summary>
    public int LevelFrameCap { get; init; } = 7200;

    public int Seed { get; init; } = 1;

    /// <summary>Levels the soak plays.</summary>
    public int SoakLevels { get; init; } = 100;

    /// <summary>Every this many levels of the soak is failed on purpose (0: none).</summary>
    public int FailEvery { get; init; } = 5;

    /// <summary>The soak takes the live heap after a full collection every this many levels.</summary>
    public int HeapEvery { get; init; } = 10;

    /// <summary>Child processes the boot probe starts of each kind (the game, the empty window), taken by turns.</summary>
    public int BootRuns { get; init; } = 5;

    /// <summary>Frames timed per setting and pencil count in the window.</summary>
    public int WindowFrames { get; init; } = 240;

    /// <summary>Gallery visits of the autoplay bot the gallery scenario times at most.</summary>
    public int GalleryVisits { get; init; } = 3;

    /// <summary>Only the window part (<c>render</c>); it needs a display.</summary>
    public bool Window { get; init; }

    /// <summary>Leave the window parts out even under a display.</summary>
    public bool NoWindow { get; init; }

    /// <summary>With the window: a folder for one screenshot of every pencil count and setting.</summary>
    public string? ShotsDirectory { get; init; }

    /// <summary>Whether <paramref name="scenario"/> is to run, given whether a window can be opened here.</summary>
    public bool Runs(string scenario, bool hasDisplay = true)
    {
        if (Window)
        {
            return scenario == "render";
        }

        if (Scenario == "all")
        {
            bool window = scenario == "render";
            return AllScenarios.Contains(scenario) && (!window || (hasDisplay && !NoWindow));
        }

        return Scenario == scenario;
    }

    /// <summary>The options, or null with <paramref name="error"/> set (empty for a plain request for help).</summary>
    public static BenchOptions? Parse(string[] args, out string? error)
    {
        var options = new BenchOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string flag = args[i];
            switch (flag)
            {
                case "--help" or "-h":
                    error = string.Empty;
                    return null;
                case "--window":
                    options = options with { Window = true };
                    continue;
                case "--no-window":
                    options = options with { NoWindow = true };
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
                if (!ScenarioNames.Contains(text))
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

            int least = flag is "--warmup" or "--fail-every" ? 0 : flag == "--seed" ? int.MinValue : 1;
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
                case "--heap-every":
                    options = options with { HeapEvery = value };
                    break;
                case "--boot-runs":
                    options = options with { BootRuns = value };
                    break;
                case "--window-frames":
                    options = options with { WindowFrames = value };
                    break;
                case "--gallery-visits":
                    options = options with { GalleryVisits = value };
                    break;
                default:
                    error = $"bad argument '{flag}'";
                    return null;
            }
        }

        if (options.Window && options.NoWindow)
        {
            error = "--window and --no-window exclude each other";
            return null;
        }

        if (options.Scenario == "render" && options.NoWindow)
        {
            error = "the render scenario draws in a window: leave out --no-window";
            return null;
        }

        return options;
    }
}
