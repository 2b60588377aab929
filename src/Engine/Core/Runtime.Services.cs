/*
 * Systems are stored twice: in a list whose order is the order they run in, and in a dictionary by
 * type that they share with plain services. GetSystem searches the list, TryGetService the
 * dictionary.
 */
namespace Huebolt.Engine.Core;

/// <summary>The engine systems and process-wide services of one game.</summary>
public sealed partial class Runtime
{
    public void AddSystem(IEngineSystem system)
    {
        m_systems.Add(system);
        m_systemsSnapshot = m_systems.ToArray();
        // A second system of the same type replaces this entry, yet both stay in the list and run.
        m_services[system.GetType()] = system;
    }

    public T? GetSystem<T>() where T : class
    {
        foreach (IEngineSystem s in m_systems)
        {
            if (s is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Process-wide objects of this game that are not frame systems (the asset registry, preferences).</summary>
    public void SetService<T>(T service) where T : class => m_services[typeof(T)] = service;

    public T GetService<T>() where T : class =>
        TryGetService<T>() ?? throw new InvalidOperationException($"Engine service {typeof(T).Name} is not installed.");

    public T? TryGetService<T>() where T : class
    {
        if (m_services.TryGetValue(typeof(T), out object? s))
        {
            return (T)s;
        }

        // Reached when the type asked for is not itself a key, such as an interface of a
        // registered system.
        foreach (object o in m_services.Values)
        {
            if (o is T t)
            {
                return t;
            }
        }

        return null;
    }
}
