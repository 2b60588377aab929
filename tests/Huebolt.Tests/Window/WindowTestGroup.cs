namespace Huebolt.Tests.Window;

/// <summary>raylib has one window per process: the window tests take turns.</summary>
[CollectionDefinition(Name)]
public sealed class WindowTestGroup
{
    public const string Name = "Window";
}
