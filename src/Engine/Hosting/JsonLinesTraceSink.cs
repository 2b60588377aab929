using Huebolt.Engine.Core;
using Huebolt.Engine.Diagnostics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Huebolt.Engine.Hosting;

/// <summary>
/// Writes the event trace as JSON lines (<c>--trace FILE</c>): one object per event with "frame", "time" (game
/// seconds, 4 decimals) and "type" first, then the event's own members. Install it as an engine system too
/// (<c>runtime.AddSystem</c>): it flushes at the end of every frame that wrote something, so a killed run
/// keeps its trace up to the last whole frame. A file that cannot be written (a full disk) never throws into
/// the game: the failure is told once on the console's error stream and the trace goes on being tried.
/// </summary>
public sealed class JsonLinesTraceSink : ITraceSink, IEngineSystem, IDisposable
{
    private static readonly HashSet<string> ReservedNames = new(StringComparer.Ordinal) { "frame", "time", "type" };

    private readonly TextWriter m_writer;
    private readonly bool m_ownsWriter;
    private readonly JsonSerializer m_serializer;
    private readonly object m_gate = new();
    private bool m_dirty;
    private bool m_disposed;
    private bool m_failing;

    public JsonLinesTraceSink(TextWriter writer, bool ownsWriter = false)
    {
        m_writer = writer;
        m_ownsWriter = ownsWriter;
        m_serializer = JsonSerializer.Create(new JsonSerializerSettings
        {
            Formatting = Formatting.None,
            // A trace must never throw the game out of a frame: loops and odd numbers are written, not refused.
            ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
            FloatFormatHandling = FloatFormatHandling.String,
            TypeNameHandling = TypeNameHandling.None,
        });
    }

    /// <summary>Events written so far.</summary>
    public long Count { get; private set; }

    /// <summary>Creates (or truncates) the file and its folder.</summary>
    public static JsonLinesTraceSink ToFile(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }

        var writer = new StreamWriter(path, append: false, new System.Text.UTF8Encoding(false));
        return new JsonLinesTraceSink(writer, ownsWriter: true);
    }

    public void Write(TraceEvent e)
    {
        string line = Format(e);
        lock (m_gate)
        {
            if (m_disposed)
            {
                return;
            }

            Guarded(() =>
            {
                m_writer.Write(line);
                m_writer.Write('\n');
            }, reachesTheFile: false);
            m_dirty = true;
            Count++;
        }
    }

    /// <summary>Lines or flushes that failed.</summary>
    public int Failures { get; private set; }

    /// <summary>One event as its JSON line (without the line break).</summary>
    public string Format(TraceEvent e)
    {
        using var text = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(text) { Formatting = Formatting.None, FloatFormatHandling = FloatFormatHandling.String })
        {
            json.WriteStartObject();
            json.WritePropertyName("frame");
            json.WriteValue(e.Frame);
            json.WritePropertyName("time");
            json.WriteValue(Math.Round(e.Time, 4));
            json.WritePropertyName("type");
            json.WriteValue(e.Type);
            var written = new HashSet<string>(ReservedNames, StringComparer.Ordinal);
            foreach ((string key, object? value) in e.Fields)
            {
                // An event member may not shadow the header; it keeps its value under a marked name instead.
                string name = key;
                while (!written.Add(name))
                {
                    name = "_" + name;
                }

                json.WritePropertyName(name);
                WriteValue(json, value);
            }

            json.WriteEndObject();
        }

        return text.ToString();
    }

    public void Flush()
    {
        lock (m_gate)
        {
            if (m_disposed || !m_dirty)
            {
                return;
            }

            Guarded(m_writer.Flush);
            m_dirty = false;
        }
    }

    void IEngineSystem.EndOfFrame(GameTime time) => Flush();

    public void Dispose()
    {
        lock (m_gate)
        {
            if (m_disposed)
            {
                return;
            }

            Guarded(m_writer.Flush);
            m_disposed = true;
            if (m_ownsWriter)
            {
                Guarded(m_writer.Dispose);
            }
        }
    }

    // Called under the gate. Only a flush shows that the file takes writes again (a write may just fill the buffer).
    private void Guarded(Action write, bool reachesTheFile = true)
    {
        try
        {
            write();
            if (reachesTheFile)
            {
                m_failing = false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Failures++;
            if (!m_failing)
            {
                m_failing = true;
                try
                {
                    Console.Error.WriteLine($"[error] Writing the trace failed ({e.Message}); events may be missing from it.");
                }
                catch (IOException)
                {
                    // Nowhere left to tell it.
                }
            }
        }
    }

    private void WriteValue(JsonTextWriter json, object? value)
    {
        if (value == null)
        {
            json.WriteNull();
            return;
        }

        JToken token;
        try
        {
            // Converted whole before writing, so a value that fails half-way cannot leave a torn line.
            token = JToken.FromObject(value, m_serializer);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            // A value the serializer cannot take still says something as text.
            token = new JValue(value.ToString());
        }

        token.WriteTo(json);
    }
}
