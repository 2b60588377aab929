using Huebolt.Game.Framework.Core.Modules;
using Huebolt.Game.Gameplay.Flow.Levels;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Items;
using Huebolt.Game.Meta.Screens.TemporaryReward;

namespace Huebolt.Game.Gameplay.Flow.Core;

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
        // How a sub-part of the picture is coloured, one for every finish.
        Container.Bind<Coloring.SubPartColoring>().AsSingle();
    }
}
