using System.Globalization;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Meta.Screens.ResultScreen.Widgets;

/// <summary>"Level {0}" with the level's number.</summary>
public sealed class ResultLevelWidget : ResultWidget
{
    public string m_format = "Level {0}";

    public Text? m_text;

    protected override EResultScreenWidget Flag => EResultScreenWidget.Level;

    protected override void Setup(ResultPanelData data, Action finished)
    {
        if (m_text != null)
        {
            m_text.Value = string.Format(CultureInfo.InvariantCulture, m_format, data.LevelIndex + 1);
        }

        base.Setup(data, finished);
    }
}
