/*
 * Exercises the player's profile on its own, with no game running: owned items, coins, equipped
 * items, attempts per level and the timed bonus. Tests get their profile from LoadedUser, which
 * assigns Persistence as a load does, then change it through User and read the result back from
 * User or its Data. Two kinds of matching are kept apart here: by id whatever the class, and by
 * exact class, which ignores subclasses. The bonus tests run on a ManualTimeProvider, so time
 * passes only when a test advances it.
 */
using Huebolt.Game.Meta.Economy;
using R3;

namespace Huebolt.Tests.Meta.Economy;

public sealed class UserTests
{
    private static readonly string[] HatOnly = { "hat" };

    /// <summary>A profile as the start-up load leaves it (the record replaced once).</summary>
    private static User LoadedUser(UserModel? record = null, TimeProvider? clock = null)
    {
        User user = clock == null ? new User() : new User(clock);
        user.Persistence = record ?? new UserModel();
        return user;
    }

    [Fact]
    public void AFirstRunProfileHasOneEmptyCoinsItemAndNothingEquipped()
    {
        User user = LoadedUser();

        var coins = Assert.IsType<CoinsCurrency>(Assert.Single(user.Data.Items));
        Assert.Equal(("Coins", 0d), (coins.Id, coins.Value));
        Assert.Empty(user.Data.EquippedItems);
    }

    [Fact]
    public void DisposingTheProfileCompletesTheCoinsMirrorAndStopsFollowingTheCoinsItem()
    {
        User user = LoadedUser();
        bool completed = false;
        using IDisposable _ = user.CoinsCountReactive.Subscribe(_ => { }, _ => completed = true);

        user.Dispose();
        // The coins item still takes the new amount after disposal, while the mirror keeps its
        // last value of 0, because it has stopped listening.
        user.CoinsCount = 5;

        Assert.True(completed);
        Assert.Equal(0d, user.CoinsCountReactive.CurrentValue);
        Assert.Equal(5d, user.CoinsCount);
    }

    [Fact]
    public void CoinsCountMovesTheCoinsItemAndTheReactiveMirrorFollowsANewRecord()
    {
        User user = LoadedUser();
        // A new subscriber receives the current value at once, which is why the expected list
        // starts with 0.
        var seen = new List<double>();
        using IDisposable _ = user.CoinsCountReactive.Subscribe(seen.Add);

        user.CoinsCount = 30;
        // 30 − 50 gives −20: spending is not stopped at zero, so a caller has to check the balance
        // first.
        user.CoinsCount -= 50;

        Assert.Equal(-20d, user.GetItem<CoinsCurrency>()!.Value);
        var replaced = new UserModel();
        replaced.Items.Add(new CoinsCurrency { Value = 7 });
        user.Persistence = replaced;
        // This writes to the item itself, not through CoinsCount, so the 8 arrives only if the
        // mirror has moved over to the new record's item. The 7 before it comes from the
        // replacement alone.
        user.GetItem<CoinsCurrency>()!.Value = 8;
        Assert.Equal(new[] { 0d, 30d, -20d, 7d, 8d }, seen);
    }

    [Fact]
    public void AddingAnOwnedIdAddsTheAmountToTheFirstObjectWhateverItsClass()
    {
        User user = LoadedUser();
        var first = new PencilItem { Id = "gift", Value = 1 };

        IItem kept1 = user.AddItem(first, autoEquip: false, autoUnequip: false);
        // The id is already owned, so the new object only lends its amount, 1 + 2 = 3, and is then
        // dropped. Auto-equip acts on the object that was kept, and callers must go on with the
        // returned one.
        IItem kept2 = user.AddItem(new ShopItem { Id = "gift", Value = 2 }, autoEquip: true, autoUnequip: true);

        Assert.Same(first, kept1);
        Assert.Same(first, kept2);
        Assert.Equal(3d, first.Value);
        // The two items are the coins and the gift; a second gift entry would make three.
        Assert.Equal(2, user.Data.Items.Count);
        Assert.Same(first, Assert.Single(user.Data.EquippedItems));
    }

    [Fact]
    public void LookupsByClassMatchTheExactClassOnly()
    {
        var record = new UserModel();
        // GoldCoins derives from CoinsCurrency, so a lookup that accepted subclasses would return
        // it and report 9 coins instead of 0.
        record.Items.Add(new GoldCoins { Value = 9 });
        record.EquippedItems.Add(new EpicPencil { Id = "epic" });
        User user = LoadedUser(record);

        Assert.IsNotType<GoldCoins>(user.GetItem<CoinsCurrency>());
        Assert.Equal(0d, user.CoinsCount);
        Assert.Single(user.GetItems<CoinsCurrency>());
        Assert.Null(user.GetEquippedItem(typeof(PencilItem)));
        Assert.NotNull(user.GetEquippedItem(typeof(EpicPencil)));
        // Ids are compared case-sensitively: the coins item is "Coins".
        Assert.Null(user.GetItem("coins"));
    }

