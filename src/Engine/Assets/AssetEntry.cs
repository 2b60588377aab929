namespace Huebolt.Engine.Assets;

/// <summary>What kind of asset a location holds; loaders choose how to load by it.</summary>
public enum AssetResourceType
{
    Other = 0,
    ObjectTemplate = 1,
    AudioClip = 2,
    SpriteAtlas = 3,
    Sprite = 4,
    TextAsset = 5,
    Configuration = 6,
}

/// <summary>
/// One addressable asset: a stable key (a GUID-like text), an address (its name), labels and the code that
/// makes it. Assets are made on first load and kept until every handle is released.
/// </summary>
public sealed class AssetEntry
{
    public AssetEntry(string key, string address, Type assetType, Func<object> create, params string[] labels)
    {
        Key = key;
        Address = address;
        AssetType = assetType;
        Create = create;
        Labels = labels;
        ResourceType = AssetResourceTypes.For(assetType);
    }

    public string Key { get; }

    public string Address { get; }

    public Type AssetType { get; }

    public AssetResourceType ResourceType { get; init; }

    public Func<object> Create { get; }

    public IReadOnlyList<string> Labels { get; }

    public override string ToString() => $"{Address} ({Key})";
}

/// <summary>A resolved place of an asset, as handed out by label queries.</summary>
public sealed record AssetLocation(string Key, string Address, AssetResourceType ResourceType, Type AssetType);

internal static class AssetResourceTypes
{
    public static AssetResourceType For(Type t)
    {
        if (t == typeof(Core.ObjectTemplate))
        {
            return AssetResourceType.ObjectTemplate;
        }

        if (t == typeof(string))
        {
            return AssetResourceType.TextAsset;
        }

        return t.Name switch
        {
            "AudioClip" => AssetResourceType.AudioClip,
            "Texture2D" or "Sprite" or "UiSprite" => AssetResourceType.Sprite,
            _ => AssetResourceType.Configuration,
        };
    }
}
