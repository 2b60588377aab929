/*
 * Loads the result screen's decline record through an EconomyFixture, to pin its stored key and
 * shape and to show that a count set in memory does not reach the next instance.
 */
using Huebolt.Game.Framework.Core.Data;
using Huebolt.Game.Meta.Screens.ResultScreen;
using Huebolt.Tests.Meta.Economy;
using Newtonsoft.Json.Linq;

namespace Huebolt.Tests.Meta.Screens.ResultScreen;

public sealed class ResultScreenDataTests
{
    /// <summary>
    /// Written out here instead of taken from the class, so a changed key, under which existing
    /// saves would no longer be found, fails the test.
    /// </summary>
    private const string Key = "Ovrin.Meta.ResultScreen.ResultScreenData";

    private static readonly string[] RecordMembers = { "ProfitMultiplierTryIndex" };

    [Fact]
    public void TheRecordIsStoredUnderItsKeyWithOnlyTheDeclineCount()
    {
        var f = new EconomyFixture();
        ResultScreenData data = f.Make<ResultScreenData>();

        Assert.True(f.LoadAll(data));

        Assert.Equal(Key, data.GetDefaultSaveKey());
        // Nothing was stored before, so loading creates the record and also writes it, which lets
        // the next line read it back.
        Assert.True(data.JustCreate);
        JObject stored = JObject.Parse(f.Preferences.GetString(Key));
        Assert.Equal(RecordMembers, stored.Properties().Select(p => p.Name));
        Assert.Equal(0, stored.Value<int>("ProfitMultiplierTryIndex"));
    }

    [Fact]
    public void DeclinesLastOneRunAndTheNextStartsAgainFromNone()
    {
        var f = new EconomyFixture();
        ResultScreenData run = f.Make<ResultScreenData>();
        f.LoadAll(run);

        run.Data.ProfitMultiplierTryIndex = 2;
        // A second instance over the same fixture plays the next run. No save is asked for after
        // the count was set to 2, and this one loads 0.
        ResultScreenData nextRun = f.Make<ResultScreenData>();
        f.LoadAll(nextRun);

        Assert.Equal(2, run.Data.ProfitMultiplierTryIndex);
        Assert.Equal(0, nextRun.Data.ProfitMultiplierTryIndex);
    }
}
