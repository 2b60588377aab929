namespace Huebolt.Game.Framework.UI.Popups;

/// <summary>One button of a message panel: the label it shows and what a press does before the panel hides.</summary>
public sealed record UiMessageBoardButton
{
    public UiMessageBoardButtonType Type { get; init; } = UiMessageBoardButtonType.None;

    public Action? Action { get; init; }

    /// <summary>The label for this button: the type's name as it is (labels aren't localised yet), or the designed one for <see cref="UiMessageBoardButtonType.None"/>.</summary>
    public string LabelOr(string designedLabel) => Type == UiMessageBoardButtonType.None ? designedLabel : Type.ToString();
}
