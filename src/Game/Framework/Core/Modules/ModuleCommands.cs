/*
 * Wraps the loading of scenes and module templates in commands that signal their end through
 * OnCompleted. LoadModuleByConfigCommand turns one module's configuration into a sequence of
 * LoadModulePrefabCommand or LoadModuleSceneCommand steps and passes the sequence's result on as
 * its own. InitModuleCommand builds a similar sequence from plain LoadSceneCommand steps, which
 * add no module bindings. Scene commands finish on the runtime's SceneLoaded event, while the
 * template command polls its load task from a coroutine. The nested Factory delegates take only
 * the per-call settings, leaving the other constructor parameters to injection.
 */
using System.Collections;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Assets;
using Huebolt.Game.Framework.Core.Commands;

namespace Huebolt.Game.Framework.Core.Modules;

/// <summary>Loads a scene; completes on the first scene-loaded notification.</summary>
public class LoadSceneCommand : AbstractCommand
{
    protected readonly SceneLoadingSettings m_sceneSettings;
    private readonly Runtime m_runtime;

    public delegate LoadSceneCommand Factory(SceneLoadingSettings settings);

    public LoadSceneCommand(SceneLoadingSettings settings, Runtime runtime)
    {
        m_sceneSettings = settings;
        m_runtime = runtime;
    }

    /// <summary>Bindings the new scene's container receives before its objects are injected (none here).</summary>
    protected virtual Action<BindingsBuilder>? ExtraBindingsFunc => null;

    protected Runtime Runtime => m_runtime;

    public override void Execute()
    {
        // Subscribes before the load is started, so a notification raised during the call itself
        // is not missed.
        m_runtime.Scenes.SceneLoaded += OnSceneLoaded;
        m_runtime.Scenes.LoadSceneAsync(m_sceneSettings.m_name, m_sceneSettings.m_mode, ExtraBindingsFunc);
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // Unsubscribes before completing, because code run by OnCompleted may load another scene,
        // and that notification would then complete this command a second time.
        m_runtime.Scenes.SceneLoaded -= OnSceneLoaded;
        OnCompleted(true);
    }

    public override string ToString() => $"{GetType().Name}({m_sceneSettings})";
}

/// <summary>Loads a module's scene with the module bindings (state behaviours, module objects, registrator).</summary>
public sealed class LoadModuleSceneCommand : LoadSceneCommand
{
    /// <summary>
    /// Hides the inherited Factory, so injecting LoadModuleSceneCommand.Factory yields the command
    /// that installs module bindings.
    /// </summary>
    public new delegate LoadModuleSceneCommand Factory(SceneLoadingSettings settings);

    public LoadModuleSceneCommand(SceneLoadingSettings settings, Runtime runtime)
        : base(settings, runtime)
    {
    }

    /// <summary>
    /// The scene is looked up when the callback runs, not when the property is read, because the
    /// new scene is not yet in LoadedScenes when Execute asks for the callback.
    /// </summary>
    protected override Action<BindingsBuilder>? ExtraBindingsFunc => container =>
    {
        // The search takes the last entry, so when a scene of the same name is listed twice the
        // later one supplies the root objects. With no match the installer receives an empty list.
        Scene? scene = Runtime.Scenes.LoadedScenes.LastOrDefault(s => s.Name == m_sceneSettings.m_name);
        ModuleSceneInstaller.Install(container, scene?.RootObjects ?? (IEnumerable<GameObject>)Array.Empty<GameObject>(), Runtime.Log);
    };
}

/// <summary>Loads a module's object template and instantiates it in a child container of the project.</summary>
public sealed class LoadModulePrefabCommand : AbstractCommand
{
    private readonly ModuleAssetReference m_reference;
    private readonly AssetsProvider m_assets;
    private readonly IObjectResolver m_project;
    private readonly Runtime m_runtime;

    public delegate LoadModulePrefabCommand Factory(ModuleAssetReference reference);

    public LoadModulePrefabCommand(ModuleAssetReference reference, AssetsProvider assets, IObjectResolver project, Runtime runtime)
    {
        m_reference = reference;
        m_assets = assets;
        m_project = project;
        m_runtime = runtime;
    }

    /// <summary>
    /// Null until the template has been instantiated; it is set before OnCompleted, so completion
    /// handlers can read it.
    /// </summary>
    public GameObject? Instance { get; private set; }

    public override void Execute() => m_runtime.Coroutines.Start(Routine());

