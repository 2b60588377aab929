using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Huebolt.Engine.Core;
using Raylib_cs;

namespace Huebolt.App;

/// <summary>
/// Brings what the window back-end's native libraries say into the game's log, so a window run that dies in
/// them leaves its cause there: raylib's own messages (and through them GLFW's errors, which raylib reports as
/// "GLFW: Error: …" warnings), and on X11 the errors that Xlib would otherwise answer by printing to the
/// console and calling exit(1) with no word in <c>log.txt</c>.
///
/// An X protocol error (a request on a window that was destroyed under the game) is logged with its details
/// and ends the run through the game's own quit, so saves are written, with exit code 1. A lost connection to
/// the X server cannot be survived (Xlib ends the process when the handler returns): it is logged and the
/// saves are written first.
///
/// Native callbacks carry no argument, so the one window run's target lives in a static field while the
/// window is open; a process opens one window.
/// </summary>
internal static class WindowErrorLog
{
    private static volatile Target? s_target;

    /// <summary>Where the messages go and what a fatal error does.</summary>
    internal sealed class Target
    {
        public required Logger Log { get; init; }

        /// <summary>Writes the player's pending changes now (the process may end right after).</summary>
        public required Action Save { get; init; }

        public required Action<int> Quit { get; init; }

        /// <summary>Tells the process watch that the cause of the coming end is in the log.</summary>
        public Action? CauseLogged { get; init; }

        public int XErrors;
    }

    /// <summary>raylib's messages, warnings and up, go to <paramref name="log"/> from now on.</summary>
    public static unsafe void InstallRaylibLog(Target target)
    {
        s_target = target;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnRaylibLog);
    }

    /// <summary>X errors are logged (Linux with an X display only; does nothing elsewhere).</summary>
    public static unsafe void InstallXErrorHandlers(Target target)
    {
        s_target = target;
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }

        try
        {
            XSetErrorHandler(&OnXError);
            XSetIOErrorHandler(&OnXIOError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            target.Log.Warning($"X errors cannot be logged here ({e.Message}).");
        }
    }

    /// <summary>The window is closed: raylib prints its messages itself again.</summary>
    public static unsafe void Uninstall()
    {
        Target? target = s_target;
        if (target is { XErrors: > 1 })
        {
            target.Log.Warning($"{target.XErrors - 1} more X error(s) followed the first.");
        }

        s_target = null;
        Raylib.SetTraceLogCallback(null);
    }

    /// <summary>The log line of an X protocol error.</summary>
    internal static string DescribeXError(string errorText, byte errorCode, byte requestCode, byte minorCode, ulong resource) =>
        string.Create(CultureInfo.InvariantCulture,
            $"X error: {errorText} (error {errorCode}) on request {requestCode}.{minorCode}, resource 0x{resource:X}; the window is gone or unusable, so the game saves and stops (exit code {ExitCodes.Crash}).");

    /// <summary>The game's log level for a raylib message level (raylib: 4 warning, 5 error, 6 fatal).</summary>
    internal static LogLevel LevelOf(int raylibLevel) => raylibLevel switch
    {
        >= (int)TraceLogLevel.Error => LogLevel.Error,
        (int)TraceLogLevel.Warning => LogLevel.Warning,
        _ => LogLevel.Info,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnRaylibLog(int level, sbyte* text, sbyte* args)
    {
        Target? target = s_target;
        if (target == null)
        {
            return;
        }

        try
        {
            string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            target.Log.Write(LevelOf(level), "raylib: " + message.TrimEnd());
            if (level >= (int)TraceLogLevel.Fatal)
            {
                // raylib ends the process right after a fatal message.
                target.CauseLogged?.Invoke();
                target.Save();
            }
        }
        catch (Exception)
        {
            // Nothing may escape into native code.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe int OnXError(IntPtr display, XErrorEvent* error)
    {
        Target? target = s_target;
        if (target == null)
        {
            return 0;
        }

        try
        {
            if (Interlocked.Increment(ref target.XErrors) > 1)
            {
                return 0;
            }

            byte* buffer = stackalloc byte[256];
            _ = XGetErrorText(display, error->ErrorCode, buffer, 256);
            string text = Marshal.PtrToStringUTF8((IntPtr)buffer) ?? "unknown";
            target.Log.Error(DescribeXError(text, error->ErrorCode, error->RequestCode, error->MinorCode, error->ResourceId) +
                             "\n" + Environment.StackTrace);
            target.CauseLogged?.Invoke();
            target.Quit(ExitCodes.Crash);
        }
        catch (Exception)
        {
            // Nothing may escape into native code.
        }

        // Go on: the frame loop sees the quit and ends the run the normal way.
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnXIOError(IntPtr display)
    {
        Target? target = s_target;
        if (target == null)
        {
            return 0;
        }

        try
        {
            target.Log.Error("The connection to the X server was lost (the display closed or the window was killed); " +
                             $"the game saves and the process ends (exit code {ExitCodes.Crash}).\n" + Environment.StackTrace);
            target.CauseLogged?.Invoke();
            target.Save();
        }
        catch (Exception)
        {
            // Nothing may escape into native code.
        }

        // Xlib ends the process when this returns.
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public IntPtr Display;
        public ulong ResourceId;
        public ulong Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [DllImport("libX11.so.6")]
    private static extern unsafe IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int> handler);

    [DllImport("libX11.so.6")]
    private static extern unsafe IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    [DllImport("libX11.so.6")]
    private static extern unsafe int XGetErrorText(IntPtr display, int code, byte* buffer, int length);
}
