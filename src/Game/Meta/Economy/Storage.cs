using System.Globalization;
using Huebolt.Engine.Core;
using Huebolt.Engine.Diagnostics;
using Huebolt.Engine.Persistence;
using Newtonsoft.Json;
using R3;

namespace Huebolt.Game.Meta.Economy;

/// <summary>
/// Records as JSON texts in the engine's preferences, one key per data model. It never asks the preferences
/// to flush: the engine writes them at the end of the frame.
/// </summary>
public sealed class Storage : IStorage
{
    /// <summary>Put between a key and a UTC time stamp to name the copy of a text that could not be read.</summary>
    public const string UnreadableSuffix = ".unreadable-";

    private readonly Preferences m_preferences;
    private readonly Logger m_log;
    private readonly TimeProvider m_clock;
    private readonly Trace? m_trace;
    private readonly JsonSerializerSettings m_settings = PersistenceJson.CreateSettings();

    public Storage(Preferences preferences, Logger log, TimeProvider? clock = null, Trace? trace = null)
    {
        m_preferences = preferences;
        m_log = log;
        m_clock = clock ?? TimeProvider.System;
        m_trace = trace;
    }

    public Observable<bool> HasProperty(string propertyName) =>
        Observable.Return(m_preferences.GetString(propertyName).Length > 0);

    public Observable<bool> Load(IPersistence loadingObject, string keyName)
    {
        string text = m_preferences.GetString(keyName);
        try
        {
            object current = loadingObject.Persistence
                ?? throw new InvalidOperationException("The data model holds no record to read into.");
            loadingObject.Persistence = PersistenceJson.Read(text, current.GetType(), m_settings);
            return Observable.Return(true);
        }
        catch (Exception e)
        {
            // Anything can be wrong with a stored text; whatever it is, it is this model's problem only.
            m_log.Error(string.Format(
                CultureInfo.InvariantCulture,
                "Error on load {0} by key '{1}': {2}\r\n{3}",
                loadingObject.GetType().FullName,
                keyName,
                e.Message,
                e.StackTrace));
            KeepUnreadable(loadingObject, keyName, text);
            return Observable.Return(false);
        }
    }

    public void Save(IPersistence savingObject, string keyName)
    {
        m_preferences.SetString(keyName, PersistenceJson.Write(savingObject.Persistence, m_settings));
        m_trace?.Emit("save", ("key", keyName));
    }

    /// <summary>
    /// Copies a text that could not be read to a key of its own, so that the model's next save (which writes
    /// its defaults over the key) does not destroy what the player had.
    /// </summary>
    private void KeepUnreadable(IPersistence model, string keyName, string text)
    {
        if (text.Length == 0)
        {
            return;
        }

        string prefix = keyName + UnreadableSuffix;
        foreach (string key in m_preferences.Keys)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal) && m_preferences.GetString(key) == text)
            {
                // Kept on an earlier start already.
                return;
            }
        }

        string backup = prefix + m_clock.GetUtcNow().UtcDateTime.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        for (int i = 1; m_preferences.HasKey(backup); i++)
        {
            backup = prefix + m_clock.GetUtcNow().UtcDateTime.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + "-" + i.ToString(CultureInfo.InvariantCulture);
        }

        m_preferences.SetString(backup, text);
        m_log.Warning($"The unreadable text of '{keyName}' is kept under '{backup}'; {model.GetType().Name} starts from its defaults.");
    }
}
