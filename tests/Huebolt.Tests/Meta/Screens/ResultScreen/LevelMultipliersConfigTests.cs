/*
 * Pins down how LevelMultipliersConfig chooses the multiplier for a level and a count of declines,
 * where 1 means no offer. A level with an item uses that item, a level without one up to the last
 * item gets nothing, and later levels may borrow a random item depending on the step. The
 * remaining tests cover the JSON form of the items and the independence of clones. Config builds
 * each subject with a fixed random seed, so borrowed picks are repeatable.
 */
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Game.Meta.Screens.ResultScreen;
using Huebolt.Tests.Gameplay.Runner;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Huebolt.Tests.Meta.Screens.ResultScreen;

public sealed class LevelMultipliersConfigTests
{
    private static readonly int[] TwoAndFour = { 2, 4 };
    private static readonly int[] TwoAndThree = { 2, 3 };
    private static readonly int[] ThreeAndTwo = { 3, 2 };
    private static readonly int[] NineAndTwo = { 9, 2 };
    private static readonly string[] RemoteMembers = { "level", "multipliers" };

    /// <summary>
    /// Injects the logger and the random source the config draws from. The seed is the same on
    /// every call, so two configs built alike start from the same random sequence.
    /// </summary>
    private static LevelMultipliersConfig Config(int eachLevel, params LevelMultipliersItem[] items) =>
        RunnerScope.Injected(new LevelMultipliersConfig(items, eachLevel), new Logger(), new GameRandom(3));

    /// <summary>
    /// A step of 1 would let any later level borrow, but an empty list has nothing to lend, so
    /// level 50 gets 1 as well.
    /// </summary>
    [Fact]
    public void NoItemsMeansNoOffer()
    {
        LevelMultipliersConfig config = Config(1);

        Assert.Equal(1, config.GetLevelMultiplier(0, 0));
        Assert.Equal(1, config.GetLevelMultiplier(50, 0));
    }

    /// <summary>
    /// The item is for level 4 with multipliers 3 and 2. Try 0 gives 3 and try 1 gives 2; tries 2
    /// and 9 stay on the last entry, and -1 is held at the first.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(9, 2)]
    [InlineData(-1, 3)]
    public void EachDeclineMovesOnAndTheLastEntryRepeats(int tryIndex, int expected) =>
        Assert.Equal(expected, Config(1, new LevelMultipliersItem(4, 3, 2)).GetLevelMultiplier(4, tryIndex));

    [Fact]
    public void AnItemWithoutMultipliersOffersNothing()
    {
        // The first argument is the level and the rest are its multipliers, so level 0 has an item
        // with an empty list. It must answer 1 instead of failing on the missing entry.
        LevelMultipliersConfig config = Config(1, new LevelMultipliersItem(0), new LevelMultipliersItem(1, 5));

        Assert.Equal(1, config.GetLevelMultiplier(0, 0));
        Assert.Equal(5, config.GetLevelMultiplier(1, 0));
    }

    [Fact]
    public void TheFirstItemOfARepeatedLevelWins()
    {
        LevelMultipliersConfig config = Config(1, new LevelMultipliersItem(2, 4), new LevelMultipliersItem(2, 7));

        Assert.Equal(4, config.GetLevelMultiplier(2, 0));
    }

    /// <summary>
    /// The step is 1 here, so borrowing would show at once if it began before the last item's
    /// level, 10.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(9)]
    public void LevelsUpToTheLastItemWithoutOneOfTheirOwnGetNoOffer(int level) =>
        Assert.Equal(1, Config(1, new LevelMultipliersItem(5, 3), new LevelMultipliersItem(10, 3)).GetLevelMultiplier(level, 0));

