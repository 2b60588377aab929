using Huebolt.Engine.Imaging;

namespace Huebolt.Game.Content.Pictures;

/// <summary>
/// The content command that bakes the pictures: artwork, finished pictures, part meshes, masks and points, written
/// into the source tree's baked folder (which the game embeds). Files of the folder that the bake no longer
/// makes are removed, so the folder holds exactly what the pictures make now.
/// </summary>
public static class BakeMasksCommand
{
    public const string Name = "bake-masks";

    public const string Usage = "bake-masks [FOLDER]   bake the pictures' artwork, meshes, masks and points (default: "
        + "src/Game/Content/Pictures/Baked of the repository around the current folder)";

    private static readonly string BakedFolder = Path.Combine("src", "Game", "Content", "Pictures", "Baked");

    /// <summary>Returns the process exit code: 0 written, 2 when no target could be found.</summary>
    public static int Run(IReadOnlyList<string> args, string currentDirectory, TextWriter output, TextWriter error)
    {
        string? folder = args.Count > 0 ? Path.GetFullPath(args[0], currentDirectory) : FindBakedFolder(currentDirectory);
        if (folder == null || args.Count > 1)
        {
            error.WriteLine(folder == null ? "Huebolt: no Huebolt.sln above the current folder; name the baked folder." : "Huebolt: too many arguments.");
            error.WriteLine("Usage: " + Usage);
            return 2;
        }

        PictureBaker.Output baked = PictureBaker.BakeAll(PictureLibrary.All);
        Directory.CreateDirectory(folder);
        int written = 0;
        int unchanged = 0;
        foreach ((string name, string text) in baked.Texts)
        {
            string path = Path.Combine(folder, name);
            if (File.Exists(path) && File.ReadAllText(path).ReplaceLineEndings("\n") == text)
            {
                unchanged++;
                continue;
            }

            File.WriteAllText(path, text);
            written++;
        }

        foreach ((string name, Engine.Rendering.Texture2D image) in baked.Images)
        {
            string path = Path.Combine(folder, name);
            if (File.Exists(path) && SamePixels(PngCodec.Read(path), image))
            {
                unchanged++;
                continue;
            }

            PngCodec.Write(path, image);
            written++;
        }

        var made = new HashSet<string>(baked.FileNames, StringComparer.Ordinal);
        int removed = 0;
        foreach (string path in Directory.EnumerateFiles(folder).Where(p => p.EndsWith(".png", StringComparison.Ordinal) || p.EndsWith(".json", StringComparison.Ordinal)))
        {
            if (!made.Contains(Path.GetFileName(path)))
            {
                File.Delete(path);
                removed++;
            }
        }

        output.WriteLine($"{folder}: {written} written, {unchanged} unchanged, {removed} removed");
        return 0;
    }

    /// <summary>The baked folder of the repository that holds the folder, or null outside one.</summary>
    public static string? FindBakedFolder(string directory)
    {
        for (DirectoryInfo? dir = new(directory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Huebolt.sln")))
            {
                return Path.Combine(dir.FullName, BakedFolder);
            }
        }

        return null;
    }

    /// <summary>Same size and the same bytes in every texel (image files compress differently between libraries).</summary>
    public static bool SamePixels(Engine.Rendering.Texture2D a, Engine.Rendering.Texture2D b) =>
        a.Width == b.Width && a.Height == b.Height && a.Pixels.SequenceEqual(b.Pixels);
}