    [Fact]
    public void DecreaseItemSubtractsFromTheExactClassWithThatIdWithoutALowerBound()
    {
        User user = LoadedUser();
        user.AddItem(new ShopItem { Id = "hat", Value = 1 }, false, false);

        user.DecreaseItem(new ShopItem { Id = "hat", Value = 3 });
        // Same id but another class, so nothing is subtracted: the amount stays at 1 − 3 = −2 and
        // does not become −102.
        user.DecreaseItem(new PencilItem { Id = "hat", Value = 100 });

        Assert.Equal(-2d, user.GetItem("hat")!.Value);
    }

    /// <summary>
    /// The hat stays in both cases because it is of another class than the pencils; only red
    /// depends on the flag.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "blue" })]
    [InlineData(false, new[] { "red", "blue" })]
    public void EquippingReplacesTheSameClassOnlyWhenAsked(bool unequipSameType, string[] equipped)
    {
        User user = LoadedUser();
        user.AddItem(new PencilItem { Id = "red" }, false, false);
        user.AddItem(new PencilItem { Id = "blue" }, false, false);
        user.AddItem(new ShopItem { Id = "hat" }, false, false);
        user.EquipItem("hat", false);
        user.EquipItem("red", false);

        user.EquipItem("blue", unequipSameType);

        Assert.Equal(HatOnly.Concat(equipped), user.Data.EquippedItems.Select(i => i.Id));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("missing")]
    public void EquippingNothingChangesNothing(string? id)
    {
        User user = LoadedUser();
        user.EquipItem(id, true);
        Assert.Empty(user.Data.EquippedItems);
    }

    [Fact]
    public void UnequipByIdRemovesEveryEntryWithThatId()
    {
        User user = LoadedUser();
        var red = new PencilItem { Id = "red" };
        // Equipping takes an object that was never added to the owned items. The same object goes
        // in twice and an equal id once more, so removing just the first match would leave red
        // equipped.
        user.EquipItem(red, false);
        user.EquipItem(red, false);
        user.EquipItem(new PencilItem { Id = "red" }, false);
        user.EquipItem(new ShopItem { Id = "hat" }, false);

        // A different class with the same id is passed on purpose: only the id decides what is
        // unequipped.
        user.UnequipItem(new ShopItem { Id = "red" });

        Assert.Equal(HatOnly, user.Data.EquippedItems.Select(i => i.Id));
        Assert.False(user.IsEquippedItem(red));
    }

    [Fact]
    public void AttemptsCountPerLevelAndRestartWhenTheLevelChanges()
    {
        User user = LoadedUser();
        user.Data.CurrentLevelIndex.Value = 3;

        user.IncAttemptsCount();
        user.IncAttemptsCount();
        Assert.Equal((3, 2), (user.Data.AttemptsLevel, user.Data.AttemptsCount));

        user.Data.CurrentLevelIndex.Value = 4;
        // The stored AttemptsLevel is 3 and the current level 4, so the count starts over at 1
        // instead of going on to 3.
        user.IncAttemptsCount();
        Assert.Equal((4, 1), (user.Data.AttemptsLevel, user.Data.AttemptsCount));
    }

    [Fact]
    public void WithoutABonusTheMultiplierIsZeroAndNoTimeIsAdded()
    {
        User user = LoadedUser(clock: new ManualTimeProvider());

        Assert.Equal(0f, user.Data.GetBonusMultiplier());
        // A multiplier of 0 means no bonus, not a scale to apply, so the total stays at the 10
        // passed in.
        Assert.Equal(10f, user.Data.GetTotalBonusTime(10f));
        Assert.Equal(TimeSpan.Zero, user.Data.GetBonusTimeLeft());
        Assert.False(user.Data.IsBonusTimeActive.Value);
    }

    [Fact]
    public void ATimedBonusRunsUntilItsEndAndTheWatcherSeesItEnd()
    {
        var clock = new ManualTimeProvider();
        User user = LoadedUser(clock: clock);

        // The bonus is given in percent and seconds: 150 becomes a multiplier of 1.5, and the time
        // added to 10 is 10 × 1.5 − 10 = 5.
        user.Data.SetBonusTime(150f, 3f);

        Assert.True(user.Data.FirstBonusTimeReceived);
        Assert.True(user.Data.IsBonusTimeActive.Value);
        Assert.Equal(1.5f, user.Data.GetBonusMultiplier());
        Assert.Equal(5f, user.Data.GetBonusTime(10f));
        // The single timer belongs to the watcher of the bonus. It has to be gone once the bonus
        // ends, or it would keep ticking for nothing.
        Assert.Equal(1, clock.ActiveTimers);

        clock.Advance(TimeSpan.FromSeconds(2.5));
        Assert.True(user.Data.IsBonusTimeActive.Value);
        // 2.5 + 1 = 3.5 seconds, past the 3-second end.
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.False(user.Data.IsBonusTimeActive.Value);
        Assert.Equal(0, clock.ActiveTimers);
        Assert.Equal(0f, user.Data.GetBonusMultiplier());
    }

    /// <summary>
    /// Exists to be a subclass of the coins item with an id of its own, for the exact-class
    /// lookups.
    /// </summary>
    private sealed class GoldCoins : CoinsCurrency
    {
        public GoldCoins()
        {
            Id = "Gold";
        }
    }

    private sealed class EpicPencil : PencilItem
    {
    }
}
