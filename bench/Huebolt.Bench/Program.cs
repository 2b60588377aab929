using Huebolt.Engine.Core;
using Newtonsoft.Json;

namespace Huebolt.Bench;

/// <summary>
/// Boots the game headless exactly as the executable does and times its frames in a few scenarios (idle on
/// the run level, the autoplayed first run level, the holder with many pencils), each on a fresh game. Prints
/// one JSON object on stdout, a member per scenario run; the log (warnings and up) goes to stderr. Compare
/// runs on the same machine only.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        BenchOptions? options = BenchOptions.Parse(args, out string? error);
        if (options == null)
        {
            if (string.IsNullOrEmpty(error))
            {
                Console.WriteLine(BenchOptions.Usage);
                return 0;
            }

            Console.Error.WriteLine($"Huebolt.Bench: {error}");
            Console.Error.WriteLine(BenchOptions.Usage);
            return 2;
        }

        var report = new Dictionary<string, object?>
        {
            ["seed"] = options.Seed,
            ["fixed_dt"] = GameTime.DefaultFixedDeltaTime,
        };
        if (options.Runs("idle"))
        {
            report["idle"] = Scenarios.Idle(options);
        }

        if (options.Runs("autoplay"))
        {
            report["autoplay_level"] = Scenarios.AutoplayLevel(options);
        }

        if (options.Runs("pencils"))
        {
            var held = new Dictionary<string, object?>();
            foreach (int count in Scenarios.HeldPencilCounts)
            {
                held[count.ToString(System.Globalization.CultureInfo.InvariantCulture)] = Scenarios.HeldPencils(options, count);
            }

            report["held_pencils"] = held;
        }

        if (options.Runs("render"))
        {
            report["render"] = RenderScenario.Run(options);
        }

        if (options.Runs("soak"))
        {
            report["soak"] = Soak.Run(options);
        }

        Console.WriteLine(JsonConvert.SerializeObject(report, Formatting.Indented));
        bool failed = report.Values.Any(HasError);
        return failed ? 1 : 0;
    }

    private static bool HasError(object? section) => section switch
    {
        Dictionary<string, object?> d => d.ContainsKey("error") || d.Values.Any(HasError),
        _ => false,
    };
}
