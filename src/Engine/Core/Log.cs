namespace Huebolt.Engine.Core;

public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
}

/// <summary>Receives every line the engine or the game logs (console, trace file, tests).</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The log of one running game. Instance based, so several games can run side by side in tests.
/// </summary>
public sealed class Logger
{
    private readonly List<ILogSink> m_sinks = new();

    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }

    public void AddSink(ILogSink sink) => m_sinks.Add(sink);
    public void RemoveSink(ILogSink sink) => m_sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception exception) =>
        Write(LogLevel.Error, $"{exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            ErrorCount++;
        }
        else if (level == LogLevel.Warning)
        {
            WarningCount++;
        }

        for (int i = 0; i < m_sinks.Count; i++)
        {
            try
            {
                m_sinks[i].Write(level, message);
            }
            catch (Exception)
            {
                // A sink that cannot write (a full disk under log.txt) must not turn a log line into a crash; the
                // other sinks still get the line, and the sink itself says once that it stopped.
            }
        }
    }
}

/// <summary>Keeps every line in memory; tests read it.</summary>
public sealed class MemoryLogSink : ILogSink
{
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public void Write(LogLevel level, string message) => Lines.Add((level, message));

    public bool Contains(string fragment, LogLevel? level = null) =>
        Lines.Any(l => (level == null || l.Level == level) && l.Message.Contains(fragment, StringComparison.Ordinal));
}
