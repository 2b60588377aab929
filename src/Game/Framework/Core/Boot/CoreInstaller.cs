using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Commands;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Services.Ads;
using Huebolt.Game.Services.Analytics;

namespace Huebolt.Game.Framework.Core.Boot;

/// <summary>The first project installer: commands, storage, the advert simulator, silent analytics, the waiters.</summary>
public sealed class CoreInstaller : Installer
{
    public override int Order => int.MinValue;

    public override void InstallBindings()
    {
        Container.Bind<SignalBus>().AsSingle();
        Container.Bind<MacroCommandsFactory>().To<CustomMacroCommandsFactory>().AsSingle();
        Container.Bind<SequenceCommand>().AsTransient();
        Container.Bind<ParallelCommand>().AsTransient();
        Container.Bind<ActionCommand>().AsTransient();
        Container.Bind<OvrinAdsSimulationConfig>().FromInstance(new OvrinAdsSimulationConfig());
        Container.Bind<IStorage>().To<Storage>().AsSingle();
        Container.Bind<IAds>().To<OvrinAdsSimulator>().AsSingle();
        Container.Bind<IAnalytics>().To<OvrinAnalitycsDummy>().AsSingle();
        Container.BindInterfacesAndSelfTo<WaitersController>().AsSingle().NonLazy();
    }
}
