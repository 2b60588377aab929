/*
 * Checks the lose panel's revive offer, its countdown and its advert through one long play.
 * RevivePlay runs the whole sequence in its constructor, ending each advert by hand and recording
 * timer values, event counts and level starts at the moments that matter. LosePanelTests shares
 * that one play as a class fixture and only reads the records and the final trace, so its tests do
 * not depend on their order. A change to a step in the constructor can shift the numbers of
 * several tests.
 */
using Huebolt.Engine.Core;
using Huebolt.Game;
using Huebolt.Game.Meta.Screens.ResultScreen;
using Huebolt.Game.Meta.Screens.ResultScreen.Widgets;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Meta.Screens.ResultScreen;

/// <summary>
/// Three lost levels, each answered with the revive and an advert that ends as the test says: one held open past
/// the countdown while "No thanks" is pressed, then watched; one closed unwatched, whose reward comes after the
/// countdown has run out; one that fails to play.
/// </summary>
public sealed class RevivePlay : IDisposable
{
    /// <summary>
    /// Set by the field initialiser, which runs before the constructor body, so it exists when the
    /// game boots. A requested advert stays open until the play calls one of the callbacks on Last.
    /// </summary>
    private readonly HandDrivenAds m_network = new();

    /// <summary>
    /// The steps must keep their order: Skips and ResultPanelShows are running totals for the whole
    /// play, so what belongs to one level has to be read before the next one is lost.
    /// </summary>
    public RevivePlay()
    {
        Game = ResultScreenGame.Boot(network: m_network);

        // Watched, after being held open past the countdown with "No thanks" pressed over it.
        LosePanel panel = FailToLosePanel();
        Game.StepSeconds(1f);
        Game.PressWhenShown(LosePanel.ReviveButtonName);
        // Read right after the press, as the value the countdown must still show when the advert
        // has been held.
        RemainingAtTheRevive = Timer.Remaining;
        Game.StepSeconds(6f);
        RemainingAfterTheHeldAdvert = Timer.Remaining;
        TextAfterTheHeldAdvert = Game.TextOf(ResultScreenPanels.TimerTextName);
        SkipsWhileHeld = Skips;
        Game.PressWhenShown(LosePanel.NoThanksButtonName);
        // Leaves time for a decline that was wrongly accepted to send its event or close the
        // panel.
        Game.StepSeconds(0.5f);
        SkipsAfterNoThanksDuringTheAdvert = Skips;
        LosePanelShownAfterNoThanksDuringTheAdvert = Game.Ui().IsShow(UIPanels.LosePanel) && !panel.IsDecided;
        // Taken before the reward, so the restart shows as exactly one start more.
        int starts = Game.LevelStarts();
        m_network.Last.Success!();
        Game.RunUntilNextLevel(starts);
        // Still zero if the revive went straight to a new start; a result panel shown only briefly
        // would be counted too.
        ResultPanelsAfterTheWatchedRevive = ResultPanelShows;
        SkipsAfterTheWatchedRevive = Skips;
        WatchedReviveRestarted = Game.LevelStarts() == starts + 1;

        // Closed unwatched: the countdown goes on; a reward reported after it ran out restarts nothing.
        FailToLosePanel();
        Game.StepSeconds(2f);
        Game.PressWhenShown(LosePanel.ReviveButtonName);
        Game.StepSeconds(2f);
        RemainingAtTheClose = Timer.Remaining;
        m_network.Last.Closed!();
        // Marks the close on the game clock, to be set against the time of the skip event later.
        double closedAt = Game.Runtime.Time.Time;
        Game.StepSeconds(1f);
        RemainingASecondAfterTheClose = Timer.Remaining;
        // Taken again while the lose panel is still counting, so any start caused by the late
        // reward stands out.
        starts = Game.LevelStarts();
        Game.RunUntil(Game.IsResultPanelShown, 10f);
        SecondsFromTheCloseToTheSkip = LastSkipTime - closedAt;
        // Last is still the advert already reported closed; no new one has been asked for since.
        m_network.Last.Success!();
        Game.StepSeconds(1f);
        LateRewardRestarted = Game.LevelStarts() != starts;
        ResultPanelShownAfterTheLateReward = Game.IsResultPanelShown();
        // No revive took place, so the result screen has to be passed before the next level can
        // begin.
        Game.PassResultScreen();
        Game.RunUntilNextLevel(starts);

        // Failed to play: as if it had not been asked for.
        FailToLosePanel();
        // Earlier levels left show events of their own, so the latest one belongs to this panel.
        double shownAt = Game.Popup("offer_show_popup", LosePanel.PopupName).Last().Time;
        Game.StepSeconds(1f);
        Game.PressWhenShown(LosePanel.ReviveButtonName);
        Game.StepSeconds(1f);
        starts = Game.LevelStarts();
        m_network.Last.Error!("-1");
        Game.RunUntil(Game.IsResultPanelShown, 10f);
        // Measured from the panel's appearance, so it holds both the countdown and the time the
        // advert stopped it.
        SecondsFromTheFailedLoseToTheSkip = LastSkipTime - shownAt;
        FailedReviveRestarted = Game.LevelStarts() != starts;
        Game.PassResultScreen();
        Game.RunUntilNextLevel(starts);
    }

    public TestGame Game { get; }

    public IReadOnlyList<string> Placements => m_network.Placements;

    public float RemainingAtTheRevive { get; }

    public float RemainingAfterTheHeldAdvert { get; }

    public string? TextAfterTheHeldAdvert { get; }

    public int SkipsWhileHeld { get; }

    public int SkipsAfterNoThanksDuringTheAdvert { get; }

