/*
 * Turns an argument list into one immutable LaunchOptions record, or stops at the first problem
 * with a LaunchOptionsException. Parse walks the arguments with an index that its local functions
 * share, so a function that reads a separate value also moves the walk past it. A switch on the
 * option name picks a reader, which checks the text and yields a changed copy of the record. Rules
 * that involve two options run after the loop, so the order of options on the command line does
 * not matter.
 */
using System.Globalization;
using Huebolt.Game.Services.Ads;

namespace Huebolt.App;

/// <summary>
/// Reads the executable's command line. Options take their value as the next argument or after '='
/// (<c>--max-frames 600</c>, <c>--max-frames=600</c>); each may appear once.
/// </summary>
public static class LaunchOptionsParser
{
    // The longest frame the game clock accepts; a longer --fixed-dt would be clamped behind the user's back.
    private const float MaxFixedDeltaTime = 1f / 3f;

    /// <summary>
    /// Kept by hand beside the switch in Parse: a new option needs an entry in both, and the
    /// defaults quoted here are set elsewhere. The two commands at the top are not options, and
    /// Parse refuses them as unexpected arguments. The indentation of the closing quotes is
    /// stripped from each line.
    /// </summary>
    public const string Usage = """
        Usage: Huebolt [options]
               Huebolt recalculate-upgrades [FILE]   regenerate the checked-in upgrade tables
               Huebolt bake-masks [FOLDER]           bake the checked-in pictures: meshes, artwork, masks, points

          --data-dir DIR          folder for saves (prefs.json) and log.txt
          --headless              run without a window (fixed frame time, nothing drawn)
          --fixed-dt S            seconds per frame (default 1/60 headless; real frame time in a window)
          --max-frames N          stop after N frames
          --max-seconds S         stop after S seconds of game time
          --seed N                seed the game's random generator
          --trace FILE            write the event trace as JSON lines
          --input-script FILE     play timed input from FILE (at SECONDS key NAME | down X Y | move X Y | up)
          --screenshot-dir DIR    window only: save screenshots into DIR
          --screenshot-every S    window only: seconds of game time between screenshots (default 1)
          --no-splash             skip the splash screen and the loading screen's minimum time
          --autoplay              let the bot play
          --autoplay-offers V     accept or decline (default) the offers of rewards for adverts, with --autoplay
          --autoplay-shop         with --autoplay: also open the gallery shop, try items on and buy what it can afford
          --ui-showcase           show the interface showcase
          --pencil-gun            end levels with the pencil gun instead of tap colouring
          --ads sim|window        adverts: the simulator, or house adverts drawn in the window
                                  (default: window in a window run, sim headless)
          --ads-reward CASE       how rewarded adverts end: watched (default), closed (closed before
                                  the reward), none (refused), no-internet (no advert available)
          --help                  show this help
        """;

    /// <summary>Parses <paramref name="args"/>; throws <see cref="LaunchOptionsException"/> with a one-line reason.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        // An empty argument list returns this record as it is, so a property left unset keeps its
        // default and null still means "not given".
        var options = new LaunchOptions();
        // Ordinal comparison, like the switch below, makes names case-sensitive: --Seed is an
        // unknown option, not a second --seed.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                // The short forms skip the duplicate check, so repeating them is harmless. Help
                // does not end the parse: "-h --bogus" still throws for the unknown option.
                if (arg is "-h" or "-?")
                {
                    options = options with { ShowHelp = true };
                    continue;
                }

