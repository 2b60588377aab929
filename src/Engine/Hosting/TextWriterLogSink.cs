using Huebolt.Engine.Core;

namespace Huebolt.Engine.Hosting;

/// <summary>
/// Log lines to a text writer (the console, <c>log.txt</c> in the data dir), flushed line by line so a crash
/// keeps everything up to its last word. Safe to call from other threads (HTTP answers log as they arrive).
/// A writer that fails (a full disk under <c>log.txt</c>) never throws out of <see cref="Write"/>: the failure
/// is told once on the fall-back writer (the console's error stream) and later lines are still tried.
/// </summary>
public sealed class TextWriterLogSink : ILogSink, IDisposable
{
    private readonly TextWriter m_writer;
    private readonly bool m_ownsWriter;
    private readonly object m_gate = new();
    private bool m_disposed;
    private bool m_failing;

    public TextWriterLogSink(TextWriter writer, LogLevel minLevel = LogLevel.Info, bool ownsWriter = false, string? name = null)
    {
        m_writer = writer;
        MinLevel = minLevel;
        m_ownsWriter = ownsWriter;
        Name = name ?? "the log";
    }

    public LogLevel MinLevel { get; set; }

    /// <summary>What the sink writes to, for the one line that says it failed (a file's path).</summary>
    public string Name { get; }

    /// <summary>Where a failure of this sink is told (once per spell of failures); null tells nobody.</summary>
    public TextWriter? Fallback { get; set; } = Console.Error;

    /// <summary>Lines that could not be written.</summary>
    public int FailedLines { get; private set; }

    /// <summary>Writes to a file (appending or from empty), creating its folder; the file is closed with the sink.</summary>
    public static TextWriterLogSink ToFile(string path, bool append = true, LogLevel minLevel = LogLevel.Info)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }

        var writer = new StreamWriter(path, append) { AutoFlush = true };
        return new TextWriterLogSink(writer, minLevel, ownsWriter: true, name: Path.GetFullPath(path));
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

            try
            {
                m_writer.WriteLine(prefix + message);
                m_writer.Flush();
                m_failing = false;
            }
            catch (Exception e)
            {
                FailedLines++;
                if (!m_failing)
                {
                    m_failing = true;
                    TellFallback($"[error] Writing {Name} failed ({e.Message}); lines may be missing from it.");
                }
            }
        }
    }

    private void TellFallback(string line)
    {
        if (Fallback == null || ReferenceEquals(Fallback, m_writer))
        {
            return;
        }

        try
        {
            Fallback.WriteLine(line);
        }
        catch (Exception)
        {
            // Nowhere left to tell it.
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
                try
                {
                    m_writer.Dispose();
                }
                catch (Exception e)
                {
                    // Closing flushes; on a full disk that fails too, and the run must still end normally.
                    TellFallback($"[error] Closing {Name} failed ({e.Message}).");
                }
            }
        }
    }
}
