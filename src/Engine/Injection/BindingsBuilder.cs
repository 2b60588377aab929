using Autofac;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.Injection;

/// <summary>
/// What installers write their bindings into (the <c>Container</c> of an installer). Bindings are collected
/// first and handed to Autofac when the scope is built, so a later installer can still <see cref="Rebind{T}"/>
/// or <see cref="Unbind{T}"/> what an earlier one bound.
/// </summary>
public sealed class BindingsBuilder
{
    private readonly List<BindingInfo> m_bindings = new();
    private readonly List<(Type Service, Type Proxy)> m_decorators = new();
    private readonly List<Action<ContainerBuilder>> m_raw = new();

    internal BindingsBuilder(DiScope scope)
    {
        Scope = scope;
    }

    /// <summary>The scope being built; it resolves nothing until its installers are done.</summary>
    public DiScope Scope { get; }

    public DiScope? ParentScope => Scope.Parent;

    public Runtime Runtime => Scope.Runtime;

    internal List<object> Queued { get; } = new();

    internal List<Type> Signals { get; } = new();

    public Binding<T> Bind<T>() => Add<T>(new BindingInfo([typeof(T)]));

    /// <summary>Binds several contracts at once; give the object with <c>To</c>, <c>FromInstance</c> or <c>FromMethod</c>.</summary>
    public Binding<object> Bind(params Type[] contracts) => Add<object>(new BindingInfo(contracts));

    /// <summary>Every interface of <typeparamref name="T"/> (its IInitializable and IDisposable too) resolves to it.</summary>
    public Binding<T> BindInterfacesTo<T>() => Add<T>(new BindingInfo(typeof(T).GetInterfaces()) { Implementation = typeof(T) });

    public Binding<T> BindInterfacesAndSelfTo<T>() =>
        Add<T>(new BindingInfo(typeof(T).GetInterfaces().Prepend(typeof(T))) { Implementation = typeof(T) });

    public Binding<T> BindInstance<T>(T instance) => Bind<T>().FromInstance(instance);

    /// <summary>Drops this scope's earlier bindings of <typeparamref name="T"/> (with that id) and starts a new one.</summary>
    public Binding<T> Rebind<T>(object? id = null)
    {
        Unbind<T>(id);
        Binding<T> binding = Bind<T>();
        return id == null ? binding : binding.WithId(id);
    }

    /// <summary>Removes <typeparamref name="T"/> from this scope's bindings with that id; true when there was one.</summary>
    public bool Unbind<T>(object? id = null)
    {
        bool removed = false;
        foreach (BindingInfo b in m_bindings)
        {
            if (Equals(b.Id, id))
            {
                removed |= b.Services.Remove(typeof(T));
            }
        }

        m_bindings.RemoveAll(b => b.Services.Count == 0);
        return removed;
    }

    /// <summary>Whether this scope's own installers bound <typeparamref name="T"/> (bindings of parent scopes not counted).</summary>
    public bool HasBinding<T>(object? id = null) => m_bindings.Any(b => Equals(b.Id, id) && b.Services.Contains(typeof(T)));

    /// <summary>Wraps <typeparamref name="TService"/>: the proxy takes the inner object in its constructor and keeps its lifetime.</summary>
    public void Decorate<TService, TProxy>() where TProxy : TService where TService : notnull =>
        m_decorators.Add((typeof(TService), typeof(TProxy)));

    /// <summary>Fills <paramref name="target"/>'s [Inject] members once the scope is built, before any Initialize.</summary>
    public void QueueForInject(object target) => Queued.Add(target);

    /// <summary>Lets the signal bus carry <typeparamref name="TSignal"/>.</summary>
    public void DeclareSignal<TSignal>() => Signals.Add(typeof(TSignal));

    public void Install(IInstaller installer) => installer.Install(this);

    public void Install<TInstaller>() where TInstaller : IInstaller, new() => new TInstaller().Install(this);

    /// <summary>Direct access to Autofac for what our bindings do not express.</summary>
    public void UseAutofac(Action<ContainerBuilder> configure) => m_raw.Add(configure);

    internal void Apply(ContainerBuilder builder, ScopeKeys keys)
    {
        foreach (BindingInfo binding in MergeSingles())
        {
            binding.Register(builder, keys, Scope);
            if (binding.Instance != null)
            {
                Queued.Add(binding.Instance);
            }
        }

        foreach ((Type service, Type proxy) in m_decorators)
        {
            builder.RegisterDecorator(proxy, service);
        }

        foreach (Action<ContainerBuilder> raw in m_raw)
        {
            raw(builder);
        }
    }

    private Binding<T> Add<T>(BindingInfo info)
    {
        m_bindings.Add(info);
        return new Binding<T>(info);
    }

    // Bindings of one type AsSingle under several contracts mean one object, as installers expect. The merged
    // binding keeps the place of the first one, so "the last binding of a contract wins" still holds.
    private List<BindingInfo> MergeSingles()
    {
        var merged = new Dictionary<(Type, object?), BindingInfo>();
        var result = new List<BindingInfo>();
        foreach (BindingInfo b in m_bindings)
        {
            if (!b.IsMergeableSingle)
            {
                result.Add(b);
                continue;
            }

            (Type, object?) key = (b.Implementation!, b.Id);
            if (merged.TryGetValue(key, out BindingInfo? first))
            {
                first.Services.AddRange(b.Services.Where(s => !first.Services.Contains(s)));
                first.NonLazy |= b.NonLazy;
            }
            else
            {
                var copy = new BindingInfo(b.Services) { Implementation = b.Implementation, Single = true, Id = b.Id, NonLazy = b.NonLazy };
                merged.Add(key, copy);
                result.Add(copy);
            }
        }

        return result;
    }
}
