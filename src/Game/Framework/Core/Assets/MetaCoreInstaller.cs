/*
 * Fills the container in one pass: data models found by reflection, then commands, the assets
 * provider, a signal and a switch. Commands are transient, so each resolve gives a fresh one,
 * while AssetsProvider is single, so every LoadAssetsCommand listens to the same LoadCompleted
 * event.
 */
using Autofac;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Boot;
using Huebolt.Game.Framework.Core.Data;
using Huebolt.Game.Framework.Core.Modules;
using Huebolt.Game.Framework.UI.Coins;

namespace Huebolt.Game.Framework.Core.Assets;

/// <summary>The data models that bind themselves, command factories, the assets provider and the start-up switches.</summary>
public sealed class MetaCoreInstaller : Installer
{
    public override void InstallBindings()
    {
        // A concrete DataModel in this assembly that implements IAutoBindDataModel is bound
        // without being listed here; ordinal sorting by full name keeps the order stable between
        // runs.
        foreach (Type type in AutoBindDataModelTypes())
        {
            DataModel.BindData(Container, type);
        }

        Container.Bind<LoadDataCommand>().AsTransient();
        Container.Bind<SaveDataCommand>().AsTransient();
        Container.Bind<LoadSceneCommand>().AsTransient();
        Container.Bind<LoadModuleSceneCommand>().AsTransient();
        Container.Bind<LoadModulePrefabCommand>().AsTransient();
        Container.Bind<LoadModuleByConfigCommand>().AsTransient();
        // Registering the open generic lets Autofac close InitModuleCommand<> for whichever type
        // argument is requested.
        Container.UseAutofac(builder => builder.RegisterGeneric(typeof(InitModuleCommand<>)).InstancePerDependency());
        Container.Bind<AssetsProvider>().AsSingle();
        Container.Bind<LoadAssetsCommand>().AsTransient();
        Container.DeclareSignal<CoinsAwaiter>();
        // The id sets this bool apart from other bool bindings.
        Container.Bind<bool>().FromMethod(() => false).WithId(WaitersController.AutoStartId);
    }

    /// <summary>Every concrete class of the game's code that asks to be bound as a data model automatically.</summary>
    public static IEnumerable<Type> AutoBindDataModelTypes() =>
        typeof(MetaCoreInstaller).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(IAutoBindDataModel).IsAssignableFrom(t) && typeof(DataModel).IsAssignableFrom(t))
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
}
