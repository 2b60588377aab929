/*
 * Pins down the life of a rewarded video in the ad manager: request, open, reward and close, in
 * whichever order the network signals them. The tests drive the fake's Sdk methods and compare the
 * shared log, where callbacks, events and analytics stand in order. The main rule is that the
 * reward is paid once the video has both closed and been rewarded. A video closed without its
 * reward waits for a grace period before it counts as cancelled.
 */
using Huebolt.Engine.Core;
using Huebolt.Game.Services.Ads;
using Huebolt.Game.Services.Analytics;

namespace Huebolt.Tests.Services.Ads;

public class AbstractAdManagerRewardedTests
{
    /// <summary>
    /// These match the form in which AdsAnalyticsRecorder logs an event, with the placement that
    /// the fixture's ShowRewarded uses by default.
    /// </summary>
    private const string Start = "ad_rewarded_start{placement=test}";
    private const string Show = "ad_rewarded_show{placement=test}";
    private const string Cancel = "ad_rewarded_cancel{placement=test}";

    /// <summary>
    /// With the reward first, only onFinished runs straight away, and the payment waits for the
    /// close. With the close first, the late reward brings onFinished and the payment together.
    /// </summary>
    [Theory]
    [InlineData(true, "onFinished onClosed closed " + Show + " onSuccess rewarded")]
    [InlineData(false, "onClosed closed onFinished " + Show + " onSuccess rewarded")]
    public void AWatchedVideoPaysOnceWhicheverSignalComesFirst(bool rewardedFirst, string expected)
    {
        var f = new AdManagerFixture();
        f.ShowRewarded();
        f.Ads.SdkRewardedOpened();
        Assert.Equal(Start + " requested started", string.Join(' ', f.Log));
        Assert.Equal(1, f.Ads.RewardedShows);
        f.Log.Clear();

        if (rewardedFirst)
        {
            f.Ads.SdkRewardedRewarded();
            f.Ads.SdkRewardedClosed();
        }
        else
        {
            f.Ads.SdkRewardedClosed();
            // The delay must stay within the default grace period, or the video would be cancelled
            // before its reward arrives.
            f.Wait(0.5f);
            f.Ads.SdkRewardedRewarded();
        }

        // Waits long enough for a mistaken cancel or second payment to show up in the log before
        // it is compared.
        f.Wait(3f);
        Assert.Equal(expected, string.Join(' ', f.Log));
        Assert.True(f.Analytics.Events.All(e => e.Type == AnalyticsType.Default && e.Defaults));
    }

