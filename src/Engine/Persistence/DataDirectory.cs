namespace Huebolt.Engine.Persistence;

/// <summary>Where the game keeps what survives a restart: the preferences file, its lock and the log.</summary>
public static class DataDirectory
{
    public const string FolderName = "Huebolt";
    public const string XdgFolderName = "huebolt";

    /// <summary>
    /// The folder given on the command line, else the platform's user data folder; created when missing.
    /// </summary>
    public static string Resolve(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());

    /// <summary>As <see cref="Resolve(string?)"/>, reading the platform's variables through <paramref name="environment"/>.</summary>
    public static string Resolve(string? overrideDir, Func<string, string?> environment) =>
        Resolve(overrideDir, environment, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());

    internal static string Resolve(string? overrideDir, Func<string, string?> environment, bool isWindows, bool isMacOs)
    {
        string dir = !string.IsNullOrWhiteSpace(overrideDir)
            ? Path.GetFullPath(overrideDir)
            : PlatformDefault(environment, isWindows, isMacOs);
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static string PlatformDefault(Func<string, string?> environment, bool isWindows, bool isMacOs)
    {
        if (isWindows)
        {
            string appData = environment("APPDATA") is { Length: > 0 } a
                ? a
                : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Path.Combine(appData, FolderName);
        }

        string home = environment("HOME") is { Length: > 0 } h
            ? h
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (isMacOs)
        {
            return Path.Combine(home, "Library", "Application Support", FolderName);
        }

        // A relative XDG_DATA_HOME is invalid by the base-directory rules and must be ignored.
        string? xdg = environment("XDG_DATA_HOME");
        string dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, XdgFolderName);
    }
}
