/*
 * Plays whole games to check the coin multiplier offered on the result panel: what its button
 * reads, what is paid and how the count of declines moves. Offer wins a level and leaves the panel
 * up with the offer on it. A decline or a paid advert must then bring the next level before Offer
 * is called again, because winning waits for a level in play. One test ends its adverts by hand
 * through HandDrivenAds, the other lets the simulator end them by reward case. Both also read
 * prefs.json, so they tell what is in memory from what was saved.
 */
using Huebolt.Game;
using Huebolt.Game.Meta.Screens.ResultScreen;
using Huebolt.Game.Meta.Screens.ResultScreen.Widgets;
using Huebolt.Game.Services.Ads;
using Huebolt.Tests.Gameplay.Flow;
using Huebolt.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Huebolt.Tests.Meta.Screens.ResultScreen;

/// <summary>The multiplier offer across levels and runs, and rewarded videos that do not pay.</summary>
public sealed class ResultOfferTests
{
    /// <summary>
    /// With 10 coins the x3 offer reads 30 and the x2 offer 20, so the button's text and the amount
    /// paid each show which multiplier was used.
    /// </summary>
    private const int Coins = 10;

    /// <summary>
    /// The live count in memory, which can be ahead of the one StoredTryIndex reads from disk.
    /// </summary>
    private static int TryIndex(TestGame game) => game.Resolve<ResultScreenData>().Data.ProfitMultiplierTryIndex;

    /// <summary>
    /// Pending writes are waited for first, or the file could still hold older values. The JSON is
    /// parsed twice because prefs.json keeps this record as a string that itself contains JSON.
    /// </summary>
    private static int StoredTryIndex(TestGame game)
    {
        game.Game.Preferences.WaitForWrites();
        JObject prefs = JObject.Parse(File.ReadAllText(Path.Combine(game.DataDir, "prefs.json")));
        return JObject.Parse((string)prefs["Ovrin.Meta.ResultScreen.ResultScreenData"]!).Value<int>("ProfitMultiplierTryIndex");
    }

    /// <summary>Wins a level with <see cref="Coins"/> and reads the offer's button once it shows.</summary>
    private static string Offer(TestGame game)
    {
        game.WinToResultPanel(Coins);
        game.RunUntil(() => game.IsOnScreen(MoneyProfitWidget.NoThanksButtonName), 3f);
        return game.TextOf(MoneyProfitWidget.YesButtonName)!;
    }

    private static void Decline(TestGame game)
    {
        // Counted before the press, so that RunUntilNextLevel sees the number rise. Counted
        // afterwards, it could already include the next start and the wait would never be met.
        int starts = game.LevelStarts();
        game.PressWhenShown(MoneyProfitWidget.NoThanksButtonName);
        game.RunUntilNextLevel(starts);
    }

    /// <summary>The game's levels offer [3, 2]: each decline moves down the list, a watched advert starts it again, a new run forgets.</summary>
    [Fact]
    public void DeclinesStepTheOfferDownAWatchedAdvertBringsItBackAndANewRunStartsFromTheTop()
    {
        var network = new HandDrivenAds();
        TestGame game = ResultScreenGame.Boot(network: network);
        // A using variable cannot be reassigned, and the restart below puts a new game in this
        // one, so the finally block disposes whichever game is current.
        try
        {
            Assert.Equal("x3  30", Offer(game));
            Decline(game);
            Assert.Equal(1, TryIndex(game));

            Assert.Equal("x2  20", Offer(game));
            Decline(game);
            // The count goes on to 2 although the list's last index is 1; it is the lookup that
            // stays on the last entry, not the count.
            Assert.Equal(2, TryIndex(game));

            // Past the end of the list the last entry stays.
            Assert.Equal("x2  20", Offer(game));
            int starts = game.LevelStarts();
            game.PressWhenShown(MoneyProfitWidget.YesButtonName);
            // Reports the advert as watched. The x2 offer then pays 10 * 2 = 20 and the count goes
            // back to 0.
            network.Last.Success!();
            game.RunUntilNextLevel(starts);
            Assert.Equal((20, 2, "multiplier"), game.CoinsPaid()[^1]);
            Assert.Equal(0, TryIndex(game));

            Assert.Equal("x3  30", Offer(game));
            Decline(game);
            Assert.Equal(1, TryIndex(game));
            // Memory says 1 while the disk still says 0: the decline is not saved, which is why
            // the restart below begins at the top of the list.
            Assert.Equal(0, StoredTryIndex(game));
            // Two declines at 10, the watched x2 at 20 and one more decline at 10 make 50.
            Assert.Equal(Coins + Coins + 20 + Coins, game.StoredCoins());

            game = game.Restart();
            game.RunUntil(() => game.IsBooted, 30f);
            Assert.Equal(0, TryIndex(game));
            Assert.Equal("x3  30", Offer(game));
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>
    /// The simulator's failing cases in turn: a closed video, no internet and a network that refuses. None pays;
    /// the offer stays up and its decline still pays the base.
    /// </summary>
    [Fact]
    public void ARewardedVideoThatDoesNotPayLeavesTheOfferAndTheDeclineStillPaysTheBase()
    {
        using TestGame game = ResultScreenGame.Boot();
        var simulation = game.Resolve<OvrinAdsSimulationConfig>();
        AdsRewardCase[] cases = { AdsRewardCase.CloseReward, AdsRewardCase.NoInternet, AdsRewardCase.None };
        foreach (AdsRewardCase rewardCase in cases)
        {
            simulation.RewardCase = rewardCase;
            // Both counts are taken afresh in each round, because the trace keeps growing over the
            // three cases played in one game.
            int paid = game.CoinsPaid().Count;
            int fails = game.Analytics("ad_rewarded_fail").Count();
            Offer(game);

            game.PressWhenShown(MoneyProfitWidget.YesButtonName);
            // Steps one second past the simulated advert's end, so the checks below see its
            // outcome and not a video still running.
            game.StepSeconds(simulation.DelayToEndAds + 1f);

            Assert.True(game.IsResultPanelShown(), $"{rewardCase}: the panel stays");
            Assert.True(game.IsOnScreen(MoneyProfitWidget.YesButtonName), $"{rewardCase}: the offer stays");
            Assert.Equal(paid, game.CoinsPaid().Count);
            // The expected total after each round is 0, then 1, then 1: only the case without
            // internet reports a failure.
            Assert.Equal(rewardCase == AdsRewardCase.NoInternet ? fails + 1 : fails, game.Analytics("ad_rewarded_fail").Count());

            Decline(game);
            Assert.Equal((Coins, 1, "no_thanks"), game.CoinsPaid()[^1]);
            Assert.Equal(paid + 1, game.CoinsPaid().Count);
        }

        Assert.Equal(3 * Coins, game.StoredCoins());
        var fail = Assert.Single(game.Analytics("ad_rewarded_fail"));
        Assert.Equal(PencilsMoneyProfitWidget.AdPlacement, fail.Params()["placement"]);
        Assert.Equal(AbstractAdManager.RewardedNotReady, fail.Params()["fail_reason"]);
        Assert.Contains(game.Trace.OfType("panel_show"), e => (string)e["key"]! == UIPanels.NotificationPopupPanel);
    }
}
