/*
 * Pins down the JSON that User and GameDataModel write by comparing member names, type tags and
 * value forms with fixed lists. The tests save through EconomyFixture, parse the string under the
 * model's key and inspect it; some then load the same text in a second fixture to prove that it
 * reads back. Lists compared without sorting fix the order of members as well, while the others
 * fix just the names.
 */
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Meta.Economy;
using Newtonsoft.Json.Linq;

namespace Huebolt.Tests.Meta.Economy;

/// <summary>The stored texts are a file format shared with saves of earlier builds: names and forms are exact.</summary>
public sealed class StoredFormTests
{
    /// <summary>
    /// Keep this list in ordinal order, because the test sorts the stored names but not this array.
    /// Progress is absent because it is left out while it is null.
    /// </summary>
    private static readonly string[] GameDataMembers =
    {
        "ColoringChanceLevel", "GrindingTimeLevel", "IsIncomeAvailable", "KeyPartsCount", "KeysCount", "LastIncomeCollectedTime",
        "LastUnlockPictureId", "StartPencilsLevel",
    };

    private static readonly string[] ReactiveMembers = { "Value", "HasValue" };
    private static readonly string[] TimeBonusMembers = { "AddPercentes", "EndTime" };
    private static readonly string[] PencilItemMembers = { "ColorType" };
    /// <summary>
    /// These stored names begin in lower case, unlike the properties they belong to, so renaming or
    /// recasing either side needs care.
    /// </summary>
    private static readonly string[] CharacterItemMembers = { "incomeValue", "incomePeriod", "characterRare" };

    /// <summary>
    /// Id is missing here because a new user has none and a null id is not written. FailsCount is
    /// written even though loading ignores it.
    /// </summary>
    private static readonly string[] UserMembers =
    {
        "CurrentTimeBonus", "IsBonusTimeActive", "CurrentLevelNumber", "CurrentLevelIndex", "CurrentSubLevel",
        "AttemptsLevel", "AttemptsCount", "PlayTime", "FirstBonusTimeReceived", "SoundEnabled", "VibrationEnabled",
        "Items", "EquippedItems", "FailsCount",
    };

    private static readonly string[] ItemMembers = { "$type", "Id", "IsEquipable", "ReactiveValue", "Value" };

    [Fact]
    public void UserIsStoredWithExactlyItsMembersAndForms()
    {
        var f = new EconomyFixture();
        User user = f.Make<User>();
        f.LoadAll(user);
        user.Data.CurrentLevelIndex.Value = 4;

        user.Save();
        JObject stored = JObject.Parse(f.Preferences.GetString(EconomyFixture.UserKey));

        Assert.Null(stored["$type"]);
        Assert.Equal(UserMembers.OrderBy(n => n), stored.Properties().Select(p => p.Name).OrderBy(n => n));
        Assert.Equal(TimeBonusMembers, ((JObject)stored["CurrentTimeBonus"]!).Properties().Select(p => p.Name));
        // The end time is stored as a whole number and not as date text.
        Assert.Equal(JTokenType.Integer, stored["CurrentTimeBonus"]!["EndTime"]!.Type);
        AssertReactive(stored["IsBonusTimeActive"], false);
        AssertReactive(stored["CurrentLevelIndex"], 4);
        AssertReactive(stored["CurrentSubLevel"], 0);
        Assert.True(stored.Value<bool>("SoundEnabled"));

        user.Data.Id = "player-1";
        user.Save();
        Assert.Equal("player-1", JObject.Parse(f.Preferences.GetString(EconomyFixture.UserKey)).Value<string>("Id"));
    }

    /// <summary>
    /// The tags do not follow the classes' present namespaces and assemblies. They are fixed names
    /// that the binder maps in both directions, so moving a class must not change them. The coins
    /// row needs no Id because that class brings its own, while the crystals row has to set one to
    /// match the shared member list.
    /// </summary>
    public static TheoryData<IItem, string, string[]> ItemForms => new()
    {
        { new CoinsCurrency { Value = 5 }, "Modules.Core.Modules.Scripts.Model.Item.Currency.CoinsCurrency, Ovrin.Core.Modules", Array.Empty<string>() },
        { new CrystalsCurrency { Id = "Crystals", Value = 2 }, "Modules.Core.Modules.Scripts.Model.Item.Currency.CrystalsCurrency, Ovrin.Core.Modules", Array.Empty<string>() },
        { new PencilItem { Id = "pencil_blue", Value = 1, ColorType = ColorType.Blue }, "PencilItem, GameMain", PencilItemMembers },
        { new ShopItem { Id = "hat", Value = 1 }, "Assets.Modules.Shop.ShopItem, ovrin-shop", Array.Empty<string>() },
        { new CharacterItem { Id = "cat", Value = 1 }, "Ovrin.Modules.Gift.Examples.Items.CharacterItem, GameMain", CharacterItemMembers },
    };

