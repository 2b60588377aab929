/*
 * Drives the tutorial widget through its whole cycle: off, enabled but hidden, shown after idle
 * time, hidden again after a touch, updated and disabled. Each test builds its own
 * TutorialFixture, which sets a 1 s idle wait, a 0.2 s delay before hiding and a 0.25 s slide.
 * Enable, update and disable go through the command queue, so tests call Settle after them, while
 * the automatic slides live in MinorTween and need SettleSlide.
 */
using Huebolt.Game.Framework.UI.Tutorial;

namespace Huebolt.Tests.Framework.UI.Tutorial;

public class TutorialWidgetTests
{
    [Fact]
    public void StartsOffAndParkedUntilEnabled()
    {
        var f = new TutorialFixture();
        // Five seconds is five times the idle wait, so a widget that counted while off would have
        // slid in by now.
        f.Step(5f);

        Assert.False(f.Widget.Enabled);
        Assert.True(f.RootRect.XMax <= 0f);
        Assert.All(f.Widget.TutorialHandsContainer.Values, hand => Assert.False(hand.ActiveSelf));
    }

    [Fact]
    public void SlidesInAfterInactivityAndOutShortlyAfterATouch()
    {
        var f = new TutorialFixture();
        f.Widget.EnablePanel(TutorialHandType.Tap);
        f.Settle();
        Assert.True(f.Widget.Enabled);

        // At 0.9 s of the 1 s wait no slide may exist yet; the next 0.2 s takes the count past the
        // limit.
        f.Step(f.Widget.HiddenTimeWithoutInput - 0.1f);
        Assert.True(f.Widget.IsHiddenState);
        Assert.Null(f.Widget.MinorTween);

        f.Step(0.2f);
        f.SettleSlide();
        Assert.True(f.Widget.IsShownState);
        Assert.True(f.Hand(TutorialHandType.Tap).ActiveSelf);
        Assert.NotNull(f.Hand(TutorialHandType.Tap).GetComponent<TutorialHand>()!.Loop);
        Assert.Equal(490f, f.RootRect.X, 0.5f);

        // Shown, it waits for the player however long that takes.
        f.Step(5f);
        Assert.True(f.Widget.IsShownState);

        f.Input.PointerDown(300f, 900f);
        // 0.1 s after the touch is still inside the 0.2 s delay. The 0.15 s that follows brings it
        // to 0.25 s, and the slide out begins.
        f.Step(f.Widget.DelayBeforeHide - 0.1f);
        Assert.True(f.Widget.IsShownState);
        f.Step(0.15f);
        f.SettleSlide();

        Assert.True(f.Widget.IsHiddenState);
        Assert.True(f.RootRect.XMax <= 0f);
        Assert.False(f.Hand(TutorialHandType.Tap).ActiveSelf);
    }

    [Fact]
    public void ATouchEveryFrameKeepsTheHintAway()
    {
        var f = new TutorialFixture();
        f.Widget.EnablePanel(TutorialHandType.Infinity, TutorialDisplayData.FromBottomToTop(0.5f, 300f));
        // The pointer goes down before the commands settle and is not lifted until later, so the
        // idle count has no free frame to start from.
        f.Input.PointerDown(540f, 1500f);
        f.Settle();

        f.Step(f.Widget.HiddenTimeWithoutInput * 6f);

        Assert.True(f.Widget.IsHiddenState);
        Assert.Null(f.Widget.MinorTween);
        // This layout comes from the bottom, so parked means at or below y = 1920 and not left of
        // x = 0.
        Assert.True(f.RootRect.Y >= 1920f);

        // Letting go starts the count: the hint comes once the finger has been off long enough.
        f.Input.PointerUp();
        f.Step(f.Widget.HiddenTimeWithoutInput + 0.1f);
        f.SettleSlide();
        Assert.True(f.Widget.IsShownState);
    }

