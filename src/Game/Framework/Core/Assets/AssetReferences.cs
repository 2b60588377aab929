using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;

namespace Huebolt.Game.Framework.Core.Assets;

/// <summary>An asset reference whose asset is an object template carrying a component of type C.</summary>
public class ComponentReference<TComponent> : AssetReference where TComponent : class
{
    public ComponentReference(string? key)
        : base(key)
    {
    }

    /// <summary>Whether a loaded template validates as this reference (it carries a C); by path, never.</summary>
    public bool ValidateAsset(object? asset) =>
        asset is ObjectTemplate template && TemplateCarries(template);

    public bool ValidateAsset(string path) => false;

    protected virtual bool TemplateCarries(ObjectTemplate template) => true;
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
public sealed class PanelAssetReference : ComponentReference<Component>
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
