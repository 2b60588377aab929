/*
 * Drains a first-in, first-out queue: Next starts the front child, whose Completed event leads
 * back to Next until the queue is empty or a child fails.
 */
using Huebolt.Engine.Core;

namespace Huebolt.Game.Framework.Core.Commands;

/// <summary>Runs its children one after another and stops at the first failure.</summary>
public sealed class SequenceCommand : MacroCommand
{
    private readonly Queue<ICommand> m_queue = new();
    private readonly Logger m_log;

    public delegate SequenceCommand Factory();

    public SequenceCommand(Logger log)
    {
        m_log = log;
    }

    public int PendingCount => m_queue.Count;

    public override void Add(ICommand command) => m_queue.Enqueue(command);

    public override void Execute() => Next();

    private void Next()
    {
        if (m_queue.Count == 0)
        {
            OnCompleted(true);
            return;
        }

        ICommand command = m_queue.Dequeue();
        // Subscribed before Execute because a child such as SaveDataCommand completes inside that
        // call, and its result would otherwise be missed.
        command.Completed += OnChildCompleted;
        command.Execute();
    }

    private void OnChildCompleted(ICommand command, bool result)
    {
        command.Completed -= OnChildCompleted;
        if (result)
        {
            Next();
            return;
        }

        // Children behind the failed one stay queued, so PendingCount still counts them.
        m_log.Error($"Error on execute command {command}. Sequence command failed.");
        OnCompleted(false);
    }
}
