using System.Globalization;
using Huebolt.Engine.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Huebolt.Engine.Persistence;

/// <summary>
/// The engine's persistent key-value store: one JSON object in <c>&lt;data dir&gt;/prefs.json</c>, one member per
/// key, whole numbers as JSON integers, fractions as JSON numbers and texts as JSON strings. Changes stay in
/// memory and are handed to a background writer at the end of the frame they were made in, so the frame never
/// waits for the disk; <see cref="Save"/> and <see cref="Dispose"/> wait until everything is written.
/// Writes go to a temporary file that is flushed and then renamed over the old one, in the order they were
/// made, so a kill at any moment leaves either the previous complete file or the new complete file.
///
/// A store opened on a folder holds the folder's <see cref="DataDirectoryLock"/>: a second store (another game)
/// on the same folder is refused. A value of an unexpected kind is never silently dropped: reading it logs a
/// warning naming the key and keeps a copy under <c>key.unreadable-STAMP</c> (the newest few per key). A file
/// that cannot be written (full disk, read-only folder, a folder in its place) is reported once, the game goes
/// on in memory, and the write is tried again with a growing pause.
/// </summary>
public sealed class Preferences : IEngineSystem, IDisposable
{
    public const string FileName = "prefs.json";
    public const string TempSuffix = ".tmp";
    public const string CorruptSuffix = ".corrupt-";

    /// <summary>Put between a key and a UTC time stamp to name the copy of a value that could not be read.</summary>
    public const string UnreadableSuffix = ".unreadable-";

    /// <summary>Copies of damaged files, and of unreadable values per key, that are kept (the newest).</summary>
    public const int KeptBackups = 3;

    /// <summary>Longest pause between two tries to write a file that cannot be written.</summary>
    public const double MaxRetryDelay = 30.0;

    // Sorted so the file reads the same after every write and diffs stay small.
    private readonly SortedDictionary<string, JToken> m_values = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_reported = new(StringComparer.Ordinal);
    private readonly string? m_filePath;
    private readonly Logger m_log;
    private readonly PreferencesWriter? m_writer;
    private DataDirectoryLock? m_ownedLock;
    private bool m_dirty;
    private bool m_writesDisabled;
    private bool m_disposed;
    private readonly WriteHealth m_health = new();

    // The real time of the last frame end, for outcomes seen between frames (a save asked for at once).
    private double m_lastNow;

    private Preferences(string? filePath, Logger log, Func<string, Stream>? createTemp = null)
    {
        m_filePath = filePath;
        m_log = log;
        m_writer = filePath == null ? null : new PreferencesWriter(filePath, createTemp);
    }

    /// <summary>The file behind the store; none for an in-memory store.</summary>
    public string? FilePath => m_filePath;

    /// <summary>True while there are changes that have not reached the disk.</summary>
    public bool IsDirty => m_dirty || (m_writer?.IsBusy ?? false);

    /// <summary>True from a failed write until a write succeeds again.</summary>
    public bool IsWriteFailing => m_health.IsFailing;

    public IReadOnlyCollection<string> Keys => m_values.Keys;

    /// <summary>Writes tried so far, failed or not.</summary>
    internal int WriteAttempts => m_writer == null ? 0 : m_writer.Failures + m_writer.Successes;

    /// <summary>
    /// Raised on the game thread, once per spell of failed writes, with a line that says why (the file is
    /// named in the log). The player should hear that progress is not being saved.
    /// </summary>
    public event Action<string>? WriteFailed;

    /// <summary>Raised on the game thread when a write succeeds after failed ones.</summary>
    public event Action? WriteRecovered;

    /// <summary>
    /// Opens (or starts) the store of a data folder, reading what the last run left, and takes the folder's lock
    /// (released on <see cref="Dispose"/>). Throws <see cref="DataDirectoryInUseException"/> when another game
    /// holds the folder.
    /// </summary>
    public static Preferences Open(string dataDirectory, Logger log) => Open(dataDirectory, log, null, null);

    /// <summary>Opens the store of a folder whose lock the caller already holds (and keeps; it is not released here).</summary>
    public static Preferences Open(string dataDirectory, Logger log, DataDirectoryLock heldLock) => Open(dataDirectory, log, heldLock, null);

