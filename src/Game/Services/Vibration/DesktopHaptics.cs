using Huebolt.Engine.Diagnostics;

namespace Huebolt.Game.Services.Vibration;

/// <summary>
/// A desktop has nothing to vibrate: we keep what would have played and put it on the event trace, so the
/// feedback can still be checked in tests and soak runs.
/// </summary>
public sealed class DesktopHaptics : IHapticsBackend
{
    private readonly Trace? m_trace;

    public DesktopHaptics(Trace? trace = null)
    {
        m_trace = trace;
    }

    public List<HapticPattern> Played { get; } = new();

    public void Play(HapticPattern pattern)
    {
        Played.Add(pattern);
        m_trace?.Emit("vibrate", ("pattern", pattern.ToString()));
    }
}
