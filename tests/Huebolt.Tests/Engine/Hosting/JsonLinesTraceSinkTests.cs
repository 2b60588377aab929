/*
 * Checks the trace file format, one JSON object per line, and when its text reaches the disk.
 * Events go from runtime.Trace to each added sink; to flush at the end of a frame, the sink is
 * also added to the runtime as a system. The last test covers the way from the log into the trace
 * through LogTraceBridge.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Diagnostics;
using Huebolt.Engine.Hosting;
using Newtonsoft.Json.Linq;

namespace Huebolt.Tests.Engine.Hosting;

public class JsonLinesTraceSinkTests
{
    private static readonly string[] Services = { "firebase", "appsflyer" };

    /// <summary>
    /// An event field named like one of the fixed leading fields gets an underscore, so the
    /// payload's "type" becomes "_type" while "state" keeps its name.
    /// </summary>
    private static readonly string[] ShadowedMembers = { "frame", "time", "type", "state", "_type" };

    [Fact]
    public void EachEventIsOneObjectWithFrameTimeTypeFirst()
    {
        var text = new StringWriter();
        var runtime = new Runtime();
        using var sink = new JsonLinesTraceSink(text);
        runtime.Trace.AddSink(sink);
        // One step first makes the frame number 1, and its 0.123456 s is written rounded to four
        // decimals as 0.1235.
        runtime.Step(0.123456f);

        runtime.Trace.Emit("analytics",
            ("name", "level_start"),
            ("services", Services),
            ("params", new Dictionary<string, object> { ["level"] = 3, ["ratio"] = 0.5, ["first"] = true }));
        runtime.Trace.Emit("state_enter", ("state", "Gameplay"), ("type", "shadowed"));

        string[] lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        // Comparing the whole line as text pins the field order and number format, which a parsed
        // comparison would let slip.
        Assert.Equal(
            """{"frame":1,"time":0.1235,"type":"analytics","name":"level_start","services":["firebase","appsflyer"],"params":{"level":3,"ratio":0.5,"first":true}}""",
            lines[0]);
        JObject second = JObject.Parse(lines[1]);
        Assert.Equal(ShadowedMembers, second.Properties().Select(p => p.Name));
        Assert.Equal("state_enter", (string?)second["type"]);
    }

    [Fact]
    public void FlushesAtTheEndOfAFrameThatWroteSomething()
    {
        string path = Path.Combine(Path.GetTempPath(), $"huebolt-trace-{Guid.NewGuid():N}.jsonl");
        try
        {
            var runtime = new Runtime();
            using JsonLinesTraceSink sink = JsonLinesTraceSink.ToFile(path);
            runtime.Trace.AddSink(sink);
            runtime.AddSystem(sink);

            // Update and EndFrame are called apart, so that the event falls inside a frame and the
            // flush comes after it.
            runtime.Update(1f / 60f);
            runtime.Trace.Emit("save", ("key", "Level"));
            runtime.EndFrame();

            // The sink still has the file open for writing, so the reader must share write access.
            // Reading before the sink is disposed proves that the frame's end did the flush.
            using var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            string written = new StreamReader(reader).ReadToEnd();
            Assert.Equal("{\"frame\":1,\"time\":0.0167,\"type\":\"save\",\"key\":\"Level\"}\n", written);
        }
        finally
        {
            // The sink is declared inside the try block, so it is disposed and its file closed
            // before this delete runs.
            File.Delete(path);
        }
    }

    [Fact]
    public void WarningsAndErrorsOfTheLogBecomeLogEvents()
    {
        var runtime = new Runtime();
        var trace = new MemoryTraceSink();
        runtime.Trace.AddSink(trace);
        runtime.Log.AddSink(new LogTraceBridge(runtime.Trace));

        runtime.Log.Info("booted");
        runtime.Log.Warning("no sound device");
        runtime.Log.Error("save failed");

        // The Info line is absent: only warnings and errors cross the bridge.
        Assert.Equal(
            new[] { ("warning", "no sound device"), ("error", "save failed") },
            trace.OfType("log").Select(e => ((string)e["level"]!, (string)e["message"]!)));
    }
}
