/*
 * Checks which level an index leads to. An index inside the list picks that entry, and one past
 * the end goes through a repeat rule over the entries marked repeatable. The tests share a
 * ten-level list and give it no rule, the queue rule or the random rule; the random one must pick
 * the same entry for the same index and leave its generator as it found it. The last tests follow
 * the path from an injected config, and from a user's level and sub-level, to the resulting id.
 */
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Gameplay.Flow.Levels;
using Huebolt.Game.Meta.Economy;
using Entry = Huebolt.Game.Gameplay.Flow.Levels.LevelsConfig.LevelConfig;

namespace Huebolt.Tests.Gameplay.Flow;

public class LevelOrderTests
{
    private static readonly string[] RepeatableIds = ["L2", "L5", "L7"];

    /// <summary>Ten levels "L0".."L9" of two sub-levels each; only 2, 5 and 7 may be played again.</summary>
    private static LevelsConfig TenLevels(RepeatLevelsConfig? rule = null) => new()
    {
        m_repeatLevelsConfig = rule,
        Levels = Enumerable.Range(0, 10)
            .Select(i => new Entry { LevelId = "L" + i, RepeatLevel = i is 2 or 5 or 7, SubLevels = ["L" + i + "a", "L" + i + "b"] })
            .ToList(),
    };

    /// <summary>
    /// Past the ten entries the pick is (index - 10) modulo 3 among L2, L5 and L7. Index 13 gives 0
    /// and so L2; index 42 gives 32 modulo 3, which is 2, and so L7.
    /// </summary>
    [Theory]
    [InlineData(0, "L0")]
    [InlineData(9, "L9")]
    [InlineData(10, "L2")]
    [InlineData(11, "L5")]
    [InlineData(12, "L7")]
    [InlineData(13, "L2")]
    [InlineData(42, "L7")]
    public void IndicesPastTheListCycleThroughTheRepeatableLevels(int index, string expected)
    {
        Assert.Equal(expected, TenLevels().GetLevelConfig(index).LevelId);
        // A list without a rule and one with the queue rule must agree on every row.
        Assert.Equal(expected, TenLevels(new RepeatQueueLevelsConfig()).GetLevelConfig(index).LevelId);
    }

    [Fact]
    public void TheQueueRuleTakesTheEarliestEntryOfARepeatedId()
    {
        LevelsConfig config = TenLevels(new RepeatQueueLevelsConfig());
        // Now entries 1 and 5 are both called "L1", but only entry 5 is repeatable.
        config.Levels[5].LevelId = "L1";

        // Index 11 falls on the second repeatable entry, number 5. The queue rule goes by its id
        // and returns the first entry with that id, number 1, while GetRepeatLevel returns entry 5
        // itself.
        Entry picked = config.GetLevelConfig(11);

        Assert.Same(config.Levels[1], picked);
        Assert.Same(config.Levels[5], config.GetRepeatLevel(11));
    }

    [Fact]
    public void ANegativeIndexIsAnError() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => TenLevels().GetLevelConfig(-1));

    [Fact]
    public void TheRandomRuleGivesOneEntryPerIndexAndLeavesTheSharedGeneratorAlone()
    {
        var shared = new GameRandom(1234);
        // A twin with the same seed gives the numbers that the shared generator must give if
        // nothing else draws from it.
        var untouched = new GameRandom(1234);
        LevelsConfig config = TenLevels(new RepeatRandomLevelsConfig(shared));

        uint before = shared.NextUInt();
        // The pick sits between two draws, so a number used up or a seed left behind would change
        // the second draw.
        Entry picked = config.GetLevelConfig(10);
        uint after = shared.NextUInt();

        Assert.Equal((untouched.NextUInt(), untouched.NextUInt()), (before, after));
        Assert.Contains(picked.LevelId, RepeatableIds);
        // Another generator state, another run: the same index still maps to the same entry.
        Assert.Equal(picked.LevelId, config.GetLevelConfig(10).LevelId);
        // A generator with another seed gives the same pick, so the result depends on the index
        // and not on the generator's state.
        Assert.Equal(picked.LevelId, TenLevels(new RepeatRandomLevelsConfig(new GameRandom(99))).GetLevelConfig(10).LevelId);
        // Indices 10 to 39 guard against a rule that is stable only because it always gives the
        // same level.
        var picks = Enumerable.Range(10, 30).Select(i => config.GetLevelConfig(i).LevelId).Distinct().ToList();
        Assert.True(picks.Count > 1, "every index past the list picked the same level");
    }

    [Fact]
    public void TheRandomRuleRestoresTheGeneratorEvenWhenNothingIsRepeatable()
    {
        var shared = new GameRandom(5);
        var untouched = new GameRandom(5);
        LevelsConfig config = TenLevels(new RepeatRandomLevelsConfig(shared));
        config.Levels.ForEach(l => l.RepeatLevel = false);

        // With nothing to pick from the rule throws, and the generator's state must be put back on
        // that path too.
        Assert.ThrowsAny<InvalidOperationException>(() => config.GetLevelConfig(10));

        Assert.Equal(untouched.NextUInt(), shared.NextUInt());
    }

    [Fact]
    public void InjectingTheGameCoreConfigurationKeepsItsRepeatRuleAndGivesItTheRuntimeGenerator()
    {
        var runtime = new Runtime { RethrowExceptions = true };
        // Created without a generator, so the rule depends on the injection to supply one.
        var rule = new RepeatRandomLevelsConfig();
        var gameConfig = new GameCoreConfig { m_levelsConfig = TenLevels(rule), m_levelsConfigAddressable = new LevelsConfigAddressable() };
        using DiScope scope = DiScope.CreateRoot(runtime, b => b.BindInstance(gameConfig));
        // Taken before the config is resolved, so neither the injection nor the pick may move the
        // runtime's generator.
        GameRandom.State state = runtime.Random.CurrentState;

        LevelsConfig levels = scope.Resolve<GameCoreConfig>().LevelsConfig;
        string picked = levels.GetLevelConfig(10).LevelId;

        Assert.Same(rule, levels.m_repeatLevelsConfig);
        // The pick does not depend on the seed, so a rule with a fresh generator can supply the
        // expected id.
        Assert.Equal(TenLevels(new RepeatRandomLevelsConfig(new GameRandom())).GetLevelConfig(10).LevelId, picked);
        Assert.Equal(state, runtime.Random.CurrentState);
    }

    /// <summary>
    /// Level index 12 repeats L7, whose sub-level 1 is L7b. In the last row sub-level 2 is out of
    /// range for a level with sub-levels 0 and 1, so an error is logged and the first sub-level,
    /// L4a, is used.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "L0b", null)]
    [InlineData(3, 0, "L3a", null)]
    [InlineData(12, 1, "L7b", null)]
    [InlineData(4, 2, "L4a", "Can't start levelIndex(4) with subLevelIndex(2), because total sublevels 2")]
    public void TheTargetLevelIdIsTheCurrentSubLevelOfTheCurrentLevel(int levelIndex, int subLevel, string expected, string? error)
    {
        var log = new Logger();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var gameConfig = new GameCoreConfig { m_levelsConfig = TenLevels() };
        var user = new User();
        user.Data.CurrentLevelIndex.Value = levelIndex;
        user.Data.CurrentSubLevel.Value = subLevel;

        Assert.Equal(expected, user.GetTargetLevelId(gameConfig, log));
        Assert.Equal(error == null ? [] : [error], lines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
    }
}
