/*
 * Checks how the coins panel's counter catches up with the player's balance. A CoinsAwaiter fired
 * on the signal bus announces an amount, its source and a callback; the following change of
 * User.CoinsCount then starts a flight of pooled icons or sets the counter at once. The
 * announcement therefore has to precede the balance change. The constructor boots a game with the
 * panel open for each test, and time passes just when a test steps it.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Coins;
using Huebolt.Game.Meta.Economy;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Framework.UI.Fly;

public sealed class CoinsPanelTests : IDisposable
{
    private static readonly string[] FirstOnly = { "first" };

    private const double StartCoins = 100d;

    private readonly TestGame m_game;
    private readonly CoinsPanel m_panel;
    private readonly RectTransform m_source;

    /// <summary>
    /// Order matters: the game must have booted before services are used, and the balance is set
    /// before the panel opens so that its counter starts at 100. The panel is fetched once it is
    /// shown, which is why the null check can be dropped.
    /// </summary>
    public CoinsPanelTests()
    {
        m_game = TestGame.Boot();
        m_game.RunUntil(() => m_game.IsBooted, 30f);
        User.CoinsCount = StartCoins;
        Manager.ShowPanel(UIPanels.CoinsPanel);
        m_game.RunUntil(() => Manager.IsShow(UIPanels.CoinsPanel));
        m_panel = Manager.TryGetPanel<CoinsPanel>(UIPanels.CoinsPanel)!;

        // Coins earned by a button in the middle of the screen.
        m_source = m_panel.Runtime.CreateUiObject("Source", m_panel.Transform).RectTransform();
        m_source.Place(new Vector2(0.5f, 0.5f), new Vector2(100f));
    }

    private UIManager Manager => m_game.Resolve<UIManager>();

    private User User => m_game.User;

    private SignalBus Bus => m_game.Resolve<SignalBus>();

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// Icon counts match what FlySharesTests expects with a limit of ten: 7 coins fly as seven
    /// icons of 1, 25 as ten icons of 2.5, and 10.005 as ten icons with the odd 0.005 on the last.
    /// </summary>
    [Theory]
    [InlineData(7d, 7)]
    [InlineData(25d, 10)]
    [InlineData(10.005d, 10)]
    public void AnnouncedCoinsFlyInAndTheCallbackRunsOnceAfterTheLast(double amount, int icons)
    {
        var shownAtCallback = new List<double>();
        // The callback stores the counter's value, not a mere call count, so the test proves that
        // it runs after the last share was added.
        Bus.Fire(new CoinsAwaiter(amount, m_source, () => shownAtCallback.Add(m_panel.ShowedCoins)));
        User.CoinsCount += amount;

        Assert.Equal(StartCoins, m_panel.ShowedCoins);
        // Icons leave the pool as soon as the balance changes, while the counter still waits for
        // them to land.
        Assert.Equal(icons, m_panel.CoinPool!.TakenCount);
        m_game.StepSeconds(0.6f);
        Assert.Equal(StartCoins, m_panel.ShowedCoins);
        Assert.Empty(shownAtCallback);

        m_game.RunUntil(() => shownAtCallback.Count > 0, 5f);
        m_game.StepSeconds(0.5f);
        Assert.Equal(new[] { StartCoins + amount }, shownAtCallback);
        Assert.Equal(StartCoins + amount, m_panel.ShowedCoins);
        Assert.Equal(0, m_panel.CoinPool.TakenCount);
        // The pool created exactly as many icons as the flight needed, and they went back to it
        // instead of being destroyed.
        Assert.Equal(icons, m_panel.CoinPool.CreatedCount);
    }

    [Fact]
    public void HidingMidFlightStopsItShowsTheBalanceAndCallsBackOnce()
    {
        int calls = 0;
        Bus.Fire(new CoinsAwaiter(7d, m_source, () => calls++));
        User.CoinsCount += 7d;
        // Long enough for the flight to be under way, yet too short for any of the seven icons to
        // be back in the pool.
        m_game.StepSeconds(0.8f);
        Assert.Equal(7, m_panel.CoinPool!.TakenCount);

        Manager.HidePanel(UIPanels.CoinsPanel);
        m_game.Step(2);

        Assert.Equal(1, calls);
        // Hiding must not lose coins: the counter jumps to the full 107 although the icons never
        // finished.
        Assert.Equal(StartCoins + 7d, m_panel.ShowedCoins);
        Assert.Equal(0, m_panel.FlightCount);
        Assert.Equal(0, m_panel.CoinPool.TakenCount);

        // Announcements after the hide reach nobody: nothing flies and the old callback stays called once.
        Bus.Fire(new CoinsAwaiter(5d, m_source, () => calls += 10));
        User.CoinsCount += 5d;
        m_game.StepSeconds(2.5f);
        Assert.Equal(1, calls);
        Assert.False(Manager.IsLoaded(UIPanels.CoinsPanel));
    }

    /// <summary>
    /// Without an announcement both a gain (112) and a loss (88) are set directly. An announced
    /// loss, 100 to 70, does not fly either, but it still uses up the awaiter and runs its
    /// callback.
    /// </summary>
    [Theory]
    [InlineData(true, -30d)]
    [InlineData(false, 12d)]
    [InlineData(false, -12d)]
    public void ChangesThatDoNotFlySetTheCounterAtOnce(bool announce, double change)
    {
        int calls = 0;
        if (announce)
        {
            Bus.Fire(new CoinsAwaiter(5d, m_source, () => calls++));
        }

        User.CoinsCount = StartCoins + change;

        Assert.Equal(StartCoins + change, m_panel.ShowedCoins);
        Assert.Equal(announce ? 1 : 0, calls);
        Assert.Null(m_panel.PendingAwaiter);
        Assert.Equal(0, m_panel.FlightCount);
        Assert.Equal(0, m_panel.CoinPool!.TakenCount);
    }

    [Fact]
    public void ABalanceThatLandsOnTheShownNumberCallsBackAtOnce()
    {
        Bus.Fire(new CoinsAwaiter(7d, m_source, null));
        User.CoinsCount += 7d;
        m_game.StepSeconds(0.3f);

        // Mid-flight the counter is behind the profile; a new balance equal to what it shows adds nothing to fly.
        int calls = 0;
        // Reads the number on display, which lags behind the balance of 107 because the first
        // flight is still running.
        double shown = m_panel.ShowedCoins;
        Bus.Fire(new CoinsAwaiter(0d, m_source, () => calls++));
        User.CoinsCount = shown;

        Assert.Equal(1, calls);
        Assert.Equal(shown, m_panel.ShowedCoins);
        // The first flight stays alive; the second announcement finished without adding one of its
        // own.
        Assert.Equal(1, m_panel.FlightCount);
        m_game.StepSeconds(2.5f);
        // When the old flight ends, its seven coins must not push the counter past the balance
        // that was set in the meantime.
        Assert.Equal(shown, m_panel.ShowedCoins);
    }

    [Fact]
    public void ASecondAnnouncementWarnsAndReleasesTheFirst()
    {
        var calls = new List<string>();
        Bus.Fire(new CoinsAwaiter(5d, m_source, () => calls.Add("first")));
        // No balance change came in between, so the first awaiter is still pending. It is
        // replaced, and its callback runs so that whoever waits on it is not left hanging.
        Bus.Fire(new CoinsAwaiter(7d, m_source, () => calls.Add("second")));

        Assert.Equal(FirstOnly, calls);
        Assert.True(m_game.Log.Contains(CoinsPanel.AwaiterNotClearedWarning, LogLevel.Warning));
        Assert.Equal(7d, m_panel.PendingAwaiter!.PreparedCoins);
    }
}
