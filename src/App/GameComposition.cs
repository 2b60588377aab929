using Huebolt.Engine.Audio;
using Huebolt.Engine.Core;
using Huebolt.Engine.Hosting;
using Huebolt.Engine.RaylibBackend;
using Huebolt.Engine.RaylibBackend.Audio;
using Huebolt.Engine.RaylibBackend.Ui;
using Huebolt.Game;

namespace Huebolt.App;

/// <summary>
/// The one place that says which game and which window back-end this build runs. The executable and the
/// benchmark both ask here, so they always boot the same game.
/// </summary>
public static class GameComposition
{
    public static IGameBootstrap CreateBootstrap() => new DelegateBootstrap((runtime, options) =>
    {
        // Headless runs (tests, trace runs, the benchmark) never touch the sound device.
        IAudioBackend? audio = options.Headless ? null : new RaylibAudioBackend(runtime.Log, () => runtime.Time.UnscaledTime);
        HueboltGame.Boot(runtime, new HueboltGameOptions
        {
            DataDir = options.DataDir,
            Seed = options.Seed,
            ShowSplash = !options.NoSplash,
            AudioBackend = audio,
            UiShowcase = options.UiShowcase,
            Autoplay = options.Autoplay,
            PencilGun = options.PencilGun,
        });
    });

    public static WindowBackend? Window => RunWindow;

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

        RaylibUiRenderer? ui = null;
        var host = new RaylibHost(runtime, hostOptions, viewport => ui?.Draw(runtime, viewport.Zoom, viewport.Offset));
        host.WindowOpened += () => ui = RaylibUiRenderer.Create(runtime);
        host.WindowClosing += () =>
        {
            ui?.Dispose();
            ui = null;
        };

        // The script keeps playing alongside the real mouse and keyboard.
        if (context.ScriptedInput != null)
        {
            runtime.InputSource = new CompositeInputSource(new RaylibInputSource(runtime.Screen), context.ScriptedInput);
        }

        context.Application.QuitRequested += _ => host.RequestQuit();
        int code = host.Run();
        runtime.Shutdown();
        return context.Application.IsQuitting ? context.Application.ExitCode : code;
    }
}
