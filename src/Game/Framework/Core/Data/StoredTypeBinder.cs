using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Huebolt.Game.Framework.Core.Data;

/// <summary>
/// The only way a "$type" tag in saved data becomes a class: a fixed allow-list of our own item classes by
/// their stored names. Any other tag is refused before anything is created, so a tampered or damaged save
/// can never make the reader build an arbitrary type.
/// </summary>
public sealed class StoredTypeBinder : ISerializationBinder
{
    private readonly Dictionary<string, Type> m_byTag = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, (string? Module, string Name)> m_byType = new();

    public StoredTypeBinder(params Type[] allowed)
    {
        foreach (Type type in allowed)
        {
            string tag = type.GetCustomAttribute<StoredAsAttribute>()?.Name
                ?? throw new ArgumentException($"{type.FullName} has no stored name.", nameof(allowed));
            int comma = tag.IndexOf(',', StringComparison.Ordinal);
            (string? module, string name) = comma < 0
                ? ((string?)null, tag)
                : (tag[(comma + 1)..].Trim(), tag[..comma].Trim());
            m_byTag.Add(Tag(module, name), type);
            m_byType.Add(type, (module, name));
        }
    }

    public IReadOnlyCollection<string> AllowedTags => m_byTag.Keys;

    public Type BindToType(string? assemblyName, string typeName)
    {
        string tag = Tag(assemblyName, typeName);
        return m_byTag.TryGetValue(tag, out Type? type)
            ? type
            : throw new JsonSerializationException($"The type tag '{tag}' is not allowed in saved data.");
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        if (!m_byType.TryGetValue(serializedType, out var stored))
        {
            // A tag we could not read back would make the save unloadable: refuse to write it.
            throw new JsonSerializationException($"{serializedType.FullName} has no allowed type tag for saved data.");
        }

        assemblyName = stored.Module;
        typeName = stored.Name;
    }

    private static string Tag(string? module, string name) => module == null ? name : name + ", " + module;
}