    /// <summary>
    /// With step 2, index 11 is number 12 and borrows the 3, while index 12 is number 13 and gets
    /// 1. Index 10 has its own item, whatever the step. A step of -2 acts like 2, and 0 turns
    /// borrowing off without dividing by zero. At int.MaxValue the number no longer fits an int,
    /// yet the level must still borrow.
    /// </summary>
    [Theory]
    // Level numbers are indices + 1: with the last item at 10 and every second level, numbers 12, 14, … borrow.
    [InlineData(2, 10, 3)]
    [InlineData(2, 9, 1)]
    [InlineData(2, 11, 3)]
    [InlineData(2, 12, 1)]
    [InlineData(2, 14, 1)]
    [InlineData(2, 13, 3)]
    [InlineData(2, 15, 3)]
    [InlineData(-2, 11, 3)]
    [InlineData(-2, 12, 1)]
    [InlineData(1, 10, 3)]
    [InlineData(1, 11, 3)]
    [InlineData(1, int.MaxValue, 3)]
    [InlineData(0, 11, 1)]
    [InlineData(0, 13, 1)]
    public void PastTheLastItemEveryStepthLevelBorrowsAnItem(int step, int level, int expected) =>
        Assert.Equal(expected, Config(step, new LevelMultipliersItem(10, 3)).GetLevelMultiplier(level, 0));

    [Fact]
    public void ABorrowedItemIsAnyOfTheListAndFollowsTheDeclines()
    {
        LevelMultipliersConfig config = Config(1, new LevelMultipliersItem(0, 2), new LevelMultipliersItem(1, 4, 3));

        // Level 20 lies past both items, so each call draws one of them: 2 from the first or 4
        // from the second. 200 draws leave practically no chance of missing either.
        int[] picks = Enumerable.Range(0, 200).Select(_ => config.GetLevelMultiplier(20, 0)).ToArray();
        // After one decline the first item repeats its only entry, 2, and the second moves on to
        // 3.
        int[] declined = Enumerable.Range(0, 200).Select(_ => config.GetLevelMultiplier(20, 1)).ToArray();

        Assert.Equal(TwoAndFour, picks.Distinct().Order());
        Assert.Equal(TwoAndThree, declined.Distinct().Order());
    }

    [Fact]
    public void TheSameSeedBorrowsTheSameItems()
    {
        LevelMultipliersItem[] items = { new(0, 2), new(1, 4), new(2, 6) };

        // Levels 12 to 41 are past the last item, so each one borrows. A new config per level
        // restarts the seed, so nothing drawn in the first run can affect the second.
        int[] first = Enumerable.Range(12, 30).Select(l => Config(1, items).GetLevelMultiplier(l, 0)).ToArray();
        int[] second = Enumerable.Range(12, 30).Select(l => Config(1, items).GetLevelMultiplier(l, 0)).ToArray();

        Assert.Equal(first, second);
    }

    [Fact]
    public void ItemsReadAndWriteTheirRemoteForm()
    {
        // The second item leaves multipliers out; it must read as an empty list, not null, and
        // offer nothing.
        const string Remote = "[{\"level\":3,\"multipliers\":[3,2]},{\"level\":7}]";

        List<LevelMultipliersItem> items = JsonConvert.DeserializeObject<List<LevelMultipliersItem>>(Remote)!;
        JObject written = JObject.Parse(JsonConvert.SerializeObject(items[0]));

        Assert.Equal(3, items[0].Level);
        Assert.Equal(ThreeAndTwo, items[0].Multipliers);
        Assert.Empty(items[1].Multipliers);
        // Compares names in order, so an extra, missing or differently cased member fails.
        Assert.Equal(RemoteMembers, written.Properties().Select(p => p.Name));
        Assert.Equal(3, Config(1, items.ToArray()).GetLevelMultiplier(3, 0));
        Assert.Equal(1, Config(1, items.ToArray()).GetLevelMultiplier(7, 0));
    }

    [Fact]
    public void ACloneHasItsOwnMultipliers()
    {
        var item = new LevelMultipliersItem(2, 3, 2);

        // The write below goes through the clone's own array; if it were shared, the item's first
        // multiplier would turn from 3 into 9 too.
        LevelMultipliersItem clone = item.GetClone();
        ((int[])clone.Multipliers)[0] = 9;

        Assert.Equal(2, clone.Level);
        Assert.Equal(ThreeAndTwo, item.Multipliers);
        Assert.Equal(NineAndTwo, clone.Multipliers);
    }
}
