using System.Reflection;

namespace Huebolt.Game.Framework.Core.Data;

public static class PersistenceKeys
{
    /// <summary>
    /// The key a data model is stored under: the name it is stored as, else the full name of its class.
    /// </summary>
    public static string GetDefaultSaveKey(this IPersistence persistence)
    {
        Type type = persistence.GetType();
        return type.GetCustomAttribute<StoredAsAttribute>()?.Name ?? type.FullName ?? type.Name;
    }
}
