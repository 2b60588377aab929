/*
 * Builds the save folder's path from an explicit argument or from the platform's environment and
 * folder lookups; it creates and checks nothing on disk.
 */
namespace Huebolt.App;

/// <summary>Where saves live: <c>--data-dir</c>, else the platform's user data folder.</summary>
public static class DataDirectory
{
    /// <summary>
    /// Only null falls back to the default; an empty string reaches GetFullPath, which throws
    /// ArgumentException.
    /// </summary>
    public static string Resolve(string? dataDir) =>
        Path.GetFullPath(dataDir ?? Default(Environment.GetEnvironmentVariable, Environment.GetFolderPath));

    public static string Default(Func<string, string?> environment, Func<Environment.SpecialFolder, string> folders)
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(folders(Environment.SpecialFolder.ApplicationData), "Huebolt");
        }

        // An empty HOME counts as unset.
        string home = environment("HOME") is { Length: > 0 } h ? h : folders(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", "Huebolt");
        }

        string? xdg = environment("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored like an empty one: with HOME=/home/u, the value
        // "data" still leads to /home/u/.local/share/huebolt.
        string dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, "huebolt");
    }
}
