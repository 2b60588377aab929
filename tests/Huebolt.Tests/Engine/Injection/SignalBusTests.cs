/*
 * Tests the signal bus that a scope provides: signal types must be declared through the bindings
 * before they are fired or subscribed to, and a child scope uses the bus of its root. DeclaredBus
 * gives a bus that knows LevelCompleted only, which leaves Undeclared for the failing cases.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;

namespace Huebolt.Tests.Engine.Injection;

public class SignalBusTests
{
    public sealed record LevelCompleted(int Level);

    public sealed record Undeclared;

    private static SignalBus DeclaredBus()
    {
        DiScope scope = DiScope.CreateRoot(new Runtime(), b => b.DeclareSignal<LevelCompleted>());
        return scope.Resolve<SignalBus>();
    }

    [Fact]
    public void SubscribersRunInSubscriptionOrderAndUnsubscribingDuringAFireIsSafe()
    {
        SignalBus bus = DeclaredBus();
        var calls = new List<string>();
        Action<LevelCompleted> second = _ => calls.Add("second");
        // Declared before it is assigned because the lambda unsubscribes itself through this
        // variable.
        Action<LevelCompleted> first = null!;
        first = s =>
        {
            calls.Add($"first {s.Level}");
            bus.Unsubscribe(first);
            bus.Unsubscribe(second);
        };
        bus.Subscribe(first);
        bus.Subscribe(second);
        bus.Subscribe<LevelCompleted>(() => calls.Add("third"));

        bus.Fire(new LevelCompleted(3));
        bus.Fire(new LevelCompleted(4));

        // During the first fire, "second" is dropped before its turn and does not run, while
        // "third" still does. The second fire reaches "third" alone, so "first 4" is missing.
        Assert.Equal(["first 3", "third", "third"], calls);
    }

    [Fact]
    public void UndeclaredSignalsFailLoudlyExceptWithTryFire()
    {
        SignalBus bus = DeclaredBus();

        Assert.True(bus.IsSignalDeclared<LevelCompleted>());
        Assert.False(bus.IsSignalDeclared<Undeclared>());
        var e = Assert.Throws<InvalidOperationException>(() => bus.Fire(new Undeclared()));
        Assert.Contains("Undeclared", e.Message);
        Assert.Throws<InvalidOperationException>(() => bus.Subscribe<Undeclared>(_ => { }));
        // Passes if it returns without throwing, unlike Fire with the same signal.
        bus.TryFire(new Undeclared());
    }

    [Fact]
    public void ChildScopesShareTheProjectBusAndDeclareOnIt()
    {
        using DiScope root = DiScope.CreateRoot(new Runtime());
        DiScope child = root.CreateChildScope("scene", b => b.DeclareSignal<LevelCompleted>());

        Assert.Same(root.Resolve<SignalBus>(), child.Resolve<SignalBus>());
        // The root declared nothing itself, so the declaration can only have come from the child's
        // bindings.
        Assert.True(root.Resolve<SignalBus>().IsSignalDeclared<LevelCompleted>());
    }
}
