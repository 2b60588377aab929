/*
 * Checks where each tutorial layout puts the panel, both parked and slid in, on a 1080 x 1920
 * screen whose y grows downwards. The theory enables the panel with a layout picked by name, lets
 * the queued commands finish, checks the parked rectangle, then waits out the idle time and checks
 * the shown one. A separate fact reads the data of one layout without any widget.
 */
using System.Numerics;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI.Tutorial;

namespace Huebolt.Tests.Framework.UI.Tutorial;

public class TutorialDisplayDataTests
{
    /// <summary>
    /// An offset makes the root longer along its slide: FromBottomToTop with 300 is 100 + 300 = 400
    /// high, waits at y = 1920 and stops at 1920 - 400 = 1520. A centred 100-wide panel starts at
    /// (1080 - 100) / 2 = 490. The child stays 100 x 100 at the inner end of the slide, so
    /// FromTopToBottom shows it at y = 400 - 100 = 300.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float, float, float> Layouts => new()
    {
        // layout, root width, height, hidden x, y, shown x, y, content (child panel) shown x, y
        { "Default", 100, 100, -100, 1198, 490, 1198, 490, 1198 },
        { "FromLeftToCenter", 100, 100, -100, 910, 490, 910, 490, 910 },
        { "FromBottomToTop", 100, 400, 490, 1920, 490, 1520, 490, 1520 },
        { "FromTopToBottom", 100, 400, 490, -400, 490, 0, 490, 300 },
        { "FromLeftToRight", 300, 100, -300, 910, 0, 910, 200, 910 },
        { "FromRightToLeft", 300, 100, 1080, 910, 780, 910, 780, 910 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void LayoutSizesThePanelParksItPastItsEdgeAndSlidesItIn(string layout, float width, float height,
        float hiddenX, float hiddenY, float shownX, float shownY, float childX, float childY)
    {
        var f = new TutorialFixture();
        f.Widget.EnablePanel(TutorialHandType.Tap, Make(layout));
        f.Settle();

        Assert.True(f.Widget.IsHiddenState);
        AssertRect(new Rect(hiddenX, hiddenY, width, height), f.RootRect);
        // However big the card, it waits wholly off-screen.
        Rect card = f.Widget.ContentFrame!.GetScreenRect();
        Assert.False(Overlaps(card, RectTransform.ReferenceScreen), $"card at {card} shows while hidden");

        // The slide in starts only after this much time without input, so the wait has to pass
        // before there is a slide to settle.
        f.Step(f.Widget.HiddenTimeWithoutInput);
        f.SettleSlide();

        Assert.True(f.Widget.IsShownState);
        AssertRect(new Rect(shownX, shownY, width, height), f.RootRect);
        AssertRect(new Rect(childX, childY, 100, 100), f.Widget.ChildPanel!.GetScreenRect());
        card = f.Widget.ContentFrame.GetScreenRect();
        Assert.True(card.X >= 0f && card.XMax <= 1080f && card.Y >= 0f && card.YMax <= 1920f, $"card at {card} is cut off when shown");
    }

    [Fact]
    public void PencilGunLayoutStandsTheHintOnTheBottomEdgeAboveItsMargin()
    {
        TutorialDisplayData data = TutorialDisplayData.FromBottomToTop(0.5f, 300f);

        Assert.Equal(new Vector2(100f, 400f), data.RootSize);
        Assert.Equal(TutorialDisplayData.PanelSizeConst, data.PanelSize);
        Assert.Equal(300f, data.BottomOffset);
        Assert.Equal(0f, data.TopOffset + data.LeftOffset + data.RightOffset);
    }

    /// <summary>
    /// Theory rows carry only the layout's name. The offsets here must agree with the sizes in
    /// Layouts, as 200 here makes the 300 width there.
    /// </summary>
    private static TutorialDisplayData Make(string layout) => layout switch
    {
        "Default" => TutorialDisplayData.Default,
        "FromLeftToCenter" => TutorialDisplayData.FromLeftToCenter(0.5f),
        "FromBottomToTop" => TutorialDisplayData.FromBottomToTop(0.5f, 300f),
        "FromTopToBottom" => TutorialDisplayData.FromTopToBottom(0.5f, 300f),
        "FromLeftToRight" => TutorialDisplayData.FromLeftToRight(0.5f, 200f),
        "FromRightToLeft" => TutorialDisplayData.FromRightToLeft(0.5f, 200f),
        _ => throw new ArgumentOutOfRangeException(nameof(layout)),
    };

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: a card
    /// starting at x = 1080 is still off the screen.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && a.XMax > b.X && a.Y < b.YMax && a.YMax > b.Y;

    private static void AssertRect(Rect expected, Rect actual)
    {
        // Half a unit of slack absorbs float error from the tween and the layout.
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.5f && MathF.Abs(expected.Y - actual.Y) < 0.5f &&
                    MathF.Abs(expected.Width - actual.Width) < 0.5f && MathF.Abs(expected.Height - actual.Height) < 0.5f,
            $"expected {expected}, got {actual}");
    }
}
