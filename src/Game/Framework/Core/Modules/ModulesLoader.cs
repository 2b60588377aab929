/*
 * Turns the configured modules into commands that the caller runs, and tears modules down again.
 * Loading methods only build and return commands, so nothing loads until the caller executes what
 * it gets. Configurations are looked up by name, and the unload path uses the module's type name
 * as that key. Teardown depends on how the configuration supplies the module: an instantiated
 * asset, a list of scenes, or both.
 */
using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Boot;
using Huebolt.Game.Framework.Core.Commands;
using Huebolt.Game.Framework.Core.Data;

namespace Huebolt.Game.Framework.Core.Modules;

/// <summary>Builds the commands that load data and modules, and unloads modules on hide.</summary>
public sealed class ModulesLoader
{
    private readonly LoaderConfigs m_loaderConfigs;
    private readonly MacroCommandsFactory m_macroFactory;
    private readonly LoadDataCommand.Factory m_loadDataFactory;
    private readonly LoadModuleByConfigCommand.Factory m_loadModuleFactory;
    private readonly IObjectResolver m_container;
    private readonly Runtime m_runtime;
    private readonly AssetRegistry m_assets;

    public ModulesLoader(
        LoaderConfigs loaderConfigs,
        MacroCommandsFactory macroFactory,
        LoadDataCommand.Factory loadDataFactory,
        LoadModuleByConfigCommand.Factory loadModuleFactory,
        IObjectResolver container,
        Runtime runtime,
        AssetRegistry assets)
    {
        m_loaderConfigs = loaderConfigs;
        m_macroFactory = macroFactory;
        m_loadDataFactory = loadDataFactory;
        m_loadModuleFactory = loadModuleFactory;
        m_container = container;
        m_runtime = runtime;
        m_assets = assets;
    }

    /// <summary>Every persistent data model is loaded first, then every module (only load-on-start ones at start-up).</summary>
    public ICommand GetModulesLoader(bool onStart)
    {
        MacroCommand sequence = m_macroFactory.Create(MacroCommandType.Sequence)!;
        foreach (DataModel model in m_container.ResolveAll<DataModel>())
        {
            sequence.Add(m_loadDataFactory(model));
        }

        foreach (LoadingModuleConfig config in m_loaderConfigs.Configs)
        {
            sequence.Add(m_loadModuleFactory(config, onStart));
        }

        return sequence;
    }

    /// <summary>Loads one module and then calls back with its configuration (success or not).</summary>
    public ICommand? GetModuleLoader(string moduleName, Action<LoadingModuleConfig> callback)
    {
        // An unknown name yields null instead of a command, and the callback is then never called,
        // so callers must handle null themselves.
        LoadingModuleConfig? config = GetLoadModuleConfig(moduleName);
        if (config == null)
        {
            return null;
        }

        ICommand command = m_loadModuleFactory(config, false);
        // Subscribed before the command is handed out, so a command that completes as soon as it
        // is run still reaches the callback.
        command.Completed += (_, _) => callback(config);
        return command;
    }

    /// <summary>
    /// The first match wins and the scan carries on only to report duplicates: three configurations
    /// of one name return the first and log two errors. No match returns null without logging.
    /// </summary>
    public LoadingModuleConfig? GetLoadModuleConfig(string moduleName)
    {
        LoadingModuleConfig? found = null;
        foreach (LoadingModuleConfig config in m_loaderConfigs.Configs)
        {
            if (config.Name != moduleName)
            {
                continue;
            }

            if (found != null)
            {
                m_runtime.Log.Error($"Two module configurations are named '{moduleName}'.");
                continue;
            }

            found = config;
        }

        return found;
    }

    /// <summary>
    /// A module without a matching configuration, or whose configuration does not ask for unloading
    /// on hide, stays loaded.
    /// </summary>
    public void TryUnloadModule(Module module)
    {
        LoadingModuleConfig? config = GetLoadModuleConfig(module.TypeName);
        if (config != null && config.UnloadOnHide)
        {
            UnloadModule(module, config);
        }
    }

    public void UnloadModule(Module module, LoadingModuleConfig config)
    {
        if (config.IsAssetRefValid)
        {
            // Prefers the object holding the module's context; without one, the topmost object of
            // its hierarchy is destroyed, including anything else under it.
            GameObject root = module.Context?.GameObject ?? module.Transform.Root.GameObject;
            m_runtime.Destroy(root);
            m_assets.Release(config.ModuleRef!.OperationHandle);
        }

        // Runs whether or not an asset was released; the unloads are started here and not awaited.
        foreach (SceneLoadingSettings scene in config.Scenes)
        {
            m_runtime.Scenes.UnloadSceneAsync(scene.m_name);
        }
    }
}
