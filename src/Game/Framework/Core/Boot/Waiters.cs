using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Commands;

namespace Huebolt.Game.Framework.Core.Boot;

/// <summary>Something start-up waits for before modules load (consent, remote configuration, adverts...).</summary>
public interface IWaiter
{
    /// <summary>A command that completes when the thing waited for is ready, or none to contribute nothing.</summary>
    AbstractCommand? GetWaiter();
}

/// <summary>Ascending order of a waiter or installer; 0 when absent.</summary>
public interface IOrder
{
    int Order { get; }
}

/// <summary>Base of the configured waiter assets.</summary>
public abstract class Waiting : IWaiter
{
    public abstract AbstractCommand? GetWaiter();

    public override string ToString() => GetType().Name;
}

public interface IWaitersController
{
    ICommand GetWaitersLoader();
}

/// <summary>Builds the one sequence that runs every waiter in ascending order.</summary>
public sealed class WaitersController : IWaitersController, IInitializable
{
    public const string AutoStartId = "AutoStartWaiters";

    private readonly MacroCommandsFactory m_macroCommandsFactory;
    private readonly Logger m_log;
    private ICommand? m_waiters;

    public WaitersController(IEnumerable<IWaiter> waiters, MacroCommandsFactory macroCommandsFactory, Logger log)
    {
        Waiters = waiters.ToList();
        m_macroCommandsFactory = macroCommandsFactory;
        m_log = log;
    }

    [Inject(Id = AutoStartId, Optional = true)]
    public bool AutoStart { get; private set; } = true;

    public IReadOnlyList<IWaiter> Waiters { get; }

    public void Initialize()
    {
        if (AutoStart)
        {
            Build();
        }
    }

    public ICommand GetWaitersLoader()
    {
        if (m_waiters != null)
        {
            m_log.Info("Return existing waiter");
            return m_waiters;
        }

        return Build();
    }

    private MacroCommand Build()
    {
        MacroCommand sequence = m_macroCommandsFactory.Create(MacroCommandType.Sequence)!;
        // A stable sort: equal orders keep their configured order.
        foreach (IWaiter waiter in Waiters.Select((w, i) => (w, i)).OrderBy(x => (x.w as IOrder)?.Order ?? 0).ThenBy(x => x.i).Select(x => x.w))
        {
            AbstractCommand? command = waiter.GetWaiter();
            if (command != null)
            {
                sequence.Add(command);
            }
        }

        m_waiters = sequence;
        return sequence;
    }
}
