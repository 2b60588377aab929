using Huebolt.Engine.Core;

namespace Huebolt.Game.Framework.Core.Commands;

/// <summary>Runs all children at once; fails as soon as one fails, succeeds when the last one succeeds.</summary>
public sealed class ParallelCommand : MacroCommand
{
    private readonly List<ICommand> m_running = new();
    private readonly Logger m_log;

    public delegate ParallelCommand Factory();

    public ParallelCommand(Logger log)
    {
        m_log = log;
    }

    public override void Add(ICommand command) => m_running.Add(command);

    public override void Execute()
    {
        if (m_running.Count == 0)
        {
            OnCompleted(true);
            return;
        }

        foreach (ICommand command in m_running.ToArray())
        {
            command.Completed += OnChildCompleted;
            command.Execute();
        }
    }

    private void OnChildCompleted(ICommand command, bool result)
    {
        command.Completed -= OnChildCompleted;
        if (!result)
        {
            // The failed child stays listed, so the group can never succeed afterwards.
            m_log.Error($"Error on execute command {command}. Parallel command failed.");
            OnCompleted(false);
            return;
        }

        m_running.Remove(command);
        if (m_running.Count == 0)
        {
            OnCompleted(true);
        }
    }
}
