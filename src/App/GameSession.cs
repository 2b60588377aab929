using Huebolt.Engine.Core;
using Huebolt.Engine.Hosting;
using Huebolt.Engine.Persistence;

namespace Huebolt.App;

/// <summary>
/// One booted game and the files it writes: the data folder (taken with its lock before anything in it is
/// touched, so a second game on it is refused without harming the first one's files), <c>log.txt</c> there
/// (the previous run's kept as <c>log.1.txt</c>), the preferences, the trace file, the quit service, the
/// scripted input, then the game's bootstrap. Shared by the executable and the benchmark so both boot alike.
/// Disposing writes what is still unsaved and closes the files, the lock last.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string LogFileName = "log.txt";

    /// <summary>The log of the run before this one.</summary>
    public const string PreviousLogFileName = "log.1.txt";

    private readonly List<IDisposable> m_owned = new();

    private GameSession(Runtime runtime, LaunchOptions options, ApplicationLifetime application, ScriptedInputSource? scriptedInput)
    {
        Runtime = runtime;
        Options = options;
        Application = application;
        ScriptedInput = scriptedInput;
    }

    public Runtime Runtime { get; }

    /// <summary>The options of the run, with <see cref="LaunchOptions.DataDir"/> resolved to the folder in use.</summary>
    public LaunchOptions Options { get; private set; }

    public ApplicationLifetime Application { get; }

    public ScriptedInputSource? ScriptedInput { get; }

    /// <summary>The store of the data folder, opened before the game boots.</summary>
    public Preferences? Preferences { get; private set; }

    public LaunchContext Context => new(Runtime, Options, Application, ScriptedInput) { SaveNow = SaveNow };

    /// <summary>
    /// Sets up the runtime without booting the game. Files that cannot be opened throw
    /// <see cref="LaunchOptionsException"/> (a start-up problem of the command line, nothing has run); a data
    /// folder that another game holds throws <see cref="DataDirectoryInUseException"/> before any file in it
    /// is touched. Without <c>--data-dir</c> the platform's folder is used, found through
    /// <paramref name="environment"/> (the process's environment when null).
    /// </summary>
    public static GameSession Open(LaunchOptions options, TextWriter console, LogLevel consoleLevel = LogLevel.Info, InputScript? script = null,
        Func<string, string?>? environment = null)
    {
        var runtime = new Runtime();
        var application = new ApplicationLifetime();
        runtime.SetService<IApplication>(application);
        runtime.SetService(application);
        // The autoplay bot plays through a scripted source too, with or without a script of its own.
        ScriptedInputSource? input = script != null ? new ScriptedInputSource(script, runtime.Log) : options.Autoplay ? new ScriptedInputSource() : null;
        var session = new GameSession(runtime, options, application, input);
        try
        {
            // The console is where a broken log file would be told: it has no fall-back of its own.
            runtime.Log.AddSink(new TextWriterLogSink(console, consoleLevel) { Fallback = null });
            string dataDir = OpenFile("the data dir", options.DataDir ?? "(the platform's data folder)", () =>
                environment == null ? DataDirectory.Resolve(options.DataDir) : DataDirectory.Resolve(options.DataDir, environment));
            session.Options = options with { DataDir = dataDir };

            // Before log.txt: a refused second game must leave the first one's log alone.
            DataDirectoryLock dirLock = DataDirectoryLock.Acquire(dataDir);
            session.m_owned.Add(dirLock);
            session.OpenLog(dataDir, console);

            if (options.TracePath != null)
            {
                JsonLinesTraceSink trace = OpenFile("the trace file", options.TracePath, () => JsonLinesTraceSink.ToFile(options.TracePath));
                session.m_owned.Add(trace);
                runtime.Trace.AddSink(trace);
                runtime.AddSystem(trace);
                runtime.Log.AddSink(new LogTraceBridge(runtime.Trace));
            }

            session.Preferences = Preferences.Install(runtime, dataDir, dirLock);
        }
        catch
        {
            session.Dispose();
            throw;
        }

        if (input != null)
        {
            runtime.InputSource = input;
        }

        return session;
    }

    /// <summary>Hands the runtime to the game.</summary>
    public void Boot(IGameBootstrap bootstrap) => bootstrap.Install(Runtime, Options);

    /// <summary>Writes the preferences still pending, waiting for the disk; safe from any thread at the end of a run.</summary>
    public void SaveNow()
    {
        try
        {
            Preferences?.Save();
        }
        catch (Exception e)
        {
            // The game thread may be changing the store while a dying thread asks for this; the log says so.
            Runtime.Log.Warning($"The last changes could not be saved: {e.Message}");
        }
    }

    public void Dispose()
    {
        // Pending saves go out while the log is still open to record how that went.
        if (Preferences != null)
        {
            try
            {
                Preferences.Dispose();
            }
            catch (Exception e)
            {
                Runtime.Log.Warning($"The last changes could not be saved: {e.Message}");
            }
        }

        for (int i = m_owned.Count - 1; i >= 0; i--)
        {
            m_owned[i].Dispose();
        }

        m_owned.Clear();
    }

    private void OpenLog(string dataDir, TextWriter console)
    {
        string logPath = Path.Combine(dataDir, LogFileName);
        try
        {
            if (File.Exists(logPath))
            {
                File.Move(logPath, Path.Combine(dataDir, PreviousLogFileName), overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Warning($"The previous {LogFileName} could not be kept as {PreviousLogFileName} ({e.Message}); it is written over.");
        }

        try
        {
            TextWriterLogSink file = TextWriterLogSink.ToFile(logPath, append: false);
            file.Fallback = console;
            m_owned.Add(file);
            Runtime.Log.AddSink(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot take the log (read-only) can still be played from; the console has the log.
            Runtime.Log.Warning($"'{logPath}' cannot be written ({e.Message}); this run logs to the console only.");
        }
    }

    private static T OpenFile<T>(string what, string path, Func<T> open)
    {
        try
        {
            return open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LaunchOptionsException($"cannot write {what} '{path}': {e.Message}");
        }
    }
}
