using Huebolt.Engine.Core;

namespace Huebolt.Engine.Injection;

/// <summary>
/// An object tree a scope injects once it is built. Installers on <see cref="InstallerHost"/> were injected
/// by the enclosing scope before they installed, so they are left alone.
/// </summary>
internal sealed record QueuedTree(GameObject Root, GameObject? InstallerHost, GameObjectContext? Owner);
