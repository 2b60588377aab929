using Huebolt.Engine.Core;

namespace Huebolt.Engine.Injection;

/// <summary>Builds a loading scene's scope between "objects built" and "objects awake", and ends it once the scene is gone.</summary>
internal sealed class SceneInjectionHook : ISceneLoadHook
{
    private readonly ProjectContext m_project;

    public SceneInjectionHook(ProjectContext project)
    {
        m_project = project;
    }

    public bool Enabled { get; set; } = true;

    public void OnSceneBuilt(Scene scene, object? loadArguments)
    {
        if (!Enabled)
        {
            return;
        }

        List<SceneContext> contexts = scene.FindAll<SceneContext>();
        if (contexts.Count == 0)
        {
            return;
        }

        if (contexts.Count > 1)
        {
            throw new InvalidOperationException($"Scene '{scene.Name}' has {contexts.Count} scene contexts; it may have one.");
        }

        Action<BindingsBuilder>? extra = loadArguments as Action<BindingsBuilder>;
        DiScope parent = m_project.Scope;
        if (loadArguments is SceneLoadBindings bindings)
        {
            extra = bindings.ExtraBindings;
            parent = bindings.Parent ?? parent;
        }

        contexts[0].Construct(parent, scene, extra);
    }

    public void OnSceneUnloading(Scene scene)
    {
        // The scope ends after the scene's objects ran their OnDestroy (see OnSceneUnloaded), so they can still use it.
    }

    public static void OnSceneUnloaded(Scene scene)
    {
        if (scene.Properties.Remove(SceneContext.ScopeProperty, out object? scope))
        {
            (scope as DiScope)?.Dispose();
        }
    }
}
