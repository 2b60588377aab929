namespace Huebolt.Bench;

/// <summary>One figure the benchmark holds against its target: met when it is at or under the limit.</summary>
public sealed record TargetCheck(string Name, double? Value, double Limit, string Unit)
{
    /// <summary>A figure within this share over its limit is "near": on a noisy machine it counts when another run meets it outright.</summary>
    public const double Tolerance = 0.10;

    /// <summary>Null when the figure could not be measured (its scenario did not run or failed).</summary>
    public bool? Met => Value is { } v ? v <= Limit : null;

    public bool? Near => Value is { } v ? v <= Limit * (1 + Tolerance) : null;

    public object ToJson() => new
    {
        name = Name,
        value = Value is { } v ? Math.Round(v, 4) : (double?)null,
        limit = Limit,
        unit = Unit,
        met = Met,
        within_10_percent = Near,
    };
}

/// <summary>The performance targets and the sums that lead to them.</summary>
public static class Targets
{
    public const double RunningMedianMs = 0.5;
    public const double RunningP99Ms = 1.0;
    public const double GrowthRatio = 2.0;
    public const double BytesPerFrame = 0;
    public const double WorstFrameMs = 16.7;
    public const double GameVsRaw = 1.0;
    public const double BootVsEmptyWindow = 3.0;
    public const double HeapGrowthMb = 1.0;

    /// <summary><paramref name="a"/> / <paramref name="b"/>, or null when <paramref name="b"/> is not a positive number.</summary>
    public static double? Ratio(double? a, double? b) =>
        a is { } x && b is { } y && y > 0 && !double.IsNaN(x) ? Math.Round(x / y, 3) : null;

    /// <summary>The largest of the figures that were measured, or null when none was.</summary>
    public static double? Worst(params double?[] values)
    {
        double? worst = null;
        foreach (double? v in values)
        {
            if (v is { } x && (worst == null || x > worst))
            {
                worst = x;
            }
        }

        return worst;
    }

    /// <summary>Every target, with the figure the report holds for it (null where its scenario did not run).</summary>
    public static List<TargetCheck> Check(Figures f) => new()
    {
        new("update, holder running, 300 pencils: median", f.Running300Median, RunningMedianMs, "ms"),
        new("update, holder running, 300 pencils: p99", f.Running300P99, RunningP99Ms, "ms"),
        new("growth of the update from 10 to 300 running pencils", f.Growth, GrowthRatio, "x"),
        new("managed bytes per frame in a level after warm-up, headless (median)", f.HeadlessBytesPerFrame, BytesPerFrame, "B"),
        new("managed bytes per frame in a level after warm-up, window (median)", f.WindowBytesPerFrame, BytesPerFrame, "B"),
        new("worst frame of a headless autoplay run, level loads included", f.WorstAutoplayFrame, WorstFrameMs, "ms"),
        new("window frame, game vs raw raylib drawing the same batches (median)", f.GameVsRaw, GameVsRaw, "x"),
        new("process start to loading done vs an empty window drawing one frame", f.BootVsEmpty, BootVsEmptyWindow, "x"),
        new("live heap after a full collection, level 100 vs level 10", f.HeapGrowth, HeapGrowthMb, "MB"),
    };

    /// <summary>The figures the targets look at, gathered from the scenarios that ran.</summary>
    public sealed record Figures
    {
        public double? Running300Median { get; init; }

        public double? Running300P99 { get; init; }

        public double? Growth { get; init; }

        public double? HeadlessBytesPerFrame { get; init; }

        public double? WindowBytesPerFrame { get; init; }

        public double? WorstAutoplayFrame { get; init; }

        public double? GameVsRaw { get; init; }

        public double? BootVsEmpty { get; init; }

        public double? HeapGrowth { get; init; }
    }
}
