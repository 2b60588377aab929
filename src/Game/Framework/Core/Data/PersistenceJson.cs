using Newtonsoft.Json;

namespace Huebolt.Game.Framework.Core.Data;

/// <summary>
/// How records look on disk. Old saves must keep loading, so these settings are part of the save format:
/// indented text; public properties and fields plus private members marked with [JsonProperty]; empty
/// members left out; reactive values as {"Value":…,"HasValue":true}; enums as numbers; dates as ISO 8601;
/// "$type" tags only where the declared type is an interface or base class (the item lists), resolved only
/// through the allow-list; unknown members ignored; members the text lacks keep the record's defaults.
/// </summary>
public static class PersistenceJson
{
    /// <summary>The stored format, with <paramref name="binder"/> as the allow-list of the "$type" tags.</summary>
    public static JsonSerializerSettings CreateSettings(StoredTypeBinder binder) => new()
    {
        Formatting = Formatting.Indented,
        NullValueHandling = NullValueHandling.Ignore,
        TypeNameHandling = TypeNameHandling.Auto,
        SerializationBinder = binder,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Auto,
        DateFormatHandling = DateFormatHandling.IsoDateFormat,
        DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
        // Texts that merely look like dates (an id, a name) must come back unchanged.
        DateParseHandling = DateParseHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
        Converters = { new ReactivePropertyJsonConverter() },
    };

    public static string Write(object? record, JsonSerializerSettings settings) => JsonConvert.SerializeObject(record, settings);

    /// <summary>A new record of <paramref name="recordType"/> with its defaults, then the members in the text.</summary>
    public static object Read(string text, Type recordType, JsonSerializerSettings settings)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new JsonSerializationException("The stored text is empty.");
        }

        return JsonConvert.DeserializeObject(text, recordType, settings)
            ?? throw new JsonSerializationException("The stored text holds no record.");
    }
}
