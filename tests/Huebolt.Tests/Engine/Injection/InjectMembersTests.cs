/*
 * Tests how a DiScope fills objects: private, inherited, keyed, optional and list members,
 * injected methods and constructor parameters. Build makes a root scope with one shared clock and
 * two Settings bound only under the ids "hard" and "easy", and a test may add bindings to it. The
 * tests then go through Resolve, Inject or Instantiate and read the results back through the
 * getters of the nested classes.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;

namespace Huebolt.Tests.Engine.Injection;

public class InjectMembersTests
{
    public interface IClock
    {
    }

    public sealed class Clock : IClock
    {
    }

    public sealed class Settings
    {
        public Settings(string name)
        {
            Name = name;
        }

        public string Name { get; }
    }

    public abstract class ViewBase
    {
        /// <summary>
        /// Private to the base class, so reflection over View alone does not return it; the
        /// injector has to walk up the base types to fill it.
        /// </summary>
        [Inject] private IClock m_baseClock = null!;

        public IClock BaseClock => m_baseClock;
    }

    public sealed class View : ViewBase
    {
        [Inject] private IClock m_clock = null!;
        [Inject(Id = "hard")] private Settings m_hard = null!;
        /// <summary>
        /// Build binds Settings only with ids, and a keyed binding does not answer a request
        /// without one, so this stays null instead of throwing.
        /// </summary>
        [Inject(Optional = true)] private Settings? m_missing = null;
        [InjectOptional] private IDisposable? m_alsoMissing = null;

        [Inject] public List<IClock> Clocks { get; private set; } = null!;

        public IClock Clock => m_clock;

        public Settings Hard => m_hard;

        public Settings? Missing => m_missing;

        public IDisposable? AlsoMissing => m_alsoMissing;

        public Settings? FromMethod { get; private set; }

        /// <summary>
        /// The id sits on the parameter, so the method receives "easy" while m_hard, of the same
        /// type, receives "hard".
        /// </summary>
        [Inject]
        private void Construct([Inject(Id = "easy")] Settings easy) => FromMethod = easy;
    }

    public sealed class NeedsSettings
    {
        [Inject] private Settings m_settings = null!;

        public Settings Settings => m_settings;
    }

    public sealed class Keyed
    {
        public Keyed([Inject(Id = "easy")] Settings settings, List<IClock> clocks, [InjectOptional] IDisposable? none = null)
        {
            Settings = settings;
            Clocks = clocks;
            None = none;
        }

        public Settings Settings { get; }

        public List<IClock> Clocks { get; }

        public IDisposable? None { get; }
    }

    private static DiScope Build(Action<BindingsBuilder>? extra = null) =>
        DiScope.CreateRoot(new Runtime(), b =>
        {
            // AsSingle lets the tests compare clocks by reference: the view's fields, its list and
            // the scope must all give one object.
            b.Bind<IClock>().To<Clock>().AsSingle();
            b.Bind<Settings>().WithId("hard").FromInstance(new Settings("hard"));
            b.Bind<Settings>().WithId("easy").FromInstance(new Settings("easy"));
            b.Bind<View>().AsTransient();
            extra?.Invoke(b);
        });

    [Fact]
    public void FillsPrivateInheritedKeyedOptionalListAndMethodMembersOfAConstructedObject()
    {
        using DiScope scope = Build();
        var view = scope.Resolve<View>();
        var clock = scope.Resolve<IClock>();

        Assert.Same(clock, view.Clock);
        Assert.Same(clock, view.BaseClock);
        Assert.Equal("hard", view.Hard.Name);
        Assert.Equal("easy", view.FromMethod?.Name);
        Assert.Null(view.Missing);
        Assert.Null(view.AlsoMissing);
        Assert.Same(clock, Assert.Single(view.Clocks));
    }

    [Fact]
    public void ConstructorParametersTakeIdsListsAndOptionalMarkers()
    {
        using DiScope scope = Build(b => b.Bind<Keyed>().AsTransient());

        var keyed = scope.Resolve<Keyed>();

        Assert.Equal("easy", keyed.Settings.Name);
        Assert.Single(keyed.Clocks);
        Assert.Null(keyed.None);
    }

    [Fact]
    public void InjectFillsAnObjectMadeElsewhere()
    {
        using DiScope scope = Build();
        // Made with new, so its injected fields start out null and only the Inject call below can
        // have set them.
        var view = new View();

        scope.Inject(view);

        Assert.NotNull(view.Clock);
        Assert.Equal("hard", view.Hard.Name);
    }

    [Fact]
    public void AMissingDependencyNamesTheTypeAndMember()
    {
        using DiScope scope = DiScope.CreateRoot(new Runtime(), b => b.Bind<NeedsSettings>().AsTransient());

        // Settings is not bound here. Filling an existing object and resolving a new one must both
        // fail with the member's name in the message.
        var direct = Assert.Throws<InjectionException>(() => scope.Inject(new NeedsSettings()));
        var resolved = Assert.Throws<InjectionException>(() => scope.Resolve<NeedsSettings>());

        foreach (InjectionException e in new[] { direct, resolved })
        {
            Assert.Contains("NeedsSettings.m_settings", e.Message);
            Assert.Contains("Settings", e.Message);
        }
    }

    [Fact]
    public void InstantiateOffersExtraArgumentsToTheConstructorBeforeTheContainer()
    {
        using DiScope scope = Build();

        var made = scope.Instantiate<Settings>("given");
        // NeedsSettings has no constructor parameters, so the extra argument reaches its injected
        // field. Build binds no Settings without an id, so "extra" can only come from the
        // argument.
        var injected = scope.Instantiate<NeedsSettings>(new Settings("extra"));

        Assert.Equal("given", made.Name);
        Assert.Equal("extra", injected.Settings.Name);
    }
}
