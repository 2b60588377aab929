using System.Globalization;
using System.Text;
using Huebolt.Engine.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Huebolt.Engine.Persistence;

/// <summary>
/// The engine's persistent key-value store: one JSON object in <c>&lt;data dir&gt;/prefs.json</c>, one member per
/// key, whole numbers as JSON integers, fractions as JSON numbers and texts as JSON strings. Changes stay in
/// memory and reach the disk at the end of the frame they were made in (or at once through <see cref="Save"/>).
/// Writes go to a temporary file that is flushed and then renamed over the old one, so a kill at any moment
/// leaves either the previous complete file or the new complete file, never a torn one.
/// </summary>
public sealed class Preferences : IEngineSystem
{
    public const string FileName = "prefs.json";
    public const string TempSuffix = ".tmp";
    public const string CorruptSuffix = ".corrupt-";

    // Sorted so the file reads the same after every write and diffs stay small.
    private readonly SortedDictionary<string, JToken> m_values = new(StringComparer.Ordinal);
    private readonly string? m_filePath;
    private readonly Logger m_log;
    private bool m_dirty;
    private bool m_writeFailing;
    private bool m_writesDisabled;

    private Preferences(string? filePath, Logger log)
    {
        m_filePath = filePath;
        m_log = log;
    }

    /// <summary>The file behind the store; none for an in-memory store.</summary>
    public string? FilePath => m_filePath;

    /// <summary>True while there are changes that have not reached the disk.</summary>
    public bool IsDirty => m_dirty;

    public IReadOnlyCollection<string> Keys => m_values.Keys;

    /// <summary>Opens (or starts) the store of a data folder, reading what the last run left.</summary>
    public static Preferences Open(string dataDirectory, Logger log)
    {
        Directory.CreateDirectory(dataDirectory);
        var prefs = new Preferences(Path.Combine(dataDirectory, FileName), log);
        prefs.ReadFile();
        return prefs;
    }

    /// <summary>A store that never touches the disk (tests, tools).</summary>
    public static Preferences InMemory(Logger? log = null) => new(null, log ?? new Logger());

    /// <summary>Opens the store of <paramref name="dataDirectory"/> and hooks it into the frame of a runtime.</summary>
    public static Preferences Install(Runtime runtime, string dataDirectory)
    {
        Preferences? existing = runtime.GetSystem<Preferences>();
        if (existing != null)
        {
            return existing;
        }

        Preferences prefs = Open(dataDirectory, runtime.Log);
        runtime.AddSystem(prefs);
        return prefs;
    }

    public bool HasKey(string key) => m_values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0)
    {
        if (m_values.TryGetValue(key, out JToken? token) && token.Type == JTokenType.Integer)
        {
            long value = token.Value<long>();
            return value is >= int.MinValue and <= int.MaxValue ? (int)value : defaultValue;
        }

        return defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, new JValue((long)value));

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (m_values.TryGetValue(key, out JToken? token) && token.Type is JTokenType.Float or JTokenType.Integer)
        {
            return token.Value<float>();
        }

        return defaultValue;
    }

    public void SetFloat(string key, float value) => Set(key, new JValue(value));

    public string GetString(string key, string defaultValue = "")
    {
        if (m_values.TryGetValue(key, out JToken? token) && token.Type == JTokenType.String)
        {
            return token.Value<string>() ?? defaultValue;
        }

        return defaultValue;
    }

    public void SetString(string key, string value) => Set(key, new JValue(value));

    public void DeleteKey(string key)
    {
        if (m_values.Remove(key))
        {
            m_dirty = true;
        }
    }

    public void DeleteAll()
    {
        if (m_values.Count > 0)
        {
            m_values.Clear();
            m_dirty = true;
        }
    }

    /// <summary>Writes pending changes now instead of at the end of the frame.</summary>
    public void Save()
    {
        if (!m_dirty)
        {
            return;
        }

        if (m_filePath == null)
        {
            m_dirty = false;
            return;
        }

        if (m_writesDisabled)
        {
            return;
        }

        try
        {
            WriteAtomically(m_filePath, ToJson());
            m_dirty = false;
            m_writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Stay dirty so the next frame tries again; one line per failing streak, not one per frame.
            if (!m_writeFailing)
            {
                m_log.Error($"Preferences could not be written to '{m_filePath}': {e.Message}");
            }

            m_writeFailing = true;
        }
    }

    void IEngineSystem.EndOfFrame(GameTime time) => Save();

    /// <summary>The text the file would hold now.</summary>
    public string ToJson()
    {
        var root = new JObject();
        foreach (KeyValuePair<string, JToken> pair in m_values)
        {
            root.Add(pair.Key, pair.Value.DeepClone());
        }

        return root.ToString(Formatting.Indented);
    }

    private void Set(string key, JValue value)
    {
        if (m_values.TryGetValue(key, out JToken? old) && JToken.DeepEquals(old, value))
        {
            return;
        }

        m_values[key] = value;
        m_dirty = true;
    }

    private static void WriteAtomically(string path, string text)
    {
        string temp = path + TempSuffix;
        byte[] bytes = new UTF8Encoding(false).GetBytes(text);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes, 0, bytes.Length);
            // Force the bytes to the device before the rename makes them the live file.
            stream.Flush(true);
        }

        File.Move(temp, path, overwrite: true);
    }

    private void ReadFile()
    {
        string path = m_filePath!;
        string temp = path + TempSuffix;
        if (File.Exists(temp))
        {
            // Left by a write that was cut off; the live file is still the last complete save.
            TryDelete(temp);
        }

        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            string text = File.ReadAllText(path, Encoding.UTF8);
            foreach (KeyValuePair<string, JToken?> pair in Parse(text))
            {
                if (pair.Value != null)
                {
                    m_values[pair.Key] = pair.Value;
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            m_values.Clear();
            SetAside(path, e);
        }
    }

    private static JObject Parse(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text))
        {
            // Texts that look like dates stay texts: a stored record is written back byte for byte.
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
        };
        if (!reader.Read() || reader.TokenType != JsonToken.StartObject)
        {
            throw new InvalidDataException("the file does not hold a JSON object");
        }

        JObject root = JObject.Load(reader);
        if (reader.Read())
        {
            throw new InvalidDataException("text follows the JSON object");
        }

        return root;
    }

    private void SetAside(string path, Exception reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string aside = path + CorruptSuffix + stamp;
        for (int i = 1; File.Exists(aside); i++)
        {
            aside = path + CorruptSuffix + stamp + "-" + i.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            File.Move(path, aside);
            m_log.Error($"Preferences file '{path}' could not be read ({reason.Message}); it was kept as '{aside}' and the preferences start empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing now would destroy the only copy of the player's data: keep it and work in memory.
            m_writesDisabled = true;
            m_log.Error($"Preferences file '{path}' could not be read ({reason.Message}) nor set aside ({e.Message}); changes of this run will not be saved.");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next write replaces it.
        }
    }
}