    public bool LosePanelShownAfterNoThanksDuringTheAdvert { get; }

    public int ResultPanelsAfterTheWatchedRevive { get; }

    public int SkipsAfterTheWatchedRevive { get; }

    public bool WatchedReviveRestarted { get; }

    public float RemainingAtTheClose { get; }

    public float RemainingASecondAfterTheClose { get; }

    public double SecondsFromTheCloseToTheSkip { get; }

    public bool LateRewardRestarted { get; }

    public bool ResultPanelShownAfterTheLateReward { get; }

    public double SecondsFromTheFailedLoseToTheSkip { get; }

    public bool FailedReviveRestarted { get; }

    /// <summary>
    /// Looked up on every read, so it follows the panel the UI holds at that moment. It throws when
    /// there is no lose panel.
    /// </summary>
    private TimerWidget Timer => Game.Ui().TryGetPanel<LosePanel>(UIPanels.LosePanel)!.m_timerWidget!;

    /// <summary>
    /// Throws while no skip has been sent, so it is read only after a countdown has run out.
    /// </summary>
    private double LastSkipTime => Game.Popup("offer_skip_popup", LosePanel.PopupName).Last().Time;

    private int Skips => Game.Popup("offer_skip_popup", LosePanel.PopupName).Count();

    /// <summary>
    /// Counts show events in the trace instead of asking what is open, so a panel that has already
    /// closed still counts.
    /// </summary>
    private int ResultPanelShows => Game.Trace.OfType("panel_show").Count(e => (string)e["key"]! == UIPanels.ResultPanel);

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// Loses the current level and waits up to five seconds for the panel, so a level must be in
    /// play when this is called.
    /// </summary>
    private LosePanel FailToLosePanel()
    {
        Game.Fail();
        Game.RunUntil(() => Game.Ui().IsShow(UIPanels.LosePanel), 5f);
        return Game.Ui().TryGetPanel<LosePanel>(UIPanels.LosePanel)!;
    }
}

public sealed class LosePanelTests(RevivePlay play) : IClassFixture<RevivePlay>
{
    private const float Frame = TestGame.FrameTime;

    private TestGame Game => play.Game;

    [Fact]
    public void TheReviveIsTrackedWhenOfferedAcceptedAndLeftAndAsksForItsAdvert()
    {
        // All three levels show the offer and have it accepted, since accepting is the press and
        // not the reward. Only the closed and the failed advert end in a skip; the watched one
        // ends in a restart.
        Assert.Equal(3, Game.Popup("offer_show_popup", LosePanel.PopupName).Count());
        Assert.Equal(3, Game.Popup("offer_accept_popup", LosePanel.PopupName).Count());
        Assert.Equal(2, Game.Popup("offer_skip_popup", LosePanel.PopupName).Count());
        Assert.Equal(new[] { LosePanel.AdPlacement, LosePanel.AdPlacement, LosePanel.AdPlacement }, play.Placements);
        Assert.DoesNotContain(Game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void TheCountdownHoldsWhileTheReviveAdvertPlays()
    {
        // Pressed a second after the panel came up, then held six seconds: past the countdown's five.
        Assert.InRange(play.RemainingAtTheRevive, 1f, 4f);
        Assert.Equal(play.RemainingAtTheRevive, play.RemainingAfterTheHeldAdvert, 3);
        // The text rounds up to whole seconds: 3.9 left reads as 4.
        Assert.Equal(MathF.Ceiling(play.RemainingAtTheRevive).ToString(System.Globalization.CultureInfo.InvariantCulture), play.TextAfterTheHeldAdvert);
        Assert.Equal(0, play.SkipsWhileHeld);
    }

    [Fact]
    public void NoThanksDuringTheAdvertIsIgnoredAndTheWatchedReviveOnlyRestarts()
    {
        Assert.Equal(0, play.SkipsAfterNoThanksDuringTheAdvert);
        Assert.True(play.LosePanelShownAfterNoThanksDuringTheAdvert);
        Assert.True(play.WatchedReviveRestarted);
        Assert.Equal(0, play.ResultPanelsAfterTheWatchedRevive);
        Assert.Equal(0, play.SkipsAfterTheWatchedRevive);
    }

    [Fact]
    public void AClosedReviveRestartsNothingAndTheCountdownGoesOnFromWhereItStood()
    {
        // It counted two seconds before the revive, then stood while the advert played two more.
        Assert.InRange(play.RemainingAtTheClose, 1.5f, 3f);
        // About 3 seconds are left at the close, so about 2 must be left a second later; a
        // countdown started afresh would read about 4.
        Assert.Equal(play.RemainingAtTheClose - 1f, play.RemainingASecondAfterTheClose, 1);
        // The skip must come when the remaining time is used up, give or take the frames in which
        // the close and the end are noticed.
        Assert.InRange(play.SecondsFromTheCloseToTheSkip, play.RemainingAtTheClose - Frame, play.RemainingAtTheClose + 2 * Frame);
    }

    [Fact]
    public void ARewardReportedAfterTheCountdownRanOutRestartsNothing()
    {
        Assert.False(play.LateRewardRestarted);
        Assert.True(play.ResultPanelShownAfterTheLateReward);
    }

    [Fact]
    public void AReviveAdvertThatFailsRestartsNothingAndTheCountdownGoesOn()
    {
        Assert.False(play.FailedReviveRestarted);

        // Five seconds of countdown and the one second the advert held it.
        Assert.InRange(play.SecondsFromTheFailedLoseToTheSkip, 6f - Frame, 6f + 2 * Frame);
    }
}