    private IEnumerator Routine()
    {
        // Through the reference, so a template that is not a module's (no module installer on its root) is refused.
        Task<ObjectTemplate?> load = m_reference.LoadAssetAsync(m_assets);
        // Checks the task once per frame, so the engine keeps running and the rest of the routine
        // stays inside the coroutine.
        while (!load.IsCompleted)
        {
            yield return null;
        }

        if (load.Result is not { } template)
        {
            // Left uncompleted on purpose: the error is in the log and the start-up waits visibly.
            m_runtime.Log.Error($"Module template '{m_reference}' could not be loaded.");
            yield break;
        }

        try
        {
            // Each template gets its own child scope, so its module bindings stay apart from those
            // of the project while project services still resolve. A template named Shop gets the
            // scope "module:Shop".
            DiScope scope = m_project.CreateChildScope("module:" + template.Name);
            Instance = scope.InstantiateTemplate(template, null);
            m_runtime.DontDestroyOnLoad(Instance);
        }
        catch (Exception e)
        {
            m_runtime.Log.Exception(e);
            yield break;
        }

        // Stands outside the try block, so an exception thrown by a completion handler is not
        // logged as a failed instantiation.
        OnCompleted(true);
    }
}

/// <summary>Loads one module by its configuration: its template if it has one, otherwise its scenes in order.</summary>
public sealed class LoadModuleByConfigCommand : AbstractCommand
{
    private readonly LoadingModuleConfig m_config;
    private readonly bool m_onStart;
    private readonly MacroCommandsFactory m_macroFactory;
    private readonly LoadModuleSceneCommand.Factory m_sceneFactory;
    private readonly LoadModulePrefabCommand.Factory m_prefabFactory;

    public delegate LoadModuleByConfigCommand Factory(LoadingModuleConfig config, bool onStart);

    public LoadModuleByConfigCommand(
        LoadingModuleConfig config,
        bool onStart,
        MacroCommandsFactory macroFactory,
        LoadModuleSceneCommand.Factory sceneFactory,
        LoadModulePrefabCommand.Factory prefabFactory)
    {
        m_config = config;
        m_onStart = onStart;
        m_macroFactory = macroFactory;
        m_sceneFactory = sceneFactory;
        m_prefabFactory = prefabFactory;
    }

    public override void Execute()
    {
        // A start-up pass skips modules without the LoadOnStart flag and still reports success, so
        // the caller's sequence can go on. The default mode UnloadOnHide gives 4 & 2 = 0 and is
        // skipped, whereas All gives 6 & 2 = 2 and is loaded. With m_onStart false the flag is
        // ignored.
        if (m_onStart && !m_config.LoadOnStart)
        {
            OnCompleted(true);
            return;
        }

        MacroCommand sequence = m_macroFactory.Create(MacroCommandType.Sequence)!;
        // A valid template reference takes precedence: the configured scenes are then not loaded,
        // even if the list has entries.
        if (m_config.IsAssetRefValid)
        {
            sequence.Add(m_prefabFactory(m_config.ModuleRef!));
        }
        else
        {
            foreach (SceneLoadingSettings scene in m_config.Scenes)
            {
                sequence.Add(m_sceneFactory(scene));
            }
        }

        // Attached before Execute, since a sequence may finish during that call.
        sequence.Completed += (_, result) => OnCompleted(result);
        sequence.Execute();
    }

    public override string ToString() => $"LoadModuleByConfigCommand({m_config.Name})";
}

/// <summary>Brings up a module of type TModule by loading each of its scenes in order; completes with the result.</summary>
public sealed class InitModuleCommand<TModule> : AbstractCommand where TModule : Module
{
    private readonly List<SceneLoadingSettings> m_scenes;
    private readonly MacroCommandsFactory m_macroFactory;
    /// <summary>
    /// This is the base factory, so the scenes load with a null ExtraBindingsFunc and
    /// ModuleSceneInstaller does not run for them.
    /// </summary>
    private readonly LoadSceneCommand.Factory m_sceneFactory;

    public delegate InitModuleCommand<TModule> Factory(List<SceneLoadingSettings> scenes);

    public InitModuleCommand(List<SceneLoadingSettings> scenes, MacroCommandsFactory macroFactory, LoadSceneCommand.Factory sceneFactory)
    {
        m_scenes = scenes;
        m_macroFactory = macroFactory;
        m_sceneFactory = sceneFactory;
    }

    /// <summary>
    /// Queues one step per scene in list order; TModule does not affect the loading and only tells
    /// the closed command types apart and names them in ToString.
    /// </summary>
    public override void Execute()
    {
        MacroCommand sequence = m_macroFactory.Create(MacroCommandType.Sequence)!;
        foreach (SceneLoadingSettings scene in m_scenes)
        {
            sequence.Add(m_sceneFactory(scene));
        }

        sequence.Completed += (_, result) => OnCompleted(result);
        sequence.Execute();
    }

    public override string ToString() => $"InitModuleCommand<{typeof(TModule).Name}>({string.Join(", ", m_scenes)})";
}
