namespace Huebolt.App;

/// <summary>
/// Whether a window can be opened at all. Opening one with no display kills the process in native code
/// (no exception reaches us), so we look before anything touches the window library.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "No display found (DISPLAY/WAYLAND_DISPLAY are not set). Run under a desktop session or pass --headless.";

    /// <summary>On Linux a display needs DISPLAY or WAYLAND_DISPLAY; Windows and macOS always have one.</summary>
    public static bool HasDisplay(Func<string, string?> environment, bool isLinux) =>
        !isLinux || !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
