using System.Globalization;
using System.Text;
using Huebolt.Engine.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Huebolt.Engine.Persistence;

/// <summary>
/// Reading <c>prefs.json</c> at start-up: what a cut-off write left is removed, and a file that cannot be read
/// is renamed aside (the newest few such copies are kept) rather than overwritten by the first save.
/// </summary>
internal static class PreferencesFile
{
    /// <summary>What the file held; <paramref name="writable"/> is false when a damaged file could not be set aside.</summary>
    public static IEnumerable<KeyValuePair<string, JToken>> Read(string path, Logger log, out bool writable)
    {
        writable = true;
        string temp = path + Preferences.TempSuffix;
        if (File.Exists(temp))
        {
            // Left by a write that was cut off; the live file is still the last complete save.
            PreferencesWriter.TryDelete(temp);
        }

        if (Directory.Exists(path))
        {
            log.Warning($"Preferences: '{path}' is a folder, not a file; nothing can be saved until it is removed.");
            return Array.Empty<KeyValuePair<string, JToken>>();
        }

        if (!File.Exists(path))
        {
            return Array.Empty<KeyValuePair<string, JToken>>();
        }

        try
        {
            string text = File.ReadAllText(path, Encoding.UTF8);
            var values = new List<KeyValuePair<string, JToken>>();
            foreach (KeyValuePair<string, JToken?> pair in Parse(text))
            {
                if (pair.Value != null)
                {
                    values.Add(new KeyValuePair<string, JToken>(pair.Key, pair.Value));
                }
            }

            return values;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            writable = SetAside(path, e, log);
            return Array.Empty<KeyValuePair<string, JToken>>();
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

    private static bool SetAside(string path, Exception reason, Logger log)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string aside = path + Preferences.CorruptSuffix + stamp;
        for (int i = 1; File.Exists(aside); i++)
        {
            aside = path + Preferences.CorruptSuffix + stamp + "-" + i.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            File.Move(path, aside);
            log.Error($"Preferences file '{path}' could not be read ({reason.Message}); it was kept as '{aside}' and the preferences start empty.");
            PruneSetAside(path, log);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing now would destroy the only copy of the player's data: keep it and work in memory.
            log.Error($"Preferences file '{path}' could not be read ({reason.Message}) nor set aside ({e.Message}); changes of this run will not be saved.");
            return false;
        }
    }

    /// <summary>Keeps the newest few damaged files: a file that breaks on every start must not fill the disk.</summary>
    private static void PruneSetAside(string path, Logger log)
    {
        string? folder = Path.GetDirectoryName(path);
        if (folder == null)
        {
            return;
        }

        string prefix = Path.GetFileName(path) + Preferences.CorruptSuffix;
        try
        {
            string[] old = Directory.GetFiles(folder, prefix + "*")
                .Select(f => (Path: f, Stamp: BackupStamp.Parse(Path.GetFileName(f)[prefix.Length..])))
                .OrderByDescending(f => f.Stamp)
                .Skip(Preferences.KeptBackups)
                .Select(f => f.Path)
                .ToArray();
            foreach (string file in old)
            {
                File.Delete(file);
                log.Info($"Preferences: removed the old damaged copy '{file}'.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preferences: old damaged copies of '{path}' could not be removed ({e.Message}).");
        }
    }
}

/// <summary>The "yyyyMMddHHmmss[-n]" ending of a backup's name, ordered by time and then by n.</summary>
internal readonly record struct BackupStamp(string Time, int Number) : IComparable<BackupStamp>
{
    public static BackupStamp Parse(string text)
    {
        int dash = text.IndexOf('-');
        if (dash < 0)
        {
            return new BackupStamp(text, 0);
        }

        return int.TryParse(text.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            ? new BackupStamp(text[..dash], n)
            : new BackupStamp(text, 0);
    }

    public static string Format(DateTime utc, int number)
    {
        string time = utc.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        return number == 0 ? time : time + "-" + number.ToString(CultureInfo.InvariantCulture);
    }

    public int CompareTo(BackupStamp other)
    {
        int byTime = string.CompareOrdinal(Time, other.Time);
        return byTime != 0 ? byTime : Number.CompareTo(other.Number);
    }
}
