/*
 * Checks how LaunchOptionsParser turns a command line into LaunchOptions, or refuses it with a
 * LaunchOptionsException. Split cuts each line into arguments at its spaces, and the tables pair
 * it with the complete expected options or with the start of the reason. The last two tests look
 * at values that LaunchOptions works out from what was parsed: frame time, limits and the adverts
 * to show.
 */
using Huebolt.App;
using Huebolt.Game.Services.Ads;

namespace Huebolt.Tests.App;

public class LaunchOptionsParserTests
{
    /// <summary>
    /// A value may follow its option after a space or after '='. A screenshot folder without an
    /// interval means one picture a second, and declining offers is the same as plain autoplay.
    /// </summary>
    public static TheoryData<string, LaunchOptions> ValidLines => new()
    {
        { "", new LaunchOptions() },
        { "--headless --max-frames 600", new LaunchOptions { Headless = true, MaxFrames = 600 } },
        { "--headless --max-frames=0 --fixed-dt 0.02", new LaunchOptions { Headless = true, MaxFrames = 0, FixedDeltaTime = 0.02f } },
        { "--max-seconds 12.5 --seed -42", new LaunchOptions { MaxSeconds = 12.5, Seed = -42 } },
        { "--data-dir /tmp/h --trace t.jsonl --input-script s.txt", new LaunchOptions { DataDir = "/tmp/h", TracePath = "t.jsonl", InputScriptPath = "s.txt" } },
        { "--screenshot-dir shots", new LaunchOptions { ScreenshotDir = "shots", ScreenshotEvery = 1.0 } },
        { "--screenshot-dir shots --screenshot-every 0.5", new LaunchOptions { ScreenshotDir = "shots", ScreenshotEvery = 0.5 } },
        { "--no-splash --autoplay --ui-showcase", new LaunchOptions { NoSplash = true, Autoplay = true, UiShowcase = true } },
        { "--pencil-gun", new LaunchOptions { PencilGun = true } },
        { "--help", new LaunchOptions { ShowHelp = true } },
        { "--ads window --ads-reward closed", new LaunchOptions { Ads = AdsMode.Window, AdsReward = AdsRewardCase.CloseReward } },
        { "--headless --ads=sim --ads-reward no-internet", new LaunchOptions { Headless = true, Ads = AdsMode.Simulator, AdsReward = AdsRewardCase.NoInternet } },
        { "--ads-reward none", new LaunchOptions { AdsReward = AdsRewardCase.None } },
        { "--ads-reward watched", new LaunchOptions { AdsReward = AdsRewardCase.RewardWatched } },
        { "--autoplay --autoplay-offers accept --autoplay-shop", new LaunchOptions { Autoplay = true, AutoplayAcceptsOffers = true, AutoplayShop = true } },
        { "--autoplay --autoplay-offers=decline", new LaunchOptions { Autoplay = true } },
    };

    [Theory]
    [MemberData(nameof(ValidLines))]
    public void ParsesValidCommandLines(string line, LaunchOptions expected)
    {
        // Compares the complete option sets, so LaunchOptions needs value equality, and an option
        // that also changes another property fails here.
        Assert.Equal(expected, LaunchOptionsParser.Parse(Split(line)));
    }

    /// <summary>
    /// A value may start with one dash, as '--seed -42' does in the valid lines, but '--trace
    /// --headless' counts as a missing value. Zero is a valid frame limit but not a valid frame
    /// time. The seed here is beyond the 32-bit range. The clash between --headless and the advert
    /// window is tried in both orders, since it must not depend on which comes first.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "unknown option '--fullscreen'")]
    [InlineData("level3", "unexpected argument 'level3'")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--trace --headless", "--trace needs a value")]
    [InlineData("--max-frames ten", "--max-frames expects a whole number of frames, got 'ten'")]
    [InlineData("--max-frames -5", "--max-frames must be 0 or more, got '-5'")]
    [InlineData("--max-frames 1.5", "--max-frames expects a whole number")]
    [InlineData("--max-seconds -1", "--max-seconds must be 0 or more")]
    [InlineData("--fixed-dt 0", "--fixed-dt must be more than 0")]
    [InlineData("--fixed-dt 2", "--fixed-dt must be at most 0.3333 seconds")]
    [InlineData("--fixed-dt NaN", "--fixed-dt expects a number of seconds")]
    [InlineData("--seed 99999999999", "--seed expects a whole number")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--headless --headless", "--headless is given more than once")]
    [InlineData("--screenshot-every 2", "--screenshot-every needs --screenshot-dir")]
    [InlineData("--ads browser", "--ads expects sim or window, got 'browser'")]
    [InlineData("--autoplay-offers always", "--autoplay-offers expects accept or decline, got 'always'")]
    [InlineData("--ads-reward maybe", "--ads-reward expects watched, closed, none or no-internet, got 'maybe'")]
    [InlineData("--headless --ads window", "--ads window draws the adverts in the window and cannot be used with --headless (use --ads sim)")]
    [InlineData("--ads window --headless", "--ads window draws the adverts in the window and cannot be used with --headless")]
    public void RefusesBadCommandLinesWithOneLineReason(string line, string reason)
    {
        var e = Assert.Throws<LaunchOptionsException>(() => LaunchOptionsParser.Parse(Split(line)));

        // Only the start is compared, because some rows give a shortened reason.
        Assert.StartsWith(reason, e.Message);
        // The launcher prints the reason after 'Huebolt: ' as a single line, so it must not
        // contain a line break.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void DefaultsHeadlessFrameTimeAndLimits()
    {
        LaunchOptions options = LaunchOptionsParser.Parse(Split("--headless --max-seconds 3"));

        // The 1/60 s is worked out, not stored: FixedDeltaTime stays null when the option is
        // absent.
        Assert.Equal(1f / 60f, options.HeadlessDeltaTime);
        Assert.Null(options.FixedDeltaTime);
        // The time limit is reached at exactly 3.0 s, even with no frames counted. With no frame
        // limit given, a million frames do not end a run that is still at 2.9 s.
        Assert.True(options.Limits.IsReached(0, 3.0));
        Assert.False(options.Limits.IsReached(1_000_000, 2.9));
    }

    /// <summary>
    /// Without --ads the choice follows --headless, because a headless run has no window to draw
    /// adverts in; an explicit 'sim' wins in both kinds of run.
    /// </summary>
    [Theory]
    [InlineData("", AdsMode.Window)]
    [InlineData("--headless", AdsMode.Simulator)]
    [InlineData("--ads sim", AdsMode.Simulator)]
    [InlineData("--headless --ads sim", AdsMode.Simulator)]
    public void AWindowRunShowsHouseAdvertsAndAHeadlessOneSimulatesThem(string line, AdsMode expected)
    {
        Assert.Equal(expected, LaunchOptionsParser.Parse(Split(line)).AdsToShow);
    }

    /// <summary>
    /// An empty line gives an empty array, which the rows for a plain start rely on.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
