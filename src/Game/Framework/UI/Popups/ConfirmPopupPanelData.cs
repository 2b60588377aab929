/*
 * Feeds ConfirmPopupPanel, which rereads both message and button on every update.
 */
namespace Huebolt.Game.Framework.UI.Popups;

public class ConfirmPopupPanelData : UIPanelData
{
    public string Message { get; set; } = string.Empty;

    public UiMessageBoardButton Button { get; set; } = new();
}
