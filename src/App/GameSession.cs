using Huebolt.Engine.Core;
using Huebolt.Engine.Hosting;

namespace Huebolt.App;

/// <summary>
/// One booted game and the files it writes: the runtime with logging (console, and <c>log.txt</c> with a data
/// dir), the trace file, the quit service, the scripted input, then the game's bootstrap. Shared by the
/// executable and the benchmark so both boot alike. Disposing closes the files.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string LogFileName = "log.txt";

    private readonly List<IDisposable> m_owned = new();

    private GameSession(Runtime runtime, LaunchOptions options, ApplicationLifetime application, ScriptedInputSource? scriptedInput)
    {
        Runtime = runtime;
        Options = options;
        Application = application;
        ScriptedInput = scriptedInput;
    }

    public Runtime Runtime { get; }

    public LaunchOptions Options { get; }

    public ApplicationLifetime Application { get; }

    public ScriptedInputSource? ScriptedInput { get; }

    public LaunchContext Context => new(Runtime, Options, Application, ScriptedInput);

    /// <summary>
    /// Sets up the runtime without booting the game. Files that cannot be opened throw
    /// <see cref="LaunchOptionsException"/> (a start-up problem of the command line, nothing has run).
    /// </summary>
    public static GameSession Open(LaunchOptions options, TextWriter console, LogLevel consoleLevel = LogLevel.Info, InputScript? script = null)
    {
        var runtime = new Runtime();
        var application = new ApplicationLifetime();
        runtime.SetService<IApplication>(application);
        runtime.SetService(application);
        // The autoplay bot plays through a scripted source too, with or without a script of its own.
        ScriptedInputSource? input = script != null ? new ScriptedInputSource(script) : options.Autoplay ? new ScriptedInputSource() : null;
        var session = new GameSession(runtime, options, application, input);
        try
        {
            runtime.Log.AddSink(new TextWriterLogSink(console, consoleLevel));
            if (options.DataDir != null)
            {
                string logPath = Path.Combine(options.DataDir, LogFileName);
                TextWriterLogSink file = OpenFile("the data dir", options.DataDir, () => TextWriterLogSink.ToFile(logPath, append: false));
                session.m_owned.Add(file);
                runtime.Log.AddSink(file);
            }

            if (options.TracePath != null)
            {
                JsonLinesTraceSink trace = OpenFile("the trace file", options.TracePath, () => JsonLinesTraceSink.ToFile(options.TracePath));
                session.m_owned.Add(trace);
                runtime.Trace.AddSink(trace);
                runtime.AddSystem(trace);
                runtime.Log.AddSink(new LogTraceBridge(runtime.Trace));
            }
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

    public void Dispose()
    {
        for (int i = m_owned.Count - 1; i >= 0; i--)
        {
            m_owned[i].Dispose();
        }

        m_owned.Clear();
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
