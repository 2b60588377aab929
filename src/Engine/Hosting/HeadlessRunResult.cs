namespace Huebolt.Engine.Hosting;

public enum HeadlessStopReason
{
    FrameLimit = 0,
    TimeLimit = 1,
    Quit = 2,
}

/// <summary>How a headless run went: how far it got, why it stopped, and what it should exit with.</summary>
public sealed record HeadlessRunResult(
    long Frames,
    double Seconds,
    HeadlessStopReason Reason,
    int ExitCode,
    int Exceptions);
