/*
 * Checks the passive income rules against a manual clock, and that their changes reach the disk.
 * One booted game is shared by the tests through the class fixture, while xUnit builds the test
 * class anew for each test and so gives it a fresh clock and controller. The game data record is
 * therefore shared, and each test calls Set before it asks the controller anything.
 */
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Meta.Economy.PassiveIncome;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Meta.Economy.PassiveIncome;

/// <summary>One booted game whose saves the controllers write through; each test sets the record it reads.</summary>
public sealed class PassiveIncomeGame : IDisposable
{
    public TestGame Game { get; } = TestGame.Boot();

    public PassiveIncomeGame() => Game.RunUntil(() => Game.IsBooted, 30f);

    public void Dispose() => Game.Dispose();
}

public class PassiveIncomeControllerTests : IClassFixture<PassiveIncomeGame>
{
    private readonly TestGame m_game;
    private readonly ManualTimeProvider m_clock = new();
    private readonly PassiveIncomeController m_income;

    public PassiveIncomeControllerTests(PassiveIncomeGame fixture)
    {
        m_game = fixture.Game;
        m_income = new PassiveIncomeController(m_clock);
        m_income.Init(new PassiveIncomeConfig(), GameData);
    }

    private GameDataModel GameData => m_game.Resolve<GameDataModel>();

    private DateTime Now => m_clock.GetLocalNow().DateTime;

    /// <summary>
    /// A negative picture count stands for a missing progress record, and negative minutes put the
    /// last collection in the future.
    /// </summary>
    private void Set(int pictures, double minutesAgo, bool available = true)
    {
        GameData.Data.Progress = pictures < 0 ? null : new GameData.ColoringProgress { Id = pictures };
        GameData.Data.LastIncomeCollectedTime = Now.AddMinutes(-minutesAgo);
        GameData.Data.IsIncomeAvailable = available;
    }

    /// <summary>
    /// A step is 10 minutes. One picture earns 20 a step, so 9 minutes give 0, and 60 minutes give
    /// 6 steps worth 120, cut to 100. Three pictures earn 40 a step: 25 minutes hold 2 whole steps,
    /// so 80, while 120 minutes would give 480 and are cut to 140.
    /// </summary>
    [Theory]
    [InlineData(1, 9, 0)]
    [InlineData(1, 10, 20)]
    [InlineData(1, 60, 100)] // capped at 100
    [InlineData(3, 25, 80)] // 40 a step at three pictures
    [InlineData(3, 120, 140)] // and a cap of 140
    [InlineData(0, 120, 0)] // nothing finished yet
    [InlineData(-1, 120, 0)] // no progress record at all
    [InlineData(8, 60 * 24 * 365 * 50, 240)] // fifty years away: the cap, not an overflow
    public void TheIncomeIsAStepsWorthPerWholeStepUpToTheCap(int pictures, double minutesAgo, int expected)
    {
        Set(pictures, minutesAgo);
        Assert.Equal(expected, m_income.GetCurrentIncomeValue());
    }

    [Fact]
    public void AClockMovedBackPaysNothingAndWaitsOneStepFromNowNotUntilTheStoredTimeComesRound()
    {
        Set(1, minutesAgo: -60 * 24 * 400); // the last collection "happened" more than a year from now

        Assert.Equal(0, m_income.GetCurrentIncomeValue());
        Assert.Equal(Now.AddMinutes(10), m_income.GetNextUpdateIncomeTime());

        // Income is paid 10 minutes after the present although the stored time was 400 days ahead.
        // That holds only because the queries above moved the start of the wait to the current
        // time.
        m_clock.Advance(TimeSpan.FromMinutes(9));
        Assert.Equal(0, m_income.GetCurrentIncomeValue());
        m_clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(20, m_income.GetCurrentIncomeValue());
    }

    [Fact]
    public void TheNextUpdateIsTheNextStepBoundaryOnceIncomeIsAvailable()
    {
        Set(2, minutesAgo: 25, available: false);
        Assert.Equal(DateTime.MinValue, m_income.GetNextUpdateIncomeTime());

        GameData.Data.IsIncomeAvailable = true;
        DateTime last = GameData.Data.LastIncomeCollectedTime;
        // 25 minutes lie inside the third step, so the next boundary is 30 minutes after the last
        // collection, not 10 minutes after now.
        Assert.Equal(last.AddMinutes(30), m_income.GetNextUpdateIncomeTime());

        m_clock.Advance(TimeSpan.FromMinutes(5)); // exactly on a boundary: the next one is a step later
        Assert.Equal(last.AddMinutes(40), m_income.GetNextUpdateIncomeTime());
    }

    [Fact]
    public void CollectingAndTheFirstPictureRestartTheClockAndAreSaved()
    {
        Set(1, minutesAgo: 60, available: false);

        m_income.FirstPictureOpened();
        Assert.True(GameData.Data.IsIncomeAvailable);
        // An hour had already passed before the first picture, so 0 shows that opening it restarts
        // the count and does not pay for that hour.
        Assert.Equal(0, m_income.GetCurrentIncomeValue());

        m_clock.Advance(TimeSpan.FromMinutes(30));
        Assert.Equal(60, m_income.GetCurrentIncomeValue());
        m_income.IncomeCollected();
        Assert.Equal(0, m_income.GetCurrentIncomeValue());

        // The file is read straight from disk below, so a frame is run and the pending writes are
        // waited for first.
        m_game.Step();
        m_game.Game.Preferences.WaitForWrites();
        string stored = File.ReadAllText(Path.Combine(m_game.DataDir, "prefs.json"));
        // The record is kept as a JSON string inside prefs.json, so its quotes appear escaped in
        // the raw file text.
        Assert.Contains("\\\"IsIncomeAvailable\\\": true", stored);
        Assert.Contains(Now.ToString("yyyy-MM-ddTHH:mm", System.Globalization.CultureInfo.InvariantCulture), stored);
    }
}
