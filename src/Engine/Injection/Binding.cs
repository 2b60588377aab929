namespace Huebolt.Engine.Injection;

/// <summary>
/// The chain after <c>Bind&lt;T&gt;()</c>: where the object comes from (<see cref="To{TImpl}"/>, <see cref="FromInstance"/>,
/// <see cref="FromMethod(Func{InjectContext, TContract})"/>; the contract type itself by default), how long it lives
/// (<see cref="AsTransient"/> by default, <see cref="AsSingle"/>), its id and whether it is made at once.
/// </summary>
public sealed class Binding<TContract>
{
    internal Binding(BindingInfo info)
    {
        Info = info;
    }

    internal BindingInfo Info { get; }

    public Binding<TContract> To<TImpl>() where TImpl : TContract => To(typeof(TImpl));

    public Binding<TContract> To(Type implementation)
    {
        Info.Implementation = implementation;
        return this;
    }

    /// <summary>An object made elsewhere: a single, never disposed by the scope, its [Inject] members filled when the scope is built.</summary>
    public Binding<TContract> FromInstance(TContract instance)
    {
        Info.Instance = instance ?? throw new ArgumentNullException(nameof(instance));
        Info.Single = true;
        return this;
    }

    /// <summary>Made by <paramref name="method"/> (which may resolve other bindings from its context); not injected afterwards.</summary>
    public Binding<TContract> FromMethod(Func<InjectContext, TContract> method)
    {
        Info.Method = c => method(c) ?? throw new InjectionException($"FromMethod for {Resolution.TypeName(typeof(TContract))} returned null.");
        return this;
    }

    public Binding<TContract> FromMethod(Func<TContract> method) => FromMethod(_ => method());

    /// <summary>Hands out whatever is bound to <typeparamref name="TOther"/>.</summary>
    public Binding<TContract> FromResolve<TOther>(object? id = null) where TOther : notnull, TContract =>
        FromMethod(c => id == null ? c.Resolve<TOther>() : c.ResolveId<TOther>(id));

    public Binding<TContract> WithId(object id)
    {
        Info.Id = id;
        return this;
    }

    /// <summary>Constructor arguments given at bind time, matched by type.</summary>
    public Binding<TContract> WithArguments(params object[] arguments)
    {
        Info.Arguments.AddRange(arguments);
        return this;
    }

    /// <summary>One object for the scope; bindings of the same type to several contracts share it.</summary>
    public Binding<TContract> AsSingle()
    {
        Info.Single = true;
        return this;
    }

    /// <summary>A new object every time it is asked for.</summary>
    public Binding<TContract> AsTransient()
    {
        Info.Single = false;
        return this;
    }

    /// <summary>Made when the scope is built instead of when first asked for.</summary>
    public Binding<TContract> NonLazy()
    {
        Info.NonLazy = true;
        return this;
    }

    public Binding<TContract> Lazy()
    {
        Info.NonLazy = false;
        return this;
    }
}
