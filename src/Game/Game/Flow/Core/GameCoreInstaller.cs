using Huebolt.Game.Framework.Core.Modules;

namespace Huebolt.Game.Flow;

/// <summary>The game core's bindings in the project container: its data model, level loaders and the state proxy.</summary>
public class GameCoreInstaller : ScriptableModuleInstaller
{
    public override void InstallBindings()
    {
        BindData<GameCoreDataModel>();
        Container.Bind<LevelResourceLoader>().AsTransient();
        Container.BindInterfacesAndSelfTo<StateManagerProxy>().AsSingle();
    }
}
