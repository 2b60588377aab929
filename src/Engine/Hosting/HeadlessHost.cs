using Huebolt.Engine.Core;

namespace Huebolt.Engine.Hosting;

/// <summary>
/// Runs a game without a window: fixed frame time, no drawing, real time equal to the summed frame times, so
/// the same command line gives the same run every time (tests, the benchmark, soak runs on CI).
///
/// Exceptions inside game callbacks keep the runtime's own policy (logged, the frame goes on) and are counted
/// in the result; anything that escapes <see cref="Runtime.Step"/> ends the run and reaches the caller.
/// </summary>
public sealed class HeadlessHost
{
    private readonly Runtime m_runtime;
    private readonly ApplicationLifetime m_application;
    private long m_frames;
    private double m_seconds;

    public HeadlessHost(Runtime runtime, float fixedDeltaTime = GameTime.DefaultFixedDeltaTime, RunLimits limits = default,
        ApplicationLifetime? application = null)
    {
        if (!(fixedDeltaTime > 0f) || float.IsInfinity(fixedDeltaTime))
        {
            throw new ArgumentOutOfRangeException(nameof(fixedDeltaTime), fixedDeltaTime, "The frame time must be a positive number of seconds.");
        }

        m_runtime = runtime;
        FixedDeltaTime = fixedDeltaTime;
        Limits = limits;
        m_application = application ?? runtime.TryGetService<ApplicationLifetime>() ?? new ApplicationLifetime();
        runtime.SetService<IApplication>(m_application);
        runtime.SetService(m_application);

        // No wall clock headless: "real" time is the frames we stepped, so timers on real time replay exactly.
        runtime.Time.SetRealClock(() => runtime.Time.UnscaledTime);
    }

    public Runtime Runtime => m_runtime;

    public float FixedDeltaTime { get; }

    public RunLimits Limits { get; }

    public IApplication Application => m_application;

    /// <summary>Frames stepped by this host so far.</summary>
    public long Frames => m_frames;

    /// <summary>Raised after every frame (step 7 done): flush files, take samples.</summary>
    public event Action<Runtime>? FrameCompleted;

    /// <summary>True when the run must not step another frame.</summary>
    public bool ShouldStop => m_application.IsQuitting || Limits.IsReached(m_frames, m_seconds);

    /// <summary>Steps one frame unless the run is over; returns whether a frame was stepped.</summary>
    public bool StepFrame()
    {
        if (ShouldStop)
        {
            return false;
        }

        m_runtime.Step(FixedDeltaTime);
        m_frames++;
        m_seconds += FixedDeltaTime;
        FrameCompleted?.Invoke(m_runtime);
        return true;
    }

    /// <summary>Steps frames until a limit is reached or the game quits. Without limits it runs until quit.</summary>
    public HeadlessRunResult Run()
    {
        int exceptionsBefore = m_runtime.ExceptionCount;
        while (StepFrame())
        {
        }

        HeadlessStopReason reason = m_application.IsQuitting
            ? HeadlessStopReason.Quit
            : Limits.MaxFrames is long f && m_frames >= f ? HeadlessStopReason.FrameLimit : HeadlessStopReason.TimeLimit;
        return new HeadlessRunResult(m_frames, m_seconds, reason, m_application.ExitCode, m_runtime.ExceptionCount - exceptionsBefore);
    }
}
