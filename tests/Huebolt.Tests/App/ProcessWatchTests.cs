/*
 * Calls ProcessWatch's handlers directly, as if the process were ending, and checks what they log
 * and how often they save. Watch connects each instance to the same in-memory log, save counter
 * and quit code, so no real process has to die. The counts matter as much as the text: one end
 * must give one log line and one save.
 */
using Huebolt.App;
using Huebolt.Engine.Core;

namespace Huebolt.Tests.App;

/// <summary>Every abnormal end leaves its cause in the log, and the saves are written first.</summary>
public class ProcessWatchTests
{
    private readonly Logger m_log = new();
    private readonly MemoryLogSink m_lines = new();
    private int m_saves;
    private int? m_quit;

    public ProcessWatchTests()
    {
        m_log.AddSink(m_lines);
    }

    [Fact]
    public void AnExceptionEscapingAnyThreadIsLoggedWithItsStackAndTheSavesWritten()
    {
        ProcessWatch watch = Watch();
        Exception thrown = Thrown();

        // The thread is named because the log line must say which thread failed; Join makes sure
        // the handler is done before the asserts.
        var worker = new Thread(() => watch.OnUnhandled(thrown, terminating: true)) { Name = "http answers" };
        worker.Start();
        worker.Join();

        (LogLevel level, string line) = Assert.Single(m_lines.Lines);
        Assert.Equal(LogLevel.Error, level);
        Assert.Contains("Unhandled exception on thread 'http answers'", line);
        Assert.Contains("the process ends", line);
        Assert.Contains("InvalidOperationException: the window went away", line);
        Assert.Contains(nameof(Thrown), line);
        Assert.Equal(1, m_saves);
    }

    [Fact]
    public void AnExitFromNativeCodeIsLoggedOnceWithTheExceptionsJustBeforeIt()
    {
        ProcessWatch watch = Watch();
        watch.NoteFirstChance(new TimeoutException("GLX swap"));

        watch.OnNativeExit();
        // A second handler for the same end must add nothing, neither a line nor a save.
        watch.OnUnexpectedExit(1);

        (LogLevel level, string line) = Assert.Single(m_lines.Lines);
        Assert.Equal(LogLevel.Error, level);
        Assert.Contains("ended from native code", line);
        Assert.Contains("TimeoutException: GLX swap", line);
        Assert.Equal(1, m_saves);
    }

    [Fact]
    public void AnEndTheGameAskedForOrWhoseCauseIsLoggedAddsNothing()
    {
        ProcessWatch ended = Watch();
        ended.MarkEnded();
        ended.OnUnexpectedExit(0);
        ended.OnNativeExit();

        // Here the cause is already in the log, so the native exit must not add another line.
        ProcessWatch xError = Watch();
        xError.NoteCauseLogged();
        xError.OnNativeExit();

        Assert.Empty(m_lines.Lines);
        // Both watches share this counter, so it is one save between them.
        Assert.Equal(1, m_saves);
        Assert.Null(m_quit);
    }

    [Fact]
    public void ABackgroundTaskThatFailedUnseenIsLogged()
    {
        // An unobserved task failure arrives wrapped in an AggregateException; the log must show
        // the inner message too.
        Watch().OnUnobserved(new AggregateException(Thrown()));

        Assert.True(m_lines.Contains("A background task failed and nothing waited for it", LogLevel.Error));
        Assert.True(m_lines.Contains("the window went away", LogLevel.Error));
    }

    private ProcessWatch Watch() => new(m_log, () => m_saves++, code => m_quit = code);

    /// <summary>
    /// Really throws and catches, because an exception that is only constructed has no stack trace,
    /// and a test looks for this method's name in it.
    /// </summary>
    private static InvalidOperationException Thrown()
    {
        try
        {
            throw new InvalidOperationException("the window went away");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }
}
