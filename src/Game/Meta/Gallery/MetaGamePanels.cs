/*
 * Builds the object tree of the gallery panel and hands its controls to MetaGamePanel through that
 * panel's properties. Register ties Build to the panel's id; Build makes two full-size groups, one
 * for the menu and one for edit mode, and then the tutorial hand beside them. Positions of the
 * edit buttons and the hand are only starting values, since the panel moves both over points in
 * the room.
 */
using System.Numerics;
using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Theme;
using Huebolt.Game.Framework.UI.Tutorial;

namespace Huebolt.Game.Meta.Gallery;

/// <summary>
/// The gallery panel's template. The room stays in view: the settings gear and the income button in the top
/// left corner (the coins counter has the top right), the play button low in the middle between the room
/// arrows, the edit button above the right arrow. Edit mode swaps all that for one button over each item and
/// a "Done" button. The tutorial hand lets touches through to the picture it points at.
/// </summary>
public static class MetaGamePanels
{
    public const string MenuGroupName = "GalleryMenu";
    public const string EditGroupName = "GalleryEditMode";

    private const float Margin = 40f;
    private const float TopRowY = 120f;
    private const float ArrowSize = 150f;
    /// <summary>
    /// Offsets grow to the right and downwards from the anchor, with (0, 0) the top left and (1, 1)
    /// the bottom right, so the bottom row uses -BottomY and the right edge -Margin.
    /// </summary>
    private const float BottomY = 130f;
    private static readonly Vector2 EditItemSize = new(210f, 96f);
    private static readonly Vector2 IncomeSize = new(320f, 110f);

    /// <summary>Registers the panel with one edit button for each ui id the gallery's items use.</summary>
    public static void Register(AssetRegistry assets, IReadOnlyList<string> uiIds) =>
        PanelTemplates.Register<MetaGamePanel>(assets, UIPanels.MetaGamePanel, panel => Build(panel, uiIds));

    private static void Build(MetaGamePanel panel, IReadOnlyList<string> uiIds)
    {
        UiTheme t = UiTheme.Default;
        Transform root = panel.Transform;
        Runtime runtime = panel.Runtime;

        // Both groups fill the panel and lie over each other; MetaGamePanel sets their alpha and
        // input so that one mode is in use at a time.
        RectTransform menu = runtime.CreateUiObject(MenuGroupName, root).RectTransform();
        menu.Stretch();
        panel.MenuGroup = menu.GameObject.AddComponent<CanvasGroup>();

        Button settings = UiKit.IconButton(menu, MetaGamePanel.SettingsButtonName, UiIcon.Gear, UiButtonStyle.Secondary, t.ButtonHeightMedium, t);
        settings.GameObject.RectTransform().Place(Vector2.Zero, new Vector2(t.ButtonHeightMedium), new Vector2(Margin, TopRowY));
        panel.SettingsButton = settings;

        // The caption is a placeholder until UpdatePassiveIncome writes the real amount.
        Button income = UiKit.Button(menu, MetaGamePanel.PassiveIncomeButtonName, "+0$",
            UiButtonStyle.Success, UiButtonSize.Medium, IncomeSize.X, t);
        income.GameObject.RectTransform().Place(Vector2.Zero, IncomeSize, new Vector2(Margin, TopRowY + t.ButtonHeightMedium + t.Spacing(2f)));
        Image coin = UiKit.Icon(income.TargetGraphic?.Transform ?? income.Transform, "Coin", UiIcon.Coin, 72f);
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(72f), new Vector2(t.Spacing(1.25f), 0f));
        Text incomeText = income.GetComponentInChildren<Text>()!;
        // The left inset clears the coin: its own offset of Spacing(1.25), its width of 72 and a
        // gap of Spacing(0.5). Changing the icon's size means changing the 72 here as well.
        incomeText.RectTransform.Stretch(t.Spacing(1.25f) + 72f + t.Spacing(0.5f), 0f, t.Spacing(1.25f), 4f);
        panel.PassiveIncomeButton = income;
        panel.PassiveIncomeText = incomeText;

        Button start = UiKit.Button(menu, MetaGamePanel.StartButtonName, "Play", UiButtonStyle.Primary, UiButtonSize.Large, 520f, t);
        start.GameObject.RectTransform().Place(new Vector2(0.5f, 1f), new Vector2(520f, t.ButtonHeightLarge), new Vector2(0f, -BottomY));
        panel.StartGameButton = start;

        Button prev = UiKit.Button(menu, MetaGamePanel.PrevRoomButtonName, "<", UiButtonStyle.Secondary, UiButtonSize.Large, ArrowSize, t);
        prev.GameObject.RectTransform().Place(new Vector2(0f, 1f), new Vector2(ArrowSize, t.ButtonHeightLarge), new Vector2(Margin, -BottomY));
        panel.PrevRoomButton = prev;
        Button next = UiKit.Button(menu, MetaGamePanel.NextRoomButtonName, ">", UiButtonStyle.Secondary, UiButtonSize.Large, ArrowSize, t);
        next.GameObject.RectTransform().Place(new Vector2(1f, 1f), new Vector2(ArrowSize, t.ButtonHeightLarge), new Vector2(-Margin, -BottomY));
        panel.NextRoomButton = next;

