/*
 * Sends messages through raylib's own trace log and checks that warnings and errors arrive in the
 * game's log with a 'raylib: ' prefix and the matching level, while lower levels are left out.
 */
using Huebolt.App;
using Huebolt.Engine.Core;
using Raylib_cs;

namespace Huebolt.Tests.App;

/// <summary>What the window back-end's native libraries say reaches the game's log.</summary>
public class WindowErrorLogTests
{
    [Fact]
    public void RaylibWarningsAndErrorsReachTheGameLog()
    {
        var log = new Logger();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        int saves = 0;
        WindowErrorLog.InstallRaylibLog(new WindowErrorLog.Target { Log = log, Save = () => saves++, Quit = _ => { } });
        try
        {
            Raylib.TraceLog(TraceLogLevel.Warning, "GLFW: Error: 65544 Description: X11: the window went away");
            Raylib.TraceLog(TraceLogLevel.Error, "FILE: [x.png] Failed to open file");
            Raylib.TraceLog(TraceLogLevel.Info, "below the level: not asked for");
        }
        finally
        {
            // Raylib's log callback belongs to the whole process, so it is removed even when the
            // test fails.
            WindowErrorLog.Uninstall();
        }

        Assert.Equal(
            new[]
            {
                (LogLevel.Warning, "raylib: GLFW: Error: 65544 Description: X11: the window went away"),
                (LogLevel.Error, "raylib: FILE: [x.png] Failed to open file"),
            },
            lines.Lines);
        // Messages alone must not trigger a save.
        Assert.Equal(0, saves);
    }
}
