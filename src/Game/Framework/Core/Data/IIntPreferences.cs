namespace Huebolt.Game.Framework.Core.Data;

/// <summary>The slice of the persistent preferences the service switches need (sound, music, vibration).</summary>
public interface IIntPreferences
{
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    bool HasKey(string key);

    /// <summary>An on/off switch kept as 1 or 0; any other value reads as the default (and the store may report it).</summary>
    bool GetFlag(string key, bool defaultValue) => GetInt(key, defaultValue ? 1 : 0) switch
    {
        1 => true,
        0 => false,
        _ => defaultValue,
    };
}
