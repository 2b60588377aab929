namespace Huebolt.Game.Framework.Core.Commands;

/// <summary>Runs an action that is handed a completion callback; it may call it at once or later.</summary>
public sealed class ActionCommand : AbstractCommand
{
    private readonly Action<Action<bool>>? m_action;

    public delegate ActionCommand Factory(Action<Action<bool>> action);

    public ActionCommand(Action<Action<bool>> action)
    {
        m_action = action;
    }

    /// <summary>An action command without an action never completes.</summary>
    public override void Execute() => m_action?.Invoke(OnCompleted);
}
