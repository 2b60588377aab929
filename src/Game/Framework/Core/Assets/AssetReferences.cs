using System.Numerics;
using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.UI;

namespace Huebolt.Game.Framework.Core.Assets;

/// <summary>
/// An asset reference whose asset is an object template carrying a component of type C on its root. A template
/// without a C is not such an asset: it does not validate, does not load through the reference and leaves
/// nothing behind when instantiated through it.
/// </summary>
public class ComponentReference<TComponent> : AssetReference where TComponent : class
{
    public ComponentReference(string? key)
        : base(key)
    {
    }

    /// <summary>Whether a loaded asset validates as this reference: an object template whose root carries a C.</summary>
    public bool ValidateAsset(object? asset) => asset is ObjectTemplate template && Carries(template);

    /// <summary>Assets are known by key here, never by path.</summary>
    public bool ValidateAsset(string path) => false;

    /// <summary>
    /// Whether the template's root carries a C. A template is code, so it is built once in a throw-away world and
    /// destroyed before anything in it wakes: no callback runs and the game's own world never sees it.
    /// </summary>
    private static bool Carries(ObjectTemplate template)
    {
        var scratch = new Runtime();
        bool carries = false;
        try
        {
            template.Instantiate(scratch, null, root =>
            {
                carries = root.GetComponent<TComponent>() != null;
                scratch.Destroy(root);
            });
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A template that cannot even be built carries nothing.
            return false;
        }

        return carries;
    }

    /// <summary>Loads the template; it is handed back only when it carries a C (otherwise none, with an error).</summary>
    public Task<ObjectTemplate?> LoadAssetAsync(AssetsProvider assets)
    {
        var result = new TaskCompletionSource<ObjectTemplate?>();
        assets.Registry.Load<ObjectTemplate>(this).Completed += handle =>
        {
            var template = handle.Result as ObjectTemplate;
            if (template != null && !ValidateAsset(template))
            {
                assets.Log.Error(NotCarried(template));
                template = null;
            }

            result.TrySetResult(template);
        };
        return result.Task;
    }

    /// <summary>
    /// Instantiates the template through <paramref name="container"/> (so the new tree is injected) under
    /// <paramref name="parent"/> and hands back the new object's C. In world space the template's own pose is
    /// kept as a world pose; otherwise it is taken relative to the parent.
    /// </summary>
    public ComponentHandle<TComponent> InstantiateAsync(AssetsProvider assets, IInstantiator container, Transform? parent = null,
        bool instantiateInWorldSpace = false) =>
        instantiateInWorldSpace
            ? Instantiate(assets, container, null, instance => instance.Transform.SetParent(parent, worldPositionStays: true))
            : Instantiate(assets, container, parent, _ => { });

    /// <summary>Instantiates the template through <paramref name="container"/> at a world position and rotation.</summary>
    public ComponentHandle<TComponent> InstantiateAsync(AssetsProvider assets, IInstantiator container, Vector3 position, Quaternion rotation,
        Transform? parent = null) =>
        Instantiate(assets, container, parent, instance =>
        {
            instance.Transform.Position = position;
            instance.Transform.Rotation = rotation;
        });

    /// <summary>Destroys the instance's object, then releases the template's load.</summary>
    public void ReleaseInstance(ComponentHandle<TComponent> handle)
    {
        if (handle.Result is Component { IsDestroyed: false } component)
        {
            component.GameObject.Runtime.Destroy(component.GameObject);
        }

        handle.Release();
    }

    private ComponentHandle<TComponent> Instantiate(AssetsProvider assets, IInstantiator container, Transform? parent, Action<GameObject> place)
    {
        AssetHandle<ObjectTemplate> load = assets.Registry.Load<ObjectTemplate>(this);
        var handle = new ComponentHandle<TComponent>(assets.Registry, load);
        load.Completed += _ =>
        {
            if (load.Result is not { } template)
            {
                handle.Finish(null);
                return;
            }

            GameObject instance = container.InstantiateTemplate(template, parent);
            if (instance.GetComponent<TComponent>() is not { } component)
            {
                assets.Log.Error(NotCarried(template));
                instance.Runtime.Destroy(instance);
                handle.Finish(null);
                return;
            }

            place(instance);
            handle.Finish(component);
        };
        return handle;
    }

    private string NotCarried(ObjectTemplate template) =>
        $"Template '{template.Name}' of reference '{RuntimeKey}' carries no {typeof(TComponent).Name}.";
}

/// <summary>An instantiation through a component reference: the new object's component once it is made.</summary>
public sealed class ComponentHandle<TComponent> where TComponent : class
{
    private readonly AssetRegistry m_registry;
    private readonly TaskCompletionSource<TComponent?> m_task = new();
    private Action<ComponentHandle<TComponent>>? m_completed;

    internal ComponentHandle(AssetRegistry registry, AssetHandle load)
    {
        m_registry = registry;
        Load = load;
    }

    /// <summary>The load of the template behind the instance.</summary>
    public AssetHandle Load { get; }

    public bool IsDone { get; private set; }

    /// <summary>The instance's component; none while loading, or when the template failed or carries none.</summary>
    public TComponent? Result { get; private set; }

    public Task<TComponent?> Task => m_task.Task;

    /// <summary>Called once the instance is made (at once when it already is).</summary>
    public event Action<ComponentHandle<TComponent>> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
            }
            else
            {
                m_completed += value;
            }
        }
        remove => m_completed -= value;
    }

    internal void Finish(TComponent? result)
    {
        Result = result;
        IsDone = true;
        m_task.TrySetResult(result);
        Action<ComponentHandle<TComponent>>? callbacks = m_completed;
        m_completed = null;
        callbacks?.Invoke(this);
    }

    internal void Release() => m_registry.Release(Load);
}

/// <summary>The object template of a module.</summary>
public sealed class ModuleAssetReference : ComponentReference<Modules.PrefabModuleInstaller>
{
    public ModuleAssetReference(string? key)
        : base(key)
    {
    }
}

/// <summary>The object template of a panel; <see cref="PanelId"/> is its key.</summary>
public sealed class PanelAssetReference : ComponentReference<UIPanel>
{
    public PanelAssetReference(string? key)
        : base(key)
    {
    }

    public string? PanelId => RuntimeKeyIsValid() ? RuntimeKey : null;
}

public static class AssetReferenceExtensions
{
    /// <summary>Calls back with the reference's load once its asset is loaded, loading it if needed.</summary>
    public static void TryLoadOrCallback<T>(this AssetReference reference, AssetRegistry registry, Action<AssetHandle> callback) where T : class
    {
        AssetHandle? existing = reference.OperationHandle;
        if (existing != null && existing.IsValid)
        {
            existing.Completed += callback;
            return;
        }

        registry.Load<T>(reference).Completed += callback;
    }
}
