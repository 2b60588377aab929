using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Huebolt.Engine.Persistence;

/// <summary>
/// Copies of preference values that could not be read, under <c>key.unreadable-STAMP</c>: made before anything
/// writes over the key, one per distinct value, the newest <see cref="Preferences.KeptBackups"/> per key kept.
/// </summary>
internal static class UnreadableCopies
{
    /// <summary>The copy's key (an earlier copy of the same value when there is one); null when the key is absent.</summary>
    public static string? Keep(SortedDictionary<string, JToken> values, string key, DateTime utcNow, out bool added)
    {
        added = false;
        if (!values.TryGetValue(key, out JToken? token))
        {
            return null;
        }

        string prefix = key + Preferences.UnreadableSuffix;
        var copies = values.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        foreach (string copy in copies)
        {
            if (JToken.DeepEquals(values[copy], token))
            {
                // Kept on an earlier start already.
                return copy;
            }
        }

        string backup = prefix + BackupStamp.Format(utcNow, 0);
        for (int i = 1; values.ContainsKey(backup); i++)
        {
            backup = prefix + BackupStamp.Format(utcNow, i);
        }

        values[backup] = token.DeepClone();
        added = true;
        copies.Add(backup);
        foreach (string old in copies.OrderByDescending(k => BackupStamp.Parse(k[prefix.Length..])).Skip(Preferences.KeptBackups))
        {
            values.Remove(old);
        }

        return backup;
    }

    /// <summary>A value for a log line: its kind and its first characters.</summary>
    public static string Describe(JToken token)
    {
        string json = token.ToString(Formatting.None);
        string shown = json.Length <= 60 ? json : json[..60] + "…";
        string kind = token.Type switch
        {
            JTokenType.String => "the text",
            JTokenType.Integer => "the whole number",
            JTokenType.Float => "the number",
            JTokenType.Object => "the object",
            JTokenType.Array => "the array",
            _ => "the value",
        };
        return $"{kind} {shown}";
    }
}
