/*
 * Checks how data models are written to and read back from in-memory preferences. Most tests go
 * through EconomyFixture: a stored text is put in place if one is needed, Make builds a model,
 * LoadAll runs the loaders in one sequence, and the assertions read both the model and the
 * preferences. Two fixtures over the same Preferences act as two runs of the game, so only stored
 * text passes from one to the other. The last test builds its own container to check the bindings
 * themselves.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Persistence;
using Huebolt.Game.Framework.Core.Data;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Meta.Economy;

namespace Huebolt.Tests.Meta.Economy;

public sealed class DataModelLoadTests
{
    [Fact]
    public void FirstRunWritesDefaultsAndSecondRunReadsThem()
    {
        Preferences prefs = Preferences.InMemory();
        var first = new EconomyFixture(prefs);
        User user = first.Make<User>();
        GameDataModel game = first.Make<GameDataModel>();

        Assert.True(first.LoadAll(user, game));

        Assert.True(user.JustCreate);
        Assert.True(game.JustCreate);
        // The load itself writes the defaults, since no Save has been called yet. The written list
        // is empty although the model holds one coins entry, so that entry joins the model after
        // the text is produced.
        Assert.Contains("\"Items\": []", prefs.GetString(EconomyFixture.UserKey));
        IItem coins = Assert.Single(user.Data.Items);
        Assert.IsType<CoinsCurrency>(coins);
        Assert.Equal(0d, coins.Value);
        Assert.Empty(user.Data.EquippedItems);

        user.CoinsCount = 120;
        game.Data.KeysCount = 2;
        user.Save();
        game.Save();

        // The second fixture has its own storage, container and log, so the 120 coins and 2 keys
        // can only come from the text in the shared preferences.
        var second = new EconomyFixture(prefs);
        User user2 = second.Make<User>();
        GameDataModel game2 = second.Make<GameDataModel>();
        Assert.True(second.LoadAll(user2, game2));
        Assert.False(user2.JustCreate);
        Assert.False(game2.JustCreate);
        Assert.Equal(120d, user2.CoinsCount);
        // The reactive view is checked apart from the property, because listeners would show a
        // stale balance if loading filled only the item.
        Assert.Equal(120d, user2.CoinsCountReactive.CurrentValue);
        Assert.Equal(2, game2.Data.KeysCount);
        Assert.Equal(0, second.Log.ErrorCount);
    }

    [Fact]
    public void AnEquippedItemIsStillEquippedAfterAReload()
    {
        Preferences prefs = Preferences.InMemory();
        var first = new EconomyFixture(prefs);
        User user = first.Make<User>();
        first.LoadAll(user);
        // The pencil passes true for both flags and the cat false for both, so after the reload
        // one class has an equipped item and the other has none.
        user.AddItem(new PencilItem { Id = "pencil_red_epic", Value = 1, ColorType = ColorType.Red }, true, true);
        user.AddItem(new CharacterItem { Id = "cat", Value = 1, IncomeValue = 5, IncomePeriod = 60, CharacterRare = ECharacterRare.Epic }, false, false);
        user.Save();

        var second = new EconomyFixture(prefs);
        User reloaded = second.Make<User>();
        second.LoadAll(reloaded);

        var pencil = Assert.IsType<PencilItem>(reloaded.GetItem("pencil_red_epic"));
        Assert.Equal(ColorType.Red, pencil.ColorType);
        Assert.True(reloaded.IsEquippedItem(pencil));
        // Items and equipped items are stored as two lists, and each entry is read into its own
        // object. The equipped pencil is therefore another instance than the one in the inventory,
        // and IsEquippedItem must match them without relying on the reference.
        Assert.NotSame(pencil, reloaded.GetEquippedItem(typeof(PencilItem)));
        var cat = Assert.IsType<CharacterItem>(reloaded.GetItem("cat"));
        Assert.Equal((5, 60, ECharacterRare.Epic), (cat.IncomeValue, cat.IncomePeriod, cat.CharacterRare));
        Assert.False(reloaded.IsEquippedItem(cat));
        Assert.Equal(1d, cat.ReactiveValue.Value);
    }

    [Theory]
    // An old save without a member keeps that member's default.
    [InlineData("{\"KeysCount\": 4}", 4, 0, -1)]
    // Members we do not know are ignored.
    [InlineData("{\"KeysCount\": 1, \"SomethingNew\": {\"x\": [1]}, \"ColoringChanceLevel\": 2}", 1, 2, -1)]
    [InlineData("{\"LastUnlockPictureId\": 6, \"KeyPartsCount\": {\"Value\": 3}}", 0, 0, 6)]
    public void StoredGameDataLoadsWhatItHasAndDefaultsTheRest(string stored, int keys, int chance, int lastPicture)
    {
        var f = new EconomyFixture();
        // The text has to be in place before LoadAll, because a missing key would be treated as a
        // first run and filled with defaults.
        f.Preferences.SetString(EconomyFixture.GameDataKey, stored);
        GameDataModel game = f.Make<GameDataModel>();

        Assert.True(f.LoadAll(game));

        Assert.Equal(0, f.Log.ErrorCount);
        Assert.Equal(keys, game.Data.KeysCount);
        Assert.Equal(chance, game.Data.ColoringChanceLevel);
        Assert.Equal(lastPicture, game.Data.LastUnlockPictureId);
        // None of the three texts carries these two members, so they show the defaults in each
        // case.
        Assert.Equal(DateTime.MinValue, game.Data.LastIncomeCollectedTime);
        Assert.Null(game.Data.Progress);
    }

    [Fact]
    public void FailsCountInStoredTextHasNoEffect()
    {
        var f = new EconomyFixture();
        // AttemptsCount sits in the same text to show that the record was really read: 3 arrives
        // while the 9 beside it is ignored, and no error is logged.
        f.Preferences.SetString(EconomyFixture.UserKey, "{\"FailsCount\": 9, \"AttemptsCount\": 3}");
        User user = f.Make<User>();

        Assert.True(f.LoadAll(user));

        Assert.Equal(0, f.Log.ErrorCount);
        Assert.Equal(0, user.Data.FailsCount);
        Assert.Equal(3, user.Data.AttemptsCount);
    }

    [Theory]
    [InlineData("Huebolt.Tests.Meta.Economy.DataModelLoadTests+Tripwire, Huebolt.Tests")]
    [InlineData("Huebolt.Game.Meta.Economy.PencilItem, Huebolt.Game")]
    [InlineData("PencilItem, SomeOtherModule")]
    [InlineData("PencilItem")]
    [InlineData("System.IO.FileInfo, System.IO.FileSystem")]
    public void AnyTypeTagOutsideTheAllowListIsRefusedAndNothingIsBuilt(string tag)
    {
        var f = new EconomyFixture();
        // AttemptsCount stands before the refused item. Its final value of 0 shows that the whole
        // record falls back to defaults, not just the item list.
        string stored = "{\"AttemptsCount\": 3, \"Items\": [{\"$type\": \"" + tag + "\", \"Id\": \"x\", \"Value\": 1.0}]}";
        f.Preferences.SetString(EconomyFixture.UserKey, stored);
        User user = f.Make<User>();
        // The counter is static and outlives a test case, so it is reset before the load that must
        // leave it at zero.
        Tripwire.Created = 0;

        // A refused record is logged but does not fail the sequence, so the start-up can go on.
        Assert.True(f.LoadAll(user));

        Assert.Equal(0, Tripwire.Created);
        Assert.True(f.Lines.Contains("Error on load Huebolt.Game.Meta.Economy.User by key '" + EconomyFixture.UserKey + "': ", LogLevel.Error));
        Assert.Null(user.GetItem("x"));
        Assert.Equal(0, user.Data.AttemptsCount);
    }

    [Fact]
    public void ACorruptedRecordKeepsItsDefaultsAndItsTextWhileTheOthersLoad()
    {
        var f = new EconomyFixture();
        // The text breaks off inside an item, after a readable level of 12. The level is still
        // expected to be 0 below, so nothing read before the break may leak into the model.
        const string broken = "{\"CurrentLevelNumber\": 12, \"Items\": [ {\"Id\": ";
        f.Preferences.SetString(EconomyFixture.UserKey, broken);
        f.Preferences.SetString(EconomyFixture.GameDataKey, "{\"KeysCount\": 3}");
        User user = f.Make<User>();
        GameDataModel game = f.Make<GameDataModel>();

        Assert.True(f.LoadAll(user, game));

        (LogLevel _, string line) = Assert.Single(f.Lines.Lines, l => l.Level == LogLevel.Error);
        Assert.StartsWith("Error on load Huebolt.Game.Meta.Economy.User by key 'Modules.Core.Modules.Scripts.Model.User.User': ", line);
        // The log entry spans several lines, and the part after the first break has to mention
        // Storage as well.
        Assert.Contains("\r\n", line);
        Assert.Contains(nameof(Storage), line[line.IndexOf("\r\n", StringComparison.Ordinal)..]);

        Assert.Equal(0, user.Data.CurrentLevelNumber);
        Assert.IsType<CoinsCurrency>(Assert.Single(user.Data.Items));
        // A damaged record still counts as an existing one, so the player is not taken for a new
        // one.
        Assert.False(user.JustCreate);
        Assert.Equal(3, game.Data.KeysCount);

        // Nothing is lost: the text waits under a backup key, and the original key is untouched until a save.
        string backup = Assert.Single(f.Preferences.Keys, k => k.StartsWith(EconomyFixture.UserKey + Storage.UnreadableSuffix, StringComparison.Ordinal));
        Assert.Matches(@"\.unreadable-\d{14}$", backup);
        Assert.Equal(broken, f.Preferences.GetString(backup));
        Assert.Equal(broken, f.Preferences.GetString(EconomyFixture.UserKey));

        // The next start with the same damage does not pile up copies.
        Assert.True(f.LoadAll(f.Make<User>()));
        Assert.Single(f.Preferences.Keys, k => k.StartsWith(EconomyFixture.UserKey + Storage.UnreadableSuffix, StringComparison.Ordinal));

        // The first model still holds the defaults, so saving it replaces the broken text under
        // the original key while the backup keeps it.
        user.Save();
        Assert.NotEqual(broken, f.Preferences.GetString(EconomyFixture.UserKey));
        Assert.Equal(broken, f.Preferences.GetString(backup));
    }

    [Fact]
    public void BoundDataModelsResolveAsOneListInRegistrationOrderWithInjectedFactories()
    {
        var runtime = new Runtime();
        Preferences prefs = Preferences.InMemory(runtime.Log);
        User? bound = null;
        using DiScope scope = DiScope.CreateRoot(runtime, b =>
        {
            b.BindInstance(runtime.Log);
            b.BindInstance(prefs);
            b.BindInstance(StoredItemTypes.Binder);
            b.Bind<TimeProvider>().FromMethod(() => TimeProvider.System);
            b.Bind<IStorage>().To<Storage>().AsSingle();
            b.Bind<SaveDataCommand>().AsTransient();
            b.Bind<LoadDataCommand>().AsTransient();
            // BindData hands back the model while the container is still being set up. It is kept
            // in a local so that the test can prove later that resolving User gives this same
            // instance.
            bound = DataModel.BindData<User>(b);
            DataModel.BindData<GameDataModel>(b);
        });

        DataModel[] models = scope.ResolveAll<DataModel>().ToArray();

        Assert.Equal(new[] { typeof(User), typeof(GameDataModel) }, models.Select(m => m.GetType()));
        Assert.Same(bound, scope.Resolve<User>());
        Assert.Same(models[1], scope.Resolve<GameDataModel>());
        // Load works only if the container has filled the model's command factories, and it must
        // finish at once, as no frame is run here. The preferences are empty, so it also takes the
        // first-run path and writes the key.
        Assert.True(bound!.Load().IsCompleted);
        Assert.True(bound.JustCreate);
        Assert.True(prefs.HasKey(EconomyFixture.UserKey));
    }

    /// <summary>
    /// An item class that is not on the allow list. Its public parameterless constructor counts
    /// each instance, so if the loader accepted the tag and built the object, the count would give
    /// it away.
    /// </summary>
    public sealed class Tripwire : Item
    {
        public static int Created { get; set; }

        public Tripwire()
        {
            Created++;
        }

        public override bool IsEquipable { get; set; }
    }
}
