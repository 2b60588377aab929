/*
 * Checks the order in which OvrinAdsSimulator raises its events and calls the caller back for each
 * configured reward case. Make subscribes a log to the events and Show adds the caller's callbacks
 * to the same log, so one list holds both; callback entries start with "on", event entries do not.
 * Part of each report comes during the call and the rest after a delay that passes as the runtime
 * is stepped.
 */
using Huebolt.Engine.Core;
using Huebolt.Game.Services.Ads;

namespace Huebolt.Tests.Services.Ads;

public class OvrinAdsSimulatorTests
{
    private static readonly string[] ErrorOnly = { "onError:-1" };
    private static readonly string[] ErrorThenRewardedShow = { "onError:-1", "rewarded", "closed", "onSuccess" };

    private static (Runtime Runtime, OvrinAdsSimulator Ads, List<string> Log) Make(AdsRewardCase rewardCase)
    {
        var runtime = new Runtime { RethrowExceptions = true };
        var ads = new OvrinAdsSimulator(new OvrinAdsSimulationConfig { RewardCase = rewardCase }, runtime);
        var log = new List<string>();
        ads.EventRewardedVideoAvailabilityChanged += a => log.Add("available:" + a);
        ads.EventRewardedVideoAdRequested += () => log.Add("requested");
        ads.EventRewardedVideoAdShowFailed += () => log.Add("showFailed");
        ads.EventRewardedVideoAdStarted += () => log.Add("started");
        ads.EventRewardedVideoAdRewarded += () => log.Add("rewarded");
        ads.EventRewardedVideoAdClosed += () => log.Add("closed");
        ads.EventRewardedVideoAdCanceled += () => log.Add("canceled");
        return (runtime, ads, log);
    }

    private static void Show(OvrinAdsSimulator ads, List<string> log) =>
        ads.TryShowRewardedVideo(() => log.Add("onClosed"), () => log.Add("onFinished"), () => log.Add("onSuccess"),
            e => log.Add("onError:" + e), "test");

    /// <summary>
    /// The last two cases end within the call itself, so their delayed part is empty and the log
    /// must stay as it was.
    /// </summary>
    [Theory]
    [InlineData(AdsRewardCase.RewardWatched, "available:True requested started", "rewarded closed onSuccess")]
    [InlineData(AdsRewardCase.CloseReward, "available:True requested started", "rewarded onClosed closed canceled")]
    [InlineData(AdsRewardCase.NoInternet, "available:False requested showFailed onError:-1", "")]
    [InlineData(AdsRewardCase.None, "onError:-1", "")]
    public void EachRewardCaseReportsInItsOrderAndNeverFinishes(AdsRewardCase rewardCase, string atOnce, string afterDelay)
    {
        (Runtime runtime, OvrinAdsSimulator ads, List<string> log) = Make(rewardCase);
        Show(ads, log);
        Assert.Equal(atOnce, string.Join(' ', log));

        // Nothing new may appear after 0.2 s, while 0.35 s in total has to be enough for the
        // delayed part.
        runtime.Step(0.2f);
        Assert.Equal(atOnce, string.Join(' ', log));
        runtime.Step(0.15f);
        // Trim drops the trailing space left when afterDelay is empty.
        Assert.Equal((atOnce + " " + afterDelay).Trim(), string.Join(' ', log));
        Assert.False(ads.IsRewardShowing);
        Assert.DoesNotContain("onFinished", log);
    }

    [Theory]
    [InlineData(AdsRewardCase.RewardWatched, true)]
    [InlineData(AdsRewardCase.NoInternet, false)]
    public void OnlyNoInternetMakesVideosUnavailable(AdsRewardCase rewardCase, bool available)
    {
        (_, OvrinAdsSimulator ads, _) = Make(rewardCase);
        Assert.Equal(available, ads.IsRewardedVideoAvailable);
        // An available interstitial does not mean a shown one: ShowInterstitial still returns
        // false.
        Assert.True(ads.IsInterstitialAvailable);
        Assert.False(ads.ShowInterstitial("any"));
    }

    [Fact]
    public void ASecondRequestWhileAVideoShowsErrorsAtOnce()
    {
        (Runtime runtime, OvrinAdsSimulator ads, List<string> log) = Make(AdsRewardCase.RewardWatched);
        Show(ads, log);
        // Drops the first request's immediate entries, leaving the second request's error and
        // whatever the first video still reports.
        log.Clear();
        Show(ads, log);
        Assert.Equal(ErrorOnly, log);

        runtime.Step(0.31f);
        // One rewarded, one closed and one onSuccess: the refused request neither stops the first
        // video nor gets a result of its own beyond the error.
        Assert.Equal(ErrorThenRewardedShow, log);
    }
}
