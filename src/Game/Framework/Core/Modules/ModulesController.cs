/*
 * Ties module registration, loading and visibility together. Init must run first, as it creates
 * the ModulesContainer and ModulesLoader that the other methods rely on. AddModuleFromContainer
 * records a module and forwards its visibility changes as events, and RemoveModule undoes this for
 * the same resolver. A show request checks the configuration and validator, loads the module if it
 * is not registered, and ends in OnModuleLoaded, which calls Show.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Boot;
using Huebolt.Game.Framework.Core.Commands;
using R3;

namespace Huebolt.Game.Framework.Core.Modules;

/// <summary>
/// The single entry point to feature modules: registers them as their scenes come up, shows them by name
/// (loading them first if needed), hides them (unloading them if configured) and reports all of it.
/// </summary>
public sealed class ModulesController : IInitializable
{
    /// <summary>
    /// One visibility subscription per registered module, disposed when the module is removed.
    /// </summary>
    private readonly Dictionary<Module, IDisposable> m_subscribes = new();
    private readonly Runtime m_runtime;
    private readonly IObjectResolver m_resolver;

    public ModulesController(IWaitersController waitersController, LoaderConfigs loaderConfigs, IObjectResolver resolver, Runtime runtime)
    {
        WaitersController = waitersController;
        m_loaderConfigs = loaderConfigs;
        m_resolver = resolver;
        m_runtime = runtime;
    }

    private readonly LoaderConfigs m_loaderConfigs;

    public IWaitersController WaitersController { get; }

    public ModulesContainer Container { get; private set; } = null!;

    public ModulesLoader Loader { get; private set; } = null!;

    public LoadingModuleConfig? MainModuleConfig => m_loaderConfigs.MainModuleConfig;

    public event Action<Module>? ModuleAddedEvent;

    public event Action<Module>? ModuleRemoveEvent;

    public event Action<Module>? OnModuleShowEvent;

    public event Action<Module>? OnModuleHideEvent;

    public void Initialize() => Init(m_resolver);

    public void Init(IObjectResolver container)
    {
        // Existing instances are kept, so a repeated Init does not lose the registered modules.
        Container ??= container.Instantiate<ModulesContainer>();
        Loader ??= container.Instantiate<ModulesLoader>();
    }

    public ICommand GetModulesLoader(bool onStart) => Loader.GetModulesLoader(onStart);

    public ICommand GetWaitersLoader() => WaitersController.GetWaitersLoader();

    public ICommand? GetModuleLoader(string moduleName, Action<LoadingModuleConfig> callback) =>
        Loader.GetModuleLoader(moduleName, callback);

    /// <summary>
    /// A module without a configuration cannot be shown, even if it is registered. A configuration
    /// without a validator accepts any arguments.
    /// </summary>
    public bool IsCanShow(string moduleName, BaseModule.AbstractArgs? args)
    {
        LoadingModuleConfig? config = Loader.GetLoadModuleConfig(moduleName);
        if (config == null)
        {
            return false;
        }

        return config.Validator == null || config.Validator.CanShow(args);
    }

    /// <summary>
    /// True means that the request was accepted and its command executed, not that the module is
    /// visible yet: a module that must be loaded first appears some frames later.
    /// </summary>
    public bool TryShowModule(string moduleName, BaseModule.AbstractArgs? args)
    {
        if (!IsCanShow(moduleName, args))
        {
            return false;
        }

        LoadingModuleConfig config = Loader.GetLoadModuleConfig(moduleName)!;
        ICommand loader;
        // A registered module needs no loading, so a command that just succeeds takes the loader's
        // place and both cases share the Execute call below.
        if (Container.TryGetModule(moduleName) != null)
        {
            loader = new ActionCommand(done => done(true));
            loader.Completed += (_, _) => OnModuleLoaded(config, args);
        }
        else
        {
            loader = Loader.GetModuleLoader(moduleName, c =>
                // The module registers when its scene's container starts; show it at the end of the next frame.
                m_runtime.Coroutines.Start(ShowAtEndOfNextFrame(c, args)))!;
        }

        loader.Execute();
        return true;
    }

    public bool TryShowModule(LoadingModuleConfig config, BaseModule.AbstractArgs? args) => TryShowModule(config.Name, args);

    public void ShowModule(string moduleName, BaseModule.AbstractArgs? args) => TryShowModule(moduleName, args);

    public void ShowModule(LoadingModuleConfig config, BaseModule.AbstractArgs? args) => TryShowModule(config.Name, args);

    public void TryHideModule(string moduleName)
    {
        Module? module = Container.TryGetModule(moduleName);
        if (module != null)
        {
            TryHideModule(module);
        }
    }

    /// <summary>
    /// Does nothing for a module that is already hidden, so the unload attempt in HideModule is
    /// skipped as well.
    /// </summary>
    public void TryHideModule(Module module)
    {
        if (module.IsShowed.Value)
        {
            HideModule(module);
        }
    }

    public void HideModule(string moduleName)
    {
        Module? module = Container.GetModule(moduleName);
        if (module != null)
        {
            HideModule(module);
        }
    }

    public void HideModule(Module module)
    {
        // Hides before unloading, so the module's hide logic and the hide event run while its
        // objects still exist.
        module.Hide();
        Loader.TryUnloadModule(module);
    }

    public void AddModuleFromContainer(IObjectResolver container)
    {
        // Distinct is needed because one module may be bound under several contracts and would
        // otherwise be counted more than once.
        List<Module> modules = container.ResolveAll<Module>().Distinct().ToList();
        if (modules.Count == 0)
        {
            return;
        }

        if (modules.Count > 1)
        {
            m_runtime.Log.Error("Found many modules for " + container.GetHashCode() + " that: " + string.Join(", ", modules));
        }

        // With several modules in one container only the first is registered; the error above
        // names them all.
        Module module = modules[0];
        var record = new ModulesContainer.Container(
            module,
            container.TryResolve<ModuleViewBase>(),
            container.TryResolve<DependedUiBase>());
        // When the name is already taken, no subscription is made and no event is raised, and a
        // later RemoveModule for this container finds nothing to undo.
        if (!Container.Add(container, record))
        {
            return;
        }

        // A reactive property hands its current value to a new subscriber, and Skip(1) drops it so
        // that only later changes are reported. A module registered while hidden emits no
        // module_hide at that point; its first Show emits module_show.
        m_subscribes[module] = module.IsShowed.Skip(1).Subscribe(shown =>
        {
            m_runtime.Trace.Emit(shown ? "module_show" : "module_hide", ("name", module.TypeName));
            if (shown)
            {
                OnModuleShowEvent?.Invoke(module);
            }
            else
            {
                OnModuleHideEvent?.Invoke(module);
            }
        });
        // Raised last, so handlers can already find the module in Container and a Show from a
        // handler is reported.
        ModuleAddedEvent?.Invoke(module);
    }

    public void RemoveModule(IObjectResolver container)
    {
        Module? module = Container.GetModule(container);
        if (module == null)
        {
            return;
        }

        // Raised before anything is taken down, so handlers can still look the module up by name
        // or container.
        ModuleRemoveEvent?.Invoke(module);
        if (m_subscribes.Remove(module, out IDisposable? subscription))
        {
            subscription.Dispose();
        }

        Container.RemoveContainer(container);
    }

    private System.Collections.IEnumerator ShowAtEndOfNextFrame(LoadingModuleConfig config, BaseModule.AbstractArgs? args)
    {
        // The first yield moves on to the next frame and the second waits for that frame's end,
        // which gives the new container time to register its module.
        yield return null;
        yield return WaitForEndOfFrame.Instance;
        OnModuleLoaded(config, args);
    }

    private void OnModuleLoaded(LoadingModuleConfig config, BaseModule.AbstractArgs? args)
    {
        // The configured name has to equal the module's TypeName. If no such module is registered,
        // GetModule logs an error and nothing is shown.
        Module? module = Container.GetModule(config.Name);
        module?.Show(args);
    }
}
