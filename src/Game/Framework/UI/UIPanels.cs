namespace Huebolt.Game.Framework.UI;

/// <summary>
/// Asset keys of the framework's own panels (the keys of their object templates). Code names panels by these
/// constants, never by literal keys.
/// </summary>
public static class UIPanels
{
    public const string MenuPanel = "d4876a922262b4097803be66e6f555fa";
    public const string CoinsPanel = "15d617a8cbbb645e5bd1aa43a77f8057";
    public const string SettingsPanel = "c73c5af94eaba2e4ca5ed0d75d274163";
    public const string TemporaryRewardPanel = "6fe10f44d102949daa5dffdf9101f78e";
    public const string NotificationPopupPanel = "9d201451a9181403ebca3eb043459198";
    public const string DialoguePopupPanel = "c59612a4b57a248d1949fb36d2cc7bc8";
    public const string ConfirmPopupPanel = "f596e10b517dd461e96f2d4e2f628701";
    public const string GiftsPanel = "3448d6e2511b841458b44b37a2e719bd";
    public const string ShopPanel = "f9f96188361c546bcb2aeb68379510af";
}
