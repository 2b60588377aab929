namespace Huebolt.Tests.Window;

/// <summary>raylib has one window per process: the window tests take turns.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
