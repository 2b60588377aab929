namespace Huebolt.Game.Framework.UI.Popups;

/// <summary>What a message panel's button says; <see cref="None"/> keeps the label the panel was designed with.</summary>
public enum UiMessageBoardButtonType
{
    None = 0,
    Ok = 1,
    No = 2,
    Confirm = 3,
    Exit = 4,
}
