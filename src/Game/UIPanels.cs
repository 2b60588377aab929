/*
 * Gathers the panel keys in one class, so game code need not know which panels come from the
 * framework. The alias is needed because the framework's class is also called UIPanels, and the
 * plain name would mean this one. Since the values are const, they are compiled into the code that
 * uses them, and assemblies that refer to them must be rebuilt after a change.
 */
using FrameworkPanels = Huebolt.Game.Framework.UI.UIPanels;

namespace Huebolt.Game;

/// <summary>Asset keys of every panel of this game, the framework's included, named after the panel.</summary>
public static class UIPanels
{
    public const string MenuPanel = FrameworkPanels.MenuPanel;
    /// <summary>
    /// A literal key must match its panel's asset exactly; the compiler cannot notice a wrong one.
    /// Forwarded keys follow the framework's constants by themselves.
    /// </summary>
    public const string HudPanel = "2bef8575a8ea84986ad42c83e25ef1cc";
    public const string UpgradeParamsPanel = "9f058c8b3e38044d69e2b50115ef1430";
    public const string CoinsPanel = FrameworkPanels.CoinsPanel;
    public const string MetaGamePanel = "4fb6436c63fc243b9adc9386f77b71a4";
    public const string ResultPanel = "007c4070b9869462dacbaf6f0a04eaed";
    public const string LosePanel = "b7d00f8abd0d2405786e0a6bb215ad2c";
    public const string RestartPanel = "603a8a9e241c2415d883616a60e41ce7";
    public const string PencilCasePanel = "bec4de9cb43b140fe970cfd33efe01f9";
    public const string SettingsPanel = FrameworkPanels.SettingsPanel;
    public const string TemporaryRewardPanel = FrameworkPanels.TemporaryRewardPanel;
    public const string NotificationPopupPanel = FrameworkPanels.NotificationPopupPanel;
    public const string GiftsPanel = FrameworkPanels.GiftsPanel;
    public const string ShopPanel = FrameworkPanels.ShopPanel;
    public const string DialoguePopupPanel = FrameworkPanels.DialoguePopupPanel;
    public const string ConfirmPopupPanel = FrameworkPanels.ConfirmPopupPanel;

    /// <summary>The desktop house advert, full-window above everything.</summary>
    public const string AdvertPanel = Services.Ads.Desktop.DesktopAdvertPanels.PanelKey;

    /// <summary>The pause screen of this game (Escape).</summary>
    public const string PausePanel = "5e0c2a8f4b7d41e39a6f0d2c8b1e7a45";
}
