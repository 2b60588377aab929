using Huebolt.Engine.Core;

namespace Huebolt.Engine.Diagnostics;

/// <summary>One traced event: its type, the frame and game time it happened at, and its own members.</summary>
public sealed record TraceEvent(long Frame, double Time, string Type, IReadOnlyList<KeyValuePair<string, object?>> Fields)
{
    public object? this[string key] => Fields.FirstOrDefault(f => f.Key == key).Value;
}

/// <summary>Receives traced events (a JSON-lines file, a test's list).</summary>
public interface ITraceSink
{
    void Write(TraceEvent e);
}

/// <summary>
/// The game's event trace: what happened, frame by frame, for tests, soak runs and bug reports. Nothing is
/// built when no sink listens.
/// </summary>
public sealed class Trace
{
    private readonly GameTime m_time;
    private readonly List<ITraceSink> m_sinks = new();

    public Trace(GameTime time)
    {
        m_time = time;
    }

    public bool IsEnabled => m_sinks.Count > 0;

    public void AddSink(ITraceSink sink) => m_sinks.Add(sink);

    public void RemoveSink(ITraceSink sink) => m_sinks.Remove(sink);

    public void Emit(string type, params (string Key, object? Value)[] fields)
    {
        if (m_sinks.Count == 0)
        {
            return;
        }

        var list = new List<KeyValuePair<string, object?>>(fields.Length);
        foreach ((string key, object? value) in fields)
        {
            list.Add(new KeyValuePair<string, object?>(key, value));
        }

        var e = new TraceEvent(m_time.FrameCount, m_time.Time, type, list);
        foreach (ITraceSink sink in m_sinks)
        {
            sink.Write(e);
        }
    }
}

/// <summary>Keeps traced events in memory.</summary>
public sealed class MemoryTraceSink : ITraceSink
{
    public List<TraceEvent> Events { get; } = new();

    public void Write(TraceEvent e) => Events.Add(e);

    public IEnumerable<TraceEvent> OfType(string type) => Events.Where(e => e.Type == type);
}
