using Autofac;

namespace Huebolt.Engine.Injection;

/// <summary>What a <c>FromMethod</c> factory sees: look-ups in the resolving scope, valid only during the call.</summary>
public sealed class InjectContext
{
    private readonly IComponentContext m_context;

    internal InjectContext(IComponentContext context, DiScope container)
    {
        m_context = context;
        Container = container;
    }

    /// <summary>The scope that owns the binding (for instantiating things later).</summary>
    public DiScope Container { get; }

    public T Resolve<T>() where T : notnull => (T)Resolution.Resolve(m_context, typeof(T), null);

    public T ResolveId<T>(object id) where T : notnull => (T)Resolution.Resolve(m_context, typeof(T), id);

    public T? TryResolve<T>() where T : class =>
        Resolution.TryResolve(m_context, typeof(T), null, out object? value) ? (T?)value : null;

    public IReadOnlyList<T> ResolveAll<T>() => m_context.Resolve<IEnumerable<T>>().ToList();
}
