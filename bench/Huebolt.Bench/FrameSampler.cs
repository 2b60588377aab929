using System.Diagnostics;

namespace Huebolt.Bench;

/// <summary>
/// Times the frames of one scenario and counts the managed bytes each allocates on the game's thread, then
/// sums them up as the JSON the benchmark prints. GC counts and exceptions cover the measured frames only.
/// </summary>
public sealed class FrameSampler
{
    private readonly BenchSession m_bench;
    private readonly List<double> m_updateMs = new(4096);
    private readonly List<double> m_allocated = new(4096);
    private readonly Stopwatch m_watch = new();
    private readonly int m_gen0;
    private readonly int m_gen1;
    private readonly int m_gen2;
    private readonly int m_exceptions;

    public FrameSampler(BenchSession bench)
    {
        m_bench = bench;
        m_gen0 = GC.CollectionCount(0);
        m_gen1 = GC.CollectionCount(1);
        m_gen2 = GC.CollectionCount(2);
        m_exceptions = bench.Runtime.ExceptionCount;
    }

    public int Frames => m_updateMs.Count;

    /// <summary>Steps and times one frame; returns its time in milliseconds and the bytes it allocated.</summary>
    public (double Ms, long Bytes) Step()
    {
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        m_watch.Restart();
        m_bench.Runtime.Step(m_bench.Dt);
        m_watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        double ms = m_watch.Elapsed.TotalMilliseconds;
        Add(ms, bytes);
        return (ms, bytes);
    }

    /// <summary>Counts a frame timed elsewhere (a scenario that sorts one run's frames into several samplers).</summary>
    public void Add(double ms, long bytes)
    {
        m_allocated.Add(bytes);
        m_updateMs.Add(ms);
    }

    public double MedianMs => Percentile(m_updateMs, 0.5);

    public double P99Ms => Percentile(m_updateMs, 0.99);

    public double MaxMs => m_updateMs.Count == 0 ? 0 : m_updateMs.Max();

    public double MedianBytes => Percentile(m_allocated, 0.5);

    /// <summary>Steps <paramref name="frames"/> frames (fewer if the game quits).</summary>
    public FrameSampler Run(int frames)
    {
        for (int i = 0; i < frames && !m_bench.IsQuitting; i++)
        {
            Step();
        }

        return this;
    }

    public Dictionary<string, object?> Report() => new()
    {
        ["frames"] = Frames,
        ["update_ms"] = new
        {
            median = Round(Percentile(m_updateMs, 0.5)),
            p99 = Round(Percentile(m_updateMs, 0.99)),
            mean = Round(Mean(m_updateMs)),
            max = Round(m_updateMs.DefaultIfEmpty(0).Max()),
        },
        ["alloc_bytes_per_frame"] = new
        {
            median = Round(Percentile(m_allocated, 0.5)),
            mean = Round(Mean(m_allocated)),
            max = Round(m_allocated.DefaultIfEmpty(0).Max()),
        },
        ["bytes_per_frame"] = Round(MedianBytes),
        ["gc_collections"] = new
        {
            gen0 = GC.CollectionCount(0) - m_gen0,
            gen1 = GC.CollectionCount(1) - m_gen1,
            gen2 = GC.CollectionCount(2) - m_gen2,
        },
        ["exceptions"] = m_bench.Runtime.ExceptionCount - m_exceptions,
        ["quit_early"] = m_bench.IsQuitting,
    };

    public static double Percentile(IReadOnlyCollection<double> values, double q)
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
