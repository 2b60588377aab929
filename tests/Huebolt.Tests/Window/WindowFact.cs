namespace Huebolt.Tests.Window;

/// <summary>A test that needs a display; it skips itself, saying why, where there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Skip = "No display (DISPLAY/WAYLAND_DISPLAY unset): window tests run under xvfb-run in CI.";
        }
    }
}