    internal static Preferences Open(string dataDirectory, Logger log, DataDirectoryLock? heldLock, Func<string, Stream>? createTemp)
    {
        Directory.CreateDirectory(dataDirectory);
        DataDirectoryLock? owned = null;
        if (heldLock == null)
        {
            owned = DataDirectoryLock.Acquire(dataDirectory);
            heldLock = owned;
        }

        if (!heldLock.IsHeld)
        {
            log.Warning($"The data dir '{heldLock.Directory}' could not be locked ({heldLock.Problem}); another game on it would not be stopped.");
        }

        var prefs = new Preferences(Path.Combine(dataDirectory, FileName), log, createTemp) { m_ownedLock = owned };
        IEnumerable<KeyValuePair<string, JToken>> stored = PreferencesFile.Read(prefs.m_filePath!, log, out bool writable);
        foreach (KeyValuePair<string, JToken> pair in stored)
        {
            prefs.m_values[pair.Key] = pair.Value;
        }

        prefs.m_writesDisabled = !writable;
        return prefs;
    }

    /// <summary>A store that never touches the disk (tests, tools).</summary>
    public static Preferences InMemory(Logger? log = null) => new(null, log ?? new Logger());

    /// <summary>Opens the store of <paramref name="dataDirectory"/> and hooks it into the frame of a runtime.</summary>
    public static Preferences Install(Runtime runtime, string dataDirectory, DataDirectoryLock? heldLock = null)
    {
        Preferences? existing = runtime.GetSystem<Preferences>();
        if (existing != null)
        {
            return existing;
        }

        Preferences prefs = Open(dataDirectory, runtime.Log, heldLock, null);
        runtime.AddSystem(prefs);
        return prefs;
    }

    public bool HasKey(string key) => m_values.ContainsKey(key);

    public PreferenceKind GetKind(string key)
    {
        if (!m_values.TryGetValue(key, out JToken? token))
        {
            return PreferenceKind.Absent;
        }

        return token.Type switch
        {
            JTokenType.String => PreferenceKind.Text,
            JTokenType.Integer => PreferenceKind.WholeNumber,
            JTokenType.Float => PreferenceKind.Number,
            JTokenType.Boolean => PreferenceKind.Boolean,
            JTokenType.Object => PreferenceKind.JsonObject,
            JTokenType.Array => PreferenceKind.Array,
            _ => PreferenceKind.Null,
        };
    }

