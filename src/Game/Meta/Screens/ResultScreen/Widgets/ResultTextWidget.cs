using System.Globalization;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Meta.Screens.ResultScreen.Widgets;

/// <summary>A result widget that shows one figure of the level through a format.</summary>
public abstract class ResultTextWidget : ResultWidget
{
    public string m_format;

    public Text? m_text;

    protected ResultTextWidget(string format)
    {
        m_format = format;
    }

    /// <summary>The figure this widget shows.</summary>
    protected abstract object Figure(ResultPanelData data);

    protected override void Setup(ResultPanelData data, Action finished)
    {
        if (m_text != null)
        {
            m_text.Value = string.Format(CultureInfo.InvariantCulture, m_format, Figure(data));
        }

        base.Setup(data, finished);
    }
}
