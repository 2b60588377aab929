namespace Huebolt.Game.Framework.Core.Commands;

/// <summary>
/// Base of every command. Failures travel as a false result, never as exceptions; subscribers added after
/// completion are not called.
/// </summary>
public abstract class AbstractCommand : ICommand
{
    private Action<ICommand, bool>? m_completed;

    public bool IsCompleted { get; private set; }

    public virtual event Action<ICommand, bool> Completed
    {
        add => m_completed += value;
        remove => m_completed -= value;
    }

    public abstract void Execute();

    protected void OnCompleted(bool result)
    {
        IsCompleted = true;
        m_completed?.Invoke(this, result);
    }

    public override string ToString() => GetType().Name;
}
