/*
 * Turns the command line into a chain of optional scenario runs and folds their results into one
 * report. Each block in Main asks BenchOptions.Runs whether it is wanted, stores its section in
 * the report dictionary and, where a target depends on it, copies a number into the running
 * Targets.Figures value. Only after the last block are the figures checked, the JSON printed and
 * the verdicts written. Scenarios signal failure with an "error" member in their section, which
 * leaves the figures taken from it null and sets the exit code.
 */
using System.Globalization;
using Huebolt.Engine.Core;
using Huebolt.Engine.RaylibBackend;
using Newtonsoft.Json;

namespace Huebolt.Bench;

/// <summary>
/// Boots the game exactly as the executable does and times its frames in a few scenarios, each on a fresh game,
/// then holds the figures against the performance targets. Prints one JSON object on stdout, a member per
/// scenario run and <c>targets</c>; the log (warnings and up) goes to stderr. Compare runs on the same machine only.
/// </summary>
public static class Program
{
    /// <summary>
    /// Exit codes: 0 for help or a run without errors, 1 when a section reports an error, 2 for bad
    /// arguments. The child mode returns its own code.
    /// </summary>
    public static int Main(string[] args)
    {
        // Must come before Parse, which would reject this flag as lacking a value. BootProbe
        // starts this same executable with it as the sole argument.
        if (args.Length == 1 && args[0] == BootProbe.EmptyWindowFlag)
        {
            return BootProbe.EmptyWindow();
        }

        BenchOptions? options = BenchOptions.Parse(args, out string? error);
        if (options == null)
        {
            // Parse leaves the error empty, not null, for a plain request for help, so usage goes
            // to stdout as a success.
            if (string.IsNullOrEmpty(error))
            {
                Console.WriteLine(BenchOptions.Usage);
                return 0;
            }

            Console.Error.WriteLine($"Huebolt.Bench: {error}");
            Console.Error.WriteLine(BenchOptions.Usage);
            return 2;
        }

        bool display = RaylibHost.CanOpenWindow(out _);
        var report = new Dictionary<string, object?>
        {
            ["seed"] = options.Seed,
            ["fixed_dt"] = GameTime.DefaultFixedDeltaTime,
            ["display"] = display,
        };
        var figures = new Targets.Figures();
        if (options.Runs("running", display))
        {
            var running = new Dictionary<string, object?>();
            var medians = new Dictionary<int, double?>();
            foreach (int count in Scenarios.PencilCounts)
            {
                Dictionary<string, object?> section = Scenarios.Running(options, count);
                running[count.ToString(CultureInfo.InvariantCulture)] = section;
                // A failed count is stored as null rather than left out, because the lookups below
                // index the dictionary directly. They also need 10, 100 and 300 to be among the
                // pencil counts.
                medians[count] = section.ContainsKey("error") ? null : Number(section, "update_ms", "median");
            }

            double? growth = Targets.Ratio(medians[300], medians[10]);
            running["growth_300_vs_10"] = growth;
            running["growth_100_vs_10"] = Targets.Ratio(medians[100], medians[10]);
            report["running"] = running;
            // Only the 300 section has to be error-free here; growth may still be null if the 10
            // run failed.
            if (running["300"] is Dictionary<string, object?> r300 && !r300.ContainsKey("error"))
            {
                figures = figures with
                {
                    Running300Median = medians[300],
                    Running300P99 = Number(r300, "update_ms", "p99"),
                    Growth = growth,
                    HeadlessBytesPerFrame = Targets.Worst(Scenarios.PencilCounts.Select(c => (double?)Number((Dictionary<string, object?>)running[c.ToString(CultureInfo.InvariantCulture)]!, "bytes_per_frame")).ToArray()),
                };
            }
        }

        if (options.Runs("idle", display))
        {
            report["idle"] = Scenarios.Idle(options);
        }

        double? autoplayWorst = null;
        if (options.Runs("autoplay", display))
        {
            Dictionary<string, object?> autoplay = Scenarios.AutoplayLevel(options);
            report["autoplay_level"] = autoplay;
            autoplayWorst = autoplay.ContainsKey("error") ? null : Number(autoplay, "update_ms", "max");
        }

        bool load = options.Runs("load", display);
        // One call yields both sections, so it runs if either is wanted, and only the wanted ones
        // are reported.
        if (load || options.Runs("gallery", display))
        {
            (Dictionary<string, object?> levelLoad, Dictionary<string, object?> gallery) = Scenarios.Transitions(options);
            if (load)
            {
                report["level_load"] = levelLoad;
                double? loadWorst = levelLoad.ContainsKey("error") ? null : Number(levelLoad, "worst_frame_ms");
                // Null if either half is missing, so a partial measurement is never passed off as
                // the worst frame.
                autoplayWorst = autoplayWorst == null || loadWorst == null ? null : Targets.Worst(autoplayWorst, loadWorst);
            }

            if (options.Runs("gallery", display))
            {
                report["gallery"] = gallery;
            }
        }

        // Both run together only under "all"; a single named scenario leaves this figure unset.
        if (options.Runs("autoplay", display) && load)
        {
            figures = figures with { WorstAutoplayFrame = autoplayWorst };
        }

        if (options.Runs("boot", display))
        {
            // Boot runs even without a display, but then only headless: the ratio member is absent
            // and the figure stays null.
            Dictionary<string, object?> boot = BootProbe.Run(options, display && !options.NoWindow);
            report["boot"] = boot;
            // The cast takes a boxed double only; a boxed int or a null value gives null.
            figures = figures with { BootVsEmpty = boot.TryGetValue("ratio_game_vs_empty_window", out object? ratio) ? ratio as double? : null };
        }

        if (options.Runs("soak", display))
        {
            Dictionary<string, object?> soak = Soak.Run(options);
            report["soak"] = soak;
            figures = figures with { HeapGrowth = soak.TryGetValue("heap_growth_mb_10_to_100", out object? growth) ? growth as double? : null };
        }

        if (options.Runs("render", display))
        {
            Dictionary<string, object?> render = RenderScenario.Run(options);
            report["render"] = render;
            figures = figures with
            {
                GameVsRaw = render.TryGetValue("game_vs_raw_300", out object? ratio) ? ratio as double? : null,
                WindowBytesPerFrame = render.TryGetValue("game_bytes_per_frame", out object? bytes) ? bytes as double? : null,
            };
        }

        List<TargetCheck> checks = Targets.Check(figures);
        report["targets"] = checks.Select(c => c.ToJson()).ToArray();
        // Met has three states, and null counts in neither total: 3 met, 1 missed and 2 unmeasured
        // give 3 met of 4 measured.
        report["targets_met"] = checks.Count(c => c.Met == true);
        report["targets_measured"] = checks.Count(c => c.Met != null);
        Console.WriteLine(JsonConvert.SerializeObject(report, Formatting.Indented));
        foreach (TargetCheck check in checks)
        {
            string verdict = check.Met switch { true => "met", false => check.Near == true ? "NOT met (within 10 %)" : "NOT met", null => "not measured" };
            string value = check.Value is { } v ? v.ToString("0.####", CultureInfo.InvariantCulture) : "-";
            // Verdicts go to stderr so that stdout stays parseable JSON.
            Console.Error.WriteLine($"target: {check.Name}: {value} {check.Unit} (limit {check.Limit.ToString(CultureInfo.InvariantCulture)}): {verdict}");
        }

        // Missed targets do not affect the exit code.
        bool failed = report.Values.Any(HasError);
        return failed ? 1 : 0;
    }

    /// <summary>A number in a scenario's report, by its path of member names (anonymous objects included).</summary>
    public static double? Number(object? section, params string[] path)
    {
        object? node = section;
        foreach (string name in path)
        {
            // For update_ms then median, the first step is a dictionary lookup and the second
            // reads a property of an anonymous object by reflection. A renamed member therefore
            // yields null, not a compile error.
            node = node switch
            {
                null => null,
                IDictionary<string, object?> d => d.TryGetValue(name, out object? v) ? v : null,
                _ => node.GetType().GetProperty(name)?.GetValue(node),
            };
        }

        return node switch
        {
            double d => d,
            float f => f,
            int i => i,
            long l => l,
            _ => null,
        };
    }

    /// <summary>
    /// Recurses through nested dictionaries, so an error under running, 300 is found; arrays and
    /// anonymous objects are not searched.
    /// </summary>
    private static bool HasError(object? section) => section switch
    {
        Dictionary<string, object?> d => d.ContainsKey("error") || d.Values.Any(HasError),
        _ => false,
    };
}
