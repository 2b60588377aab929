namespace Huebolt.Engine.Persistence;

/// <summary>What a preference holds, as its JSON kind.</summary>
public enum PreferenceKind
{
    Absent = 0,
    Text,
    Integer,
    Number,
    Boolean,
    Object,
    Array,
    Null,
}
