/*
 * Builds, serves and ends one container in a tree of them. Build lets the installers record
 * bindings, hands these to Autofac, and has OnBuilt inject queued objects and run the
 * initializables before it returns. From then on look-ups and instantiations go through
 * LifetimeScope, with InjectionPlan filling marked members and Translate rewording Autofac's
 * failures. Each child listens for the end of its parent's lifetime, so disposing a scope first
 * ends the scopes below it.
 */
using System.Reflection;
using Autofac;
using Autofac.Core;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.Injection;

/// <summary>
/// One container scope (project, scene, module or object) over an Autofac lifetime scope. Built from
/// installers; once built it injects what was queued, makes its non-lazy bindings, then initialises its
/// <see cref="IInitializable"/>s. It ends with its parent at the latest; disposing it disposes the singles it made.
/// </summary>
public sealed class DiScope : IObjectResolver, IDisposable
{
    /// <summary>
    /// Kept in a field because Dispose must remove the same delegate that OnBuilt added; a second
    /// lambda would not match it.
    /// </summary>
    private readonly EventHandler<Autofac.Core.Lifetime.LifetimeScopeEndingEventArgs> m_parentEnding;
    private ILifetimeScope? m_lifetime;
    private List<ILateDisposable> m_lateDisposables = new();

    private DiScope(DiScope? parent, Runtime runtime, object? tag)
    {
        Parent = parent;
        Runtime = runtime;
        Tag = tag;
        m_parentEnding = (_, _) => Dispose();
    }

    public DiScope? Parent { get; }

    public Runtime Runtime { get; }

    public object? Tag { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>The Autofac scope underneath, for tools such as <see cref="ContainerVerifier"/>.</summary>
    public ILifetimeScope LifetimeScope =>
        m_lifetime ?? throw new InvalidOperationException("The scope is still being built; resolve from it after its installers ran.");

    /// <summary>Raised once, after the scope and everything it owned were disposed.</summary>
    public event Action<DiScope>? Disposed;

    /// <summary>A root scope of a game world. It binds the runtime, a <see cref="SignalBus"/> and itself.</summary>
    public static DiScope CreateRoot(Runtime runtime, Action<BindingsBuilder>? configure = null, object? tag = null) =>
        Build(null, runtime, tag, configure);

    public DiScope CreateChildScope(object? tag = null, Action<BindingsBuilder>? configure = null) =>
        Build(this, Runtime, tag, configure);

    internal static DiScope Build(DiScope? parent, Runtime runtime, object? tag, Action<BindingsBuilder>? configure)
    {
        var scope = new DiScope(parent, runtime, tag);
        var bindings = new BindingsBuilder(scope);
        // Installers run before this scope has a container, so they can record bindings but not
        // resolve from the scope.
        configure?.Invoke(bindings);
        var keys = new ScopeKeys();

        void Register(ContainerBuilder builder)
        {
            bindings.Apply(builder, keys);
            // Registered after the installers' bindings and again in each scope: Autofac prefers
            // the last registration, so a request for IObjectResolver gets the nearest scope.
            // ExternallyOwned keeps Autofac from disposing this object as part of the lifetime it
            // wraps.
            builder.RegisterInstance(scope).As<IObjectResolver>().As<IInstantiator>().AsSelf().ExternallyOwned();
            builder.RegisterBuildCallback(built => scope.OnBuilt(built, bindings, keys));
        }

        if (parent == null)
        {
            var builder = new ContainerBuilder();
            builder.RegisterModule(new InjectionModule());
            builder.RegisterInstance(runtime).ExternallyOwned();
            builder.RegisterType<SignalBus>().AsSelf().SingleInstance();
            Register(builder);
            // The build callback runs before Build returns, so OnBuilt has already stored the
            // lifetime and the result can be dropped.
            Translate(() => builder.Build(), "building the root scope");
        }
        else
        {
            parent.ThrowIfDisposed();
            // Throws while the parent is still running its own installers; children can be made
            // once the parent's OnBuilt has begun.
            ILifetimeScope parentLifetime = parent.LifetimeScope;
            Translate(() => tag == null ? parentLifetime.BeginLifetimeScope(Register) : parentLifetime.BeginLifetimeScope(tag, Register),
                $"building scope '{tag}'");
        }

        return scope;
    }

    public T Resolve<T>() where T : notnull => (T)Resolve(typeof(T));

    public T ResolveId<T>(object id) where T : notnull => (T)Resolve(typeof(T), id);

    public T? TryResolve<T>() where T : class => TryResolve(typeof(T), null) as T;

    public T? TryResolveId<T>(object id) where T : class => TryResolve(typeof(T), id) as T;

    public object? TryResolve(Type type, object? id = null) =>
        Translate(() => Resolution.TryResolve(LifetimeScope, type, id, out object? value) ? value : null,
            $"resolving {Resolution.Describe(type, id)}");

    public object Resolve(Type type, object? id = null) =>
        Translate(() => Resolution.Resolve(LifetimeScope, type, id), $"resolving {Resolution.Describe(type, id)}");

    public IReadOnlyList<T> ResolveAll<T>() =>
        Translate(() => LifetimeScope.Resolve<IEnumerable<T>>().ToList(), $"resolving every {Resolution.TypeName(typeof(T))}");

    /// <summary>
    /// Checks registrations and constructs nothing. With an id only the keyed binding counts, not a
    /// plain one of the same type.
    /// </summary>
    public bool HasBinding<T>(object? id = null) =>
        LifetimeScope.IsRegisteredService(id == null ? new TypedService(typeof(T)) : new KeyedService(id, typeof(T)));

    public void Inject(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Translate(() =>
        {
            InjectionPlan.For(target.GetType()).Inject(target, LifetimeScope);
            return target;
        }, $"injecting {target.GetType().Name}");
    }

