/*
 * Feeds DialoguePopupPanel, where an update replaces the message and press actions but not the
 * button labels.
 */
namespace Huebolt.Game.Framework.UI.Popups;

public class DialoguePopupPanelData : UIPanelData
{
    public string Message { get; set; } = string.Empty;

    public UiMessageBoardButton ConfirmButton { get; set; } = new();

    public UiMessageBoardButton DeclineButton { get; set; } = new();
}
