namespace Huebolt.App;

/// <summary>
/// Runs a booted game in a window until it ends and returns the process exit code. The window back-end
/// plugs in here; it owns the loop, honours <see cref="LaunchOptions.Limits"/>, the frame time and the
/// screenshot options, and stops once <see cref="LaunchContext.Application"/> is quitting.
/// Only called after a display was found.
/// </summary>
public delegate int WindowBackend(LaunchContext context);
