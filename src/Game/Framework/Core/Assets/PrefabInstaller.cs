using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;

namespace Huebolt.Game.Framework.Core.Assets;

/// <summary>
/// An installer on a context's object that makes one T from a template as soon as the scope is built: a new
/// instance of <see cref="Prefab"/> (injected from that scope, under this object so it goes with it) whose T is
/// bound as itself and its interfaces.
/// </summary>
public class PrefabInstaller<T> : InstallerComponent where T : class
{
    private ObjectTemplate? m_prefab;

    /// <summary>The template; its root must carry a T.</summary>
    public ObjectTemplate? Prefab
    {
        get => m_prefab;
        set => m_prefab = value;
    }

    public override void InstallBindings()
    {
        ObjectTemplate prefab = m_prefab
                                ?? throw new InjectionException($"{GetType().Name} on '{GameObject.Name}' has no template to make a {typeof(T).Name} from.");
        Transform parent = Transform;
        Container.Bind([typeof(T), .. typeof(T).GetInterfaces()]).FromMethod(context =>
        {
            GameObject instance = context.Container.InstantiateTemplate(prefab, parent);
            if (instance.GetComponent<T>() is { } component)
            {
                return component;
            }

            instance.Runtime.Destroy(instance);
            throw new InjectionException($"Template '{prefab.Name}' of {GetType().Name} carries no {typeof(T).Name}.");
        }).AsSingle().NonLazy();
    }
}
