using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Commands;
using Huebolt.Game.Framework.Core.Data;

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

        // No "$type" tag is allowed until the game names its stored classes (its economy installer does).
        Container.BindInstance(new StoredTypeBinder());
        Container.BindInterfacesAndSelfTo<WaitersController>().AsSingle().NonLazy();
    }
}
