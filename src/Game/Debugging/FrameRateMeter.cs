using System.Globalization;

namespace Huebolt.Game.Debugging;

/// <summary>
/// Frames per second and frame times over the last half second of real frame time: the average rate, the average
/// frame and the longest one (a hitch shows there even when the average looks fine).
/// </summary>
public sealed class FrameRateMeter
{
    /// <summary>Seconds of frames each reading covers.</summary>
    public const double Window = 0.5;

    private double m_time;
    private int m_frames;
    private double m_worst;

    public double FramesPerSecond { get; private set; }

    public double AverageMilliseconds { get; private set; }

    public double WorstMilliseconds { get; private set; }

    /// <summary>Counts one frame that took <paramref name="seconds"/>.</summary>
    public void Add(double seconds)
    {
        if (seconds <= 0d || double.IsNaN(seconds))
        {
            return;
        }

        m_time += seconds;
        m_frames++;
        m_worst = Math.Max(m_worst, seconds);
        if (m_time < Window)
        {
            return;
        }

        FramesPerSecond = m_frames / m_time;
        AverageMilliseconds = m_time * 1000d / m_frames;
        WorstMilliseconds = m_worst * 1000d;
        m_time = 0d;
        m_frames = 0;
        m_worst = 0d;
    }

    public string Describe() => m_frames == 0 && FramesPerSecond == 0d
        ? "FPS: measuring"
        : string.Format(CultureInfo.InvariantCulture, "FPS: {0:0} · {1:0.0} ms · longest {2:0.0} ms", FramesPerSecond, AverageMilliseconds, WorstMilliseconds);
}
