using Huebolt.Engine.Injection;

namespace Huebolt.Game.Framework.Core.Modules;

/// <summary>
/// Sits on the root of a module's object template, beside its <see cref="GameObjectContext"/>: the template's
/// own container gets the same module bindings a module scene gets (module objects in kind order, registrator).
/// </summary>
public sealed class PrefabModuleInstaller : InstallerComponent
{
    public override void InstallBindings() => ModuleSceneInstaller.Install(Container, new[] { GameObject }, Log);
}
