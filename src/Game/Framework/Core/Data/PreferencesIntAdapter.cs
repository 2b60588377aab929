using Huebolt.Engine.Persistence;

namespace Huebolt.Game.Framework.Core.Data;

/// <summary>The service switches' view of the engine's preferences.</summary>
public sealed class PreferencesIntAdapter : IIntPreferences
{
    private readonly Preferences m_preferences;

    public PreferencesIntAdapter(Preferences preferences)
    {
        m_preferences = preferences;
    }

    public int GetInt(string key, int defaultValue) => m_preferences.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => m_preferences.SetInt(key, value);

    public bool HasKey(string key) => m_preferences.HasKey(key);

    /// <summary>Junk in a switch is logged with its key by the store (and kept), then reads as the default.</summary>
    public bool GetFlag(string key, bool defaultValue) => m_preferences.GetFlag(key, defaultValue);
}