    /// <summary>The value as JSON text, whatever its kind (null when absent).</summary>
    public string? GetJson(string key) =>
        m_values.TryGetValue(key, out JToken? token) ? token.ToString(Formatting.None) : null;

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!m_values.TryGetValue(key, out JToken? token))
        {
            return defaultValue;
        }

        if (token.Type == JTokenType.Integer)
        {
            // A number too large for the type reads as the float it parsed to; both are out of range.
            if (token is JValue { Value: long value } && value is >= int.MinValue and <= int.MaxValue)
            {
                return (int)value;
            }

            ReportUnreadable(key, "a whole number out of range");
            return defaultValue;
        }

        ReportUnreadable(key, "a whole number");
        return defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, new JValue((long)value));

    /// <summary>An on/off setting stored as 1 or 0; anything else is reported and reads as the default.</summary>
    public bool GetFlag(string key, bool defaultValue)
    {
        if (!m_values.TryGetValue(key, out JToken? token))
        {
            return defaultValue;
        }

        if (token is JValue { Type: JTokenType.Integer, Value: long value } && value is 0 or 1)
        {
            return value == 1;
        }

        ReportUnreadable(key, "1 or 0");
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (m_values.TryGetValue(key, out JToken? token))
        {
            if (token.Type is JTokenType.Float or JTokenType.Integer)
            {
                return token.Value<float>();
            }

            ReportUnreadable(key, "a number");
        }

        return defaultValue;
    }

    public void SetFloat(string key, float value) => Set(key, new JValue(value));

    public string GetString(string key, string defaultValue = "")
    {
        if (m_values.TryGetValue(key, out JToken? token))
        {
            if (token.Type == JTokenType.String)
            {
                return token.Value<string>() ?? defaultValue;
            }

            ReportUnreadable(key, "a text");
        }

        return defaultValue;
    }

    public void SetString(string key, string value) => Set(key, new JValue(value));

    /// <summary>
    /// Keeps a copy of the value under <c>key.unreadable-STAMP</c>, so whatever overwrites the key next cannot
    /// destroy it, and drops the oldest copies beyond <see cref="KeptBackups"/>. Returns the copy's key (an
    /// earlier copy of the same value when there is one); null when the key is absent.
    /// </summary>
    public string? KeepUnreadable(string key, DateTime utcNow)
    {
        string? copy = UnreadableCopies.Keep(m_values, key, utcNow, out bool added);
        m_dirty |= added;
        return copy;
    }

    public void DeleteKey(string key)
    {
        m_reported.Remove(key);
        if (m_values.Remove(key))
        {
            m_dirty = true;
        }
    }

    public void DeleteAll()
    {
        m_reported.Clear();
        if (m_values.Count > 0)
        {
            m_values.Clear();
            m_dirty = true;
        }
    }

    /// <summary>Writes pending changes now and waits until they are on disk (or the write failed).</summary>
    public void Save()
    {
        if (m_writer == null)
        {
            m_dirty = false;
            return;
        }

        if (m_writesDisabled)
        {
            return;
        }

        if (m_dirty)
        {
            m_writer.Queue(Snapshot());
            m_dirty = false;
        }
        else
        {
            m_writer.Resume();
        }

        m_writer.WaitForIdle();
        Observe(m_lastNow);
    }

    /// <summary>Waits until what was handed to the writer is on disk (or failed); starts no write of its own.</summary>
    public void WaitForWrites()
    {
        if (m_writer == null)
        {
            return;
        }

        m_writer.WaitForIdle();
        Observe(m_lastNow);
    }

    void IEngineSystem.EndOfFrame(GameTime time)
    {
        if (m_writer == null || m_writesDisabled || m_disposed)
        {
            m_dirty &= m_writer != null;
            return;
        }

        double now = time.RealtimeSinceStartup;
        m_lastNow = now;
        Observe(now);
        if (m_health.IsPausing(now))
        {
            // Failing and pausing: changes stay in memory and go out with the next try.
            return;
        }

        if (m_dirty)
        {
            m_writer.Queue(Snapshot());
            m_dirty = false;
        }
        else if (m_health.IsFailing)
        {
            m_writer.Resume();
        }

        m_health.Tried();
    }

    /// <summary>Writes everything still pending, then lets the data folder go.</summary>
    public void Dispose()
    {
        if (m_disposed)
        {
            return;
        }

        Save();
        m_disposed = true;
        if (m_health.IsFailing && m_writer != null)
        {
            m_log.Warning($"Preferences: the last changes could not be written to '{m_filePath}' before the game ended ({m_writer.LastFailure?.Message}).");
        }

        m_ownedLock?.Dispose();
        m_ownedLock = null;
    }

    /// <summary>The text the file would hold now.</summary>
    public string ToJson()
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        PreferencesWriter.WriteJson(text, Snapshot());
        return text.ToString();
    }

    // Values are replaced, never changed in place, so the writer can read a shallow copy while the game goes on.
    private KeyValuePair<string, JToken>[] Snapshot() => m_values.ToArray();

    private void Set(string key, JValue value)
    {
        m_reported.Remove(key);
        if (m_values.TryGetValue(key, out JToken? old) && JToken.DeepEquals(old, value))
        {
            return;
        }

        m_values[key] = value;
        m_dirty = true;
    }

    private void ReportUnreadable(string key, string expected)
    {
        if (!m_reported.Add(key))
        {
            return;
        }

        string found = UnreadableCopies.Describe(m_values[key]);
        string? copy = KeepUnreadable(key, DateTime.UtcNow);
        m_log.Warning($"Preference '{key}' holds {found} where {expected} was expected; the default is used and the value is kept as '{copy}'.");
    }

    /// <summary>Takes in what the writer did since the last look: a new spell of failures or a recovery.</summary>
    private void Observe(double now)
    {
        switch (m_health.Observe(m_writer!, now, MaxRetryDelay))
        {
            case WriteHealth.Change.StartedFailing:
                ReportStartedFailing();
                break;
            case WriteHealth.Change.Recovered:
                m_log.Info($"Preferences are written to '{m_filePath}' again.");
                Raise(() => WriteRecovered?.Invoke());
                break;
        }
    }

    // Apart from Observe, which runs every frame: the closure over the reason would be made on every call there.
    private void ReportStartedFailing()
    {
        string reason = m_writer!.LastFailure?.Message ?? "unknown error";
        m_log.Warning($"Progress cannot be saved: '{m_filePath}' could not be written ({reason}). The game goes on and tries again now and then.");
        Raise(() => WriteFailed?.Invoke(reason));
    }

    private void Raise(Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            m_log.Exception(e);
        }
    }
}
