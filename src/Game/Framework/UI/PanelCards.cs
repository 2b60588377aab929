using System.Numerics;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI.Theme;

namespace Huebolt.Game.Framework.UI;

/// <summary>
/// The shape most panels and popups share: a dim shade over the game and a card in the middle, each an animated
/// part of the panel; the shade fades and the card pops in and out.
/// </summary>
public static class PanelCards
{
    /// <summary>The shade (an animated part of <paramref name="panel"/>) and a card of <paramref name="size"/> over it.</summary>
    public static RectTransform DimmedCard(UIPanel panel, string cardName, Vector2 size, UiTheme t)
    {
        Image dim = UiKit.Dim(panel.Transform, "Dim", t);
        panel.m_animators.Add(PanelAnimatorControllers.AddPart(dim.GameObject));
        return UiKit.Panel(panel.Transform, cardName, size, t);
    }

    /// <summary>Makes the card an animated part that scales in on show and out on hide (once its content is built).</summary>
    public static void PopIn(UIPanel panel, RectTransform card) =>
        panel.m_animators.Add(PanelAnimatorControllers.AddPart(card.GameObject,
            new UIPanelAnimator.Config { m_useScale = true },
            new UIPanelAnimator.Config { m_useScale = true }));
}
