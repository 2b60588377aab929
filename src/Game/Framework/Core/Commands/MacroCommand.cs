namespace Huebolt.Game.Framework.Core.Commands;

public enum MacroCommandType
{
    Sequence = 0,
    Parallel = 1,
}

/// <summary>A command made of child commands added before execution.</summary>
public abstract class MacroCommand : AbstractCommand
{
    public abstract void Add(ICommand command);
}
