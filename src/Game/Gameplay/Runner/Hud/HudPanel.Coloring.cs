using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Tweening;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI.Theme;
using Huebolt.Game.Gameplay.Coloring;

namespace Huebolt.Game.Gameplay.Runner.Hud;

/// <summary>
/// The HUD in the colouring phase: the tap hint while a picture is being coloured, and the picture-complete
/// effect with the picture's coins, which leaves the screen with the finished picture when the next one comes in.
/// </summary>
public sealed partial class HudPanel
{
    public const string CompletedCountName = "HudCompletedCount";

    private Vector2? m_completedRest;
    private Tween? m_completedSlide;

    public HudPanelData.SecondPhaseStateType SecondPhaseState => Data?.SecondPhaseState ?? HudPanelData.SecondPhaseStateType.None;

    private void UpdateSecondPhase(HudPanelData data)
    {
        switch (data.SecondPhaseState)
        {
            case HudPanelData.SecondPhaseStateType.None:
                SetCompletedFx(false);
                m_tapToPlayRoot?.SetActive(false);
                break;
            case HudPanelData.SecondPhaseStateType.Active:
                SetCompletedFx(false);
                // The gun finish has its own hint (the tutorial hand): tapping is not how it is played.
                m_tapToPlayRoot?.SetActive((data.LevelInfo ?? Data?.LevelInfo)?.PencilGunEnabled != true);
                break;
            case HudPanelData.SecondPhaseStateType.Completing:
                SetCompletedFx(true);
                m_completedFx?.ShowAnitaion(data.ColoringReward);
                m_tapToPlayRoot?.SetActive(false);
                break;
            case HudPanelData.SecondPhaseStateType.Changing:
                SetCompletedFx(true, keepPlace: true);
                SlideCompletedFx();
                m_tapToPlayRoot?.SetActive(false);
                break;
        }
    }

    // Shown at its resting place (unless it is already on its way out), hidden otherwise.
    private void SetCompletedFx(bool shown, bool keepPlace = false)
    {
        if (m_completedFx == null)
        {
            return;
        }

        if (m_completedFx.Transform is RectTransform rect)
        {
            m_completedRest ??= rect.AnchoredPosition;
            if (!keepPlace)
            {
                m_completedSlide?.Kill();
                rect.AnchoredPosition = m_completedRest.Value;
            }
        }

        m_completedFx.GameObject.SetActive(shown);
    }

    private void SlideCompletedFx()
    {
        if (m_completedFx?.Transform is not RectTransform rect)
        {
            return;
        }

        m_completedSlide?.Kill();
        float from = rect.AnchoredPosition.X;
        float to = from + m_nextItemOffset;
        // On the game clock, so it takes its time at any frame rate; gone with the picture, it is switched off
        // rather than left over the next one.
        GameObject block = m_completedFx.GameObject;
        // Only across: the block's own entrance may still be moving it up and down.
        // In step with the picture it belongs to: as long and with the same ease as the picture leaves the easel.
        m_completedSlide = Tweens.To(Runtime, 0f, 1f, m_moveItemsTime * PictureEasel.LeaveShare, f => rect.AnchoredPosition = new Vector2(MathUtil.Lerp(from, to, f), rect.AnchoredPosition.Y))
            .SetEase(PictureEasel.LeaveEase)
            .SetTarget(rect)
            .OnComplete(() => block.SetActive(false));
    }

    // The effect: a bold line and the picture's coins under it, over the top of the picture.
    private static ColoringCompletedFx BuildCompletedFx(Transform parent, UiTheme theme)
    {
        var size = new Vector2(960f, 300f);
        GameObject root = parent.GameObject.Runtime.CreateUiObject(CompletedFxName, parent);
        RectTransform rect = root.RectTransform();
        rect.Place(new Vector2(0.5f, 0f), size, new Vector2(0f, 300f), new Vector2(0.5f, 0f));
        ColoringCompletedFx fx = root.AddComponent<ColoringCompletedFx>();

        Text title = UiKit.Label(rect, "HudCompletedTitle", "Picture complete!", new Vector2(size.X, 130f), theme.TitleSize * 1.15f, Color.White, bold: true, theme: theme);
        title.Shadow = new TextShadow(Color.Black.WithAlpha(0.4f), new Vector2(0f, 6f));
        title.Outline = new TextOutline(Color.FromHex("#2A2F4F"), 4f);
        title.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(size.X, 130f), Vector2.Zero, new Vector2(0.5f, 0f));

        RectTransform reward = UiKit.Panel(rect, "HudCompletedReward", new Vector2(340f, 120f), theme);
        reward.Place(new Vector2(0.5f, 0f), new Vector2(340f, 120f), new Vector2(0f, 160f), new Vector2(0.5f, 0f));
        Image coin = UiKit.Icon(reward, "HudCompletedCoin", UiIcon.Coin, 90f);
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(90f), new Vector2(30f, 0f), new Vector2(0f, 0.5f));
        Text count = UiKit.Label(reward, CompletedCountName, "0", new Vector2(200f, 110f), 72f, theme.Text, bold: true, alignment: TextAnchor.MiddleLeft, theme: theme);
        count.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(200f, 110f), new Vector2(135f, 0f), new Vector2(0f, 0.5f));
        fx.m_counts.Add(count);

        UiClipAnimation animation = root.AddComponent<UiClipAnimation>();
        ColoringCompletedFx.AddDefaultClips(animation);
        fx.m_animation = animation;
        root.SetActive(false);
        return fx;
    }
}
