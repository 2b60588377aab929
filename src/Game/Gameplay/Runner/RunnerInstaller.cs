using Huebolt.Engine.Injection;
using Huebolt.Game.Gameplay.Runner.Movement;
using Huebolt.Game.Meta.Economy;

namespace Huebolt.Game.Gameplay.Runner;

/// <summary>The run's own project bindings: the slot the level's camera rig takes while it lives.</summary>
public sealed class RunnerInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<CurrentCameraManager>().AsSingle();
        // Pencils look up the skins of equipped items here; the registry is empty until rewards are registered.
        if (!Container.HasBinding<RewardsResourcesManager>())
        {
            Container.Bind<RewardsResourcesManager>().AsSingle();
        }
    }
}
