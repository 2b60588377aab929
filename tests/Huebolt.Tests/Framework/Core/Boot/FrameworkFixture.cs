using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Persistence;
using Huebolt.Game.Framework.Core.Boot;
using Huebolt.Game.Framework.Core.Modules;
using Huebolt.Game.Framework.UI;

namespace Huebolt.Tests.Framework.Core.Boot;

/// <summary>
/// The project container as the game fills it at start-up (the core installer, the waiters, the loader
/// configuration with its module configurations and the meta installer it runs, the interface), over in-memory preferences
/// and an asset registry, on a runtime that rethrows exceptions. Module scenes are registered in code.
/// </summary>
internal sealed class FrameworkFixture : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public FrameworkFixture(
        IEnumerable<LoadingModuleConfig>? configs = null,
        IEnumerable<Waiting>? waiters = null,
        Action<BindingsBuilder>? extraBindings = null,
        LoadingModuleConfig? mainModule = null)
    {
        Runtime.Log.AddSink(Lines);
        Assets = AssetRegistry.Install(Runtime);
        LoaderConfigs = new LoaderConfigs { m_configs = configs?.ToList() ?? new(), m_mainModuleConfig = mainModule };
        CoreLoaderConfigs = new CoreLoaderConfigs { m_waiters = waiters?.ToList() ?? new() };
        Project = ProjectContext.Create(Runtime, new CoreInstaller(), CoreLoaderConfigs, LoaderConfigs, new UiInstaller(),
            new BasicsInstaller(Runtime, Assets, extraBindings));
    }

    public Runtime Runtime { get; } = new() { RethrowExceptions = true };

    public MemoryLogSink Lines { get; } = new();

    public AssetRegistry Assets { get; }

    public LoaderConfigs LoaderConfigs { get; }

    public CoreLoaderConfigs CoreLoaderConfigs { get; }

    public ProjectContext Project { get; }

    public DiScope Scope => Project.Scope;

    public ModulesController Modules => Scope.Resolve<ModulesController>();

    public IEnumerable<string> Errors => Lines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public T Resolve<T>() where T : notnull => Scope.Resolve<T>();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(FrameTime);
        }
    }

    public bool IsSceneLoaded(string name) => Runtime.Scenes.GetSceneByName(name) != null;

    /// <summary>A module scene: one root with the scene context, the module and whatever <paramref name="build"/> adds.</summary>
    public void RegisterModuleScene<TModule>(string sceneName, Action<GameObject, TModule>? build = null) where TModule : Module, new() =>
        Runtime.Scenes.Register(sceneName, (_, rt) =>
        {
            GameObject root = rt.CreateObject(sceneName);
            root.AddComponent<SceneContext>();
            TModule module = rt.CreateObject(typeof(TModule).Name, root.Transform).AddComponent<TModule>();
            build?.Invoke(root, module);
        });

    public static LoadingModuleConfig Config(string name, LoadingModuleConfig.Mode mode, params string[] scenes) => new()
    {
        m_name = name,
        m_loadMode = mode,
        m_scenes = scenes.Select(s => new SceneLoadingSettings(s)).ToList(),
    };

    public void Dispose() => Project.Dispose();

    /// <summary>What the composition root gives the framework: the log, the preferences, the asset registry and a clock.</summary>
    private sealed class BasicsInstaller : Installer
    {
        private readonly Runtime m_runtime;
        private readonly AssetRegistry m_assets;
        private readonly Action<BindingsBuilder>? m_extra;

        public BasicsInstaller(Runtime runtime, AssetRegistry assets, Action<BindingsBuilder>? extra)
        {
            m_runtime = runtime;
            m_assets = assets;
            m_extra = extra;
        }

        public override void InstallBindings()
        {
            Container.BindInstance(m_runtime.Log);
            Container.BindInstance(Preferences.InMemory(m_runtime.Log));
            Container.BindInstance(m_assets);
            Container.Bind<TimeProvider>().FromMethod(() => TimeProvider.System);
            m_extra?.Invoke(Container);
        }
    }
}
