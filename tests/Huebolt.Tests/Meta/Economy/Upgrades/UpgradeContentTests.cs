/*
 * Checks the generated upgrade tables from three sides: the checked-in JSON against what
 * UpgradeContent generates, the rows of the resulting config, and the command that writes the
 * file. The command is run directly through RecalculateUpgradesCommand.Run and again through
 * GameLauncher with its name as first argument. GenerateTables is the reference text throughout,
 * and the tests that write files use temporary paths and remove them afterwards.
 */
using Huebolt.App;
using Huebolt.Game.Content.Config;
using Huebolt.Game.Meta.Economy.Upgrades;

namespace Huebolt.Tests.Meta.Economy.Upgrades;

public sealed class UpgradeContentTests
{
    private static readonly string[] TablesFileArgs = { "tables.json" };

    [Fact]
    public void TheCheckedInTablesAreWhatTheStartValuesMakeNow()
    {
        // Fails after a change of start values until `recalculate-upgrades` has been run and its file committed.
        Assert.Equal(UpgradeContent.GenerateTables(), UpgradeContent.ReadCheckedInTables().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void EveryUpgradeHasATableThatOnlyEverGetsDearerAndStronger()
    {
        UpgradeParamsConfig config = UpgradeContent.CreateUpgradeParamsConfig();

        // Comparing the sorted types with the whole enum catches a missing table as well as a
        // second one for the same type.
        Assert.Equal(Enum.GetValues<UpgradeParamType>(), config.Parameters.Select(t => t.Type).Order());
        foreach (UpgradeParamsConfig.ParamsList table in config.Parameters)
        {
            Assert.True(table.List.Count >= 2, $"{table.Type} has nothing to buy");
            Assert.True(table.List[0].Price > 0, $"{table.Type} starts free");
            // Starts at 1 because each row is compared with the one before it; equal neighbours
            // fail too, so both price and value must strictly rise.
            for (int i = 1; i < table.List.Count; i++)
            {
                Assert.True(table.List[i].Price > table.List[i - 1].Price, $"{table.Type} level {i} is not dearer");
                Assert.True(table.List[i].Value > table.List[i - 1].Value, $"{table.Type} level {i} is not stronger");
            }
        }

        // Level 0 is the game without upgrades: no extra pencils or seconds, one part per tap.
        Assert.Equal((0f, 0f, 1f), (config.Get(UpgradeParamType.StartCount, 0).Value, config.Get(UpgradeParamType.GrindingTime, 0).Value, config.Get(UpgradeParamType.ColoringChance, 0).Value));
        Assert.Equal(2, config.AvalilableAtLevel);
    }

    [Fact]
    public void TheCommandWritesTheTablesAndFindsTheRepositoryFile()
    {
        string dir = Directory.CreateTempSubdirectory("huebolt-upgrades-").FullName;
        try
        {
            string file = Path.Combine(dir, "tables.json");
            var output = new StringWriter();
            var error = new StringWriter();

            // The relative file name is resolved against the directory passed in, not the
            // process's current one, which is why the result is looked for under dir.
            Assert.Equal(0, RecalculateUpgradesCommand.Run(TablesFileArgs, dir, output, error));
            Assert.Equal(UpgradeContent.GenerateTables(), File.ReadAllText(file));
            // These two checks must come before Huebolt.sln is created below: without that file
            // the search finds nothing, and a run without arguments has no target and returns 2.
            Assert.Null(RecalculateUpgradesCommand.FindTablesFile(dir));
            Assert.Equal(2, RecalculateUpgradesCommand.Run(Array.Empty<string>(), dir, output, error));

            // An empty solution file is enough to mark the repository root. The search starts two
            // directories below it and has to climb, and the path it returns need not exist yet.
            File.WriteAllText(Path.Combine(dir, "Huebolt.sln"), string.Empty);
            string inside = Directory.CreateDirectory(Path.Combine(dir, "src", "App")).FullName;
            Assert.Equal(Path.Combine(dir, "src", "Game", "Content", "Config", "upgrade-params.json"), RecalculateUpgradesCommand.FindTablesFile(inside));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void TheExecutableRunsTheCommandInsteadOfTheGame()
    {
        string file = Path.Combine(Path.GetTempPath(), $"huebolt-tables-{Guid.NewGuid():N}.json");
        try
        {
            var output = new StringWriter();
            // Replacing Out lets the test read what the command reports.
            var launcher = new GameLauncher(new PlaceholderBootstrap()) { Out = output, Error = new StringWriter() };

            Assert.Equal(ExitCodes.Success, launcher.Run(new[] { RecalculateUpgradesCommand.Name, file }));
            Assert.Equal(UpgradeContent.GenerateTables(), File.ReadAllText(file));
            Assert.Contains("written", output.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
