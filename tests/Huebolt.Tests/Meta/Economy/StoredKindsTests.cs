/*
 * Each test writes a preferences file into a temporary directory through OpenWith, with the user
 * record in an unusual form and a readable game data record beside it, then loads models over it
 * with an EconomyFixture. The checks look at three places: the values the models end up with, the
 * lines the load logged, and the keys in the preferences, where a set-aside value sits under the
 * user key followed by Storage.UnreadableSuffix. xUnit creates a new instance of the class for
 * each case, so the constructor and Dispose give every case its own directory.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Persistence;
using Huebolt.Game.Framework.Core.Data;
using Huebolt.Game.Meta.Economy;
using Newtonsoft.Json.Linq;

namespace Huebolt.Tests.Meta.Economy;

/// <summary>Records whose stored value is not their text: nothing is dropped unseen, the other records load.</summary>
public sealed class StoredKindsTests : IDisposable
{
    /// <summary>
    /// Goes into the "$type" member of a stored item as type name, comma, assembly name; the load
    /// has to accept it in this form for the thousand coins to reach CoinsCount.
    /// </summary>
    private const string Coins = "Modules.Core.Modules.Scripts.Model.Item.Currency.CoinsCurrency, Ovrin.Core.Modules";

    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "huebolt-kinds-" + Guid.NewGuid().ToString("N"));

    public StoredKindsTests()
    {
        Directory.CreateDirectory(m_dir);
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);

    /// <summary>
    /// The strings are raw JSON and reach the file as they stand, so 6 is a number there while "6"
    /// in inner quotes is text whose content is not an object.
    /// </summary>
    [Theory]
    [InlineData("6")]
    [InlineData("1000.5")]
    [InlineData("true")]
    [InlineData("[6, 1000]")]
    [InlineData("\"level six, a thousand coins\"")]
    [InlineData("\"6\"")]
    [InlineData("\"[]\"")]
    public void ARecordThatIsNotItsTextIsLoggedByKeyAndKeptWhileTheOthersLoad(string stored)
    {
        using Preferences prefs = OpenWith(stored);
        var f = new EconomyFixture(prefs);
        User user = f.Make<User>();
        GameDataModel game = f.Make<GameDataModel>();

        // LoadAll still reports success: a record that cannot be read costs the user its values,
        // not the whole load.
        Assert.True(f.LoadAll(user, game));

        (LogLevel _, string error) = Assert.Single(f.Lines.Lines, l => l.Level == LogLevel.Error);
        Assert.StartsWith($"Error on load {typeof(User).FullName} by key '{EconomyFixture.UserKey}': ", error);
        // The key was present, so the user does not count as newly created even though its data
        // fell back to defaults.
        Assert.False(user.JustCreate);
        Assert.Equal(0, user.Data.CurrentLevelNumber);
        Assert.Equal(3, game.Data.KeysCount);

        // The original waits under a copy of its own, in its own JSON kind, after the model saved its defaults.
        user.Save();
        // Searching by prefix leaves the end of the copy's key open, and Assert.Single also fails
        // if the value was set aside twice.
        string copy = Assert.Single(prefs.Keys, k => k.StartsWith(EconomyFixture.UserKey + Storage.UnreadableSuffix, StringComparison.Ordinal));
        // Both sides are compact JSON, so spacing does not matter but the kind does: [6, 1000] is
        // compared as [6,1000], and the text "6" keeps its quotes and differs from the number 6.
        Assert.Equal(JToken.Parse(stored).ToString(Newtonsoft.Json.Formatting.None), prefs.GetJson(copy));
        Assert.True(f.Lines.Contains($"'{EconomyFixture.UserKey}' is kept under '{copy}'", LogLevel.Warning));
    }

    [Fact]
    public void ARecordStoredAsAnObjectIsReadAsTheRecordAndTheOriginalKept()
    {
        string profile = $$"""{"CurrentLevelNumber": 6, "CurrentLevelIndex": {"Value": 5, "HasValue": true}, "Items": [{"$type": "{{Coins}}", "Id": "Coins", "Value": 1000.0}]}""";
        using Preferences prefs = OpenWith(profile);
        var f = new EconomyFixture(prefs);
        User user = f.Make<User>();

        Assert.True(f.LoadAll(user, f.Make<GameDataModel>()));

        Assert.Equal(6, user.Data.CurrentLevelNumber);
        Assert.Equal(5, user.Data.CurrentLevelIndex.Value);
        Assert.Equal(1000d, user.CoinsCount);
        // Unlike a number or an array, a record stored as an object is usable, so it earns a
        // warning and no error.
        Assert.Equal(0, f.Log.ErrorCount);
        string copy = Assert.Single(prefs.Keys, k => k.StartsWith(EconomyFixture.UserKey + Storage.UnreadableSuffix, StringComparison.Ordinal));
        Assert.True(f.Lines.Contains($"'{EconomyFixture.UserKey}' was stored as a JSON object", LogLevel.Warning));
        Assert.Equal(JObject.Parse(profile).ToString(Newtonsoft.Json.Formatting.None), prefs.GetJson(copy));

        // Saved back as the record's text, in the stored form.
        user.Save();
        // The save changes the kind under the user key from object to text; the copy checked above
        // is then what still holds the object form.
        Assert.Equal(PreferenceKind.Text, prefs.GetKind(EconomyFixture.UserKey));
        Assert.Equal(6, (int)JObject.Parse(prefs.GetString(EconomyFixture.UserKey))["CurrentLevelNumber"]!);
    }

    /// <summary>
    /// The same record in both stored forms, once as text that contains an object and once as a
    /// bare object. Neither member belongs to UserModel, so the load leaves defaults and the value
    /// has to be kept.
    /// </summary>
    [Theory]
    [InlineData("\"{\\\"Level\\\": 6, \\\"Money\\\": 1000}\"")]
    [InlineData("{\"Level\": 6, \"Money\": 1000}")]
    public void ARecordOfOnlyUnknownMembersIsLoggedAndKept(string stored)
    {
        using Preferences prefs = OpenWith(stored);
        var f = new EconomyFixture(prefs);
        User user = f.Make<User>();

        Assert.True(f.LoadAll(user));

        Assert.True(f.Lines.Contains("has none of the members of UserModel", LogLevel.Warning));
        Assert.True(f.Lines.Contains($"'{EconomyFixture.UserKey}'", LogLevel.Warning));
        string copy = Assert.Single(prefs.Keys, k => k.StartsWith(EconomyFixture.UserKey + Storage.UnreadableSuffix, StringComparison.Ordinal));
        Assert.Equal(JToken.Parse(stored).ToString(Newtonsoft.Json.Formatting.None), prefs.GetJson(copy));
        Assert.Equal(0, user.Data.CurrentLevelNumber);
    }

    /// <summary>
    /// One known member is enough for a record to count as readable: the 2 is loaded, NewThing is
    /// passed over, and neither a log line above Info nor a copy results.
    /// </summary>
    [Fact]
    public void AnEmptyRecordOrAnExtraMemberIsNoCauseForAWarning()
    {
        using Preferences prefs = OpenWith("\"{\\\"CurrentLevelNumber\\\": 2, \\\"NewThing\\\": 1}\"");
        var f = new EconomyFixture(prefs);
        User user = f.Make<User>();

        Assert.True(f.LoadAll(user));

        Assert.Equal(2, user.Data.CurrentLevelNumber);
        Assert.DoesNotContain(f.Lines.Lines, l => l.Level != LogLevel.Info);
        Assert.DoesNotContain(prefs.Keys, k => k.Contains(Storage.UnreadableSuffix, StringComparison.Ordinal));
    }

    /// <summary>
    /// Puts userValue into the file unquoted, so a caller who wants stored text must include the
    /// JSON quotes. The game data record is text holding an object, the normal form, with KeysCount
    /// 3 as the sign that it loaded. The file has to exist before Preferences.Open reads the
    /// directory.
    /// </summary>
    private Preferences OpenWith(string userValue)
    {
        File.WriteAllText(Path.Combine(m_dir, Preferences.FileName), $$"""
            {
              "{{EconomyFixture.UserKey}}": {{userValue}},
              "{{EconomyFixture.GameDataKey}}": "{\"KeysCount\": 3}"
            }
            """);
        return Preferences.Open(m_dir, new Logger());
    }
}
