using Huebolt.Engine.Injection;

namespace Huebolt.Game.Meta.Economy;

/// <summary>What the game does about its saves beyond the data models: telling the player when they fail.</summary>
public sealed class SavesInstaller : Installer
{
    public override void InstallBindings() =>
        Container.BindInterfacesAndSelfTo<SaveFailureNotice>().AsSingle().NonLazy();
}
