namespace Huebolt.Engine.Core;

/// <summary>The clock of one game: frame time, game time, real time since start-up, frame count.</summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 1f / 60f;

    /// <summary>Scaled duration of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled duration of the current frame in seconds.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game time since start-up.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled game time since start-up (sums unscaled frame times).</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real time since start-up in seconds, from the host's clock.</summary>
    public double RealtimeSinceStartup => m_realClock();

    /// <summary>Number of frames started so far (0 before the first frame).</summary>
    public long FrameCount { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Largest frame time the loop accepts; longer frames are clamped (a debugger pause, a hitch).</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    private Func<double> m_realClock;

    public GameTime()
    {
        m_realClock = () => UnscaledTime;
    }

    /// <summary>Window hosts give a wall clock; headless hosts keep real time equal to the summed frame times.</summary>
    public void SetRealClock(Func<double> clock) => m_realClock = clock;

    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0f)
        {
            unscaledDelta = 0f;
        }

        if (unscaledDelta > MaximumDeltaTime)
        {
            unscaledDelta = MaximumDeltaTime;
        }

        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        UnscaledTime += unscaledDelta;
        Time += DeltaTime;
    }
}
