/*
 * Checks the level list's JSON in both directions: ToJson logs and returns the same text, and
 * FromJson replaces the list. Each test starts from a newly created config and uses the dump as a
 * snapshot of the list, so two equal dumps mean an unchanged or fully restored list. Text that
 * gives no playable list must throw and leave the config as it was.
 */
using Huebolt.Engine.Core;
using Huebolt.Game.Content;
using Huebolt.Game.Gameplay.Flow.Levels;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Huebolt.Tests.Gameplay.Flow;

/// <summary>The level list's JSON form: what the debug dump writes and what a remote value must look like.</summary>
public class LevelListJsonTests
{
    private static readonly string[] EntryMembers = ["level_id", "repeat_level", "sublevel_ids"];
    private static readonly string[] ReadLevelIds = ["a", "b"];
    private static readonly string[] ReadSecondSubLevels = ["run_ruler", "run_bends"];

    [Fact]
    public void TheDumpWritesEachEntryWithItsThreeKeysToTheLog()
    {
        var log = new Logger();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        LevelsConfig config = GameContent.CreateLevelsConfig();

        string json = config.ToJson(log);

        Assert.Equal(json, Assert.Single(lines.Lines).Message);
        JArray array = JArray.Parse(json);
        Assert.Equal(config.Levels.Count, array.Count);
        // The names are compared as a sequence, so the order of the keys counts as well as their
        // presence.
        Assert.All(array, e => Assert.Equal(EntryMembers, ((JObject)e).Properties().Select(p => p.Name)));
        // Ids count from one and list indices from zero, so index 5 holds "level_6".
        Assert.Equal(new JObject
        {
            ["level_id"] = "level_6",
            ["repeat_level"] = true,
            ["sublevel_ids"] = new JArray(config.Levels[5].SubLevels),
        }.ToString(), array[5].ToString());
    }

    [Fact]
    public void AListReadFromItsJsonFormReplacesTheListAndADumpReadsBackTheSame()
    {
        LevelsConfig config = GameContent.CreateLevelsConfig();
        string dump = config.ToJson(new Logger());

        // The first entry leaves out repeat_level, which must then read as true; the second sets
        // it to false.
        config.FromJson("""[{"level_id": "a", "sublevel_ids": ["run_first"]}, {"level_id": "b", "repeat_level": false, "sublevel_ids": ["run_ruler", "run_bends"]}]""");

        Assert.Equal(ReadLevelIds, config.Levels.Select(l => l.LevelId));
        Assert.True(config.Levels[0].RepeatLevel);
        Assert.False(config.Levels[1].RepeatLevel);
        Assert.Equal(ReadSecondSubLevels, config.Levels[1].SubLevels);
        // Index 7 lies past the two entries, and "a" is the only repeatable one, so the cycle can
        // only give "a".
        Assert.Equal("a", config.GetLevelConfig(7).LevelId);

        config.FromJson(dump);
        Assert.Equal(dump, config.ToJson(new Logger()));
    }

    /// <summary>
    /// The rows run from text that does not parse to lists that parse but cannot be played. An only
    /// entry with repeat_level false is refused too, as an index past the list would find nothing
    /// to repeat.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("[]")]
    [InlineData("[null]")]
    [InlineData("""[{"level_id": "a"}]""")]
    [InlineData("""[{"level_id": "a", "sublevel_ids": null}]""")]
    [InlineData("""[{"level_id": "a", "sublevel_ids": []}]""")]
    [InlineData("""[{"level_id": "a", "sublevel_ids": ["run_first", null]}]""")]
    [InlineData("""[{"level_id": "a", "sublevel_ids": [" "]}]""")]
    [InlineData("""[{"level_id": "a", "repeat_level": "often", "sublevel_ids": ["run_first"]}]""")]
    [InlineData("""[{"level_id": "a", "repeat_level": false, "sublevel_ids": ["run_first"]}]""")]
    [InlineData("""[{"level_id": "a", "sublevel_ids": "run_first"}]""")]
    public void ATextThatMakesNoPlayableListDoesNotConvertAndTheListStays(string json)
    {
        LevelsConfig config = GameContent.CreateLevelsConfig();
        string before = config.ToJson(new Logger());

        // ThrowsAny also accepts subclasses of JsonException, so a parse error and a failed
        // conversion both pass.
        Assert.ThrowsAny<JsonException>(() => config.FromJson(json));

        Assert.Equal(before, config.ToJson(new Logger()));
    }
}
