using Autofac;
using Autofac.Core;

namespace Huebolt.Engine.Injection;

/// <summary>One place that turns "a member of type T, maybe with an id, maybe optional" into an Autofac look-up.</summary>
internal static class Resolution
{
    public static bool TryResolve(IComponentContext context, Type type, object? id, out object? value)
    {
        // Autofac only builds List<T> with an open-generic registration; we map it onto the collection it already knows.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            Type item = type.GetGenericArguments()[0];
            Type sequence = typeof(IEnumerable<>).MakeGenericType(item);
            object items = Resolve(context, sequence, id);
            value = Activator.CreateInstance(type, items);
            return true;
        }

        Service service = id == null ? new TypedService(type) : new KeyedService(id, type);
        return context.TryResolveService(service, out value);
    }

    public static object Resolve(IComponentContext context, Type type, object? id)
    {
        if (TryResolve(context, type, id, out object? value) && value != null)
        {
            return value;
        }

        throw new InjectionException($"Nothing is bound to {Describe(type, id)}.");
    }

    /// <summary>Resolves a member's value; <paramref name="owner"/> names the member in the error when it is missing.</summary>
    public static object? ResolveMember(IComponentContext context, Type type, object? id, bool optional, Func<string> owner)
    {
        if (TryResolve(context, type, id, out object? value))
        {
            return value;
        }

        if (optional)
        {
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        }

        throw new InjectionException($"Cannot inject {owner()}: nothing is bound to {Describe(type, id)}.");
    }

    public static string Describe(Type type, object? id) => id == null ? TypeName(type) : $"{TypeName(type)} with id '{id}'";

    public static string TypeName(Type type)
    {
        if (!type.IsGenericType)
        {
            return type.Name;
        }

        string name = type.Name;
        int tick = name.IndexOf('`');
        if (tick >= 0)
        {
            name = name[..tick];
        }

        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(TypeName))}>";
    }
}
