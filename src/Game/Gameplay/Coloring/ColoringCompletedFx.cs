/*
 * Shows the paid amount in the HUD's text fields and starts one randomly chosen clip. The clip
 * names are copied from the animation once, on Awake or, if the list is still empty, at the next
 * show, so an animation assigned late is still picked up. Clips added after that copy are not
 * drawn, so AddDefaultClips has to run before it.
 */
using System.Globalization;
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Tweening;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>
/// The HUD's "picture complete" moment: the coins the picture paid in every count field, and one of its
/// animation clips, picked at random each time.
/// </summary>
public sealed class ColoringCompletedFx : Component
{
    public const string PopClip = "pop";
    public const string DropClip = "drop";
    public const string WobbleClip = "wobble";

    public UiClipAnimation? m_animation;
    public List<Text> m_counts = new();
    private readonly List<string> m_names = new();

    public IReadOnlyList<string> Names => m_names;

    public void ShowAnitaion(int count)
    {
        string text = count.ToString(CultureInfo.InvariantCulture);
        foreach (Text field in m_counts)
        {
            field.Value = text;
        }

        CollectNames();
        if (m_animation != null && m_names.Count > 0)
        {
            m_animation.Play(m_names[Runtime.Random.Range(0, m_names.Count)]);
        }
    }

    public void HideAnimation()
    {
    }

    protected override void Awake() => CollectNames();

    private void CollectNames()
    {
        if (m_names.Count == 0 && m_animation != null)
        {
            m_names.AddRange(m_animation.ClipNames);
        }
    }

    /// <summary>The clips the HUD's effect plays: a pop, a drop from above and a wobble, all settling at rest.</summary>
    public static void AddDefaultClips(UiClipAnimation animation)
    {
        animation.AddClip(PopClip, a =>
        {
            a.Transform.LocalScale = Vector3.Zero;
            return a.Transform.DOScale(1f, 0.45f).SetEase(Ease.OutBack);
        });
        animation.AddClip(DropClip, a =>
        {
            var rect = (RectTransform)a.Transform;
            // Read when the clip starts, so the rect comes back to the place it held at that
            // moment.
            Vector2 rest = rect.AnchoredPosition;
            a.Transform.LocalScale = Vector3.One;
            rect.AnchoredPosition = rest + new Vector2(0f, -260f);
            // The offset shrinks as f grows: -260 at f = 0, -130 at 0.5 and 0 at 1, which ends
            // exactly on the rest position.
            return Tweens.To(a.Runtime, 0f, 1f, 0.6f, f => rect.AnchoredPosition = rest + new Vector2(0f, -260f * (1f - f)))
                .SetEase(Ease.OutBounce).SetTarget(a.Transform);
        });
        animation.AddClip(WobbleClip, a =>
        {
            // Grows from 0.6 past full size to 1.15, dips to 0.92 and settles at 1, in 0.2 + 0.15
            // + 0.15 = 0.5 seconds.
            a.Transform.LocalScale = new Vector3(0.6f);
            Sequence s = Tweens.Sequence(a.Runtime);
            s.Append(a.Transform.DOScale(1.15f, 0.2f).SetEase(Ease.OutCubic));
            s.Append(a.Transform.DOScale(0.92f, 0.15f).SetEase(Ease.InOutSine));
            s.Append(a.Transform.DOScale(1f, 0.15f).SetEase(Ease.OutSine));
            return s;
        });
    }
}
