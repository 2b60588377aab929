namespace Huebolt.Game.Framework.Core.Data;

/// <summary>Preferences that live only as long as the object (tests, and runs that must not touch the disk).</summary>
public sealed class MemoryIntPreferences : IIntPreferences
{
    private readonly Dictionary<string, int> m_values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue) => m_values.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value) => m_values[key] = value;

    public bool HasKey(string key) => m_values.ContainsKey(key);
}
