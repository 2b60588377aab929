using Huebolt.Engine.Injection;

namespace Huebolt.Game.Render;

/// <summary>What the game's code-built scenery shares: one material per colour for the whole game.</summary>
public sealed class RenderInstaller : Installer
{
    public override void InstallBindings() => Container.Bind<SceneMaterials>().AsSingle();
}
