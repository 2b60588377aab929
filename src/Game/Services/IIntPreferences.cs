namespace Huebolt.Game.Services;

/// <summary>The slice of the persistent preferences the service switches need (sound, music, vibration).</summary>
public interface IIntPreferences
{
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    bool HasKey(string key);
}