    [Fact]
    public void ATouchReportedFromOutsideCountsLikeTheWidgetsOwn()
    {
        var f = new TutorialFixture();
        f.Widget.EnablePanel(TutorialHandType.Tap);
        f.Settle();
        // 120 frames are 2 s, twice the idle wait. The touch is reported before each step so that
        // the frame about to run sees it.
        for (int i = 0; i < 120; i++)
        {
            f.Widget.OnInputHappenedThisFrame();
            f.Step(TutorialFixture.Frame);
        }

        Assert.True(f.Widget.IsHiddenState);
        Assert.Null(f.Widget.MinorTween);
    }

    [Fact]
    public void DisableDuringASlideInKillsItSlidesOutAndSwitchesOff()
    {
        var f = new TutorialFixture();
        f.Widget.EnablePanel(TutorialHandType.Tap);
        f.Settle();
        // 1.1 s leaves the 0.25 s slide about 0.1 s under way, which gives DisablePanel a live
        // tween to kill.
        f.Step(f.Widget.HiddenTimeWithoutInput + 0.1f);
        var slideIn = f.Widget.MinorTween;
        Assert.NotNull(slideIn);
        Assert.True(f.RootRect.X > -100f, "the slide in should be under way");

        f.Widget.DisablePanel();

        // No frame has run since DisablePanel, so the kill happens within the call itself; only
        // the slide out and the switching off wait for the queue.
        Assert.False(slideIn!.IsActive);
        f.Settle();
        Assert.False(f.Widget.Enabled);
        Assert.True(f.RootRect.XMax <= 0f);
        Assert.False(f.Hand(TutorialHandType.Tap).ActiveSelf);

        // Off means off: no amount of idling brings it back.
        f.Step(f.Widget.HiddenTimeWithoutInput * 3f);
        Assert.True(f.RootRect.XMax <= 0f);
    }

    [Fact]
    public void UpdatesInARowWaitForEachOtherAndTheLastHandAndLayoutWin()
    {
        var f = new TutorialFixture();
        f.Widget.EnablePanel(TutorialHandType.Tap);
        f.Settle();
        f.Step(f.Widget.HiddenTimeWithoutInput + 0.1f);
        f.SettleSlide();
        Assert.True(f.Widget.IsShownState);

        f.Widget.UpdatePanel(TutorialHandType.LeftRightSwap, TutorialDisplayData.FromTopToBottom(0.5f, 100f));
        f.Widget.UpdatePanel(TutorialHandType.VerticalSwipe, TutorialDisplayData.FromRightToLeft(0.5f, 50f));
        Assert.Equal(2, f.Widget.CommandsQueue.Count);

        // Halfway through the first slide out the second update has not touched the panel yet.
        f.Step(f.Widget.PanelAppearanceDuration / 2f);
        Assert.Equal(TutorialHandType.Tap, f.Widget.CurrentHandType);
        Assert.Equal(2, f.Widget.CommandsQueue.Count);

        f.Settle();
        Assert.Equal(TutorialHandType.VerticalSwipe, f.Widget.CurrentHandType);
        // The last layout is 100 + 50 = 150 wide. It parks at the right edge, x = 1080, and later
        // shows at 1080 - 150 = 930.
        Assert.Equal(new System.Numerics.Vector2(150f, 100f), f.Widget.RootPanel!.SizeDelta);
        Assert.Equal(1080f, f.RootRect.X, 0.5f);
        Assert.All(f.Widget.TutorialHandsContainer.Values, hand => Assert.False(hand.ActiveSelf));

        f.Step(f.Widget.HiddenTimeWithoutInput + 0.1f);
        f.SettleSlide();
        Assert.True(f.Hand(TutorialHandType.VerticalSwipe).ActiveSelf);
        Assert.Equal("Swipe up and down!", f.Widget.HintText!.Value);
        Assert.Equal(930f, f.RootRect.X, 0.5f);
    }
}