    public GameObject InstantiateTemplate(ObjectTemplate objectTemplate, Transform? parent = null)
    {
        ThrowIfDisposed();
        return objectTemplate.Instantiate(Runtime, parent, InjectGameObject);
    }

    public T InstantiateComponent<T>(GameObject target) where T : Component, new() => (T)InstantiateComponent(typeof(T), target);

    public Component InstantiateComponent(Type type, GameObject target)
    {
        // Injected before it is attached: attaching an active object's component wakes it at once.
        var component = (Component)Instantiate(type);
        target.AddComponent(component);
        return component;
    }

    public T Instantiate<T>(params object[] extraArgs) where T : class => (T)Instantiate(typeof(T), extraArgs);

    /// <summary>
    /// The object is made by reflection, outside Autofac's tracking, so disposing this scope does
    /// not dispose it.
    /// </summary>
    public object Instantiate(Type type, params object[] extraArgs)
    {
        ConstructorInfo constructor = PickConstructor(type);
        // Shared by the constructor and the members, so a value is used once: with extras 5 and
        // "a", a constructor taking an int leaves only "a" for an [Inject] string member.
        var extras = new ExtraArguments(extraArgs);
        return Translate(() =>
        {
            object?[] arguments = InjectionPlan.ResolveParameters(constructor.GetParameters(), LifetimeScope, extras, type.Name);
            object made = constructor.Invoke(arguments);
            InjectionPlan.For(type).Inject(made, LifetimeScope, extras);
            return made;
        }, $"instantiating {type.Name}");
    }

    public void InjectGameObject(GameObject root) =>
        TreeInjector.Inject(this, new QueuedTree(root, null, null), new HashSet<object>(ReferenceEqualityComparer.Instance));

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        // Set before the teardown starts, so a nested call, for example from a Disposed handler,
        // returns at the check above.
        IsDisposed = true;
        if (Parent?.m_lifetime != null)
        {
            Parent.m_lifetime.CurrentScopeEnding -= m_parentEnding;
        }

        // Autofac raises CurrentScopeEnding first (children end before us), then disposes what it owns.
        m_lifetime?.Dispose();
        // Late disposables go in reverse of the order they were resolved: of three, index 2 first
        // and index 0 last. OnBuilt collected them because the ended lifetime can no longer
        // resolve anything.
        for (int i = m_lateDisposables.Count - 1; i >= 0; i--)
        {
            m_lateDisposables[i].LateDispose();
        }

        m_lateDisposables.Clear();
        Disposed?.Invoke(this);
    }

    public override string ToString() => Tag == null ? "DiScope" : $"DiScope({Tag})";

    internal static T Translate<T>(Func<T> work, string doing)
    {
        try
        {
            return work();
        }
        catch (DependencyResolutionException e)
        {
            // Autofac wraps our member errors in its own; surface the one that names the member.
            for (Exception? inner = e.InnerException; inner != null; inner = inner.InnerException)
            {
                // The outermost match wins. A message "X failed" met during a root build becomes
                // "X failed (while building the root scope)", with the whole Autofac chain kept as
                // the inner exception.
                if (inner is InjectionException injection)
                {
                    throw new InjectionException($"{injection.Message} (while {doing})", e);
                }
            }

            throw;
        }
    }

    private void OnBuilt(ILifetimeScope built, BindingsBuilder bindings, ScopeKeys keys)
    {
        // Stored first because the steps below rely on it: tree injection receives this scope, and
        // an Initialize may resolve from it or open a child.
        m_lifetime = built;
        if (Parent?.m_lifetime != null)
        {
            Parent.m_lifetime.CurrentScopeEnding += m_parentEnding;
        }

        try
        {
            SignalBus bus = built.Resolve<SignalBus>();
            foreach (Type signal in bindings.Signals)
            {
                bus.DeclareSignal(signal);
            }

            // Compares by reference, so an object queued twice is injected once, while two equal
            // but distinct objects both get their turn.
            var done = new HashSet<object>(ReferenceEqualityComparer.Instance);
            foreach (object queued in bindings.Queued.ToArray())
            {
                if (queued is QueuedTree tree)
                {
                    TreeInjector.Inject(this, tree, done);
                }
                else if (done.Add(queued))
                {
                    InjectionPlan.For(queued.GetType()).Inject(queued, built);
                }
            }

            // Resolving the collection is what constructs these bindings; the list itself is not
            // needed. It comes after the queue, so a constructor that takes a queued instance
            // finds it already injected.
            _ = built.ResolveKeyed<IEnumerable<object>>(keys.NonLazy).ToList();
            // Collected before the first Initialize, so that if one throws, the Dispose in the
            // catch block still reaches them.
            m_lateDisposables = built.ResolveKeyed<IEnumerable<ILateDisposable>>(keys.LateDisposables).ToList();
            foreach (IInitializable initializable in built.ResolveKeyed<IEnumerable<IInitializable>>(keys.Initializables).ToList())
            {
                initializable.Initialize();
            }
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    private static ConstructorInfo PickConstructor(Type type)
    {
        ConstructorInfo[] constructors = type.GetConstructors();
        if (constructors.Length == 0)
        {
            throw new InjectionException($"{type.Name} has no public constructor to instantiate.");
        }

        // A constructor marked [Inject] wins, otherwise the one with the most parameters: of (),
        // (A) and (A, B) the last is taken. On a tie the stable sort keeps the one reflection
        // lists first.
        return constructors.FirstOrDefault(c => c.GetCustomAttribute<InjectAttribute>() != null)
               ?? constructors.OrderByDescending(c => c.GetParameters().Length).First();
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(IsDisposed, this);
}
