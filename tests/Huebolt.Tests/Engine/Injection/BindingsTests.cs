/*
 * Checks what each way of binding in a DiScope means for the objects it hands out: how many are
 * made, which interfaces share them, who disposes them and which binding wins. Each test builds a
 * root scope through a callback that registers bindings, then resolves from it and compares the
 * objects by identity. The small ad, log and loader types exist only to be bound, decorated or
 * made by a factory.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;

namespace Huebolt.Tests.Engine.Injection;

public class BindingsTests
{
    public interface IAds
    {
        string Show();
    }

    public interface IRewarded
    {
    }

    public sealed class RealAds : IAds, IRewarded, IDisposable
    {
        public bool IsDisposed { get; private set; }

        public string Show() => "real";

        public void Dispose() => IsDisposed = true;
    }

    public sealed class FakeAds : IAds
    {
        public string Show() => "fake";
    }

    public sealed class Log
    {
        public List<string> Lines { get; } = new();
    }

    /// <summary>
    /// The wrapped ads come through the constructor, the log through member injection. m_log is
    /// still null while the constructor runs, so Show needs an instance that injection has already
    /// filled.
    /// </summary>
    public sealed class LoggingAds : IAds
    {
        private readonly IAds m_inner;
        [Inject] private Log m_log = null!;

        public LoggingAds(IAds inner)
        {
            m_inner = inner;
        }

        public string Show()
        {
            m_log.Lines.Add("show");
            return "logged " + m_inner.Show();
        }
    }

    public sealed class LevelResourceLoader
    {
        [Inject] private Log m_log = null!;

        public LevelResourceLoader(string id)
        {
            Id = id;
        }

        /// <summary>
        /// The parameter has the same name as the constructor's, and that name is how the argument
        /// finds its place; rename both together.
        /// </summary>
        public delegate LevelResourceLoader Factory(string id);

        public string Id { get; }

        public Log Log => m_log;
    }

    [Fact]
    public void ASingleBoundAsItselfAndItsInterfacesIsOneObject()
    {
        using DiScope scope = DiScope.CreateRoot(new Runtime(), b =>
        {
            b.BindInterfacesAndSelfTo<RealAds>().AsSingle();
            // RealAds is bound a second time here, yet both registrations must give the same
            // object: a single is shared by concrete type and not kept per binding.
            b.Bind<IRewarded>().To<RealAds>().AsSingle();
        });

        var self = scope.Resolve<RealAds>();

        Assert.Same(self, scope.Resolve<IAds>());
        Assert.Same(self, scope.Resolve<IRewarded>());
        Assert.Same(self, scope.Resolve<IDisposable>());
    }

    [Fact]
    public void TransientMakesANewObjectEachTimeAndDisposesOwnedOnesWithTheScope()
    {
        // There is no using here, because the test disposes the scope itself and then looks at
        // what became of the object.
        DiScope scope = DiScope.CreateRoot(new Runtime(), b => b.Bind<RealAds>().AsTransient());
        var first = scope.Resolve<RealAds>();

        Assert.NotSame(first, scope.Resolve<RealAds>());
        scope.Dispose();
        // Though transient, the object was made by the scope, so the scope owns it and disposes
        // it.
        Assert.True(first.IsDisposed);
    }

    [Fact]
    public void InstancesAreNotDisposedByTheScope()
    {
        var ads = new RealAds();
        DiScope scope = DiScope.CreateRoot(new Runtime(), b => b.BindInstance<IAds>(ads));

        Assert.Same(ads, scope.Resolve<IAds>());
        scope.Dispose();
        // The object was made outside and handed in, so its lifetime stays with the caller.
        Assert.False(ads.IsDisposed);
    }

    [Fact]
    public void ALaterInstallerRebindsWhatAnEarlierOneBound()
    {
        using DiScope scope = DiScope.CreateRoot(new Runtime(), b =>
        {
            b.BindInterfacesTo<RealAds>().AsSingle();
            // Only the IAds registration is replaced. ResolveAll finds one IAds and not two, while
            // IRewarded still leads to RealAds.
            b.Rebind<IAds>().To<FakeAds>().AsSingle();
        });

        Assert.Equal("fake", scope.Resolve<IAds>().Show());
        Assert.Single(scope.ResolveAll<IAds>());
        Assert.IsType<RealAds>(scope.Resolve<IRewarded>());
    }

    [Fact]
    public void ADecoratorWrapsTheBindingKeepsItSingleAndGetsItsMembersFilled()
    {
        using DiScope scope = DiScope.CreateRoot(new Runtime(), b =>
        {
            b.Bind<Log>().AsSingle();
            b.Bind<IAds>().To<RealAds>().AsSingle();
            // The decorator takes over IAds and receives the earlier binding as its inner object.
            b.Decorate<IAds, LoggingAds>();
        });

        IAds ads = scope.Resolve<IAds>();

        Assert.IsType<LoggingAds>(ads);
        // The wrapper inherits the single lifetime of what it wraps; otherwise a second resolve
        // would give a new one.
        Assert.Same(ads, scope.Resolve<IAds>());
        Assert.Equal("logged real", ads.Show());
        Assert.Equal(["show"], scope.Resolve<Log>().Lines);
    }

    [Fact]
    public void ANestedDelegateFactoryPassesRunTimeArgumentsByNameAndFillsMembers()
    {
        using DiScope scope = DiScope.CreateRoot(new Runtime(), b =>
        {
            b.Bind<Log>().AsSingle();
            b.Bind<LevelResourceLoader>().AsTransient();
        });
        // No factory is bound above: the delegate nested in LevelResourceLoader is enough for the
        // scope to build one.
        var factory = scope.Resolve<LevelResourceLoader.Factory>();

        LevelResourceLoader loader = factory("level-7");

        Assert.Equal("level-7", loader.Id);
        Assert.Same(scope.Resolve<Log>(), loader.Log);
        // The loader is transient, so each call makes a new one even for an equal id.
        Assert.NotSame(loader, factory("level-7"));
    }

    [Fact]
    public void FromMethodAndIdsPickTheAskedBinding()
    {
        using DiScope scope = DiScope.CreateRoot(new Runtime(), b =>
        {
            b.Bind<Log>().AsSingle();
            b.Bind<IAds>().WithId("fake").To<FakeAds>().AsSingle();
            // This binding has no id, so the method asks for the one named "fake" and does not
            // resolve itself again.
            b.Bind<IAds>().FromMethod(c => new LoggingAds(c.ResolveId<IAds>("fake"))).AsSingle();
        });

        Assert.Equal("fake", scope.ResolveId<IAds>("fake").Show());
        Assert.IsType<LoggingAds>(scope.Resolve<IAds>());
        Assert.Null(scope.TryResolveId<IAds>("missing"));
    }

    [Fact]
    public void BindingAnInterfaceWithoutAConcreteTypeFailsWhenTheScopeIsBuilt()
    {
        // The error comes from CreateRoot and not from a first Resolve: an interface cannot be
        // constructed, so the mistake shows at startup.
        var e = Assert.Throws<InjectionException>(() => DiScope.CreateRoot(new Runtime(), b => b.Bind<IAds>().AsSingle()));

        Assert.Contains("IAds", e.Message);
    }
}
