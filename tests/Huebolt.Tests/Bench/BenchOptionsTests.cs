/*
 * Pins down how BenchOptions.Parse turns a command line into settings, and how Runs decides from
 * those settings and the presence of a display whether a scenario takes part. Parse answers
 * through its nullable result and its out error together: options with a null error on success,
 * null with a reason on refusal, null with an empty string for help. Tests that need only the
 * options go through Parsed, which drops the error.
 */
using Huebolt.Bench;

namespace Huebolt.Tests.Bench;

public class BenchOptionsTests
{
    private static readonly string[] HelpArgs = { "--help" };

    private static readonly string[] HeadlessScenarios = { "running", "autoplay", "load", "gallery", "boot", "soak" };

    [Fact]
    public void NoArgumentsRunEverythingWithTheDefaults()
    {
        BenchOptions? options = BenchOptions.Parse(Array.Empty<string>(), out string? error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal("all", options.Scenario);
        Assert.Equal(100, options.SoakLevels);
        Assert.Equal(10, options.HeapEvery);
        Assert.False(options.Window);
    }

    [Fact]
    public void NumbersGoToTheirOptions()
    {
        // A warm-up of 0 is legal although 0 frames is refused, and the -3 must be read as the
        // seed's value even though it starts with a dash.
        BenchOptions options = Parsed("--frames", "50", "--warmup", "0", "--levels", "120", "--heap-every", "20", "--boot-runs", "2", "--window-frames", "60", "--gallery-visits", "4", "--seed", "-3");

        // The eight numbers differ from one another, so a value stored under the wrong option
        // breaks the tuple comparison.
        Assert.Equal((50, 0, 120, 20, 2, 60, 4, -3), (options.Frames, options.Warmup, options.SoakLevels, options.HeapEvery, options.BootRuns, options.WindowFrames, options.GalleryVisits, options.Seed));
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--heap-every", "0")]
    [InlineData("--boot-runs", "0")]
    [InlineData("--warmup", "-1")]
    [InlineData("--frames", "many")]
    [InlineData("--scenario", "everything")]
    [InlineData("--colour", "3")]
    [InlineData("--frames", null)]
    public void BadArgumentsAreRefusedWithAReason(string flag, string? value)
    {
        // A null value stands for a flag that ends the line, so the array has one element and not
        // a null second one.
        string[] args = value == null ? new[] { flag } : new[] { flag, value };

        BenchOptions? options = BenchOptions.Parse(args, out string? error);

        Assert.Null(options);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void HelpIsNoError()
    {
        Assert.Null(BenchOptions.Parse(HelpArgs, out string? error));
        // Empty but not null: this is what tells a request for help from a refusal, as both return
        // no options.
        Assert.Equal(string.Empty, error);
    }

    [Theory]
    [InlineData("--window", "--no-window")]
    [InlineData("--scenario", "render", "--no-window")]
    public void WindowSwitchesThatContradictAreRefused(params string[] args)
    {
        // In the second case the contradiction is indirect: render is asked for by name while the
        // window it needs is switched off.
        Assert.Null(BenchOptions.Parse(args, out string? error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Theory]
    [InlineData("running", true, true)]
    [InlineData("soak", false, true)]
    [InlineData("boot", false, true)]
    [InlineData("render", true, true)]
    [InlineData("render", false, false)]
    [InlineData("idle", true, false)]
    public void AllRunsTheWholeSetAndTheWindowOnlyUnderADisplay(string scenario, bool display, bool runs)
    {
        BenchOptions options = BenchOptions.Parse(Array.Empty<string>(), out _)!;

        // With the default "all", render depends on the display, while "idle" is no known scenario
        // and stays out even with one.
        Assert.Equal(runs, options.Runs(scenario, display));
    }

    [Fact]
    public void NoWindowLeavesTheWindowOutOfAll()
    {
        BenchOptions options = Parsed("--no-window");

        // A display is present here, so only the switch can keep render out.
        Assert.False(options.Runs("render", hasDisplay: true));
        Assert.True(options.Runs("running", hasDisplay: true));
    }

    [Fact]
    public void WindowRunsOnlyTheRenderScenario()
    {
        BenchOptions options = Parsed("--window");

        Assert.True(options.Runs("render"));
        Assert.All(HeadlessScenarios, s => Assert.False(options.Runs(s)));
    }

    [Fact]
    public void ANamedScenarioRunsAlone()
    {
        BenchOptions options = Parsed("--scenario", "gallery");

        Assert.True(options.Runs("gallery", hasDisplay: false));
        Assert.False(options.Runs("load", hasDisplay: false));
    }

    /// <summary>
    /// Arguments that Parse refuses come back as null in spite of the return type, so the calling
    /// test fails at its first use of the options.
    /// </summary>
    private static BenchOptions Parsed(params string[] args) => BenchOptions.Parse(args, out _)!;
}
