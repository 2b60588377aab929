namespace Huebolt.Game.Framework.Core.Commands;

/// <summary>A step that is executed once and reports completion with success or failure.</summary>
public interface ICommand
{
    event Action<ICommand, bool> Completed;

    bool IsCompleted { get; }

    void Execute();
}
