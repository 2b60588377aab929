using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Diagnostics;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Coins;
using Huebolt.Game.Meta.Economy;

namespace Huebolt.Game.Meta.Screens.ResultScreen.Widgets;

/// <summary>
/// How a result widget pays a level's coins: the coins counter it shows while it is up, and the payment itself —
/// traced, flown into the counter when it is showing, added to the profile and saved in the same frame.
/// One per widget: it remembers whether that widget put the counter up.
/// </summary>
public sealed class ResultCoinsPayment
{
    public const string CoinsPaidTrace = "coins_paid";

    [Inject]
    private User m_user = null!;

    [Inject]
    private SignalBus m_signalBus = null!;

    [Inject]
    private UIManager m_uiManager = null!;

    private bool m_counterShown;

    public void ShowCounter(Vector2 anchor)
    {
        m_uiManager.ShowPanel(UIPanels.CoinsPanel, new CoinsPanel.CoinsPanelData(anchor));
        m_counterShown = true;
    }

    /// <summary>Takes the counter down again if this widget put it up.</summary>
    public void HideCounter()
    {
        if (!m_counterShown)
        {
            return;
        }

        m_counterShown = false;
        if (m_uiManager.IsShow(UIPanels.CoinsPanel))
        {
            m_uiManager.HidePanel(UIPanels.CoinsPanel);
        }
    }

    /// <summary>
    /// Pays <paramref name="amount"/> coins flying from <paramref name="from"/>; <paramref name="landed"/> runs when they
    /// have landed, at once when nothing flies (no coins, or no counter showing to fly to).
    /// </summary>
    public void Pay(Trace trace, int amount, int multiplier, string source, Transform from, Action? landed)
    {
        trace.Emit(CoinsPaidTrace, ("amount", amount), ("multiplier", multiplier), ("source", source));
        bool flies = amount > 0 && m_uiManager.IsShow(UIPanels.CoinsPanel);
        if (flies)
        {
            m_signalBus.Fire(new CoinsAwaiter(amount, from, landed));
        }

        if (amount != 0)
        {
            m_user.CoinsCount += amount;
            m_user.Save();
        }

        if (!flies)
        {
            landed?.Invoke();
        }
    }
}
