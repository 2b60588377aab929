using System.Reflection;
using Huebolt.Game.Meta.Economy.Upgrades;
using Newtonsoft.Json;

namespace Huebolt.Game.Content.Config;

/// <summary>
/// The upgrades as authored: the start values a designer tunes, and the tables made from them, which are
/// checked in as <see cref="TablesFileName"/> beside this file so a change of start values shows up in review
/// as the prices it really makes. Regenerate with <c>dotnet run --project src/App -- recalculate-upgrades</c>.
/// </summary>
public static class UpgradeContent
{
    public const string TablesFileName = "upgrade-params.json";

    /// <summary>The folder of the tables file, from the repository root.</summary>
    public static readonly string TablesFolder = Path.Combine("src", "Game", "Content", "Config");

    /// <summary>Levels 1 and 2 teach the run before the upgrades panel asks for coins.</summary>
    public const int AvailableAtLevel = 2;

    private const string ResourceName = "Huebolt.Game.Content.Config." + TablesFileName;

    /// <summary>
    /// A level pays roughly 60-150 coins, so the first level of each upgrade costs about one level's pay and the
    /// top levels several; every level of an effect changes what the player sees (a whole pencil, a whole
    /// second, a tenth of a part per tap).
    /// </summary>
    private static readonly IReadOnlyList<UpgradeParamsConfig.StartValues> StartValues = new[]
    {
        // Level 0 gives no extra pencil; each level one more, up to 9.
        new UpgradeParamsConfig.StartValues
        {
            Type = UpgradeParamType.StartCount,
            Price = new() { StartValue = 50f, Pow = 1.6f, Factor = 50f },
            Value = new() { StartValue = -1f, Pow = 1f, Factor = 1f },
            Count = 10,
        },

        // Each level one more second of drawing before a pencil is used up, up to 7.
        new UpgradeParamsConfig.StartValues
        {
            Type = UpgradeParamType.GrindingTime,
            Price = new() { StartValue = 40f, Pow = 1.5f, Factor = 60f },
            Value = new() { StartValue = -1f, Pow = 1f, Factor = 1f },
            Count = 8,
        },

        // One part per tap at level 0, a tenth more each level, up to two and a half.
        new UpgradeParamsConfig.StartValues
        {
            Type = UpgradeParamType.ColoringChance,
            Price = new() { StartValue = 60f, Pow = 1.4f, Factor = 45f },
            Value = new() { StartValue = 0.9f, Pow = 1f, Factor = 0.1f },
            Count = 16,
        },
    };

    /// <summary>The configuration the game reads: the authored start values and the checked-in tables.</summary>
    public static UpgradeParamsConfig CreateUpgradeParamsConfig() =>
        new(StartValues, ReadTables(ReadCheckedInTables()), AvailableAtLevel);

    /// <summary>The tables file as built into the game.</summary>
    public static string ReadCheckedInTables()
    {
        using Stream stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The game was built without {ResourceName}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The tables file's text as <see cref="UpgradeParamsConfig.RecalculateAll"/> makes it now.</summary>
    public static string GenerateTables()
    {
        var config = new UpgradeParamsConfig(StartValues, Array.Empty<UpgradeParamsConfig.ParamsList>(), AvailableAtLevel);
        config.RecalculateAll();
        return WriteTables(config.Parameters);
    }

    public static string WriteTables(IEnumerable<UpgradeParamsConfig.ParamsList> tables)
    {
        // One fixed line ending, so the file is the same whoever regenerates it.
        using var text = new StringWriter { NewLine = "\n" };
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.Indented, Indentation = 2 })
        {
            JsonSerializer.CreateDefault().Serialize(writer, new TablesFile { Parameters = tables.ToList() });
        }

        return text.ToString() + "\n";
    }

    public static List<UpgradeParamsConfig.ParamsList> ReadTables(string json) =>
        JsonConvert.DeserializeObject<TablesFile>(json)?.Parameters
        ?? throw new InvalidDataException("The upgrade tables file is empty.");

    private sealed class TablesFile
    {
        public List<UpgradeParamsConfig.ParamsList> Parameters { get; init; } = new();
    }
}
