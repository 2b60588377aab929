namespace Huebolt.Engine.Hosting;

/// <summary>
/// When a run ends on its own: after a number of frames or seconds of game clock (summed frame times, so a
/// paused game still reaches the limit). Both hosts use it, so <c>--max-frames</c> means the same in a window.
/// </summary>
public readonly record struct RunLimits(long? MaxFrames, double? MaxSeconds)
{
    public static RunLimits None => new(null, null);

    public bool IsUnbounded => MaxFrames == null && MaxSeconds == null;

    /// <summary>True when a run that has done <paramref name="frames"/> frames and <paramref name="seconds"/> seconds must stop.</summary>
    public bool IsReached(long frames, double seconds) =>
        (MaxFrames is long f && frames >= f) || (MaxSeconds is double s && seconds >= s - 1e-6);
}
