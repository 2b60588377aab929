namespace Huebolt.Engine.Persistence;

/// <summary>What a preference holds, as its JSON kind.</summary>
public enum PreferenceKind
{
    Absent = 0,
    Text,
    WholeNumber,

    /// <summary>A number with a fraction or an exponent.</summary>
    Number,
    Boolean,
    JsonObject,
    Array,
    Null,
}
