/*
 * Checks when the project, scene and object contexts create their scopes, in what order installers
 * and injection run, and when each scope ends. A project scope is the outermost; a scene or a
 * template with its own context gets a scope inside it and can read its bindings. Installers run
 * first, then components are injected, then Awake is called, and Probe records what it had at that
 * moment. Disposable Score objects show which scopes have ended, since a scope disposes the ones
 * it made.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;

namespace Huebolt.Tests.Engine.Injection;

public class ContextTests
{
    public sealed class GameSettings
    {
        public string Mode { get; init; } = "normal";
    }

    public sealed class Score : IDisposable
    {
        public bool IsDisposed { get; private set; }

        public void Dispose() => IsDisposed = true;
    }

    public sealed class Order
    {
        public List<string> Names { get; } = new();
    }

    /// <summary>
    /// Each instance rebinds the same string, so the name left in the scope is that of the
    /// installer that ran last.
    /// </summary>
    public sealed class NamedInstaller : Installer
    {
        private readonly string m_name;
        private readonly int m_order;

        public NamedInstaller(string name, int order)
        {
            m_name = name;
            m_order = order;
        }

        public override int Order => m_order;

        public override void InstallBindings() => Container.Rebind<string>().FromInstance(m_name);
    }

    public sealed class ProjectInstaller : Installer
    {
        public override void InstallBindings() => Container.BindInstance(new GameSettings { Mode = "project" });
    }

    public sealed class LevelInstaller : InstallerComponent
    {
        /// <summary>
        /// Filled from the enclosing scope before InstallBindings is called, which reads it; the
        /// scope being built does not bind it.
        /// </summary>
        [Inject] private GameSettings m_settings = null!;

        public override void InstallBindings()
        {
            // Installers read the enclosing scope's settings before they bind.
            Container.Bind<Score>().AsSingle();
            Container.BindInstance(new Order { Names = { m_settings.Mode } });
        }
    }

    public sealed class PieceInstaller : InstallerComponent
    {
        public override void InstallBindings() => Container.Bind<Score>().AsSingle();
    }

    /// <summary>Records in Awake what it was given, to prove injection ran before any object woke.</summary>
    public sealed class Probe : Component
    {
        [Inject] private Score m_score = null!;
        /// <summary>
        /// Optional, so a Probe also works in a scope without GameSettings and records false.
        /// </summary>
        [Inject(Optional = true)] private GameSettings? m_settings = null;

        public Score? SeenInAwake { get; private set; }

        public bool SettingsSeenInAwake { get; private set; }

        public Score Score => m_score;

        protected internal override void Awake()
        {
            SeenInAwake = m_score;
            SettingsSeenInAwake = m_settings != null;
        }
    }

    [Fact]
    public void ProjectInstallersRunByAscendingOrderThenListedOrder()
    {
        // They run as first (-5), default (0), default-2 (0), late (10), whatever their place in
        // the list. Each Rebind replaces the one before, so one string remains and it is "late".
        using var project = ProjectContext.Create(new Runtime(),
            new NamedInstaller("late", 10), new NamedInstaller("first", -5), new NamedInstaller("default", 0), new NamedInstaller("default-2", 0));

        Assert.Equal("late", project.Scope.Resolve<string>());
        Assert.Single(project.Scope.ResolveAll<string>());
        Assert.NotNull(project.SignalBus);
    }

    [Fact]
    public void ASceneContextInjectsEveryComponentOfTheSceneBeforeItWakesAndEndsWithTheScene()
    {
        var runtime = new Runtime();
        using var project = ProjectContext.Create(runtime, new ProjectInstaller());
        // Filled by the scene callback: index 0 is the probe under the inactive object, index 1
        // the visible one.
        var probes = new List<Probe>();
        runtime.Scenes.Register("Level", (scene, rt) =>
        {
            var context = rt.CreateObject("Context");
            context.AddComponent<SceneContext>();
            context.AddComponent<LevelInstaller>();
            var hidden = rt.CreateObject("Hidden");
            // Under an inactive parent the child does not wake, which tells injection and waking
            // apart.
            hidden.SetActive(false);
            probes.Add(rt.CreateObject("Child", hidden.Transform).AddComponent<Probe>());
            probes.Add(rt.CreateObject("Visible").AddComponent<Probe>());
        });

        // The extra bindings travel as the load argument and join the scene's scope. The inner
        // method runs only on resolve, when the callback has already filled the list; the cast
        // gives the lambda its delegate type.
        Scene level = runtime.Scenes.LoadScene("Level", LoadSceneMode.Additive, (Action<BindingsBuilder>)(b => b.Bind<Probe>().FromMethod(() => probes[1])));
        DiScope scope = ProjectContext.GetSceneScope(level)!;
        Score score = scope.Resolve<Score>();

        Assert.Same(score, probes[1].SeenInAwake);
        Assert.True(probes[1].SettingsSeenInAwake);
        // The hidden probe was injected like the visible one, though its Awake has not run.
        Assert.Same(score, probes[0].Score);
        Assert.Null(probes[0].SeenInAwake);
        // The mode was copied by LevelInstaller, so this value proves that it could read the
        // project's settings while binding.
        Assert.Equal(["project"], scope.Resolve<Order>().Names);
        Assert.Same(probes[1], scope.Resolve<Probe>());

        runtime.Scenes.UnloadSceneAsync(level);
        // The unload is asynchronous and gets a frame to take effect before the scope is checked.
        runtime.Step(1 / 60f);

        Assert.True(scope.IsDisposed);
        Assert.True(score.IsDisposed);
        // Ending the scene's scope must not reach up to the project scope around it.
        Assert.False(project.Scope.IsDisposed);
    }

    [Fact]
    public void ATemplateWithAnObjectContextGetsItsOwnScopeEndedWhenTheObjectIsDestroyed()
    {
        var runtime = new Runtime();
        using var project = ProjectContext.Create(runtime, new ProjectInstaller());
        // Runs for each instantiation, so each copy builds its own context, its installer and two
        // probes, one of them on a child object.
        var template = new ObjectTemplate("Pencil", root =>
        {
            root.AddComponent<GameObjectContext>();
            root.AddComponent<PieceInstaller>();
            root.AddComponent<Probe>();
            new GameObject(root.Runtime, "Tip", root.Transform).AddComponent<Probe>();
        });
        // Here the installer is a plain object in the context's list and not a component, the
        // second way to supply bindings.
        var holder = new ObjectTemplate("Holder", root => root.AddComponent<GameObjectContext>().Installers.Add(new PieceInstallerObject()));

        var instantiator = project.Scope.Resolve<IInstantiator>();
        GameObject first = instantiator.InstantiateTemplate(template);
        GameObject second = instantiator.InstantiateTemplate(template);
        GameObject third = instantiator.InstantiateTemplate(holder);
        DiScope firstScope = first.GetComponent<GameObjectContext>()!.Scope!;

        List<Probe> firstProbes = first.GetComponentsInChildren<Probe>();
        Assert.Equal(2, firstProbes.Count);
        // The root and its child share one Score, the single of their own object scope, and had it
        // before they woke.
        Assert.All(firstProbes, p => Assert.Same(firstScope.Resolve<Score>(), p.SeenInAwake));
        Assert.NotSame(firstScope.Resolve<Score>(), second.GetComponent<Probe>()!.Score);
        Assert.NotNull(third.GetComponent<GameObjectContext>()!.Scope!.Resolve<Score>());

        // Resolved while the scope is alive, to have the object at hand once the scope has ended.
        Score score = firstScope.Resolve<Score>();
        // No frame is stepped after this, so the scope and its Score must be disposed within the
        // Destroy call itself.
        runtime.Destroy(first);

        Assert.True(firstScope.IsDisposed);
        Assert.True(score.IsDisposed);
        // Copies of one template are independent: destroying the first leaves the second's scope
        // open.
        Assert.False(second.GetComponent<GameObjectContext>()!.Scope!.IsDisposed);
    }

    [Fact]
    public void InstantiateComponentInjectsBeforeAwake()
    {
        var runtime = new Runtime();
        using DiScope scope = DiScope.CreateRoot(runtime, b => b.Bind<Score>().AsSingle());
        GameObject target = runtime.CreateObject("Target");

        // The component is added and injected in one call; adding it first and injecting later
        // would let Awake run with an empty m_score.
        var probe = scope.InstantiateComponent<Probe>(target);

        Assert.Same(scope.Resolve<Score>(), probe.SeenInAwake);
        Assert.False(probe.SettingsSeenInAwake);
    }

    private sealed class PieceInstallerObject : Installer
    {
        public override void InstallBindings() => Container.Bind<Score>().AsSingle();
    }
}