        Button edit = UiKit.Button(menu, MetaGamePanel.EditButtonName, "Decorate", UiButtonStyle.Secondary, UiButtonSize.Medium, 300f, t);
        // Shares the right margin with the next-room arrow and is raised by that arrow's height
        // plus Spacing(2), so the two do not overlap.
        edit.GameObject.RectTransform().Place(new Vector2(1f, 1f), new Vector2(300f, t.ButtonHeightMedium),
            new Vector2(-Margin, -BottomY - t.ButtonHeightLarge - t.Spacing(2f)));
        panel.EditButton = edit;

        RectTransform editGroup = runtime.CreateUiObject(EditGroupName, root).RectTransform();
        editGroup.Stretch();
        panel.EditGroup = editGroup.GameObject.AddComponent<CanvasGroup>();
        // Distinct keeps an id shared by several items from producing buttons stacked on one spot,
        // as the panel matches each button to the first item with its id.
        foreach (string uiId in uiIds.Distinct())
        {
            Button item = UiKit.Button(editGroup, MetaGamePanel.EditItemPrefix + uiId, "Change", UiButtonStyle.Primary, UiButtonSize.Small, EditItemSize.X, t);
            item.GameObject.RectTransform().Place(Vector2.Zero, EditItemSize, Vector2.Zero, new Vector2(0.5f, 0.5f));
            // Has to sit on the same object as the Button, which its Awake looks up there. The id
            // may be set afterwards because it is read only on a click.
            var editItem = item.GameObject.AddComponent<MetaGameEditItem>();
            editItem.UiId = uiId;
            panel.EditItems.Add(editItem);
        }

        Button done = UiKit.Button(editGroup, MetaGamePanel.EditDoneButtonName, "Done", UiButtonStyle.Success, UiButtonSize.Large, 420f, t);
        // Takes the play button's place at the bottom centre, which is free because the menu group
        // is faded out in edit mode.
        done.GameObject.RectTransform().Place(new Vector2(0.5f, 1f), new Vector2(420f, t.ButtonHeightLarge), new Vector2(0f, -BottomY));
        panel.EditDoneButton = done;

        // A child of the root and not of the menu group: the panel switches that group's object
        // off during the tutorial, and the hand would vanish with it.
        panel.TutorialHand = Hand(root, t);
    }

    // The framework's tapping hand, its fingertip on the point it is placed at, with a line under it.
    private static RectTransform Hand(Transform root, UiTheme t)
    {
        Runtime runtime = root.GameObject.Runtime;
        RectTransform anchor = runtime.CreateUiObject(MetaGamePanel.TutorialHandName, root).RectTransform();
        // A point without size that the panel moves over the picture; the pointer and the hint
        // hang from it and follow.
        anchor.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        RectTransform pointer = runtime.CreateUiObject("Pointer", anchor).RectTransform();
        pointer.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        var hand = pointer.GameObject.AddComponent<TutorialHand>();
        hand.HandType = TutorialHandType.Tap;
        hand.Reach = 0f;

        Image ripple = pointer.AddUiChild<Image>("Ripple");
        // Starts fully transparent, so no ripple shows before TutorialHand, which receives it
        // below, changes it.
        ripple.Color = t.Primary.WithAlpha(0f);
        ripple.CornerRadius = t.RadiusPill;
        ripple.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(140f));
        Image finger = UiKit.Icon(pointer, "Finger", UiIcon.Hand, TutorialPanels.HandSize);
        // The pivot is the fingertip's place in the icon, so the tip and not the icon's middle
        // lies on the anchor: in an icon of 100 units it is 43 from the left and 12 from the top.
        // Another hand icon would need its own values.
        finger.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(TutorialPanels.HandSize), Vector2.Zero, new Vector2(0.43f, 0.12f));
        hand.PointerTransform = pointer;
        hand.Finger = finger;
        hand.Ripple = ripple;

        Text hint = UiKit.Label(anchor, "Hint", "Tap to reveal!", new Vector2(520f, 90f), t.HeadingSize, Engine.Color.White, bold: true, theme: t);
        // Hung by its top centre, 40 units further below the anchor than the hand's size, so the
        // text stays clear of the finger.
        hint.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(520f, 90f), new Vector2(0f, TutorialPanels.HandSize + 40f), new Vector2(0.5f, 0f));
        hint.Shadow = new TextShadow(Engine.Color.Black.WithAlpha(0.5f), new Vector2(0f, 4f));
        hint.Wrap = false;

        // Has to run after the last graphic is added, since one added later could take the tap
        // meant for the picture behind.
        foreach (Graphic g in anchor.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            g.RaycastTarget = false;
        }

        // Hidden until UpdateElements finds IsTutorial set in the data.
        anchor.GameObject.SetActive(false);
        return anchor;
    }
}
