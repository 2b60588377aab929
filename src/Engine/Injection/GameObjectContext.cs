using Huebolt.Engine.Core;

namespace Huebolt.Engine.Injection;

/// <summary>
/// Gives an object tree (usually a template's root) its own child scope of the scope that made it, built from
/// the installers on this object and in <see cref="Installers"/>. Everything under it is injected from that
/// scope; the scope ends when this object is destroyed or its parent scope ends.
/// </summary>
public sealed class GameObjectContext : Component
{
    public List<IInstaller> Installers { get; } = new();

    public DiScope? Scope { get; private set; }

    internal void Construct(DiScope parent)
    {
        if (Scope != null)
        {
            return;
        }

        List<IInstaller> installers = ContextInstallers.Gather(GameObject, Installers);
        ContextInstallers.InjectComponents(parent, installers);
        Scope = DiScope.Build(parent, parent.Runtime, $"Object:{GameObject.Name}", bindings =>
        {
            foreach (IInstaller installer in installers)
            {
                installer.Install(bindings);
            }

            bindings.QueueForInject(new QueuedTree(GameObject, GameObject, this));
        });
    }

    protected internal override void Awake()
    {
        if (Scope == null)
        {
            Log.Warning($"{GameObject.Name} has a GameObjectContext but was not made through a container; nothing under it is injected.");
        }
    }

    protected internal override void OnDestroy() => Scope?.Dispose();
}
