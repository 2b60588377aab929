using Huebolt.Engine.Core;

namespace Huebolt.Game.Meta.Screens.ResultScreen.Widgets;

/// <summary>The panel's heading: the win group after a won level, the lose group after a lost one.</summary>
public sealed class ResultTitleWidget : ResultWidget
{
    public GameObject? m_winGroup;

    public GameObject? m_loseGroup;

    protected override EResultScreenWidget Flag => EResultScreenWidget.Title;

    protected override void Setup(ResultPanelData data, Action finished)
    {
        m_winGroup?.SetActive(data.IsWin);
        m_loseGroup?.SetActive(!data.IsWin);
        base.Setup(data, finished);
    }
}