                // A value that belongs to an option was consumed by Value() and does not get here,
                // so this is a stray word, such as "5" in "--headless 5".
                throw new LaunchOptionsException($"unexpected argument '{arg}'");
            }

            string name = arg;
            string? inlineValue = null;
            // Only the first '=' splits, so a value may contain more of them: "--data-dir=a=b"
            // gives the name "--data-dir" and the value "a=b". With "--seed=" the value is empty
            // rather than null, which still counts as given.
            int equals = arg.IndexOf('=');
            if (equals > 0)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            // Runs on the name without its value, so "--seed 1 --seed=2" is caught as a duplicate.
            if (!seen.Add(name))
            {
                throw new LaunchOptionsException($"{name} is given more than once");
            }

            // Each arm copies the record with one property changed, which keeps what earlier
            // arguments set.
            options = name switch
            {
                "--headless" => Flag(options with { Headless = true }),
                "--no-splash" => Flag(options with { NoSplash = true }),
                "--autoplay" => Flag(options with { Autoplay = true }),
                "--autoplay-shop" => Flag(options with { AutoplayShop = true }),
                "--autoplay-offers" => options with { AutoplayAcceptsOffers = Value() switch
                {
                    "accept" => true,
                    "decline" => false,
                    string other => throw new LaunchOptionsException($"--autoplay-offers expects accept or decline, got '{other}'"),
                } },
                "--ui-showcase" => Flag(options with { UiShowcase = true }),
                "--pencil-gun" => Flag(options with { PencilGun = true }),
                "--help" => Flag(options with { ShowHelp = true }),
                "--data-dir" => options with { DataDir = Text() },
                "--trace" => options with { TracePath = Text() },
                "--input-script" => options with { InputScriptPath = Text() },
                "--screenshot-dir" => options with { ScreenshotDir = Text() },
                "--fixed-dt" => options with { FixedDeltaTime = (float)Seconds(positive: true, max: MaxFixedDeltaTime) },
                "--max-seconds" => options with { MaxSeconds = Seconds(positive: false) },
                "--screenshot-every" => options with { ScreenshotEvery = Seconds(positive: true) },
                "--max-frames" => options with { MaxFrames = Frames() },
                "--seed" => options with { Seed = Seed() },
                "--ads" => options with { Ads = AdsModeValue() },
                "--ads-reward" => options with { AdsReward = RewardCaseValue() },
                _ => throw new LaunchOptionsException($"unknown option '{name}'"),
            };

            // The changed copy is built before this call; the check only decides whether it is
            // kept. Even "--headless=" is refused, because its inline value is empty, not null.
            LaunchOptions Flag(LaunchOptions result)
            {
                if (inlineValue != null)
                {
                    throw new LaunchOptionsException($"{name} takes no value");
                }

                return result;
            }

            string Value()
            {
                if (inlineValue != null)
                {
                    return inlineValue;
                }

                // A following "--" argument is taken for the next option, not the value, so
                // "--trace --headless" reports a missing value. A single dash passes, which lets
                // "--seed -5" work; a value that itself starts with "--" has to use the '=' form.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new LaunchOptionsException($"{name} needs a value");
                }

                // Advances the loop's own index, so the loop's next step lands after the value.
                // Call this once per option, or a second argument would be swallowed.
                return args[++i];
            }

            string Text()
            {
                string v = Value();
                if (string.IsNullOrWhiteSpace(v))
                {
                    throw new LaunchOptionsException($"{name} needs a non-empty value");
                }

                return v;
            }

            // Invariant culture makes '.' the decimal separator on every machine.
            double Seconds(bool positive, double max = double.PositiveInfinity)
            {
                string v = Value();
                // TryParse accepts "NaN" and "Infinity", so the finite check has to refuse them.
                if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !double.IsFinite(s))
                {
                    throw new LaunchOptionsException($"{name} expects a number of seconds, got '{v}'");
                }

                // Zero is allowed for --max-seconds but not for a frame time or a screenshot
                // interval.
                if (positive ? s <= 0 : s < 0)
                {
                    throw new LaunchOptionsException($"{name} must be {(positive ? "more than 0" : "0 or more")}, got '{v}'");
                }

                // For --fixed-dt the limit prints as 0.3333, so 0.34 is refused and 0.3333 passes.
                if (s > max)
                {
                    throw new LaunchOptionsException($"{name} must be at most {max.ToString("0.####", CultureInfo.InvariantCulture)} seconds, got '{v}'");
                }

                return s;
            }

            long Frames()
            {
                string v = Value();
                // Only digits and a leading sign are accepted: "1.5", "1,000" and numbers beyond
                // the range of long fail here. The sign is let through so that "-5" gets the
                // clearer range message below.
                if (!long.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n))
                {
                    throw new LaunchOptionsException($"{name} expects a whole number of frames, got '{v}'");
                }

                if (n < 0)
                {
                    throw new LaunchOptionsException($"{name} must be 0 or more, got '{v}'");
                }

                return n;
            }

            AdsMode AdsModeValue()
            {
                string v = Value();
                return v switch
                {
                    "sim" => AdsMode.Simulator,
                    "window" => AdsMode.Window,
                    _ => throw new LaunchOptionsException($"{name} expects sim or window, got '{v}'"),
                };
            }

            AdsRewardCase RewardCaseValue()
            {
                string v = Value();
                return v switch
                {
                    "watched" => AdsRewardCase.RewardWatched,
                    "closed" => AdsRewardCase.CloseReward,
                    "none" => AdsRewardCase.None,
                    "no-internet" => AdsRewardCase.NoInternet,
                    _ => throw new LaunchOptionsException($"{name} expects watched, closed, none or no-internet, got '{v}'"),
                };
            }

            int Seed()
            {
                string v = Value();
                // Negative seeds are valid; text outside the range of int is refused rather than
                // wrapped.
                if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                {
                    throw new LaunchOptionsException($"{name} expects a whole number, got '{v}'");
                }

                return n;
            }
        }

        // Only an explicit window choice conflicts. With --ads absent, Ads stays null and
        // AdsToShow picks the simulator for a headless run.
        if (options.Ads == AdsMode.Window && options.Headless)
        {
            throw new LaunchOptionsException("--ads window draws the adverts in the window and cannot be used with --headless (use --ads sim)");
        }

        if (options.ScreenshotEvery != null && options.ScreenshotDir == null)
        {
            throw new LaunchOptionsException("--screenshot-every needs --screenshot-dir");
        }

        // After this step the folder and the interval are either both set or both null.
        if (options.ScreenshotDir != null && options.ScreenshotEvery == null)
        {
            options = options with { ScreenshotEvery = 1.0 };
        }

        return options;
    }
}
