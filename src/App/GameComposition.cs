using Huebolt.Engine.Audio;
using Huebolt.Engine.Core;
using Huebolt.Engine.Hosting;
using Huebolt.Engine.RaylibBackend;
using Huebolt.Engine.RaylibBackend.Audio;
using Huebolt.Engine.RaylibBackend.Ui;
using Huebolt.Game;
using Huebolt.Game.Framework.Core.Boot;

namespace Huebolt.App;

/// <summary>
/// The one place that says which game and which window back-end this build runs. The executable and the
/// benchmark both ask here, so they always boot the same game.
/// </summary>
public static class GameComposition
{
    public static IGameBootstrap CreateBootstrap() => new DelegateBootstrap((runtime, options) =>
    {
        if (!options.Headless)
        {
            // Before the sound device and the window: what raylib says about them belongs in the log.
            WindowErrorLog.InstallRaylibLog(new WindowErrorLog.Target
            {
                Log = runtime.Log,
                Save = () => runtime.GetSystem<Engine.Persistence.Preferences>()?.Save(),
                Quit = code => runtime.GetService<IApplication>().Quit(code),
            });
        }

        // Headless runs (tests, trace runs, the benchmark) never touch the sound device.
        IAudioBackend? audio = options.Headless ? null : new RaylibAudioBackend(runtime.Log, () => runtime.Time.UnscaledTime);
        HueboltGame.Boot(runtime, new HueboltGameOptions
        {
            DataDir = options.DataDir,
            Seed = options.Seed,
            Application = runtime.GetService<IApplication>(),
            ShowSplash = !options.NoSplash,
            AudioBackend = audio,
            UiShowcase = options.UiShowcase,
            Autoplay = options.Autoplay,
            AutoplayShop = options.AutoplayShop,
            AutoplayOffers = options.AutoplayAcceptsOffers ? Game.Debugging.Autoplay.AutoplayOffers.Accept : Game.Debugging.Autoplay.AutoplayOffers.Decline,
            PencilGun = options.PencilGun,
            Ads = options.AdsToShow,
            AdsReward = options.AdsReward ?? Game.Services.Ads.AdsRewardCase.RewardWatched,
        });

        // A script's taps during the splash and the loading screen would be played to nothing: they wait for
        // the first frame the game takes input on.
        if (runtime.InputSource is ScriptedInputSource script)
        {
            script.HoldScriptUntil(() => LoadingController.InstanceFor(runtime)?.IsLoadingComplete == true);
        }
    });

    public static WindowBackend? Window => RunWindow;

    /// <summary>The window host the executable runs a game in: the 3D scene, then the interface drawn over it.</summary>
    public static RaylibHost CreateWindowHost(Runtime runtime, HostOptions hostOptions)
    {
        RaylibUiRenderer? ui = null;
        var host = new RaylibHost(runtime, hostOptions, viewport => ui?.Draw(runtime, viewport.Zoom, viewport.Offset));
        host.WindowOpened += () => ui = RaylibUiRenderer.Create(runtime);
        host.WindowClosing += () =>
        {
            ui?.Dispose();
            ui = null;
        };
        return host;
    }

    private static int RunWindow(LaunchContext context)
    {
        LaunchOptions options = context.Options;
        Runtime runtime = context.Runtime;
        var hostOptions = new HostOptions
        {
            Title = "Huebolt",
            FixedDeltaTime = options.FixedDeltaTime,
            ScreenshotDirectory = options.ScreenshotDir,
            ScreenshotEvery = (float)(options.ScreenshotEvery ?? 0d),
            MaxFrames = options.MaxFrames ?? 0,
            MaxGameSeconds = options.MaxSeconds ?? 0d,
        };

        RaylibHost host = CreateWindowHost(runtime, hostOptions);

        // The script keeps playing alongside the real mouse and keyboard.
        if (context.ScriptedInput != null)
        {
            runtime.InputSource = new CompositeInputSource(new RaylibInputSource(runtime.Screen), context.ScriptedInput);
        }

        context.Application.QuitRequested += _ => host.RequestQuit();
        var errors = new WindowErrorLog.Target
        {
            Log = runtime.Log,
            Save = context.SaveNow,
            Quit = context.Application.Quit,
            CauseLogged = context.CauseLogged,
        };
        WindowErrorLog.InstallRaylibLog(errors);
        WindowErrorLog.InstallXErrorHandlers(errors);
        int code;
        try
        {
            code = host.Run();
        }
        finally
        {
            WindowErrorLog.Uninstall();
        }

        runtime.Shutdown();
        return context.Application.IsQuitting ? context.Application.ExitCode : code;
    }
}
