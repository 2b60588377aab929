namespace Huebolt.Game.Framework.UI.Popups;

public class NotificationPopupPanelData : UIPanelData
{
    public string Message { get; set; } = string.Empty;

    /// <summary>Seconds the notification stays up before it hides itself.</summary>
    public float LifeTime { get; set; } = 1f;
}
