using Huebolt.Engine.Core;

namespace Huebolt.Engine.Injection;

/// <summary>
/// The root scope of one game world, built from the project installers (by ascending order). It also makes
/// every loaded scene with a <see cref="SceneContext"/> a child scope of it.
/// </summary>
public sealed class ProjectContext : IDisposable
{
    private readonly SceneInjectionHook m_hook;
    private DiScope? m_scope;

    public ProjectContext(Runtime runtime, IEnumerable<IInstaller> installers)
    {
        Runtime = runtime;
        List<IInstaller> ordered = ContextInstallers.Order(installers);

        // Hooked before the build: an initialisable may load the first scene while the project scope starts.
        m_hook = new SceneInjectionHook(this);
        runtime.Scenes.AddHook(m_hook);
        runtime.Scenes.SceneUnloaded += SceneInjectionHook.OnSceneUnloaded;
        runtime.SetService(this);
        try
        {
            DiScope.CreateRoot(runtime, bindings =>
            {
                m_scope = bindings.Scope;
                bindings.BindInstance(this);
                foreach (IInstaller installer in ordered)
                {
                    installer.Install(bindings);
                }
            }, "Project");
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public Runtime Runtime { get; }

    public DiScope Scope => m_scope ?? throw new InvalidOperationException("The project context is not built.");

    public SignalBus SignalBus => Scope.Resolve<SignalBus>();

    public static ProjectContext Create(Runtime runtime, params IInstaller[] installers) => new(runtime, installers);

    /// <summary>The scope of a loaded scene that has a scene context.</summary>
    public static DiScope? GetSceneScope(Scene scene) =>
        scene.Properties.TryGetValue(SceneContext.ScopeProperty, out object? scope) ? scope as DiScope : null;

    public void Dispose()
    {
        m_hook.Enabled = false;
        Runtime.Scenes.SceneUnloaded -= SceneInjectionHook.OnSceneUnloaded;
        m_scope?.Dispose();
    }
}
