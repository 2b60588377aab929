using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Huebolt.Engine.Core;

namespace Huebolt.App;

/// <summary>
/// Makes every abnormal end of the real process leave its cause in the log, and the player's last changes on
/// disk where that can still be done: an exception that escapes any thread, a background task that failed
/// unseen, SIGTERM (the game ends and saves as a closed window would, exit code 143), an exit the game did not
/// ask for, and an exit called from native code (the window system's libraries end the process on a lost
/// display). For those last two the few exceptions thrown just before are listed too, since the stack that
/// led there is gone by then.
///
/// Only the executable starts one (it hooks process-wide events); tests call the handlers directly.
/// </summary>
internal sealed class ProcessWatch : IDisposable
{
    private const int RecentCount = 5;

    // The native exit hook takes no argument, so the one running watch is found here. A process runs one game.
    private static volatile ProcessWatch? s_current;
    private static int s_nativeHookInstalled;

    [ThreadStatic]
    private static bool s_noting;

    private readonly Logger m_log;
    private readonly Action m_save;
    private readonly Action<int> m_quit;
    private readonly Queue<string> m_recent = new();
    private readonly object m_gate = new();
    private PosixSignalRegistration? m_terminate;
    private volatile bool m_ended;
    private volatile bool m_causeLogged;
    private bool m_hooked;

    internal ProcessWatch(Logger log, Action save, Action<int> quit)
    {
        m_log = log;
        m_save = save;
        m_quit = quit;
    }

    /// <summary>Hooks the process's events for this game until disposed.</summary>
    public static ProcessWatch Start(GameSession session)
    {
        var watch = new ProcessWatch(session.Runtime.Log, session.SaveNow, session.Application.Quit);
        watch.Hook();
        return watch;
    }

    /// <summary>The run ended by its own rules and returns its exit code: ends from now on are expected.</summary>
    public void MarkEnded() => m_ended = true;

    /// <summary>The cause of the coming end was logged already (by the window back-end's error hook).</summary>
    public void NoteCauseLogged() => m_causeLogged = true;

    public void Dispose()
    {
        m_ended = true;
        if (!m_hooked)
        {
            return;
        }

        m_hooked = false;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        AppDomain.CurrentDomain.FirstChanceException -= OnFirstChance;
        TaskScheduler.UnobservedTaskException -= OnUnobservedTask;
        m_terminate?.Dispose();
        m_terminate = null;
        if (s_current == this)
        {
            s_current = null;
        }
    }

    internal void OnUnhandled(object exception, bool terminating)
    {
        Thread thread = Thread.CurrentThread;
        m_log.Error($"Unhandled exception on thread '{thread.Name ?? "unnamed"}' (#{thread.ManagedThreadId})" +
                    $"{(terminating ? ", the process ends" : string.Empty)}: {exception}");
        if (terminating)
        {
            m_causeLogged = true;
            m_save();
        }
    }

    internal void OnUnobserved(Exception exception) =>
        m_log.Error($"A background task failed and nothing waited for it: {exception}");

    internal void OnUnexpectedExit(int exitCode)
    {
        if (m_ended)
        {
            return;
        }

        m_ended = true;
        if (!m_causeLogged)
        {
            m_log.Error($"The process is ending (exit code {exitCode}) before the game did.{Recent()}");
        }

        m_save();
    }

    internal void OnNativeExit()
    {
        if (m_ended)
        {
            return;
        }

        m_ended = true;
        if (!m_causeLogged)
        {
            m_log.Error($"The process is being ended from native code (a library called exit()) before the game did; the window system does this when its display goes away.{Recent()}");
        }

        m_save();
    }

    internal void NoteFirstChance(Exception exception)
    {
        if (s_noting)
        {
            return;
        }

        s_noting = true;
        try
        {
            string message = exception.Message.Length <= 200 ? exception.Message : exception.Message[..200] + "…";
            lock (m_gate)
            {
                m_recent.Enqueue($"{exception.GetType().Name}: {message}");
                while (m_recent.Count > RecentCount)
                {
                    m_recent.Dequeue();
                }
            }
        }
        finally
        {
            s_noting = false;
        }
    }

    private string Recent()
    {
        lock (m_gate)
        {
            return m_recent.Count == 0
                ? " No exception was thrown just before."
                : " The last exceptions thrown before it (some may have been handled):\n  " + string.Join("\n  ", m_recent);
        }
    }

    private void Hook()
    {
        m_hooked = true;
        s_current = this;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
        AppDomain.CurrentDomain.FirstChanceException += OnFirstChance;
        TaskScheduler.UnobservedTaskException += OnUnobservedTask;
        if (!OperatingSystem.IsWindows())
        {
            m_terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnTerminate);
        }

        InstallNativeExitHook();
    }

    private void OnTerminate(PosixSignalContext context)
    {
        if (m_ended)
        {
            // A second SIGTERM, or one after the game ended: the default, the process goes.
            return;
        }

        // Once: a second SIGTERM ends the process the hard way if this one did not get the game to stop.
        m_terminate?.Dispose();
        m_terminate = null;
        context.Cancel = true;
        m_log.Warning("SIGTERM: the game saves and ends, as when its window is closed.");
        m_quit(ExitCodes.Terminated);
    }

    private void OnUnhandledException(object? sender, UnhandledExceptionEventArgs e) => OnUnhandled(e.ExceptionObject, e.IsTerminating);

    private void OnUnobservedTask(object? sender, UnobservedTaskExceptionEventArgs e) => OnUnobserved(e.Exception);

    private void OnProcessExit(object? sender, EventArgs e) => OnUnexpectedExit(Environment.ExitCode);

    private void OnFirstChance(object? sender, System.Runtime.ExceptionServices.FirstChanceExceptionEventArgs e) => NoteFirstChance(e.Exception);

    private static unsafe void InstallNativeExitHook()
    {
        if (Interlocked.Exchange(ref s_nativeHookInstalled, 1) != 0)
        {
            return;
        }

        try
        {
            if (OperatingSystem.IsLinux())
            {
                _ = CxaAtExit(&OnNativeExitHook, null, null);
            }
            else if (OperatingSystem.IsMacOS())
            {
                _ = AtExit(&OnNativeExitHookNoArgument);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the hook a native exit goes unlogged, as before; nothing else changes.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnNativeExitHook(void* argument) => s_current?.OnNativeExit();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnNativeExitHookNoArgument() => s_current?.OnNativeExit();

    // glibc exports atexit only through its static part; __cxa_atexit is the exported one behind it.
    [DllImport("libc", EntryPoint = "__cxa_atexit")]
    private static extern unsafe int CxaAtExit(delegate* unmanaged[Cdecl]<void*, void> function, void* argument, void* dsoHandle);

    [DllImport("libc", EntryPoint = "atexit")]
    private static extern unsafe int AtExit(delegate* unmanaged[Cdecl]<void> function);
}
