using System.Globalization;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Meta.Screens.ResultScreen.Widgets;

/// <summary>The level's target figure, "{0:0.00} CpS".</summary>
public sealed class TargetParameterWidget : ResultWidget
{
    public string m_format = "{0:0.00} CpS";

    public Text? m_text;

    protected override EResultScreenWidget Flag => EResultScreenWidget.TargetParameter;

    protected override void Setup(ResultPanelData data, Action finished)
    {
        if (m_text != null)
        {
            m_text.Value = string.Format(CultureInfo.InvariantCulture, m_format, data.TargetParameterValue);
        }

        base.Setup(data, finished);
    }
}
