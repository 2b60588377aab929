namespace Huebolt.Game.Framework.Core.Data;

/// <summary>
/// The name a class goes by in saved data: the preference key of a data model, or the "$type" tag of an item.
/// Saves written by earlier builds use these names, so they are a file format and never follow a rename of
/// our own classes or namespaces.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class StoredAsAttribute : Attribute
{
    public StoredAsAttribute(string name)
    {
        Name = name;
    }

    public string Name { get; }
}
