using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Animation;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI;

/// <summary>
/// The one animation controller every panel part plays. It starts hidden; "play_show" runs the show clip (or
/// jumps to the shown state with "use_instance"), "play_hide" the hide clip. The clips always fade the part's
/// canvas group, scale it up from <see cref="HiddenScale"/> with an overshoot when "use_scale" is set, and
/// slide it in from (or out to) the side the align parameters name, a whole screen away.
/// </summary>
public static class PanelAnimatorControllers
{
    public const string ShowingStateName = "ui_panel_anim_showing";
    public const string HidingStateName = "ui_panel_anim_hiding";
    public const float ShowLength = 0.25f;
    public const float HideLength = 0.2f;
    public const float HiddenScale = 0.85f;

    public static AnimatorController Create()
    {
        const string show = UIPanelAnimator.ShowStateName;
        const string hide = UIPanelAnimator.HideStateName;
        const string instant = UIPanelAnimator.UseInstanceParameter;
        const string playShow = UIPanelAnimator.PlayShowTrigger;
        const string playHide = UIPanelAnimator.PlayHideTrigger;
        return new AnimatorControllerBuilder("UIPanel")
            .Bool(instant).Int(UIPanelAnimator.HorizontalAlignParameter).Int(UIPanelAnimator.VerticalAlignParameter)
            .Bool(UIPanelAnimator.UseScaleParameter).Trigger(playShow).Trigger(playHide)
            .State(hide).Clip(1f, static (o, _) => Pose(o, 0f, false))
            .State(ShowingStateName).Clip(ShowLength, static (o, t) => Pose(o, t, true))
            .State(show).Clip(1f, static (o, _) => Pose(o, 1f, true))
            .State(HidingStateName).Clip(HideLength, static (o, t) => Pose(o, 1f - t, false))
            .DefaultState(hide)
            .Transition(hide, show).WhenTrigger(playShow).WhenBool(instant, true)
            .Transition(hide, ShowingStateName).WhenTrigger(playShow).WhenBool(instant, false)
            .Transition(ShowingStateName, hide).WhenTrigger(playHide).WhenBool(instant, true)
            .Transition(ShowingStateName, HidingStateName).WhenTrigger(playHide).WhenBool(instant, false)
            .Transition(ShowingStateName, show).WhenTrigger(playShow).WhenBool(instant, true)
            .Transition(ShowingStateName, show).ExitTime(1f)
            .Transition(show, hide).WhenTrigger(playHide).WhenBool(instant, true)
            .Transition(show, HidingStateName).WhenTrigger(playHide).WhenBool(instant, false)
            .Transition(HidingStateName, show).WhenTrigger(playShow).WhenBool(instant, true)
            .Transition(HidingStateName, ShowingStateName).WhenTrigger(playShow).WhenBool(instant, false)
            .Transition(HidingStateName, hide).WhenTrigger(playHide).WhenBool(instant, true)
            .Transition(HidingStateName, hide).ExitTime(1f)
            .Build();
    }

    /// <summary>
    /// Makes <paramref name="part"/> an animated part: an animator playing <paramref name="controller"/> (or a
    /// new panel controller), a canvas group to fade and its rest pose. The part is see-through until shown.
    /// </summary>
    public static UIPanelAnimator AddPart(GameObject part, UIPanelAnimator.Config? show = null, UIPanelAnimator.Config? hide = null,
        AnimatorController? controller = null)
    {
        CanvasGroup group = part.GetComponent<CanvasGroup>() ?? part.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        if (part.GetComponent<PanelPartPose>() == null)
        {
            part.AddComponent<PanelPartPose>();
        }

        Animator animator = part.GetComponent<Animator>() ?? part.AddComponent<Animator>();

        // Interface animations keep playing while the game is paused.
        animator.UseUnscaledTime = true;
        animator.Controller = controller ?? Create();
        return new UIPanelAnimator(animator, show, hide);
    }

    /// <summary>Poses a part <paramref name="amount"/> of the way in (0 hidden, 1 shown).</summary>
    private static void Pose(GameObject o, float amount, bool showing)
    {
        if (o.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = amount;
        }

        Animator? animator = o.GetComponent<Animator>();
        PanelPartPose? pose = o.GetComponent<PanelPartPose>();
        if (animator == null || pose == null)
        {
            return;
        }

        pose.Capture();
        bool useScale = animator.GetBool(UIPanelAnimator.UseScaleParameter);
        float scale = !useScale ? 1f
            : showing ? HiddenScale + (1f - HiddenScale) * EaseFunctions.Evaluate(Ease.OutBack, amount)
            : HiddenScale + (1f - HiddenScale) * amount;
        o.Transform.LocalScale = pose.RestScale * scale;

        if (o.Transform is not RectTransform rect)
        {
            return;
        }

        float away = 1f - (showing ? EaseFunctions.Evaluate(Ease.OutCubic, amount) : 1f - EaseFunctions.Evaluate(Ease.InCubic, 1f - amount));
        var direction = new Vector2(
            (MoveHorizontalAlign)animator.GetInteger(UIPanelAnimator.HorizontalAlignParameter) switch
            {
                MoveHorizontalAlign.Left => -ScreenInfo.ReferenceWidth,
                MoveHorizontalAlign.Right => ScreenInfo.ReferenceWidth,
                _ => 0f,
            },
            (MoveVerticalAlign)animator.GetInteger(UIPanelAnimator.VerticalAlignParameter) switch
            {
                // Y points down in the interface.
                MoveVerticalAlign.Top => -ScreenInfo.ReferenceHeight,
                MoveVerticalAlign.Bottom => ScreenInfo.ReferenceHeight,
                _ => 0f,
            });
        rect.AnchoredPosition = pose.RestPosition + direction * away;
    }
}
