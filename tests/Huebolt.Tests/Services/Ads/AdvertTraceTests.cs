/*
 * Checks what the ads proxy writes to the game's trace for each advert request. The tests boot the
 * game, request adverts under a placement of their own, and reduce the matching trace entries to
 * short texts such as "refused:quiet_period". Those are then compared as a sequence, so both the
 * outcomes and their order count.
 */
using Huebolt.Engine.Diagnostics;
using Huebolt.Game.Services.Ads;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Services.Ads;

public class AdvertTraceTests
{
    private const string Placement = "trace_test";

    /// <summary>
    /// In order: the first request is shown, the second is refused during it, the first is
    /// rewarded, and the third is refused straight after.
    /// </summary>
    private static readonly string[] RefusedWhileShowingAndJustAfter = { "shown", "refused:under_showing", "rewarded", "refused:quiet_period" };
    private static readonly string[] Refused = { "refused" };

    /// <summary>
    /// Filtering by placement as well as kind keeps out adverts that the game itself might request
    /// during the run.
    /// </summary>
    private static string[] Outcomes(TestGame game, string kind) => game.Trace.OfType(OvrinAdsProxy.TraceType)
        .Where(e => (string)e["kind"]! == kind && (string)e["placement"]! == Placement)
        .Select(Describe).ToArray();

    /// <summary>
    /// Appends the reason only if the entry has one, so a plain "refused" means that no reason was
    /// traced.
    /// </summary>
    private static string Describe(TraceEvent e) =>
        e["reason"] is string reason ? $"{e["outcome"]}:{reason}" : (string)e["outcome"]!;

    /// <summary>
    /// None and NoInternet end differently: the first request is accepted and then fails, while the
    /// second is turned down before any showing.
    /// </summary>
    [Theory]
    [InlineData(AdsRewardCase.RewardWatched, new[] { "shown", "rewarded" })]
    [InlineData(AdsRewardCase.CloseReward, new[] { "shown", "closed" })]
    [InlineData(AdsRewardCase.None, new[] { "failed" })]
    [InlineData(AdsRewardCase.NoInternet, new[] { "refused:not_available" })]
    public void EveryRewardedRequestIsTracedWithHowItEnded(AdsRewardCase rewardCase, string[] expected)
    {
        using TestGame game = TestGame.BootToPlay(configure: o => o with { AdsReward = rewardCase });
        IAds ads = game.Resolve<IAds>();

        ads.TryShowRewardedVideo(null, null, null, null, Placement);
        game.StepSeconds(1f);

        Assert.Equal(expected, Outcomes(game, OvrinAdsProxy.Rewarded));
    }

    [Fact]
    public void ARequestWhileOneIsShowingOrJustAfterItIsTracedAsRefusedWithItsReason()
    {
        using TestGame game = TestGame.BootToPlay();
        IAds ads = game.Resolve<IAds>();

        ads.TryShowRewardedVideo(null, null, null, null, Placement);
        // Made before the game takes another step, so the first advert can't have ended yet.
        ads.TryShowRewardedVideo(null, null, null, null, Placement);
        game.RunUntil(() => Outcomes(game, OvrinAdsProxy.Rewarded).Contains("rewarded"), 2f);
        // No step is taken after the reward is seen, which puts this request inside the quiet
        // period.
        ads.TryShowRewardedVideo(null, null, null, null, Placement);

        Assert.Equal(RefusedWhileShowingAndJustAfter, Outcomes(game, OvrinAdsProxy.Rewarded));
    }

    [Fact]
    public void AnInterstitialTheSimulatorCannotShowIsTracedAsRefused()
    {
        using TestGame game = TestGame.BootToPlay();

        Assert.False(game.Resolve<IAds>().ShowInterstitial(Placement));

        Assert.Equal(Refused, Outcomes(game, OvrinAdsProxy.Interstitial));
    }
}
