using Huebolt.Engine.Core;

namespace Huebolt.Engine.Injection;

/// <summary>
/// Put on one object of a scene: when the scene loads, a child scope of the project scope (or of
/// <see cref="SceneLoadBindings.Parent"/>) is built from the installers on this object and in
/// <see cref="Installers"/>, and every component of the scene is injected from it before any wakes.
/// The scope ends when the scene is unloaded.
/// </summary>
public sealed class SceneContext : Component
{
    /// <summary>Key of the scene's scope in <see cref="Scene.Properties"/>.</summary>
    public const string ScopeProperty = "Huebolt.Injection.SceneScope";

    public List<IInstaller> Installers { get; } = new();

    public DiScope? Scope { get; private set; }

    internal void Construct(DiScope parent, Scene scene, Action<BindingsBuilder>? extraBindings)
    {
        if (Scope != null)
        {
            throw new InvalidOperationException($"The scene context of '{scene.Name}' was built twice.");
        }

        List<IInstaller> installers = ContextInstallers.Gather(GameObject, Installers);
        ContextInstallers.InjectComponents(parent, installers);
        Scope = DiScope.Build(parent, parent.Runtime, $"Scene:{scene.Name}", bindings =>
        {
            extraBindings?.Invoke(bindings);
            foreach (IInstaller installer in installers)
            {
                installer.Install(bindings);
            }

            foreach (GameObject root in scene.RootObjects.ToArray())
            {
                bindings.QueueForInject(new QueuedTree(root, GameObject, null));
            }
        });
        scene.Properties[ScopeProperty] = Scope;
    }
}
