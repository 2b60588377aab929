namespace Huebolt.Game.Gameplay.Runner.Config;

/// <summary>
/// Marks a configuration member that a remote value of this key replaces when remote values are applied.
/// Members without it are authored only.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field, AllowMultiple = false)]
public sealed class RemoteKeyAttribute : Attribute
{
    public RemoteKeyAttribute(string key)
    {
        Key = key;
    }

    public string Key { get; }
}
