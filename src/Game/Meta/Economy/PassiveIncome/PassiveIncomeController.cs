namespace Huebolt.Game.Meta.Economy.PassiveIncome;

/// <summary>
/// The coins the gallery earns while the player is away: a number of coins for every whole time step since the
/// last collection, up to a cap; both grow with the pictures finished. Idle until the first picture is revealed.
/// Time is the local clock of the time provider it is given (the game's, or a test's).
/// </summary>
public sealed class PassiveIncomeController
{
    private readonly TimeProvider m_clock;
    private PassiveIncomeConfig m_config = new();
    private GameDataModel? m_gameData;

    public PassiveIncomeController(TimeProvider clock)
    {
        m_clock = clock;
    }

    public PassiveIncomeConfig Config => m_config;

    public void Init(PassiveIncomeConfig config, GameDataModel gameData)
    {
        m_config = config;
        m_gameData = gameData;
    }

    /// <summary>
    /// The coins to collect now. A last collection in the future (the clock was moved back) earns nothing for a
    /// whole step from now; a long absence earns no more than the cap.
    /// </summary>
    public int GetCurrentIncomeValue()
    {
        GameData? data = m_gameData?.Data;
        int progress = data?.Progress?.Id ?? 0;
        if (data == null || progress <= 0 || m_config.timeStepMinutes <= 0)
        {
            return 0;
        }

        long steps = (long)Math.Floor(ElapsedMinutes(data) / m_config.timeStepMinutes);
        if (steps <= 0)
        {
            return 0;
        }

        long perStep = m_config.defaultValue + (long)(progress - 1) * m_config.valueStep;
        long cap = m_config.defaultLimit + (long)(progress - 1) * m_config.limitStep;
        return (int)Math.Clamp(Math.Min(cap, steps * perStep), 0, int.MaxValue);
    }

    /// <summary>When the income next grows by a step; the minimum date while income is not available yet.</summary>
    public DateTime GetNextUpdateIncomeTime()
    {
        GameData? data = m_gameData?.Data;
        if (data == null || !data.IsIncomeAvailable || m_config.timeStepMinutes <= 0)
        {
            return DateTime.MinValue;
        }

        double elapsed = ElapsedMinutes(data);
        double stepsToNext = Math.Max(1d, Math.Ceiling(elapsed / m_config.timeStepMinutes));
        if (elapsed > 0d && elapsed % m_config.timeStepMinutes == 0d)
        {
            stepsToNext = elapsed / m_config.timeStepMinutes + 1d;
        }

        return data.LastIncomeCollectedTime.AddMinutes(Math.Min(stepsToNext * m_config.timeStepMinutes, (DateTime.MaxValue - data.LastIncomeCollectedTime).TotalMinutes));
    }

    /// <summary>The income was collected: it starts again from now.</summary>
    public void IncomeCollected()
    {
        if (m_gameData?.Data == null)
        {
            return;
        }

        m_gameData.Data.LastIncomeCollectedTime = Now;
        m_gameData.Save();
    }

    /// <summary>The first picture was revealed: income becomes available and its clock starts.</summary>
    public void FirstPictureOpened()
    {
        if (m_gameData?.Data == null)
        {
            return;
        }

        m_gameData.Data.LastIncomeCollectedTime = Now;
        m_gameData.Data.IsIncomeAvailable = true;
        m_gameData.Save();
    }

    private DateTime Now => m_clock.GetLocalNow().DateTime;

    // A last collection after now can only come from a clock that was wrong: it starts again from now, so the
    // income waits one step rather than until that date comes round.
    private double ElapsedMinutes(GameData data)
    {
        if (data.LastIncomeCollectedTime == DateTime.MinValue)
        {
            return double.MaxValue;
        }

        DateTime now = Now;
        if (data.LastIncomeCollectedTime > now)
        {
            data.LastIncomeCollectedTime = now;
        }

        return (now - data.LastIncomeCollectedTime).TotalMinutes;
    }
}
