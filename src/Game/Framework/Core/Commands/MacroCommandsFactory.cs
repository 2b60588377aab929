/*
 * Turns a MacroCommandType into a new command by calling the matching injected factory delegate,
 * so callers such as WaitersController need not know the concrete classes.
 */
namespace Huebolt.Game.Framework.Core.Commands;

/// <summary>Makes sequence and parallel commands by kind.</summary>
public abstract class MacroCommandsFactory
{
    public abstract MacroCommand? Create(MacroCommandType type);
}

public sealed class CustomMacroCommandsFactory : MacroCommandsFactory
{
    private readonly SequenceCommand.Factory m_sequenceFactory;
    private readonly ParallelCommand.Factory m_parallelFactory;

    public CustomMacroCommandsFactory(SequenceCommand.Factory sequenceFactory, ParallelCommand.Factory parallelFactory)
    {
        m_sequenceFactory = sequenceFactory;
        m_parallelFactory = parallelFactory;
    }

    /// <summary>
    /// An undefined enum value gives null instead of throwing, so a new kind needs its own arm
    /// here.
    /// </summary>
    public override MacroCommand? Create(MacroCommandType type) => type switch
    {
        MacroCommandType.Sequence => m_sequenceFactory(),
        MacroCommandType.Parallel => m_parallelFactory(),
        _ => null,
    };
}
