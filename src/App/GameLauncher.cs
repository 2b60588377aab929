using Huebolt.Engine.Core;
using Huebolt.Engine.Hosting;
using Huebolt.Engine.Persistence;
using Huebolt.Game.Content.Config;

namespace Huebolt.App;

/// <summary>
/// The executable from command line to exit code: parse, load the input script, pick the back-end (headless,
/// or a window once a display is known to exist), boot the game and run it. Exit codes are in <see cref="ExitCodes"/>.
/// </summary>
public sealed class GameLauncher
{
    private readonly IGameBootstrap m_bootstrap;
    private readonly WindowBackend? m_window;

    public GameLauncher(IGameBootstrap bootstrap, WindowBackend? window = null)
    {
        m_bootstrap = bootstrap;
        m_window = window;
    }

    public TextWriter Out { get; init; } = Console.Out;

    /// <summary>Errors, usage and the console log.</summary>
    public TextWriter Error { get; init; } = Console.Error;

    public Func<string, string?> Environment { get; init; } = System.Environment.GetEnvironmentVariable;

    public bool IsLinux { get; init; } = OperatingSystem.IsLinux();

    /// <summary>Ctrl+C ends the run cleanly (trace flushed, files closed); only the real process wants this.</summary>
    public bool HandleCancelKey { get; init; }

    /// <summary>
    /// Every abnormal end of the process (an exception on any thread, SIGTERM, an exit from native code) is
    /// logged and saves are written (<see cref="ProcessWatch"/>); only the real process wants this.
    /// </summary>
    public bool WatchProcess { get; init; }

    public int Run(IReadOnlyList<string> args)
    {
        // Content commands are tools for the source tree, not runs of the game: they take their own arguments.
        if (args.Count > 0 && args[0] == RecalculateUpgradesCommand.Name)
        {
            return RecalculateUpgradesCommand.Run(args.Skip(1).ToList(), System.Environment.CurrentDirectory, Out, Error);
        }

        if (args.Count > 0 && args[0] == Game.Content.Pictures.BakeMasksCommand.Name)
        {
            return Game.Content.Pictures.BakeMasksCommand.Run(args.Skip(1).ToList(), System.Environment.CurrentDirectory, Out, Error);
        }

        LaunchOptions options;
        InputScript? script = null;
        try
        {
            options = LaunchOptionsParser.Parse(args);
            if (options.ShowHelp)
            {
                Out.WriteLine(LaunchOptionsParser.Usage);
                return ExitCodes.Success;
            }

            if (options.InputScriptPath != null)
            {
                script = InputScript.Load(options.InputScriptPath);
            }
        }
        catch (LaunchOptionsException e)
        {
            Error.WriteLine($"Huebolt: {e.Message}");
            Error.WriteLine();
            Error.WriteLine(LaunchOptionsParser.Usage);
            return ExitCodes.Usage;
        }
        catch (InputScriptException e)
        {
            Error.WriteLine($"Huebolt: bad input script: {e.Message}");
            return ExitCodes.Usage;
        }

        if (!options.Headless)
        {
            // Before anything of the window library runs: without a display it dies in native code.
            if (!DisplayCheck.HasDisplay(Environment, IsLinux))
            {
                Error.WriteLine(DisplayCheck.NoDisplayMessage);
                return ExitCodes.NoDisplay;
            }

            if (m_window == null)
            {
                Error.WriteLine("The window back-end is not linked into this build; pass --headless to run without a window.");
                return ExitCodes.NoWindowBackend;
            }
        }

        GameSession session;
        try
        {
            session = GameSession.Open(options, Error, LogLevel.Info, script, Environment);
        }
        catch (LaunchOptionsException e)
        {
            Error.WriteLine($"Huebolt: {e.Message}");
            return ExitCodes.Usage;
        }
        catch (DataDirectoryInUseException e)
        {
            Error.WriteLine($"Huebolt: {e.Message}");
            return ExitCodes.DataDirInUse;
        }

        using (session)
        {
            return RunSession(session);
        }
    }

    private int RunSession(GameSession session)
    {
        Runtime runtime = session.Runtime;
        LaunchOptions options = session.Options;
        ConsoleCancelEventHandler? onCancel = null;
        if (HandleCancelKey)
        {
            onCancel = (_, e) =>
            {
                e.Cancel = true;
                session.Application.Quit(ExitCodes.Interrupted);
            };
            Console.CancelKeyPress += onCancel;
        }

        ProcessWatch? watch = WatchProcess ? ProcessWatch.Start(session) : null;
        try
        {
            session.Boot(m_bootstrap);
            int code = options.Headless ? RunHeadless(session) : m_window!(session.Context with { CauseLogged = watch == null ? null : watch.NoteCauseLogged });
            watch?.MarkEnded();
            return code;
        }
        catch (DataDirectoryInUseException e)
        {
            watch?.MarkEnded();
            Error.WriteLine($"Huebolt: {e.Message}");
            return ExitCodes.DataDirInUse;
        }
        catch (Exception e)
        {
            watch?.MarkEnded();
            runtime.Log.Error($"Unhandled exception, the game stops: {e}");
            // What the player did up to the crash is still written.
            ShutDown(runtime);
            return ExitCodes.Crash;
        }
        finally
        {
            watch?.Dispose();
            if (onCancel != null)
            {
                Console.CancelKeyPress -= onCancel;
            }
        }
    }

    private static void ShutDown(Runtime runtime)
    {
        try
        {
            runtime.Shutdown();
        }
        catch (Exception e)
        {
            runtime.Log.Error($"Shutting down after the crash failed too: {e}");
        }
    }

    private static int RunHeadless(GameSession session)
    {
        Runtime runtime = session.Runtime;
        LaunchOptions options = session.Options;
        if (options.ScreenshotDir != null)
        {
            runtime.Log.Warning("--screenshot-dir and --screenshot-every are ignored headless: nothing is drawn.");
        }

        var host = new HeadlessHost(runtime, options.HeadlessDeltaTime, options.Limits, session.Application);
        if (options.Limits.IsUnbounded)
        {
            runtime.Log.Info("Running headless until the game quits (no --max-frames or --max-seconds).");
        }

        HeadlessRunResult result = host.Run();
        runtime.Shutdown();
        runtime.Log.Info(
            $"Headless run ended ({result.Reason}) after {result.Frames} frames, {result.Seconds:0.###} s of game time, " +
            $"{result.Exceptions} exception(s) in game code; exit code {result.ExitCode}.");
        return result.ExitCode;
    }
}
