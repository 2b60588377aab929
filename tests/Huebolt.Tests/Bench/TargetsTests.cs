/*
 * Checks the arithmetic behind the benchmark's verdict: ratios, limits, worst values, percentiles
 * and the lookup of figures in a nested report. Null means "not measured" throughout and has to
 * survive each step, so that a missing figure never counts as a pass or a miss. Zero, by contrast,
 * is a real measurement.
 */
using Huebolt.Bench;

namespace Huebolt.Tests.Bench;

public class TargetsTests
{
    [Theory]
    [InlineData(1.86, 0.28, 6.643)]
    [InlineData(0.5, 0.5, 1.0)]
    [InlineData(0.0, 2.0, 0.0)]
    public void RatioDividesAndRounds(double a, double b, double expected)
    {
        // 1.86 / 0.28 is 6.642857..., which rounds to three decimals as 6.643.
        Assert.Equal(expected, Targets.Ratio(a, b));
    }

    [Theory]
    [InlineData(1.0, 0.0)]
    [InlineData(1.0, -2.0)]
    [InlineData(null, 2.0)]
    [InlineData(2.0, null)]
    [InlineData(double.NaN, 2.0)]
    public void RatioOfSomethingUnmeasuredIsNull(double? a, double? b)
    {
        // A divisor of zero or less counts as unmeasured too, which keeps infinities and negative
        // ratios out of the results.
        Assert.Null(Targets.Ratio(a, b));
    }

    [Theory]
    [InlineData(0.5, 0.5, true, true)]
    [InlineData(0.54, 0.5, false, true)]
    [InlineData(0.56, 0.5, false, false)]
    [InlineData(0.0, 0.0, true, true)]
    [InlineData(8.0, 0.0, false, false)]
    public void TargetIsMetAtOrUnderItsLimitAndNearWithinTenPercent(double value, double limit, bool met, bool near)
    {
        var check = new TargetCheck("figure", value, limit, "ms");

        // For a limit of 0.5 the near band ends at 0.55, so 0.54 is near and 0.56 is not. A limit
        // of 0 has no band: ten percent of nothing is nothing.
        Assert.Equal(met, check.Met);
        Assert.Equal(near, check.Near);
    }

    [Fact]
    public void UnmeasuredTargetIsNeitherMetNorMissed()
    {
        var check = new TargetCheck("figure", null, 1.0, "x");

        Assert.Null(check.Met);
        Assert.Null(check.Near);
    }

    [Fact]
    public void EveryTargetIsCheckedAndOnlyMeasuredOnesCount()
    {
        // Three figures are set and the rest stay null. The zero bytes must count as measured, or
        // the totals below would not come to 2 + 1 + 6 = 9.
        List<TargetCheck> checks = Targets.Check(new Targets.Figures { Running300Median = 0.4, Growth = 3.0, HeadlessBytesPerFrame = 0 });

        Assert.Equal(9, checks.Count);
        Assert.Equal(2, checks.Count(c => c.Met == true));
        Assert.Equal(1, checks.Count(c => c.Met == false));
        Assert.Equal(6, checks.Count(c => c.Met == null));
    }

    [Fact]
    public void WorstSkipsWhatWasNotMeasured()
    {
        Assert.Equal(234.0, Targets.Worst(12.5, null, 234.0, 3.0));
        Assert.Null(Targets.Worst(null, null));
    }

    [Theory]
    [InlineData(0.5, 3.0)]
    [InlineData(0.99, 100.0)]
    [InlineData(0.0, 1.0)]
    [InlineData(1.0, 100.0)]
    public void PercentileIsTheNearestRank(double q, double expected)
    {
        // 1, 2, 3, 4 and one outlier: the median is the middle frame, the 99th percentile the outlier.
        var frames = new List<double> { 4, 100, 1, 3, 2 };

        // Sorted, the frames are 1, 2, 3, 4, 100. For 0.5 the rank is 2.5 rounded up, the third
        // value; for 0.99 it is 4.95 rounded up, the fifth. A quantile of 0 takes the first.
        Assert.Equal(expected, FrameSampler.Percentile(frames, q));
    }

    [Fact]
    public void PercentileOfNoFramesIsZero()
    {
        Assert.Equal(0, FrameSampler.Percentile(new List<double>(), 0.5));
    }

    [Fact]
    public void NumbersAreFoundThroughDictionariesAndAnonymousObjects()
    {
        var report = new Dictionary<string, object?> { ["update_ms"] = new { median = 0.25, p99 = 1 }, ["frames"] = 1200L };

        // Each name goes one level deeper, by key in a dictionary or by property in an object, and
        // int and long values come back as double.
        Assert.Equal(0.25, Huebolt.Bench.Program.Number(report, "update_ms", "median"));
        Assert.Equal(1.0, Huebolt.Bench.Program.Number(report, "update_ms", "p99"));
        Assert.Equal(1200.0, Huebolt.Bench.Program.Number(report, "frames"));
        Assert.Null(Huebolt.Bench.Program.Number(report, "update_ms", "max"));
        // A path that breaks off at its first step gives null and does not throw.
        Assert.Null(Huebolt.Bench.Program.Number(report, "missing", "median"));
    }
}
