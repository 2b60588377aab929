using System.Diagnostics;
using Huebolt.Engine.RaylibBackend;
using Raylib_cs;

namespace Huebolt.Bench;

/// <summary>
/// How long the game takes from process start to the end of its boot (the trace's <c>loading_done</c>), run with
/// <c>--no-splash</c> so the loading screen's minimum time is not counted, against a process that only opens an
/// empty raylib window and draws one frame (this executable with <see cref="EmptyWindowFlag"/>). Each is started
/// <see cref="BenchOptions.BootRuns"/> times, by turns, and timed from <see cref="Process.Start()"/>; the medians
/// and their ratio are reported. Without a display only the headless boot is timed (no ratio).
/// </summary>
public static class BootProbe
{
    public const string EmptyWindowFlag = "--empty-window";

    /// <summary>What the empty window prints once its frame is presented.</summary>
    public const string DrawnLine = "drawn";

    private const int TimeoutMs = 60_000;

    /// <summary>The boot's end in the trace.</summary>
    private const string DoneEvent = "\"type\":\"loading_done\"";

    /// <summary>The loading bar's last target: the work is done, what follows is the loading screen's closing run and wait.</summary>
    private const string WorkDoneEvent = "\"type\":\"loading_progress\",\"value\":1.0";

    public static Dictionary<string, object?> Run(BenchOptions options, bool window)
    {
        string dir = AppContext.BaseDirectory;
        string game = Path.Combine(dir, OperatingSystem.IsWindows() ? "Huebolt.exe" : "Huebolt");
        // Both started the same way, through their own launchers (not through whatever started the benchmark).
        string self = Path.Combine(dir, OperatingSystem.IsWindows() ? "Huebolt.Bench.exe" : "Huebolt.Bench");
        foreach (string exe in new[] { game, self })
        {
            if (!File.Exists(exe))
            {
                return new Dictionary<string, object?> { ["error"] = $"no executable at {exe}" };
            }
        }

        var headless = new List<double>();
        var headlessWork = new List<double>();
        var windowed = new List<double>();
        var windowedWork = new List<double>();
        var empty = new List<double>();
        string? error = null;
        for (int i = 0; i < options.BootRuns && error == null; i++)
        {
            error = Add(headless, headlessWork, GameBoot(game, options.Seed, headless: true));
            if (window && error == null)
            {
                error = Add(empty, EmptyWindowStart(self));
                error ??= Add(windowed, windowedWork, GameBoot(game, options.Seed, headless: false));
            }
        }

        var report = new Dictionary<string, object?>
        {
            ["runs"] = options.BootRuns,
            ["headless_boot_ms"] = Summary(headless),
            ["headless_work_done_ms"] = Summary(headlessWork),
        };
        if (window)
        {
            double windowMedian = FrameSampler.Percentile(windowed, 0.5);
            double emptyMedian = FrameSampler.Percentile(empty, 0.5);
            report["window_boot_ms"] = Summary(windowed);
            report["window_work_done_ms"] = Summary(windowedWork);
            report["empty_window_ms"] = Summary(empty);
            report["ratio_game_vs_empty_window"] = error == null ? Targets.Ratio(windowMedian, emptyMedian) : null;
            report["ratio_work_done_vs_empty_window"] = error == null ? Targets.Ratio(FrameSampler.Percentile(windowedWork, 0.5), emptyMedian) : null;
        }

        if (error != null)
        {
            Console.Error.WriteLine($"Huebolt.Bench: {error}");
            report["error"] = error;
        }

        return report;
    }

    /// <summary>The child mode: open a window, present one cleared frame, say so, close.</summary>
    public static int EmptyWindow()
    {
        if (!RaylibHost.CanOpenWindow(out string reason))
        {
            Console.Error.WriteLine(reason);
            return RaylibHost.ExitNoDisplay;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "empty");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Console.WriteLine(DrawnLine);
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }

    private static string? Add(List<double> into, List<double> work, (double Ms, double WorkMs, string? Error) run)
    {
        if (run.Error == null)
        {
            work.Add(run.WorkMs);
        }

        return Add(into, (run.Ms, run.Error));
    }

    private static string? Add(List<double> into, (double Ms, string? Error) run)
    {
        if (run.Error == null)
        {
            into.Add(run.Ms);
        }

        return run.Error;
    }

    private static object Summary(List<double> ms) => new
    {
        median = Math.Round(FrameSampler.Percentile(ms, 0.5), 1),
        min = ms.Count == 0 ? 0 : Math.Round(ms.Min(), 1),
        max = ms.Count == 0 ? 0 : Math.Round(ms.Max(), 1),
    };

    /// <summary>Starts the game on a fresh data folder and waits for its trace to show the boot done, then ends it.</summary>
    private static (double Ms, double WorkMs, string? Error) GameBoot(string exe, int seed, bool headless)
    {
        string dir = Path.Combine(Path.GetTempPath(), $"huebolt-boot-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        string trace = Path.Combine(dir, "trace.jsonl");
        var info = new ProcessStartInfo(exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { "--no-splash", "--data-dir", Path.Combine(dir, "data"), "--trace", trace, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--max-seconds", "120" })
        {
            info.ArgumentList.Add(arg);
        }

        if (headless)
        {
            info.ArgumentList.Add("--headless");
        }

        var watch = Stopwatch.StartNew();
        using Process process = Process.Start(info)!;
        double workDone = 0;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            while (watch.ElapsedMilliseconds < TimeoutMs)
            {
                string text = ReadTrace(trace);
                if (workDone == 0 && text.Contains(WorkDoneEvent, StringComparison.Ordinal))
                {
                    workDone = watch.Elapsed.TotalMilliseconds;
                }

                if (text.Contains(DoneEvent, StringComparison.Ordinal))
                {
                    double done = watch.Elapsed.TotalMilliseconds;
                    return (done, workDone == 0 ? done : workDone, null);
                }

                if (process.HasExited)
                {
                    return (0, 0, $"the game exited with {process.ExitCode} before its boot was done");
                }

                Thread.Sleep(1);
            }

            return (0, 0, "the game's boot did not end within a minute");
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit();
            }

            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is not worth failing a benchmark over.
            }
        }
    }

    private static (double Ms, string? Error) EmptyWindowStart(string self)
    {
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(EmptyWindowFlag);
        var watch = Stopwatch.StartNew();
        using Process process = Process.Start(info)!;
        var drawn = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == DrawnLine)
            {
                drawn.Set();
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool ok = drawn.Wait(TimeoutMs);
        double ms = watch.Elapsed.TotalMilliseconds;
        if (!process.WaitForExit(TimeoutMs))
        {
            process.Kill();
        }

        return ok ? (ms, null) : (0, "the empty window never drew its frame");
    }

    private static string ReadTrace(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (IOException)
        {
            return string.Empty;
        }
    }
}
