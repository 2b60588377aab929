namespace Huebolt.Game.Content.Config;

/// <summary>
/// The content command that regenerates the checked-in upgrade tables from the authored start values. It runs
/// from the repository (or any folder inside it) and writes the file in the source tree, not the build output.
/// </summary>
public static class RecalculateUpgradesCommand
{
    public const string Name = "recalculate-upgrades";

    public const string Usage = "recalculate-upgrades [FILE]   regenerate the upgrade tables (default: "
        + "src/Game/Content/Config/" + UpgradeContent.TablesFileName + " of the repository around the current folder)";

    /// <summary>Returns the process exit code: 0 written, 2 when no target could be found.</summary>
    public static int Run(IReadOnlyList<string> args, string currentDirectory, TextWriter output, TextWriter error)
    {
        string? path = args.Count > 0 ? Path.GetFullPath(args[0], currentDirectory) : FindTablesFile(currentDirectory);
        if (path == null || args.Count > 1)
        {
            error.WriteLine(path == null ? "Huebolt: no Huebolt.sln above the current folder; name the tables file." : "Huebolt: too many arguments.");
            error.WriteLine("Usage: " + Usage);
            return 2;
        }

        string text = UpgradeContent.GenerateTables();
        bool unchanged = File.Exists(path) && File.ReadAllText(path).ReplaceLineEndings("\n") == text;
        File.WriteAllText(path, text);
        output.WriteLine(unchanged ? $"{path}: unchanged" : $"{path}: written");
        return 0;
    }

    /// <summary>The tables file of the repository that holds the folder, or null outside one.</summary>
    public static string? FindTablesFile(string directory)
    {
        for (DirectoryInfo? dir = new(directory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Huebolt.sln")))
            {
                return Path.Combine(dir.FullName, UpgradeContent.TablesFolder, UpgradeContent.TablesFileName);
            }
        }

        return null;
    }
}
