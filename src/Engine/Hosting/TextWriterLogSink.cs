using Huebolt.Engine.Core;

namespace Huebolt.Engine.Hosting;

/// <summary>
/// Log lines to a text writer (the console, <c>log.txt</c> in the data dir), flushed line by line so a crash
/// keeps everything up to its last word. Safe to call from other threads (HTTP answers log as they arrive).
/// </summary>
public sealed class TextWriterLogSink : ILogSink, IDisposable
{
    private readonly TextWriter m_writer;
    private readonly bool m_ownsWriter;
    private readonly object m_gate = new();
    private bool m_disposed;

    public TextWriterLogSink(TextWriter writer, LogLevel minLevel = LogLevel.Info, bool ownsWriter = false)
    {
        m_writer = writer;
        MinLevel = minLevel;
        m_ownsWriter = ownsWriter;
    }

    public LogLevel MinLevel { get; set; }

    /// <summary>Writes to a file (appending or from empty), creating its folder; the file is closed with the sink.</summary>
    public static TextWriterLogSink ToFile(string path, bool append = true, LogLevel minLevel = LogLevel.Info)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }

        var writer = new StreamWriter(path, append) { AutoFlush = true };
        return new TextWriterLogSink(writer, minLevel, ownsWriter: true);
    }

    public void Write(LogLevel level, string message)
    {
        if (level < MinLevel)
        {
            return;
        }

        string prefix = level switch
        {
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            _ => "[info] ",
        };
        lock (m_gate)
        {
            if (m_disposed)
            {
                return;
            }

            m_writer.WriteLine(prefix + message);
            m_writer.Flush();
        }
    }

    public void Dispose()
    {
        lock (m_gate)
        {
            if (m_disposed)
            {
                return;
            }

            m_disposed = true;
            if (m_ownsWriter)
            {
                m_writer.Dispose();
            }
        }
    }
}