    /// <summary>
    /// The grace period is 1 s: a reward at 0.9 s still pays, while one at 1.2 s finds the video
    /// already cancelled and is ignored.
    /// </summary>
    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(1.2f, false)]
    public void ARewardIsWaitedForDuringTheGracePeriodOnly(float rewardAfter, bool paid)
    {
        var f = new AdManagerFixture(new AbstractAdConfig(rewardedGracePeriod: 1f));
        f.ShowRewarded();
        f.Ads.SdkRewardedOpened();
        f.Ads.SdkRewardedClosed();
        f.Wait(rewardAfter);
        f.Ads.SdkRewardedRewarded();
        f.Wait(2f);

        Assert.Equal(paid ? 1 : 0, f.Log.Count(l => l == "onSuccess"));
        Assert.Equal(paid ? 1 : 0, f.Log.Count(l => l == Show));
        Assert.Equal(paid ? 0 : 1, f.Log.Count(l => l == Cancel));
        Assert.Equal(paid ? 0 : 1, f.Log.Count(l => l == "canceled"));
        // The close callback doesn't depend on the outcome and runs once in both cases.
        Assert.Equal(1, f.Log.Count(l => l == "onClosed"));
    }

    [Fact]
    public void AVideoClosedWithoutItsRewardIsCancelledWhenTheGracePeriodEnds()
    {
        var f = new AdManagerFixture(new AbstractAdConfig(rewardedGracePeriod: 1f));
        f.ShowRewarded();
        f.Ads.SdkRewardedOpened();
        f.Log.Clear();
        f.Ads.SdkRewardedClosed();
        // The game hears of the close at once; only the verdict on the reward is held back.
        Assert.Equal("onClosed closed", string.Join(' ', f.Log));

        f.Wait(1.1f);
        Assert.Equal("onClosed closed " + Cancel + " canceled", string.Join(' ', f.Log));
    }

    [Fact]
    public void ANewVideoSettlesTheOneStillWaitingForItsReward()
    {
        var f = new AdManagerFixture();
        f.ShowRewarded("first");
        f.Ads.SdkRewardedOpened();
        f.Ads.SdkRewardedClosed();
        f.Log.Clear();

        // The first video is still in its grace period here. The new request ends that wait by
        // cancelling it, before the second one is reported as started.
        f.ShowRewarded("second");
        f.Ads.SdkRewardedOpened();
        f.Ads.SdkRewardedRewarded();
        f.Ads.SdkRewardedClosed();
        f.Wait(2f);

        // The order shows that the outcomes don't mix: the cancel names the first placement and
        // the payment the second.
        Assert.Equal(
            "ad_rewarded_cancel{placement=first} canceled ad_rewarded_start{placement=second} requested started " +
            "onFinished onClosed closed ad_rewarded_show{placement=second} onSuccess rewarded",
            string.Join(' ', f.Log));
    }

    [Fact]
    public void RepeatedSignalsOfAPaidVideoPayNothingMore()
    {
        var f = new AdManagerFixture();
        f.ShowRewarded();
        f.Ads.SdkRewardedOpened();
        f.Ads.SdkRewardedRewarded();
        f.Ads.SdkRewardedClosed();
        // These repeats arrive after the video has been paid and closed, so they must add no
        // payment, no second close and no cancel.
        f.Ads.SdkRewardedRewarded();
        f.Ads.SdkRewardedClosed();
        f.Wait(2f);

        Assert.Equal(1, f.Log.Count(l => l == "onSuccess"));
        Assert.Equal(1, f.Log.Count(l => l == Show));
        Assert.Equal(1, f.Log.Count(l => l == "closed"));
        Assert.DoesNotContain(Cancel, f.Log);
    }

    [Fact]
    public void AVideoThatIsNotReadyErrorsAndReportsWhy()
    {
        var f = new AdManagerFixture();
        f.Ads.RewardedReady = false;
        f.ShowRewarded();

        // An unready video fails before any start event is sent, and the caller gets the code -1.
        Assert.Equal("onError:-1 ad_rewarded_fail{fail_reason=RewardedVideo is not ready,placement=test}", string.Join(' ', f.Log));
        Assert.Equal(0, f.Ads.RewardedShows);
    }

    [Fact]
    public void AShowFailurePassesTheCodeOnOnce()
    {
        var f = new AdManagerFixture();
        f.ShowRewarded();
        f.Log.Clear();
        f.Ads.SdkRewardedShowFailed("NO_FILL");
        // The second failure is reported to analytics and to the event's listeners again, but the
        // caller's onError has already been used and doesn't run twice.
        f.Ads.SdkRewardedShowFailed("NO_FILL");

        Assert.Equal(
            "ad_rewarded_fail{fail_reason=NO_FILL,placement=test} onError:NO_FILL showFailed " +
            "ad_rewarded_fail{fail_reason=NO_FILL,placement=test} showFailed",
            string.Join(' ', f.Log));
    }

    [Fact]
    public void WithTheSkipSwitchOnTheCallbacksRunInOrderAndNothingIsShownOrSent()
    {
        var f = new AdManagerFixture();
        f.Ads.IsSkipRewardedVideo = true;
        f.ShowRewarded();

        // Skipping pays first and closes last, unlike a real video, where onClosed comes before
        // onSuccess.
        Assert.Equal("onSuccess onFinished onClosed", string.Join(' ', f.Log));
        Assert.Empty(f.Analytics.Events);
        Assert.Equal(0, f.Ads.RewardedShows);
        Assert.True(f.LogLines.Contains("debug console", LogLevel.Warning));
    }

    [Fact]
    public void AnEmptyPlacementSendsNoPlacementParameter()
    {
        var f = new AdManagerFixture();
        f.ShowRewarded(string.Empty);
        f.Ads.SdkRewardedOpened();
        f.Ads.SdkRewardedClosed();
        f.Wait(2f);

        Assert.Equal("ad_rewarded_start ad_rewarded_cancel", string.Join(' ', f.Analytics.Events.Select(e => e.Name)));
        // The check reads the recorded parameters, since an empty placement must leave the key out
        // altogether and not send it with an empty value.
        Assert.All(f.Analytics.Events, e => Assert.Empty(e.Parameters));
    }

    [Fact]
    public void SignalsFromAnotherThreadReachTheGameOnTheMainThreadInTheirOrder()
    {
        var f = new AdManagerFixture();
        int mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        // The callbacks record their thread instead of writing to the log, so the log holds only
        // events and analytics. Two entries are expected: one for the close and one for the
        // success.
        f.Ads.TryShowRewardedVideo(() => threads.Add(Environment.CurrentManagedThreadId), null,
            () => threads.Add(Environment.CurrentManagedThreadId), null, "test");
        f.Log.Clear();

        var sdk = new Thread(() =>
        {
            f.Ads.SdkRewardedOpened();
            f.Ads.SdkRewardedClosed();
            f.Ads.SdkRewardedRewarded();
        });
        sdk.Start();
        // Joining makes sure that all three signals have been sent before the log is checked. It
        // is still empty because they wait for the next step of the runtime.
        sdk.Join();
        Assert.Empty(f.Log);

        // One step delivers all the waiting signals on the thread that calls it, in the order they
        // were sent.
        f.Runtime.Step(0.1f);
        Assert.Equal("started closed " + Show + " rewarded", string.Join(' ', f.Log));
        Assert.Equal(2, threads.Count);
        Assert.All(threads, t => Assert.Equal(mainThread, t));
    }

    [Fact]
    public void TheContainerInitialisesTheAdapterOnce()
    {
        var f = new AdManagerFixture();
        // Nothing here calls an initialise method, so the count of one comes from the fixture
        // building and resolving the adapter.
        Assert.Equal(1, f.Ads.Initialized);
    }

    /// <summary>
    /// Only Disabled stops sharing; a player who has not answered yet, Awaiting, is treated like
    /// one who agreed.
    /// </summary>
    [Theory]
    [InlineData(AnalyticsStatus.Enabled, true)]
    [InlineData(AnalyticsStatus.Disabled, false)]
    [InlineData(AnalyticsStatus.Awaiting, true)]
    public void TheConsentDecidesWhetherAdDataIsShared(AnalyticsStatus status, bool shared)
    {
        var f = new AdManagerFixture();
        f.Ads.OnShareAdsDataValueSet(status);
        Assert.Equal(status, f.Ads.SendStatus);
        Assert.Equal(shared, f.Ads.IsShareAdsData);
    }
}
