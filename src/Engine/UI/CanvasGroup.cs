using Huebolt.Engine.Core;

namespace Huebolt.Engine.UI;

/// <summary>
/// Fades and gates a whole branch of the interface: alpha multiplies down the tree, and any group that is
/// not interactable or does not block raycasts switches that off for everything under it. A group with
/// <see cref="IgnoreParentGroups"/> starts afresh and ignores the groups above it.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float m_alpha = 1f;

    public float Alpha
    {
        get => m_alpha;
        set => m_alpha = MathUtil.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined effect of every enabled group on this object and above it.</summary>
    public static CanvasGroupState Resolve(GameObject target)
    {
        float alpha = 1f;
        bool interactable = true;
        bool blocks = true;
        for (Transform? t = target.Transform; t != null; t = t.Parent)
        {
            CanvasGroup? group = t.GameObject.GetComponent<CanvasGroup>();
            if (group == null || !group.Enabled)
            {
                continue;
            }

            alpha *= group.m_alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
            if (group.IgnoreParentGroups)
            {
                break;
            }
        }

        return new CanvasGroupState(alpha, interactable, blocks);
    }
}

/// <summary>What the canvas groups above an element add up to.</summary>
public readonly record struct CanvasGroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static readonly CanvasGroupState None = new(1f, true, true);
}
