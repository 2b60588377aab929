/*
 * Builds a demo card that holds one sample of each kind of interface control, filled with fixed
 * values and wired to no actions. Register ties the building callback to Key, and the showcase
 * later asks the UI manager for that same key, so registration has to come before the panel is
 * shown. Inside the callback, UiKit creates each element under the card and Place then positions
 * it by card fraction and distance from the top.
 */
using System.Numerics;
using Huebolt.Engine.Assets;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Theme;

namespace Huebolt.Game.Debugging;

/// <summary>A sample screen with every element of the interface kit, for the showcase only.</summary>
public sealed class KitSamplePanel : UIPanel
{
    public const string Key = "5c1e0a7d9b3f4e2a8c6d1b0f7e9a3c55";

    public static void Register(AssetRegistry assets) =>
        PanelTemplates.Register<KitSamplePanel>(assets, Key, panel =>
        {
            UiTheme theme = UiTheme.Default;
            RectTransform card = UiKit.Panel(panel.Transform, "KitCard", new Vector2(900f, 1180f));
            card.Place(new Vector2(0.5f, 0.5f), new Vector2(900f, 1180f), new Vector2(0f, 60f));
            Place(UiKit.Title(card, "Title", "Settings").GameObject, 0.5f, 90f, new Vector2(780f, 110f));
            Place(UiKit.Label(card, "Body", "Every screen of the game is made of these pieces: one look, one feel.", new Vector2(780f, 130f), color: theme.TextMuted).GameObject, 0.5f, 200f, new Vector2(780f, 130f));
            Place(UiKit.Label(card, "SoundLabel", "Sound", new Vector2(300f, 80f), bold: true, alignment: TextAnchor.MiddleLeft).GameObject, 0.3f, 330f, null);
            Place(UiKit.Toggle(card, "SoundToggle", "ON", "OFF", isOn: true).GameObject, 0.72f, 330f, null);
            Place(UiKit.Label(card, "MusicLabel", "Music", new Vector2(300f, 80f), bold: true, alignment: TextAnchor.MiddleLeft).GameObject, 0.3f, 450f, null);
            Place(UiKit.Toggle(card, "MusicToggle", "ON", "OFF", isOn: false).GameObject, 0.72f, 450f, null);
            Place(UiKit.ProgressBar(card, "LevelProgress", new Vector2(720f, 56f), 0.6f).GameObject, 0.5f, 570f, null);
            Place(UiKit.CoinCounter(card, "Coins", 12450).GameObject, 0.5f, 680f, null);
            Place(UiKit.Button(card, "PlayButton", "Play", UiButtonStyle.Primary, UiButtonSize.Large, 620f).GameObject, 0.5f, 820f, null);
            Place(UiKit.Button(card, "ShopButton", "Shop", UiButtonStyle.Secondary, UiButtonSize.Medium, 290f).GameObject, 0.32f, 980f, null);
            Place(UiKit.Button(card, "ResetButton", "Reset", UiButtonStyle.Danger, UiButtonSize.Medium, 290f).GameObject, 0.68f, 980f, null);
            // The animated part is the card, not the panel root, so everything parented to the
            // card scales with it.
            panel.m_animators.Add(PanelAnimatorControllers.AddPart(card.GameObject,
                new UIPanelAnimator.Config { m_useScale = true },
                new UIPanelAnimator.Config { m_useScale = true }));
        });

    // Centres an element horizontally at a fraction of the card and at a distance from its top.
    private static void Place(Engine.Core.GameObject o, float x, float top, Vector2? size)
    {
        // Both anchors share one point on the card's top edge and the pivot is central, so top
        // measures to the element's middle. On the 900-wide card, x = 0.32 puts the Shop button's
        // centre 288 from the left.
        RectTransform rect = o.RectTransform();
        rect.AnchorMin = new Vector2(x, 0f);
        rect.AnchorMax = new Vector2(x, 0f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        if (size != null)
        {
            // A null size skips this and keeps the dimensions the element was created with.
            rect.SizeDelta = size.Value;
        }

        rect.AnchoredPosition = new Vector2(0f, top);
    }
}
