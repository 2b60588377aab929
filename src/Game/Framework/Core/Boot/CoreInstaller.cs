using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Commands;
using Huebolt.Game.Meta.Economy;

namespace Huebolt.Game.Framework.Core.Boot;

/// <summary>The first project installer: the signal bus, commands, storage and the waiters.</summary>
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
        Container.Bind<IStorage>().To<Storage>().AsSingle();
        Container.BindInterfacesAndSelfTo<WaitersController>().AsSingle().NonLazy();
    }
}
