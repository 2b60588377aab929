using System.Diagnostics;
using Huebolt.Engine.Diagnostics;
using Huebolt.Engine.Hosting;
using Huebolt.Engine.Input;

namespace Huebolt.Bench;

/// <summary>
/// A long autoplayed session: the bot plays level after level while every <see cref="BenchOptions.FailEvery"/>-th
/// level is failed on purpose with the testers' fail key a few seconds into its run. Reports what was played, every
/// error the game logged, and the live heap after a full collection every <see cref="BenchOptions.HeapEvery"/> levels,
/// so a leak of a little per level shows as a difference that grows with the level count (level 100 against level 10).
/// </summary>
public static class Soak
{
    /// <summary>Seconds into a run at which a level chosen to be lost is failed.</summary>
    private const float FailAfterSeconds = 5f;

    /// <summary>Game seconds any level may take before the soak is called stuck.</summary>
    private const float LevelTimeLimit = 240f;

    public static Dictionary<string, object?> Run(BenchOptions options)
    {
        var watch = Stopwatch.StartNew();
        using BenchSession bench = BenchSession.Boot(options.Seed, autoplay: true);
        var keys = new ScriptedInputSource();
        bench.Runtime.InputSource = new CompositeInputSource(keys, bench.Runtime.InputSource!);
        var trace = new SoakTrace();
        bench.Runtime.Trace.AddSink(trace);

        var report = new Dictionary<string, object?>();
        var heap = new SortedDictionary<int, double>();
        int heapDue = 0;
        int levelsStarted = 0;
        int failPressedFor = -1;
        double levelStartedAt = 0;
        // After the last level the next one is started, for the heap at the last level's mark.
        while ((trace.Results < options.SoakLevels || heapDue > 0) && !bench.IsQuitting)
        {
            bench.Step();
            double now = bench.Runtime.Time.Time;
            if (trace.LevelStarts != levelsStarted)
            {
                levelsStarted = trace.LevelStarts;
                levelStartedAt = now;
            }

            bool toLose = options.FailEvery > 0 && levelsStarted % options.FailEvery == 0;
            if (toLose && failPressedFor != levelsStarted && trace.IsRunning && now - levelStartedAt > FailAfterSeconds)
            {
                keys.Press(KeyCode.F6);
                failPressedFor = levelsStarted;
            }

            if (now - levelStartedAt > LevelTimeLimit)
            {
                report["error"] = $"level {levelsStarted} did not end within {LevelTimeLimit} s of game time";
                break;
            }

            // The heap is taken at the same point of every level: the next level's holder on its way, so neither the
            // level just ended nor the panels between the two are still about.
            if (trace.Results > 0 && trace.Results % options.HeapEvery == 0 && !heap.ContainsKey(trace.Results))
            {
                heapDue = trace.Results;
            }

            if (heapDue > 0 && trace.IsRunning && trace.Results == heapDue)
            {
                heap[heapDue] = LiveHeapMegabytes();
                heapDue = 0;
            }
        }

        double heapAtEnd = LiveHeapMegabytes();
        report["levels"] = trace.Results;
        report["won"] = trace.Won;
        report["lost"] = trace.Lost;
        report["lost_in_play"] = trace.LostInPlay;
        report["errors"] = trace.Errors.Count;
        report["first_errors"] = trace.Errors.Take(5).ToArray();
        report["heap_mb_at_end"] = heapAtEnd;
        report["heap_mb_by_level"] = heap.ToDictionary(p => p.Key.ToString(System.Globalization.CultureInfo.InvariantCulture), p => p.Value);
        report["heap_growth_mb_10_to_100"] = heap.TryGetValue(10, out double at10) && heap.TryGetValue(100, out double at100) ? Math.Round(at100 - at10, 2) : null;
        if (heap.Count >= 2)
        {
            (int firstLevel, double first) = heap.First();
            (int lastLevel, double last) = heap.Last();
            report["heap_mb_per_level"] = Math.Round((last - first) / (lastLevel - firstLevel), 4);
        }

        report["game_seconds"] = Math.Round(bench.Runtime.Time.Time, 1);
        report["wall_seconds"] = Math.Round(watch.Elapsed.TotalSeconds, 1);
        return report;
    }

    private static double LiveHeapMegabytes()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }

        return Math.Round(GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0), 2);
    }

    /// <summary>Counts what the soak needs from the game's own trace.</summary>
    private sealed class SoakTrace : ITraceSink
    {
        public int LevelStarts { get; private set; }

        /// <summary>Levels ended: won, or lost (by the run or by the fail key; each loss enters the fail state once).</summary>
        public int Results => Won + Lost;

        public int Won { get; private set; }

        public int Lost { get; private set; }

        /// <summary>Of the losses, those the run itself lost (the holder emptied), not the fail key.</summary>
        public int LostInPlay { get; private set; }

        /// <summary>The holder is on its way: set when a sub-level starts, cleared by the level's result.</summary>
        public bool IsRunning { get; private set; }

        public List<string> Errors { get; } = new();

        public void Write(TraceEvent e)
        {
            switch (e.Type)
            {
                case "state_enter" when e["state"] as string == "LevelStartState":
                    LevelStarts++;
                    break;
                case "state_enter" when e["state"] as string == "SubLevelStartState":
                    IsRunning = true;
                    break;
                case "state_enter" when e["state"] as string == "PencilLevelFailState":
                    Lost++;
                    IsRunning = false;
                    break;
                case "level_result":
                    Won += e["win"] is true ? 1 : 0;
                    LostInPlay += e["win"] is true ? 0 : 1;
                    IsRunning = false;
                    break;
                case "log" when e["level"] as string == "error":
                    Errors.Add(e["message"] as string ?? string.Empty);
                    break;
            }
        }
    }
}
