using System.Diagnostics;
using System.Globalization;
using Huebolt.App;
using Huebolt.Engine.Core;
using Newtonsoft.Json;

namespace Huebolt.Bench;

/// <summary>
/// Boots the game headless exactly as the executable does, steps it through a warm-up, then measures the
/// update time and managed allocations of every frame. Prints one JSON object on stdout; the log (warnings
/// and up) goes to stderr. Compare runs on the same machine only.
/// </summary>
public static class Program
{
    private const string Usage = "Usage: Huebolt.Bench [--frames N] [--warmup N] [--seed N]";

    public static int Main(string[] args)
    {
        int frames = 1200;
        int warmup = 300;
        int seed = 1;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] is "--help" or "-h")
            {
                Console.WriteLine(Usage);
                return 0;
            }

            if (args[i] is not ("--frames" or "--warmup" or "--seed") || i + 1 >= args.Length ||
                !int.TryParse(args[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) ||
                (args[i] != "--seed" && value < (args[i] == "--frames" ? 1 : 0)))
            {
                Console.Error.WriteLine($"Huebolt.Bench: bad argument '{args[i]}'");
                Console.Error.WriteLine(Usage);
                return 2;
            }

            switch (args[i])
            {
                case "--frames":
                    frames = value;
                    break;
                case "--warmup":
                    warmup = value;
                    break;
                default:
                    seed = value;
                    break;
            }

            i++;
        }

        string dataDir = Path.Combine(Path.GetTempPath(), $"huebolt-bench-{Guid.NewGuid():N}");
        try
        {
            return Run(frames, warmup, seed, dataDir);
        }
        finally
        {
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is not worth failing a benchmark over.
            }
        }
    }

    private static int Run(int frames, int warmup, int seed, string dataDir)
    {
        var options = new LaunchOptions { Headless = true, DataDir = dataDir, Seed = seed };
        using GameSession session = GameSession.Open(options, Console.Error, LogLevel.Warning);
        session.Boot(GameComposition.CreateBootstrap());
        Runtime runtime = session.Runtime;
        runtime.Time.SetRealClock(() => runtime.Time.UnscaledTime);
        float dt = options.HeadlessDeltaTime;

        for (int i = 0; i < warmup && !session.Application.IsQuitting; i++)
        {
            runtime.Step(dt);
        }

        var updateMs = new List<double>(frames);
        var allocated = new List<double>(frames);
        int gen0 = GC.CollectionCount(0);
        int gen1 = GC.CollectionCount(1);
        int gen2 = GC.CollectionCount(2);
        int exceptions = runtime.ExceptionCount;
        var watch = new Stopwatch();
        for (int i = 0; i < frames && !session.Application.IsQuitting; i++)
        {
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            runtime.Step(dt);
            watch.Stop();
            allocated.Add(GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
            updateMs.Add(watch.Elapsed.TotalMilliseconds);
        }

        var report = new
        {
            frames = updateMs.Count,
            warmup,
            fixed_dt = dt,
            seed,
            update_ms = new
            {
                median = Round(Percentile(updateMs, 0.5)),
                p99 = Round(Percentile(updateMs, 0.99)),
                mean = Round(Mean(updateMs)),
                max = Round(updateMs.DefaultIfEmpty(0).Max()),
            },
            alloc_bytes_per_frame = new
            {
                median = Round(Percentile(allocated, 0.5)),
                mean = Round(Mean(allocated)),
                max = Round(allocated.DefaultIfEmpty(0).Max()),
            },
            gc_collections = new
            {
                gen0 = GC.CollectionCount(0) - gen0,
                gen1 = GC.CollectionCount(1) - gen1,
                gen2 = GC.CollectionCount(2) - gen2,
            },
            exceptions = runtime.ExceptionCount - exceptions,
            quit_early = session.Application.IsQuitting,
        };
        Console.WriteLine(JsonConvert.SerializeObject(report, Formatting.Indented));
        return 0;
    }

    private static double Percentile(List<double> values, double q)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        double[] sorted = values.Order().ToArray();
        // Nearest rank: the value at or below which q of the frames fall.
        int rank = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    private static double Mean(List<double> values) => values.Count == 0 ? 0 : values.Average();

    private static double Round(double v) => Math.Round(v, 4);
}
