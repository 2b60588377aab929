using System.Globalization;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Meta.Screens.ResultScreen.Widgets;

/// <summary>The player's place as an ordinal ("1st!", "2nd", "3rd", "4th"), with a crown for first; other places show no text.</summary>
public sealed class LeaderboardPositionWidget : ResultWidget
{
    public string[] m_ordinalFormats = { "{0}st!", "{0}nd", "{0}rd", "{0}th" };

    public Text? m_text;

    public GameObject? m_crown;

    protected override EResultScreenWidget Flag => EResultScreenWidget.LeaderboardPosition;

    /// <summary>The text for <paramref name="position"/>: empty outside the table.</summary>
    public string PositionText(int position) => position >= 1 && position <= m_ordinalFormats.Length
        ? string.Format(CultureInfo.InvariantCulture, m_ordinalFormats[position - 1], position)
        : string.Empty;

    protected override void Setup(ResultPanelData data, Action finished)
    {
        m_crown?.SetActive(data.LeaderboardPosition == 1);
        if (m_text != null)
        {
            m_text.Value = PositionText(data.LeaderboardPosition);
        }

        base.Setup(data, finished);
    }
}
