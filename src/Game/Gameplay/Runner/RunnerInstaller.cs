using Huebolt.Engine.Injection;
using Huebolt.Game.Gameplay.Runner.Movement;

namespace Huebolt.Game.Gameplay.Runner;

/// <summary>The run's own project bindings: the slot the level's camera rig takes while it lives.</summary>
public sealed class RunnerInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<CurrentCameraManager>().AsSingle();
    }
}
