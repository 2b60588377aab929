using Huebolt.Engine.Core;
using Huebolt.Engine.Hosting;
using Huebolt.Game.Services.Ads;

namespace Huebolt.App;

/// <summary>What the command line asked for. Parsed by <see cref="LaunchOptionsParser"/>; handed to the game's bootstrap.</summary>
public sealed record LaunchOptions
{
    /// <summary>Where saves and <c>log.txt</c> go; null means the platform's user data folder.</summary>
    public string? DataDir { get; init; }

    public bool Headless { get; init; }

    /// <summary>Seconds per frame; null means 1/60 headless and the real frame time in a window.</summary>
    public float? FixedDeltaTime { get; init; }

    public long? MaxFrames { get; init; }

    /// <summary>Seconds of game clock after which the run ends.</summary>
    public double? MaxSeconds { get; init; }

    /// <summary>Seeds the game's shared random generator, for runs that replay the same way.</summary>
    public int? Seed { get; init; }

    public string? TracePath { get; init; }

    public string? InputScriptPath { get; init; }

    /// <summary>Window runs only: folder for periodic screenshots.</summary>
    public string? ScreenshotDir { get; init; }

    /// <summary>Window runs only: seconds of game clock between screenshots (1 when only the folder is given).</summary>
    public double? ScreenshotEvery { get; init; }

    public bool NoSplash { get; init; }

    /// <summary>A bot plays the game (reserved; the game decides what it does).</summary>
    public bool Autoplay { get; init; }

    /// <summary>With --autoplay: whether the bot takes offers of rewards for adverts ("accept") or passes ("decline", the default).</summary>
    public bool AutoplayAcceptsOffers { get; init; }

    /// <summary>With --autoplay: the bot also visits the shop from the gallery, tries items on and buys what it can afford.</summary>
    public bool AutoplayShop { get; init; }

    /// <summary>Opens the interface showcase instead of the game (reserved).</summary>
    public bool UiShowcase { get; init; }

    /// <summary>Levels end with the pencil gun instead of tap colouring (the remote switch, set locally).</summary>
    public bool PencilGun { get; init; }

    /// <summary>Which adverts the game shows; null means the desktop house adverts in a window, the simulator headless.</summary>
    public AdsMode? Ads { get; init; }

    /// <summary>How simulated adverts end (and desktop adverts fail); null means watched to the end.</summary>
    public AdsRewardCase? AdsReward { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>The adverts this run shows.</summary>
    public AdsMode AdsToShow => Ads ?? (Headless ? AdsMode.Simulator : AdsMode.Window);

    /// <summary>The frame time a headless run steps with.</summary>
    public float HeadlessDeltaTime => FixedDeltaTime ?? GameTime.DefaultFixedDeltaTime;

    public RunLimits Limits => new(MaxFrames, MaxSeconds);
}