    [Theory]
    [MemberData(nameof(ItemForms))]
    public void EachItemClassCarriesItsExactTypeTagFirst(IItem item, string tag, string[] extraMembers)
    {
        var f = new EconomyFixture();
        User user = f.Make<User>();
        f.LoadAll(user);
        // The equipped list starts empty, so the item is sure to be at index 0; the inventory
        // already holds the coins entry.
        user.Data.EquippedItems.Add(item);
        user.Save();

        string text = f.Preferences.GetString(EconomyFixture.UserKey);
        var stored = (JObject)JObject.Parse(text)["EquippedItems"]![0]!;

        // With its default settings Json.NET expects $type at the start of an object, so a tag
        // placed later could go unnoticed when the item is read.
        JProperty first = stored.Properties().First();
        Assert.Equal(("$type", tag), (first.Name, first.Value.Value<string>()!));
        Assert.Equal(ItemMembers.Concat(extraMembers).OrderBy(n => n), stored.Properties().Select(p => p.Name).OrderBy(n => n));
        AssertReactive(stored["ReactiveValue"], item.Value);
        Assert.Equal(item.Value, stored.Value<double>("Value"));

        // The second fixture shares just the preferences, so the class, id and value compared
        // below have made the full trip through text.
        var again = new EconomyFixture(f.Preferences);
        User reloaded = again.Make<User>();
        again.LoadAll(reloaded);
        IItem back = Assert.Single(reloaded.Data.EquippedItems);
        Assert.Equal((item.GetType(), item.Id, item.Value), (back.GetType(), back.Id, back.Value));
    }

    [Fact]
    public void AnItemWithoutIdLeavesIdOut()
    {
        var f = new EconomyFixture();
        User user = f.Make<User>();
        f.LoadAll(user);
        user.Data.Items.Add(new CrystalsCurrency());
        user.Save();

        // Index 1 is the new entry, because the coins entry added by the load sits at index 0.
        var crystals = (JObject)JObject.Parse(f.Preferences.GetString(EconomyFixture.UserKey))["Items"]![1]!;
        Assert.Null(crystals["Id"]);
        // The colour is stored as the enum's number, so reordering the enum would change the
        // meaning of existing saves.
        Assert.Equal(JTokenType.Integer, ((JObject)JObject.Parse(PencilJson())).Value<JToken>("ColorType")!.Type);
    }

    [Fact]
    public void GameDataIsStoredWithItsDefaultsAndProgressOnlyOnceItExists()
    {
        var f = new EconomyFixture();
        GameDataModel game = f.Make<GameDataModel>();
        f.LoadAll(game);

        // No Save is needed before this, since loading without a record writes the defaults.
        JObject stored = JObject.Parse(f.Preferences.GetString(EconomyFixture.GameDataKey));

        Assert.Equal(GameDataMembers, stored.Properties().Select(p => p.Name).OrderBy(n => n, StringComparer.Ordinal));
        // The raw text is searched because JObject.Parse turns date-like strings into date values
        // and would hide the exact form.
        Assert.Contains("\"LastIncomeCollectedTime\": \"0001-01-01T00:00:00\"", f.Preferences.GetString(EconomyFixture.GameDataKey));
        Assert.Equal(-1, stored.Value<int>("LastUnlockPictureId"));
        AssertReactive(stored["StartPencilsLevel"], 0);
        AssertReactive(stored["KeyPartsCount"], 0);

        // The time has no zone kind, so it is written without an offset or a trailing Z and comes
        // back equal.
        var collected = new DateTime(2024, 5, 6, 7, 8, 9);
        // The parts include -1 and are not in sorted order, so the reload must keep both the
        // values and their sequence.
        game.Data.Progress = new GameData.ColoringProgress
        {
            Id = 3,
            Parts = { new GameData.ColoringPartProgress { UnlockParts = { 0, -1, 2 } } },
        };
        game.Data.LastIncomeCollectedTime = collected;
        game.Data.KeyPartsCount.Value = 2;
        game.Save();
        Assert.Contains("\"2024-05-06T07:08:09\"", f.Preferences.GetString(EconomyFixture.GameDataKey));

        var again = new EconomyFixture(f.Preferences);
        GameDataModel reloaded = again.Make<GameDataModel>();
        again.LoadAll(reloaded);
        Assert.Equal(3, reloaded.Data.Progress!.Id);
        Assert.Equal(new[] { 0, -1, 2 }, Assert.Single(reloaded.Data.Progress.Parts).UnlockParts);
        Assert.Equal(collected, reloaded.Data.LastIncomeCollectedTime);
        Assert.Equal(2, reloaded.Data.KeyPartsCount.Value);
    }

    private static string PencilJson()
    {
        var f = new EconomyFixture();
        User user = f.Make<User>();
        f.LoadAll(user);
        // Removing the coins entry leaves the pencil at index 0, where it is read back.
        user.Data.Items.Clear();
        user.Data.Items.Add(new PencilItem { ColorType = ColorType.Grey });
        user.Save();
        return JObject.Parse(f.Preferences.GetString(EconomyFixture.UserKey))["Items"]![0]!.ToString();
    }

    private static void AssertReactive(JToken? token, object value)
    {
        var obj = Assert.IsType<JObject>(token);
        // Not sorted, so Value has to come before HasValue in the text.
        Assert.Equal(ReactiveMembers, obj.Properties().Select(p => p.Name));
        Assert.True(obj.Value<bool>("HasValue"));
        // The comparison covers the kind of number too: 4 must be stored as an integer, and an
        // item's double value as a floating-point number.
        Assert.Equal(JToken.FromObject(value), obj["Value"]!, JToken.EqualityComparer);
    }
}
