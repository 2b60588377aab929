/*
 * Plays show and hide clips on a single panel part and checks its pose at their ends: offset from
 * the rest position, scale and canvas group alpha. Each test builds a canvas and a part on a bare
 * runtime, lets one frame run, and then starts a clip. Time moves only when the runtime is
 * stepped, so the waits are written as clip length plus a margin of 0.05 s.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;

namespace Huebolt.Tests.Framework.UI;

public class PanelAnimatorTests
{
    [Theory]
    [InlineData(MoveHorizontalAlign.Left, MoveVerticalAlign.Center, -1f, 0f)]
    [InlineData(MoveHorizontalAlign.Right, MoveVerticalAlign.Center, 1f, 0f)]
    [InlineData(MoveHorizontalAlign.Center, MoveVerticalAlign.Top, 0f, -1f)]
    [InlineData(MoveHorizontalAlign.Center, MoveVerticalAlign.Bottom, 0f, 1f)]
    public void APartSlidesInFromItsSideAndOutToTheSideOfItsHide(MoveHorizontalAlign h, MoveVerticalAlign v, float dx, float dy)
    {
        var runtime = new Runtime { RethrowExceptions = true };
        Canvas canvas = runtime.CreateCanvas("Layer");
        GameObject part = runtime.CreateUiObject("Part", canvas.Transform);
        // A rest position away from zero shows that the slide is relative to the part's own place.
        var rest = new Vector2(10f, 20f);
        part.RectTransform().AnchoredPosition = rest;
        var align = new UIPanelAnimator.Config { m_horizontalAlign = h, m_verticalAlign = v, m_useScale = true };
        UIPanelAnimator animator = PanelAnimatorControllers.AddPart(part, align, align);
        runtime.Step(1f / 60f);

        animator.PlayShow(false);
        runtime.Step(1f / 60f);
        Vector2 away = part.RectTransform().AnchoredPosition - rest;
        // The dot product measures the offset along the expected side: for Left, an offset of
        // (-600, 0) against (-1, 0) gives 600 and passes, while a slide from the right gives a
        // negative number.
        Assert.True(Vector2.Dot(away, new Vector2(dx, dy)) > 500f, $"at the start of the show the part is at {away} from rest");
        Assert.InRange(part.Transform.LocalScale.X, PanelAnimatorControllers.HiddenScale - 0.01f, 0.9f);

        Step(runtime, PanelAnimatorControllers.ShowLength + 0.05f);
        Assert.True(animator.IsShow());
        Assert.Equal(rest, part.RectTransform().AnchoredPosition);
        Assert.Equal(Vector3.One, part.Transform.LocalScale);
        Assert.Equal(1f, part.GetComponent<CanvasGroup>()!.Alpha);

        animator.PlayHide(false);
        Step(runtime, PanelAnimatorControllers.HideLength + 0.05f);
        Assert.True(animator.IsHide());
        Assert.Equal(0f, part.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(Vector2.Dot(part.RectTransform().AnchoredPosition - rest, new Vector2(dx, dy)) > 1000f);
    }

    [Fact]
    public void SpeedShortensTheClip()
    {
        var runtime = new Runtime { RethrowExceptions = true };
        GameObject part = runtime.CreateUiObject("Part", runtime.CreateCanvas("Layer").Transform);
        UIPanelAnimator animator = PanelAnimatorControllers.AddPart(part, new UIPanelAnimator.Config { m_speed = 2f });
        runtime.Step(1f / 60f);

        animator.PlayShow(false);
        // A speed of 2 plays the clip in half its length, and the wait covers that half plus the
        // margin.
        Step(runtime, PanelAnimatorControllers.ShowLength / 2f + 0.05f);

        Assert.True(animator.IsShow());
    }

    private static void Step(Runtime runtime, float seconds)
    {
        // Rounds up to whole frames: 0.04 s runs three of them, which is 0.05 s of runtime.
        for (float t = 0f; t < seconds; t += 1f / 60f)
        {
            runtime.Step(1f / 60f);
        }
    }
}
