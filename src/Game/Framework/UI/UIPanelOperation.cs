using Huebolt.Engine.Injection;

namespace Huebolt.Game.Framework.UI;

/// <summary>One queued request to the <see cref="UIManager"/>.</summary>
public sealed class UIPanelOperation
{
    public enum OperationType
    {
        ShowPanel = 1,
        HidePanel = 2,
        UpdatePanel = 3,
        ChangePanel = 4,
    }

    public OperationType Type { get; init; }

    public string PanelId { get; init; } = string.Empty;

    /// <summary>The panel a change hides; empty for the other requests.</summary>
    public string HidePanelId { get; init; } = string.Empty;

    public UIPanelData? Data { get; init; }

    /// <summary>The container the panel is made through; none means the manager's own.</summary>
    public IObjectResolver? InjectContainer { get; init; }

    public Action? CompleteAction { get; init; }

    public bool IsInstanceAnim { get; init; }

    public override string ToString() =>
        Type == OperationType.ChangePanel ? $"{Type} {HidePanelId} -> {PanelId}" : $"{Type} {PanelId}";
}
