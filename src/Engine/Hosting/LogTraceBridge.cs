using Huebolt.Engine.Core;
using Huebolt.Engine.Diagnostics;

namespace Huebolt.Engine.Hosting;

/// <summary>
/// Copies warnings and errors from the log into the trace as "log" events ("level", "message"), so a trace
/// read on its own shows where things went wrong between the game's events.
/// </summary>
public sealed class LogTraceBridge : ILogSink
{
    private readonly Trace m_trace;
    private bool m_writing;

    public LogTraceBridge(Trace trace)
    {
        m_trace = trace;
    }

    public void Write(LogLevel level, string message)
    {
        // A sink that logs while writing would come back here; one line is enough.
        if (level < LogLevel.Warning || m_writing)
        {
            return;
        }

        m_writing = true;
        try
        {
            m_trace.Emit("log", ("level", level == LogLevel.Error ? "error" : "warning"), ("message", message));
        }
        finally
        {
            m_writing = false;
        }
    }
}
