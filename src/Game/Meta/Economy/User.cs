using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Data;
using Huebolt.Game.Framework.UI.Coins;
using R3;

namespace Huebolt.Game.Meta.Economy;

/// <summary>
/// The player's profile. It changes the record in memory only; whoever changes it saves it. Items are found
/// by id, or by exact class where a class is asked for: a subclass never stands in for its base.
/// </summary>
[StoredAs("Modules.Core.Modules.Scripts.Model.User.User")]
public class User : DataModel<UserModel>, ICoinsBalance, IDisposable
{
    private readonly ReactiveProperty<double> m_coinsCountReactive = new(0d);
    private IDisposable? m_coinsSubscription;

    // The timed bonus runs on the game's clock; a profile made outside the container keeps the record's own.
    [Inject]
    private TimeProvider? m_clock;

    [Inject]
    private Logger m_log = null!;

    public User()
    {
    }

    public User(TimeProvider clock)
    {
        m_clock = clock;
    }

    /// <summary>The coins amount, for the interface; follows the coins item.</summary>
    public ReadOnlyReactiveProperty<double> CoinsCountReactive => m_coinsCountReactive;

    /// <summary>No lower bound: spending checks belong to the callers.</summary>
    public double CoinsCount
    {
        get => GetItem<CoinsCurrency>()?.Value ?? 0d;
        set
        {
            CoinsCurrency? coins = GetItem<CoinsCurrency>();
            if (coins != null)
            {
                coins.Value = value;
            }
        }
    }

    public override object? Persistence
    {
        get => base.Persistence;
        set
        {
            m_coinsSubscription?.Dispose();
            m_coinsSubscription = null;
            Data?.StopBonusWatcher();
            base.Persistence = value;
            if (Data == null)
            {
                return;
            }

            foreach (string change in Data.BringLevelIntoRange())
            {
                m_log.Warning(change);
            }

            CoinsCurrency coins = GetOrCreateItem<CoinsCurrency>();
            m_coinsSubscription = coins.ReactiveValue.Subscribe(v => m_coinsCountReactive.Value = v);
            if (m_clock != null)
            {
                Data.SetClock(m_clock);
            }

            Data.AfterLoad();
        }
    }

    public T? GetItem<T>() where T : class, IItem
    {
        foreach (IItem item in Data.Items)
        {
            if (item.GetType() == typeof(T))
            {
                return (T)item;
            }
        }

        return null;
    }

    public T GetOrCreateItem<T>() where T : class, IItem, new()
    {
        T? item = GetItem<T>();
        if (item != null)
        {
            return item;
        }

        var created = new T { Value = 0d };
        AddItem(created, autoEquip: true, autoUnequip: true);
        return created;
    }

    public IItem? GetItem(string itemId)
    {
        foreach (IItem item in Data.Items)
        {
            if (string.Equals(item.Id, itemId, StringComparison.Ordinal))
            {
                return item;
            }
        }

        return null;
    }

    public List<T> GetItems<T>() where T : class, IItem =>
        Data.Items.Where(i => i.GetType() == typeof(T)).Cast<T>().ToList();

    /// <summary>
    /// Adds an item: an owned item of the same id (of any class) takes the amount and stays the one kept;
    /// otherwise the given object itself is kept. Returns the kept item.
    /// </summary>
    public IItem AddItem<T>(T addItem, bool autoEquip, bool autoUnequip) where T : IItem
    {
        IItem? result = Data.Items.FirstOrDefault(i => string.Equals(i.Id, addItem.Id, StringComparison.Ordinal));
        if (result != null)
        {
            result.Value += addItem.Value;
        }
        else
        {
            Data.Items.Add(addItem);
            result = addItem;
        }

        if (autoEquip && result.IsEquipable)
        {
            EquipItem(result, autoUnequip);
        }

        return result;
    }

    public void DecreaseItem<T>(T addItem) where T : IItem
    {
        IItem? item = Data.Items.FirstOrDefault(i =>
            i.GetType() == typeof(T) && string.Equals(i.Id, addItem.Id, StringComparison.Ordinal));
        if (item != null)
        {
            item.Value -= addItem.Value;
        }
    }

    public bool IsEquippedItem(IItem item) =>
        Data.EquippedItems.Any(i => string.Equals(i.Id, item.Id, StringComparison.Ordinal));

    public IItem? GetEquippedItem(Type type) => Data.EquippedItems.FirstOrDefault(i => i.GetType() == type);

    public void EquipItem(string? itemId, bool unequipSameType)
    {
        if (string.IsNullOrWhiteSpace(itemId))
        {
            return;
        }

        EquipItem(GetItem(itemId), unequipSameType);
    }

    /// <summary>Does not check whether the item is equipped already: callers unequip first.</summary>
    public void EquipItem(IItem? item, bool unequipSameType)
    {
        if (item == null)
        {
            return;
        }

        if (unequipSameType)
        {
            UnequipItem(GetEquippedItem(item.GetType()));
        }

        Data.EquippedItems.Add(item);
    }

    public void UnequipItem(IItem? item)
    {
        if (item != null)
        {
            UnequipItem(item.Id);
        }
    }

    /// <summary>Removes every equipped entry with that id.</summary>
    public void UnequipItem(string? itemId) =>
        Data.EquippedItems.RemoveAll(i => string.Equals(i.Id, itemId, StringComparison.Ordinal));

    /// <summary>Counts a level start: attempts restart at 1 when the level changed.</summary>
    public void IncAttemptsCount()
    {
        int level = Data.CurrentLevelIndex.Value;
        if (Data.AttemptsLevel == level)
        {
            Data.AttemptsCount++;
        }
        else
        {
            Data.AttemptsLevel = level;
            Data.AttemptsCount = 1;
        }
    }

    /// <summary>Ends the coins subscription, the timed bonus watcher and the coins amount's stream.</summary>
    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (!disposing)
        {
            return;
        }

        m_coinsSubscription?.Dispose();
        m_coinsSubscription = null;
        Data?.StopBonusWatcher();
        m_coinsCountReactive.Dispose();
    }
}
