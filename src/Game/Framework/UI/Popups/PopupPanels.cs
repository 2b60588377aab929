using Huebolt.Engine.Assets;
using Huebolt.Game.Framework.UI.Theme;

namespace Huebolt.Game.Framework.UI.Popups;

/// <summary>Registers the message panels' templates under their keys (<see cref="UIPanels"/>), for the UI manager to load.</summary>
public static class PopupPanels
{
    public static void Register(AssetRegistry assets, UiTheme? theme = null)
    {
        PanelTemplates.Register(assets, UIPanels.NotificationPopupPanel, PopupTemplates.Notification(theme));
        PanelTemplates.Register(assets, UIPanels.ConfirmPopupPanel, PopupTemplates.Confirm(theme));
        PanelTemplates.Register(assets, UIPanels.DialoguePopupPanel, PopupTemplates.Dialogue(theme));
    }
}
