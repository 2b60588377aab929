namespace Huebolt.App;

/// <summary>Process exit codes of the executable (scripts and CI read them).</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>An exception escaped the frame loop, or the window back-end failed (the cause is in the log).</summary>
    public const int Crash = 1;

    /// <summary>Bad command line or input script; nothing was run.</summary>
    public const int Usage = 2;

    public const int NoDisplay = 3;

    public const int NoWindowBackend = 4;

    /// <summary>Another game runs on the same data folder; nothing in it was touched.</summary>
    public const int DataDirInUse = 5;

    /// <summary>Ctrl+C: the shell's convention for a run ended by SIGINT.</summary>
    public const int Interrupted = 130;

    /// <summary>SIGTERM: the run ended as a closed window would, saves written; the shell's convention.</summary>
    public const int Terminated = 143;
}
