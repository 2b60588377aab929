namespace Huebolt.Engine.Injection;

/// <summary>
/// "The container", for the few loaders that make scenes, modules and objects at run time. Everything else
/// receives its dependencies through [Inject] members or constructors.
/// </summary>
public interface IObjectResolver : IInstantiator
{
    T Resolve<T>() where T : notnull;

    T? TryResolve<T>() where T : class;

    T ResolveId<T>(object id) where T : notnull;

    T? TryResolveId<T>(object id) where T : class;

    object Resolve(Type type, object? id = null);

    /// <summary>Every binding of <typeparamref name="T"/> visible here (this scope's and its parents').</summary>
    IReadOnlyList<T> ResolveAll<T>();

    bool HasBinding<T>(object? id = null);

    /// <summary>Fills the [Inject] members of an object made elsewhere.</summary>
    void Inject(object target);

    /// <summary>A scope that sees this one's bindings, ended with it at the latest.</summary>
    DiScope CreateChildScope(object? tag = null, Action<BindingsBuilder>? configure = null);
}
