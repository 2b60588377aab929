/*
 * Answers which per-frame methods a component type overrides: the first request for a type
 * reflects over its methods, and the resulting flags stay in a process-wide cache that later
 * requests read.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Huebolt.Engine.Core;

[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}

/// <summary>Which per-frame callbacks a component type overrides, so the loop only visits those.</summary>
internal static class ComponentCallbacksCache
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> Cache = new();

    public static ComponentCallbacks Get(Type type) => Cache.GetOrAdd(type, Compute);

    private static ComponentCallbacks Compute(Type type)
    {
        // Starts from None and ORs in a bit per override: Update plus FixedUpdate gives 1 | 4 = 5.
        ComponentCallbacks result = ComponentCallbacks.None;
        if (Overrides(type, nameof(Component.Update)))
        {
            result |= ComponentCallbacks.Update;
        }

        if (Overrides(type, nameof(Component.LateUpdate)))
        {
            result |= ComponentCallbacks.LateUpdate;
        }

        if (Overrides(type, nameof(Component.FixedUpdate)))
        {
            result |= ComponentCallbacks.FixedUpdate;
        }

        return result;
    }

    private static bool Overrides(Type type, string name)
    {
        // The lookup finds inherited methods too, so an override made in an intermediate base
        // class counts; when nothing overrides, the declaring type is Component.
        MethodInfo? m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
