/*
 * Feeds the log and trace sinks a writer that throws IOException on its writes and flushes, and
 * checks that no exception gets out to the caller. The logger tests add a MemoryLogSink after the
 * failing sink, so a line found there proves that the logger went on past the failure. The trace
 * test runs the sink as a runtime system too, which brings the end of a frame into play.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Hosting;

namespace Huebolt.Tests.Engine.Hosting;

/// <summary>A log or trace whose disk is full never throws into the game, and says so once.</summary>
public class FailingSinksTests
{
    [Fact]
    public void ALogFileThatCannotBeWrittenIsToldOnceAndNeverThrows()
    {
        var disk = new FullDiskWriter();
        var fallback = new StringWriter();
        var sink = new TextWriterLogSink(disk, name: "/data/log.txt") { Fallback = fallback };
        var log = new Logger();
        var lines = new MemoryLogSink();
        // The failing sink is added before the memory sink, so an exception that escaped it would
        // keep the line from the second one.
        log.AddSink(sink);
        log.AddSink(lines);

        log.Error("a save failed");
        log.Warning("and another");
        sink.Dispose();

        Assert.Equal(2, sink.FailedLines);
        Assert.Equal(2, lines.Lines.Count);
        string told = fallback.ToString();
        // Two lines failed but only one notice may appear: Assert.Single with a predicate fails on
        // zero matches and on two.
        Assert.Single(told.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("Writing /data/log.txt failed (No space left on device)"));
    }

    [Fact]
    public void ASinkThatThrowsDoesNotStopTheLineReachingTheOthers()
    {
        var log = new Logger();
        var lines = new MemoryLogSink();
        log.AddSink(new ThrowingSink());
        log.AddSink(lines);

        log.Error("Unhandled exception, the game stops");

        Assert.True(lines.Contains("the game stops", LogLevel.Error));
        Assert.Equal(1, log.ErrorCount);
    }

    [Fact]
    public void ATraceFileThatCannotBeWrittenNeverThrowsIntoTheFrame()
    {
        var runtime = new Runtime { RethrowExceptions = true };
        var sink = new JsonLinesTraceSink(new FullDiskWriter());
        runtime.Trace.AddSink(sink);
        runtime.AddSystem(sink);

        runtime.Trace.Emit("coins", ("amount", 5));
        runtime.Step(1f / 60f);
        sink.Dispose();

        // The event counts although nothing was written; failures are only checked to be above
        // zero, as one event can fail at several calls.
        Assert.Equal(1, sink.Count);
        Assert.True(sink.Failures > 0);
        Assert.Equal(0, runtime.ExceptionCount);
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLevel level, string message) => throw new IOException("No space left on device");
    }

    /// <summary>
    /// StringWriter keeps text in memory and would succeed, so a sink that starts using another
    /// overload needs that one overridden here too.
    /// </summary>
    private sealed class FullDiskWriter : StringWriter
    {
        public override void Write(char value) => throw new IOException("No space left on device");

        public override void Write(string? value) => throw new IOException("No space left on device");

        public override void WriteLine(string? value) => throw new IOException("No space left on device");

        public override void Flush() => throw new IOException("No space left on device");
    }
}
