/*
 * Covers what happens when a saved profile holds level fields outside the range the game can use.
 * Reload edits the stored JSON between two economy fixtures that share one Preferences, which
 * tests loading alone. BootAt saves a bad index from a running game and restarts it, which tests
 * that the whole boot still reaches a playable level. In both cases the values are brought into
 * range on load and a warning is logged.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Input;
using Huebolt.Engine.Persistence;
using Huebolt.Game.Content;
using Huebolt.Game.Gameplay.Flow.Levels;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Meta.Economy;
using Huebolt.Tests.Meta.Economy;
using Huebolt.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Huebolt.Tests.Gameplay.Flow;

/// <summary>A profile whose stored level position no play can produce (a hand-edited or damaged save).</summary>
public class StoredLevelPositionTests
{
    /// <summary>
    /// The highest index that loading accepts. It does not limit play: a win at Max moves the index
    /// on to Max + 1.
    /// </summary>
    private const int Max = UserModel.MaxLevelIndex;

    /// <summary>The profile as stored with these level fields, loaded again through the storage.</summary>
    private static (User User, MemoryLogSink Log) Reload(int index, int subLevel, int number)
    {
        // Both fixtures use this one store, so what the first writes is what the second loads.
        Preferences prefs = Preferences.InMemory();
        var first = new EconomyFixture(prefs);
        // The first load has to come before the edit, because it leaves a complete record in the
        // store to be parsed and changed.
        Assert.True(first.LoadAll(first.Make<User>()));
        JObject record = JObject.Parse(prefs.GetString(EconomyFixture.UserKey));
        // The index and sub-level are stored as objects with a "Value" inside, while the level
        // number is a plain field.
        record["CurrentLevelIndex"]!["Value"] = index;
        record["CurrentSubLevel"]!["Value"] = subLevel;
        record["CurrentLevelNumber"] = number;
        prefs.SetString(EconomyFixture.UserKey, record.ToString());

        // A second fixture has its own user and log, so the warnings counted by the test come from
        // loading the edited record alone.
        var second = new EconomyFixture(prefs);
        User user = second.Make<User>();
        Assert.True(second.LoadAll(user));
        return (user, second.Lines);
    }

    /// <summary>
    /// Each field is corrected separately and warns once: -1 in all three gives three warnings. The
    /// index and sub-level end at Max, the number at Max + 1, so int.MaxValue as index and number
    /// gives Max, Max + 1 and two warnings. Values on a limit pass without a warning.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, 0)]
    [InlineData(7, 2, 8, 7, 2, 8, 0)]
    [InlineData(Max, 0, Max + 1, Max, 0, Max + 1, 0)]
    [InlineData(-5, 0, 0, 0, 0, 0, 1)]
    [InlineData(-1, -1, -1, 0, 0, 0, 3)]
    [InlineData(int.MinValue, 0, 1, 0, 0, 1, 1)]
    [InlineData(int.MaxValue, 0, int.MaxValue, Max, 0, Max + 1, 2)]
    [InlineData(3, int.MaxValue, 4, 3, Max, 4, 1)]
    public void OutOfRangeStoredLevelFieldsAreBroughtIntoRangeWithAWarningEach(
        int index, int subLevel, int number, int expectedIndex, int expectedSubLevel, int expectedNumber, int warnings)
    {
        (User user, MemoryLogSink log) = Reload(index, subLevel, number);

        Assert.Equal((expectedIndex, expectedSubLevel, expectedNumber),
            (user.Data.CurrentLevelIndex.Value, user.Data.CurrentSubLevel.Value, user.Data.CurrentLevelNumber));
        string[] lines = log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToArray();
        Assert.Equal(warnings, lines.Length);
        if (index != expectedIndex)
        {
            Assert.Contains(lines, l => l.Contains($"CurrentLevelIndex {index} is out of range", StringComparison.Ordinal));
        }

        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>Boots a game on a data dir whose profile stands at this level index, saved the way the game saves it.</summary>
    private static TestGame BootAt(int storedIndex)
    {
        // Restart ends this game; the new one owns the data dir.
        TestGame first = TestGame.BootToPlay(configure: FlowFixtures.Options());
        // Set directly on the live data, so the bad value goes through the game's own save and is
        // met again only by the restarted game.
        first.User.Data.CurrentLevelIndex.Value = storedIndex;
        first.User.Save();
        first.Step();
        return first.Restart();
    }

    [Fact]
    public void ANegativeStoredIndexNoLongerHoldsTheBootOnTheLoadingScreen()
    {
        using TestGame game = BootAt(-5);

        // Both conditions are needed, since the test is about the boot finishing and a sub-level
        // being ready to play. The limit of 30 turns a hanging boot into a failure.
        game.RunUntil(() => game.IsBooted && game.States.CurrentState is SubLevelStartState, 30f);

        Assert.Equal(0, game.User.Data.CurrentLevelIndex.Value);
        Assert.Equal(GameContent.SubLevels[0], game.ShownLevel());
        Assert.True(game.Log.Contains("CurrentLevelIndex -5 is out of range", LogLevel.Warning));
    }

    [Fact]
    public void TheLargestStoredIndexStillAdvancesOnAWinInsteadOfWrappingNegative()
    {
        using TestGame game = BootAt(int.MaxValue);
        game.RunUntil(() => game.IsBooted && game.States.CurrentState is SubLevelStartState, 30f);
        Assert.Equal(Max, game.User.Data.CurrentLevelIndex.Value);

        // F5 wins the running level here, as the index rising by one below shows.
        game.Press(KeyCode.F5);
        // SubLevelStartState is already current before the key press, so the wait also asks for a
        // second LevelStartState, the one of the next level.
        game.RunUntil(() => game.StatesEntered().Count(s => s == nameof(LevelStartState)) == 2 && game.States.CurrentState is SubLevelStartState);

        // Had the index been left at int.MaxValue, adding one would have wrapped to a negative
        // number. Max leaves room for the step.
        Assert.Equal(Max + 1, game.User.Data.CurrentLevelIndex.Value);
        Assert.Equal(Max + 2, game.User.Data.CurrentLevelNumber);
        LevelsConfig levels = GameContent.CreateLevelsConfig();
        // The index lies far beyond the authored levels, so the expected id is worked out by the
        // user's own mapping over a freshly built config.
        Assert.Equal(game.User.GetTargetLevelId(new GameCoreConfig { m_levelsConfig = levels }), game.ShownLevel());
    }
}
