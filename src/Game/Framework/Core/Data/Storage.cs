using System.Globalization;
using Huebolt.Engine.Core;
using Huebolt.Engine.Diagnostics;
using Huebolt.Engine.Persistence;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;
using R3;

namespace Huebolt.Game.Framework.Core.Data;

/// <summary>
/// Records as JSON texts in the engine's preferences, one key per data model. It never asks the preferences
/// to flush: the engine writes them at the end of the frame.
///
/// Nothing stored under a record's key is thrown away unseen: a value that is not the record's text (a number,
/// an array, junk text), and a text that has none of the record's members, is logged with its key and copied
/// to <c>key.unreadable-STAMP</c> before the model's next save writes over the key. A record stored as a JSON
/// object instead of its text is read as the record (and its original kept the same way).
/// </summary>
public sealed class Storage : IStorage
{
    /// <summary>Put between a key and a UTC time stamp to name the copy of a text that could not be read.</summary>
    public const string UnreadableSuffix = Preferences.UnreadableSuffix;

    private readonly Preferences m_preferences;
    private readonly Logger m_log;
    private readonly TimeProvider m_clock;
    private readonly Trace? m_trace;
    private readonly JsonSerializerSettings m_settings;
    private readonly IContractResolver m_contracts;

    /// <param name="storedTypes">The classes whose "$type" tags the records may hold (the game's items).</param>
    public Storage(Preferences preferences, Logger log, StoredTypeBinder storedTypes, TimeProvider? clock = null, Trace? trace = null)
    {
        m_settings = PersistenceJson.CreateSettings(storedTypes);
        m_preferences = preferences;
        m_log = log;
        m_clock = clock ?? TimeProvider.System;
        m_trace = trace;
        m_contracts = JsonSerializer.Create(m_settings).ContractResolver;
    }

    /// <summary>
    /// True when something is stored under the name: non-empty text, or a value of another kind, which the load
    /// then reports instead of the first-run path writing defaults over it unseen.
    /// </summary>
    public Observable<bool> HasProperty(string propertyName) => Observable.Return(m_preferences.GetKind(propertyName) switch
    {
        PreferenceKind.Absent or PreferenceKind.Null => false,
        PreferenceKind.Text => m_preferences.GetString(propertyName).Length > 0,
        _ => true,
    });

    public Observable<bool> Load(IPersistence loadingObject, string keyName)
    {
        PreferenceKind kind = m_preferences.GetKind(keyName);
        string text = kind switch
        {
            PreferenceKind.Text => m_preferences.GetString(keyName),
            PreferenceKind.JsonObject => m_preferences.GetJson(keyName)!,
            _ => string.Empty,
        };
        try
        {
            object current = loadingObject.Persistence
                ?? throw new InvalidOperationException("The data model holds no record to read into.");
            if (kind is not (PreferenceKind.Text or PreferenceKind.JsonObject or PreferenceKind.Absent))
            {
                throw new JsonSerializationException($"The stored value is {Describe(kind)} ({Shorten(m_preferences.GetJson(keyName))}), not the record's text.");
            }

            object record = PersistenceJson.Read(text, current.GetType(), m_settings);
            bool unknown = HasOnlyUnknownMembers(text, current.GetType());
            if (kind == PreferenceKind.JsonObject || unknown)
            {
                string? copy = Keep(keyName);
                string what = (kind == PreferenceKind.JsonObject, unknown) switch
                {
                    (true, false) => $"was stored as a JSON object, not as its text; it was read as {current.GetType().Name}",
                    (true, true) => $"was stored as a JSON object, not as its text, and has none of the members of {current.GetType().Name} ({Shorten(text)}); {loadingObject.GetType().Name} starts from its defaults",
                    _ => $"has none of the members of {current.GetType().Name} ({Shorten(text)}); {loadingObject.GetType().Name} starts from its defaults",
                };
                m_log.Warning($"The record under '{keyName}' {what}, and the original is kept as '{copy}'.");
            }

            loadingObject.Persistence = record;
            return Observable.Return(true);
        }
        catch (Exception e)
        {
            // Anything can be wrong with a stored value; whatever it is, it is this model's problem only.
            m_log.Error(string.Format(
                CultureInfo.InvariantCulture,
                "Error on load {0} by key '{1}': {2}\r\n{3}",
                loadingObject.GetType().FullName,
                keyName,
                e.Message,
                e.StackTrace));
            string? copy = Keep(keyName);
            if (copy != null)
            {
                m_log.Warning($"The unreadable value of '{keyName}' is kept under '{copy}'; {loadingObject.GetType().Name} starts from its defaults.");
            }

            return Observable.Return(false);
        }
    }

    public void Save(IPersistence savingObject, string keyName)
    {
        m_preferences.SetString(keyName, PersistenceJson.Write(savingObject.Persistence, m_settings));
        m_trace?.Emit("save", ("key", keyName));
    }

    /// <summary>
    /// Copies what the key holds to a key of its own, so that the model's next save (which writes its defaults
    /// over the key) does not destroy what the player had. Empty text is nothing to keep.
    /// </summary>
    private string? Keep(string keyName)
    {
        if (m_preferences.GetKind(keyName) == PreferenceKind.Text && m_preferences.GetString(keyName).Length == 0)
        {
            return null;
        }

        return m_preferences.KeepUnreadable(keyName, m_clock.GetUtcNow().UtcDateTime);
    }

    /// <summary>
    /// An object with members of which the record knows none: it reads "successfully" as all defaults, which
    /// would otherwise pass for a new player.
    /// </summary>
    private bool HasOnlyUnknownMembers(string text, Type recordType)
    {
        if (m_contracts.ResolveContract(recordType) is not JsonObjectContract contract ||
            JToken.Parse(text) is not JObject stored || stored.Count == 0)
        {
            return false;
        }

        return !stored.Properties().Any(p => contract.Properties.GetClosestMatchProperty(p.Name) is { Ignored: false });
    }

    private static string Describe(PreferenceKind kind) => kind switch
    {
        PreferenceKind.WholeNumber or PreferenceKind.Number => "a JSON number",
        PreferenceKind.Boolean => "a JSON boolean",
        PreferenceKind.Array => "a JSON array",
        _ => "JSON null",
    };

    private static string Shorten(string? text)
    {
        const int Shown = 80;
        text ??= string.Empty;
        return text.Length <= Shown ? text : text[..Shown] + $"… ({text.Length} characters)";
    }
}
