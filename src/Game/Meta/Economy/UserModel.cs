using Newtonsoft.Json;
using R3;

namespace Huebolt.Game.Meta.Economy;

/// <summary>The player's stored profile: level position, attempts, switches, owned and equipped items, a timed bonus.</summary>
public sealed class UserModel
{
    [JsonProperty("CurrentTimeBonus")]
    private BonusTime m_currentTimeBonus = new();

    private TimeProvider m_clock = ObservableSystem.DefaultTimeProvider;
    private IDisposable? m_bonusWatcher;

    /// <summary>The timed bonus; the times are whole UTC ticks so the save does not depend on the time zone.</summary>
    public sealed class BonusTime
    {
        /// <summary>Extra percent, 50 for ×1.5.</summary>
        public float AddPercentes;

        /// <summary>The end instant in 100-nanosecond ticks since 0001-01-01, UTC.</summary>
        public long EndTime;
    }

    /// <summary>
    /// The highest level index a profile stands at: far past any level a player reaches, and far enough below
    /// the integer limit that the next index and the level number never wrap round.
    /// </summary>
    public const int MaxLevelIndex = 1_000_000;

    public ReactiveProperty<bool> IsBonusTimeActive { get; } = new(false);

    /// <summary>1-based number of the level being played.</summary>
    public int CurrentLevelNumber { get; set; }

    /// <summary>0-based position in the level order.</summary>
    public ReactiveProperty<int> CurrentLevelIndex { get; } = new(0);

    public ReactiveProperty<int> CurrentSubLevel { get; } = new(0);

    /// <summary>The level index <see cref="AttemptsCount"/> counts.</summary>
    public int AttemptsLevel { get; set; }

    public int AttemptsCount { get; set; }

    public string? Id { get; set; }

    public float PlayTime { get; set; }

    public bool FirstBonusTimeReceived { get; set; }

    public bool SoundEnabled { get; set; } = true;

    public bool VibrationEnabled { get; set; } = true;

    /// <summary>Every owned item in order of first acquisition.</summary>
    public List<IItem> Items { get; } = new();

    /// <summary>The items in use; separate objects from those in <see cref="Items"/> after a reload.</summary>
    public List<IItem> EquippedItems { get; } = new();

    /// <summary>Written with the profile and never read back (old saves carry it).</summary>
    public int FailsCount { get; }

    /// <summary>The clock of the bonus: its "now" and the watcher's one-second timer.</summary>
    public void SetClock(TimeProvider clock)
    {
        m_clock = clock;
    }

    public void SetBonusTime(float multiplierPercents, float durationSeconds)
    {
        FirstBonusTimeReceived = true;
        m_currentTimeBonus.EndTime = (m_clock.GetUtcNow().UtcDateTime + TimeSpan.FromSeconds(durationSeconds)).Ticks;
        m_currentTimeBonus.AddPercentes = multiplierPercents - 100f;
        RefreshBonusTime();
        StartBonusWatcher();
    }

    public bool GetIsBonusTimeActive() => m_currentTimeBonus.EndTime > m_clock.GetUtcNow().UtcDateTime.Ticks;

    public TimeSpan GetBonusTimeLeft() => GetIsBonusTimeActive()
        ? TimeSpan.FromTicks(m_currentTimeBonus.EndTime - m_clock.GetUtcNow().UtcDateTime.Ticks)
        : TimeSpan.Zero;

    public float GetBonusTime(float gameTime) => GetIsBonusTimeActive() ? m_currentTimeBonus.AddPercentes * gameTime / 100f : 0f;

    public float GetTotalBonusTime(float gameTime) => GetBonusTime(gameTime) + gameTime;

    /// <summary>The factor to apply while a bonus runs; 0 (not 1) when none runs, callers test for it.</summary>
    public float GetBonusMultiplier() => GetIsBonusTimeActive() ? m_currentTimeBonus.AddPercentes / 100f + 1f : 0f;

    /// <summary>
    /// Brings stored level fields that no play produces (a hand-edited or damaged save) back into range, so the
    /// level order can be read: the index and the sub-level to 0 to <see cref="MaxLevelIndex"/>, the level number
    /// to 0 to one past it. A sub-level past its level's count is left to the level order, which reports it.
    /// Returns one line for each value it changed.
    /// </summary>
    public IReadOnlyList<string> BringLevelIntoRange()
    {
        var changes = new List<string>();
        int Clamp(string name, int value, int max)
        {
            int clamped = Math.Clamp(value, 0, max);
            if (clamped != value)
            {
                changes.Add($"The stored {name} {value} is out of range (0 to {max}); it is now {clamped}.");
            }

            return clamped;
        }

        CurrentLevelIndex.Value = Clamp(nameof(CurrentLevelIndex), CurrentLevelIndex.Value, MaxLevelIndex);
        CurrentSubLevel.Value = Clamp(nameof(CurrentSubLevel), CurrentSubLevel.Value, MaxLevelIndex);
        CurrentLevelNumber = Clamp(nameof(CurrentLevelNumber), CurrentLevelNumber, MaxLevelIndex + 1);
        return changes;
    }

    /// <summary>Brings the bonus state up to date after the record was read.</summary>
    public void AfterLoad()
    {
        RefreshBonusTime();
        StartBonusWatcher();
    }

    /// <summary>Stops the watcher; the profile keeps its values.</summary>
    public void StopBonusWatcher()
    {
        m_bonusWatcher?.Dispose();
        m_bonusWatcher = null;
    }

    private void RefreshBonusTime()
    {
        bool active = GetIsBonusTimeActive();
        IsBonusTimeActive.Value = active;
        if (!active)
        {
            StopBonusWatcher();
        }
    }

    private void StartBonusWatcher()
    {
        if (!GetIsBonusTimeActive() || m_bonusWatcher != null)
        {
            return;
        }

        m_bonusWatcher = Observable.Interval(TimeSpan.FromSeconds(1), m_clock).Subscribe(_ => RefreshBonusTime());
    }
}
