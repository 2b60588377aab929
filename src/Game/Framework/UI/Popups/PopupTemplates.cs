using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI.Theme;

namespace Huebolt.Game.Framework.UI.Popups;

/// <summary>
/// The looks of the message panels, built with the interface kit. The notification is a toast that drops in
/// near the top and lets touches through; the confirmation and the dialogue are cards over a dim shade that
/// pop in with the panel animator's scale and fade. Object names are stable: "Toast", "Message", "Dim",
/// "Card", "ConfirmButton", "DeclineButton".
/// </summary>
public static class PopupTemplates
{
    /// <summary>Popups sit above every screen; the toast above the cards, so a purchase toast shows over a dialogue.</summary>
    public const int CardLayerOrder = 20;

    public const int ToastLayerOrder = 21;

    public const string ConfirmDesignedLabel = "Got it";
    public const string DialogueConfirmDesignedLabel = "Yes";
    public const string DialogueDeclineDesignedLabel = "No";

    private const float CardWidth = 900f;
    private const float MessageHeight = 240f;
    private const float ConfirmButtonWidth = 600f;

    public static ObjectTemplate Notification(UiTheme? theme = null) => PanelTemplates.Create<NotificationPopupPanel>(
        nameof(NotificationPopupPanel), panel => BuildNotification(panel, theme ?? UiTheme.Default), ToastLayerOrder);

    public static ObjectTemplate Confirm(UiTheme? theme = null) => PanelTemplates.Create<ConfirmPopupPanel>(
        nameof(ConfirmPopupPanel), panel => BuildConfirm(panel, theme ?? UiTheme.Default), CardLayerOrder);

    public static ObjectTemplate Dialogue(UiTheme? theme = null) => PanelTemplates.Create<DialoguePopupPanel>(
        nameof(DialoguePopupPanel), panel => BuildDialogue(panel, theme ?? UiTheme.Default), CardLayerOrder);

    private static void BuildNotification(NotificationPopupPanel panel, UiTheme t)
    {
        var size = new Vector2(920f, 150f);
        RectTransform toast = panel.Runtime.CreateUiObject("Toast", panel.Transform).RectTransform();

        // Below the status bar and notch, where a phone's own notices appear.
        toast.Place(new Vector2(0.5f, 0f), size, new Vector2(0f, 150f));
        UiKit.Shadow(toast, size, t.RadiusPill, t);
        Image surface = toast.AddUiChild<Image>("Surface");
        surface.RectTransform.Stretch();
        surface.Color = t.Text.WithAlpha(0.94f);
        surface.CornerRadius = t.RadiusPill;

        // A toast never takes a touch: the player keeps playing under it.
        surface.RaycastTarget = false;

        float badge = size.Y - 36f;
        Image badgeImage = toast.AddUiChild<Image>("Badge");
        badgeImage.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(badge), new Vector2(18f, 0f));
        badgeImage.Color = UiKit.Lighten(t.Text, 0.16f);
        badgeImage.CornerRadius = t.RadiusPill;
        badgeImage.RaycastTarget = false;
        UiKit.Icon(badgeImage.Transform, "Icon", UiIcon.Star, badge * 0.7f);

        Text message = UiKit.Label(toast, "Message", string.Empty, Vector2.Zero, t.BodySize, t.TextOnPrimary, bold: true,
            alignment: TextAnchor.MiddleLeft, theme: t);
        message.RectTransform.Stretch(18f + badge + t.Spacing(1.5f), 12f, t.Spacing(3f), 12f);
        message.BestFit = true;
        message.BestFitMinSize = t.CaptionSize;
        message.BestFitMaxSize = t.BodySize;
        panel.m_message = message;

        panel.m_animators.Add(PanelAnimatorControllers.AddPart(toast.GameObject,
            new UIPanelAnimator.Config { m_verticalAlign = MoveVerticalAlign.Top },
            new UIPanelAnimator.Config { m_verticalAlign = MoveVerticalAlign.Top }));
    }

    private static void BuildConfirm(ConfirmPopupPanel panel, UiTheme t)
    {
        RectTransform card = Card(panel, t, out Text message);
        panel.m_message = message;
        Button button = UiKit.Button(card, "ConfirmButton", ConfirmDesignedLabel, UiButtonStyle.Primary, UiButtonSize.Large,
            width: ConfirmButtonWidth, theme: t);
        PlaceAtBottom(button, 0f, t);
        button.OnClick += panel.OnClick;
        panel.m_buttonName = LabelOf(button);
    }

    private static void BuildDialogue(DialoguePopupPanel panel, UiTheme t)
    {
        RectTransform card = Card(panel, t, out Text message);
        panel.m_message = message;
        float gap = t.Spacing(2f);
        float width = (CardWidth - t.PanelPadding * 2f - gap) / 2f;
        float offset = (width + gap) / 2f;

        // The quiet choice on the left, the one we hope for on the right, under the thumb.
        Button decline = UiKit.Button(card, "DeclineButton", DialogueDeclineDesignedLabel, UiButtonStyle.Secondary, UiButtonSize.Large,
            width: width, theme: t);
        PlaceAtBottom(decline, -offset, t);
        decline.OnClick += panel.OnDeclineButtonClick;
        panel.m_declineButtonName = LabelOf(decline);

        Button confirm = UiKit.Button(card, "ConfirmButton", DialogueConfirmDesignedLabel, UiButtonStyle.Primary, UiButtonSize.Large,
            width: width, theme: t);
        PlaceAtBottom(confirm, offset, t);
        confirm.OnClick += panel.OnConfirmButtonClick;
        panel.m_confirmButtonName = LabelOf(confirm);
    }

    /// <summary>The dim shade and a centred card with the message in its upper part; both are animated parts.</summary>
    private static RectTransform Card(UIPanel panel, UiTheme t, out Text message)
    {
        float height = t.PanelPadding * 2f + MessageHeight + t.Spacing(2f) + t.ButtonHeightLarge;
        RectTransform card = PanelCards.DimmedCard(panel, "Card", new Vector2(CardWidth, height), t);
        message = UiKit.Label(card, "Message", string.Empty, Vector2.Zero, t.HeadingSize * 0.82f, t.Text, bold: true, theme: t);
        message.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(CardWidth - t.PanelPadding * 2f, MessageHeight),
            new Vector2(0f, t.PanelPadding));
        message.BestFit = true;
        message.BestFitMinSize = t.BodySize * 0.8f;
        message.BestFitMaxSize = t.HeadingSize * 0.82f;

        PanelCards.PopIn(panel, card);
        return card;
    }

    private static void PlaceAtBottom(Button button, float x, UiTheme t)
    {
        RectTransform rect = button.GameObject.RectTransform();
        rect.Place(new Vector2(0.5f, 1f), rect.SizeDelta, new Vector2(x, -t.PanelPadding));
    }

    private static Text LabelOf(Button button) => button.GetComponentInChildren<Text>()
        ?? throw new InvalidOperationException($"{button.Name} has no label.");
}
