using Huebolt.Game.Meta.Screens.ResultScreen;

namespace Huebolt.Game.Content.Config;

/// <summary>The game's result screen: the heading, the level and the coins on the panel; the result is its only step.</summary>
public static class ResultScreenContent
{
    public static ResultScreenConfig CreateResultScreenConfig() => new()
    {
        m_resultScreenWidgetMask = EResultScreenWidget.Title | EResultScreenWidget.Level | EResultScreenWidget.MoneyProfit,
        m_retryTimerSeconds = 5f,
        m_showLosePanelOnLose = true,
        m_resultScreenItems =
        {
            new ResultScreenItem { m_resultType = EResultScreenType.Result },
        },
    };
}
