/*
 * Checks how the waiters of the start-up configuration become one command sequence: their order,
 * the effect of a failure, and the empty case. Small waiter classes write their names to a shared
 * list as they run, and Run fetches the sequence from a fixture's container, executes it and
 * collects its results. Everything completes synchronously, so no frames are stepped.
 */
using Huebolt.Game.Framework.Core.Boot;
using Huebolt.Game.Framework.Core.Commands;

namespace Huebolt.Tests.Framework.Core.Boot;

public class WaitersTests
{
    /// <summary>A waiter that notes when its command runs and reports the given result at once.</summary>
    private class NotingWaiter : Waiting
    {
        private readonly List<string> m_log;
        private readonly bool m_result;

        public NotingWaiter(string name, List<string> log, bool result = true)
        {
            Name = name;
            m_log = log;
            m_result = result;
        }

        public string Name { get; }

        /// <summary>
        /// The command calls done before its Execute returns, so a whole sequence of these finishes
        /// within one call.
        /// </summary>
        public override AbstractCommand? GetWaiter() => new ActionCommand(done =>
        {
            m_log.Add(Name);
            done(m_result);
        });

        public override string ToString() => Name;
    }

    /// <summary>
    /// Adds an explicit order to the noting waiter. The plain base class has none, which lets a
    /// test mix both kinds.
    /// </summary>
    private sealed class OrderedWaiter : NotingWaiter, IOrder
    {
        public OrderedWaiter(string name, int order, List<string> log, bool result = true)
            : base(name, log, result)
        {
            Order = order;
        }

        public int Order { get; }
    }

    /// <summary>
    /// A null command means there is nothing to run, and the sequence must pass over it without
    /// failing.
    /// </summary>
    private sealed class NothingToWaitFor : Waiting
    {
        public override AbstractCommand? GetWaiter() => null;
    }

    private static (ICommand Loader, List<bool> Results) Run(FrameworkFixture fixture)
    {
        ICommand loader = fixture.Resolve<IWaitersController>().GetWaitersLoader();
        var results = new List<bool>();
        // The subscription has to come before Execute, since the sequence completes inside that
        // call and a later subscriber would miss the result.
        loader.Completed += (_, ok) => results.Add(ok);
        loader.Execute();
        return (loader, results);
    }

    [Fact]
    public void WaitersRunByAscendingOrderWhateverTheirPlaceInTheList()
    {
        var ran = new List<string>();
        using var fixture = new FrameworkFixture(waiters:
        [
            new NotingWaiter("PrivacyPolicyWaiter", ran),
            new OrderedWaiter("FirebaseWaiter", 0, ran),
            new NothingToWaitFor(),
            new OrderedWaiter("ApplovinWaiter", -998, ran),
            new OrderedWaiter("IdfaWaiter", -1000, ran),
        ]);

        (_, List<bool> results) = Run(fixture);

        // The order is -1000, -998, then the waiter without an order, then 0. The unordered one
        // stands before the 0 in the list as well, and the null waiter leaves no trace.
        Assert.Equal(["IdfaWaiter", "ApplovinWaiter", "PrivacyPolicyWaiter", "FirebaseWaiter"], ran);
        Assert.Equal([true], results);
    }

    [Fact]
    public void AFailingWaiterStopsTheWaitersAfterIt()
    {
        var ran = new List<string>();
        using var fixture = new FrameworkFixture(waiters:
        [
            new OrderedWaiter("IpApiWaiter", 0, ran),
            new OrderedWaiter("IdfaWaiter", -1000, ran, result: false),
        ]);

        (_, List<bool> results) = Run(fixture);

        Assert.Equal(["IdfaWaiter"], ran);
        Assert.Equal([false], results);
        // The log names the command and not the waiter, so the text says ActionCommand where
        // IdfaWaiter might be expected.
        Assert.Equal(["Error on execute command ActionCommand. Sequence command failed."], fixture.Errors);
    }

    [Fact]
    public void NoWaitersMakeAnEmptySequenceThatCompletesAtOnceAndIsBuiltOnlyOnce()
    {
        using var fixture = new FrameworkFixture();
        var controller = fixture.Resolve<IWaitersController>();

        (ICommand loader, List<bool> results) = Run(fixture);

        Assert.Equal([true], results);
        // Run has already asked for the loader, so this second request must return that same
        // sequence and log that it did.
        Assert.Same(loader, controller.GetWaitersLoader());
        Assert.True(fixture.Lines.Contains("Return existing waiter"));
    }
}
