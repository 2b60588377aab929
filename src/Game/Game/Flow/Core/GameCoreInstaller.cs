using Huebolt.Game.Framework.Core.Modules;
using Huebolt.Game.Meta.Screens;
using Huebolt.Game.Runner;

namespace Huebolt.Game.Flow;

/// <summary>The game core's bindings in the project container: its data models, level loaders and the state proxy.</summary>
public class GameCoreInstaller : ScriptableModuleInstaller
{
    public override void InstallBindings()
    {
        BindData<GameCoreDataModel>();
        // The skins lent during a level; the pencils and bonus pencils of the level reach it by its interfaces.
        BindData<TemporaryRewardDataModel>();
        Container.Bind(typeof(ITemporaryRewards), typeof(ITemporarySkins)).FromResolve<TemporaryRewardDataModel>();
        Container.Bind<LevelResourceLoader>().AsTransient();
        Container.BindInterfacesAndSelfTo<StateManagerProxy>().AsSingle();
    }
}
