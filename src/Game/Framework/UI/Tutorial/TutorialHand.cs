using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Tweening;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI.Tutorial;

/// <summary>
/// One animated hand of the tutorial: while its object is active it acts its gesture out in a loop, from the
/// start each time it is shown, so a hint that slides in always begins with a clear first stroke.
/// </summary>
public sealed class TutorialHand : Component
{
    private const float PressedScale = 0.84f;

    private Sequence? m_loop;

    public TutorialHandType HandType { get; set; }

    /// <summary>The line under the hand on the hint card.</summary>
    public string Hint { get; set; } = string.Empty;

    /// <summary>Moves along the gesture; the fingertip sits on its pivot.</summary>
    public RectTransform? PointerTransform { get; set; }

    /// <summary>The hand picture, scaled about the fingertip to press.</summary>
    public Image? Finger { get; set; }

    /// <summary>A soft disc that spreads from the fingertip on a tap.</summary>
    public Image? Ripple { get; set; }

    /// <summary>How far the gesture travels from the middle, in interface units.</summary>
    public float Reach { get; set; } = 150f;

    /// <summary>The looping gesture while shown, none while hidden.</summary>
    public Tween? Loop => m_loop;

    /// <summary>Where the fingertip is on the lemniscate at <paramref name="phase"/> (radians): a figure of eight lying down.</summary>
    public static Vector2 InfinityPoint(float phase, float reach)
    {
        float s = MathF.Sin(phase);
        float c = MathF.Cos(phase);
        float d = 1f + s * s;
        return new Vector2(reach * c / d, reach * s * c / d);
    }

    protected override void OnEnable()
    {
        ResetPose();
        if (PointerTransform != null && Finger != null)
        {
            m_loop = BuildLoop(TweenEngine.Install(Runtime), PointerTransform, Finger);
        }
    }

    protected override void OnDisable()
    {
        m_loop?.Kill();
        m_loop = null;
        ResetPose();
    }

    private void ResetPose()
    {
        if (PointerTransform != null)
        {
            PointerTransform.AnchoredPosition = Vector2.Zero;
        }

        if (Finger != null)
        {
            Finger.Transform.LocalScale = Vector3.One;
            Finger.Color = Finger.Color.WithAlpha(1f);
        }

        if (Ripple != null)
        {
            Ripple.Color = Ripple.Color.WithAlpha(0f);
        }
    }

    private Sequence BuildLoop(TweenEngine tweens, RectTransform pointer, Image finger)
    {
        Sequence s = tweens.Sequence().SetTarget(this);
        switch (HandType)
        {
            case TutorialHandType.Tap:
                s.Append(Press(tweens, finger, PressedScale, 0.16f));
                if (Ripple != null)
                {
                    s.Join(Spread(tweens, Ripple, 0.55f));
                }

                s.Append(Press(tweens, finger, 1f, 0.22f).SetEase(Ease.OutBack)).AppendInterval(0.45f);
                break;
            case TutorialHandType.LeftRightSwap:
                pointer.AnchoredPosition = new Vector2(-Reach, 0f);
                finger.Transform.LocalScale = new Vector3(PressedScale + 0.06f);
                s.Append(Move(tweens, pointer, new Vector2(Reach, 0f), 0.75f))
                    .Append(Move(tweens, pointer, new Vector2(-Reach, 0f), 0.75f));
                break;
            case TutorialHandType.Infinity:
                finger.Transform.LocalScale = new Vector3(PressedScale + 0.06f);
                pointer.AnchoredPosition = InfinityPoint(0f, Reach);
                s.Append(tweens.Value(0f, MathF.Tau, 2.4f, phase => pointer.AnchoredPosition = InfinityPoint(phase, Reach))
                    .SetEase(Ease.Linear).SetTarget(this));
                break;
            case TutorialHandType.VerticalSwipe:
                finger.Transform.LocalScale = new Vector3(PressedScale + 0.06f);
                pointer.AnchoredPosition = new Vector2(0f, Reach * 0.5f);
                s.Append(Move(tweens, pointer, new Vector2(0f, -Reach * 0.5f), 0.6f))
                    .Append(Move(tweens, pointer, new Vector2(0f, Reach * 0.5f), 0.6f));
                break;
            case TutorialHandType.SwapBottomTop:
                // Put the finger down low, flick it up and lift it off: the stroke reads one way only.
                pointer.AnchoredPosition = new Vector2(0f, Reach * 0.5f);
                finger.Color = finger.Color.WithAlpha(0f);
                s.Append(Fade(tweens, finger, 1f, 0.15f))
                    .Append(Press(tweens, finger, PressedScale, 0.12f))
                    .Append(Move(tweens, pointer, new Vector2(0f, -Reach * 0.5f), 0.5f).SetEase(Ease.OutCubic))
                    .Append(Fade(tweens, finger, 0f, 0.2f))
                    .Join(Press(tweens, finger, 1f, 0.2f))
                    .AppendCallback(() => pointer.AnchoredPosition = new Vector2(0f, Reach * 0.5f))
                    .AppendInterval(0.3f);
                break;
        }

        return s.SetLoops(-1);
    }

    private Tweener<Vector2> Move(TweenEngine tweens, RectTransform pointer, Vector2 to, float duration) =>
        tweens.To(() => pointer.AnchoredPosition, v => pointer.AnchoredPosition = v, to, duration).SetEase(Ease.InOutSine).SetTarget(this);

    private Tweener<Vector3> Press(TweenEngine tweens, Image finger, float scale, float duration) =>
        tweens.To(() => finger.Transform.LocalScale, v => finger.Transform.LocalScale = v, new Vector3(scale), duration)
            .SetEase(Ease.OutQuad).SetTarget(this);

    private Tweener<float> Fade(TweenEngine tweens, Image image, float alpha, float duration) =>
        tweens.To(() => image.Color.A, a => image.Color = image.Color.WithAlpha(a), alpha, duration).SetEase(Ease.Linear).SetTarget(this);

    private Tweener<float> Spread(TweenEngine tweens, Image ripple, float duration)
    {
        Color c = ripple.Color;
        return tweens.Value(0f, 1f, duration, t =>
        {
            ripple.Transform.LocalScale = new Vector3(0.3f + 1.2f * t);
            ripple.Color = c.WithAlpha(0.55f * (1f - t));
        }).SetEase(Ease.OutCubic).SetTarget(this);
    }
}
