namespace Huebolt.Game.Meta.Screens.ResultScreen;

/// <summary>Which pieces of the result panel take part; a widget whose flag is off passes its place on.</summary>
[Flags]
public enum EResultScreenWidget
{
    None = 0,
    Title = 1,
    Stars = 2,
    AccuracyStage = 4,
    MoneyProfit = 8,
    LeaderboardPosition = 16,
    TargetParameter = 32,
    Model3d = 64,
    Level = 128,
}

/// <summary>The kind of a step of the result screen's sequence.</summary>
public enum EResultScreenType
{
    Undefined = 0,
    Result = 1,
    Module = 2,
    UIPanel = 3,
}

/// <summary>One step of the result screen's sequence: the result itself, a feature module, or a panel.</summary>
public sealed class ResultScreenItem
{
    public EResultScreenType m_resultType;

    /// <summary>The module a Module step shows.</summary>
    public string m_moduleName = string.Empty;

    /// <summary>The object name of the panel a UIPanel step shows (looked up in the panel-key table).</summary>
    public string? m_uiPanel;

    public bool m_onDefeat = true;

    public bool m_onWin = true;

    public override string ToString() => $"[ResultScreenItem m_resultType={m_resultType}" + m_resultType switch
    {
        EResultScreenType.Module => " m_moduleName=" + m_moduleName,
        EResultScreenType.UIPanel => $" m_uiPanel={m_uiPanel}",
        _ => string.Empty,
    } + "]";
}

/// <summary>How the result screen runs: its steps, which widgets show, the lose panel's countdown.</summary>
public sealed class ResultScreenConfig
{
    public EResultScreenWidget m_resultScreenWidgetMask = EResultScreenWidget.Title | EResultScreenWidget.MoneyProfit;

    /// <summary>Seconds the lose panel counts down before it gives up on the revive.</summary>
    public float m_retryTimerSeconds = 5f;

    public List<ResultScreenItem> m_resultScreenItems = new();

    public bool m_showLosePanelOnLose = true;

    public bool Shows(EResultScreenWidget flag) => (m_resultScreenWidgetMask & flag) == flag;
}
