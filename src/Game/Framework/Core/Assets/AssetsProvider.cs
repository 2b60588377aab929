using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Game.Framework.Core.Commands;

namespace Huebolt.Game.Framework.Core.Assets;

/// <summary>Loads panels and preloaded assets by addressable key or name.</summary>
public sealed class AssetsProvider
{
    private readonly AssetRegistry m_registry;
    private readonly Runtime m_runtime;

    public AssetsProvider(AssetRegistry registry, Runtime runtime)
    {
        m_registry = registry;
        m_runtime = runtime;
    }

    public event Action? LoadCompleted;

    /// <summary>The registry behind the provider, for the typed references that load through it.</summary>
    internal AssetRegistry Registry => m_registry;

    internal Logger Log => m_runtime.Log;

    /// <summary>Starts loading every asset labelled "Preload" and raises <see cref="LoadCompleted"/> when all are in.</summary>
    public void PreloadAssets() => m_runtime.Coroutines.Start(PreloadRoutine());

    public AssetHandle<T> LoadByGuid<T>(string assetGuid) where T : class => m_registry.LoadByKey<T>(assetGuid);

    public AssetHandle<T> LoadByName<T>(string assetName) where T : class => m_registry.LoadByName<T>(assetName);

    public Task<T?> LoadAsset<T>(AssetLocation location) where T : class
    {
        var source = new TaskCompletionSource<T?>();
        m_registry.Load<T>(location).Completed += h => source.TrySetResult(h.Result as T);
        return source.Task;
    }

    /// <summary>A load by the location's resource type, or none for types that are not preloaded.</summary>
    public AssetHandle? LoadAsset(AssetLocation location) => location.ResourceType switch
    {
        AssetResourceType.ObjectTemplate or AssetResourceType.AudioClip or AssetResourceType.SpriteAtlas
            or AssetResourceType.Sprite or AssetResourceType.TextAsset => m_registry.Load<object>(location),
        _ => null,
    };

    private System.Collections.IEnumerator PreloadRoutine()
    {
        AssetHandle<IReadOnlyList<AssetLocation>> locations = m_registry.LoadLocations(AssetRegistry.PreloadLabel);
        while (!locations.IsDone)
        {
            yield return null;
        }

        var loads = new List<AssetHandle>();
        foreach (AssetLocation location in locations.Result ?? Array.Empty<AssetLocation>())
        {
            AssetHandle? handle = LoadAsset(location);
            if (handle != null)
            {
                loads.Add(handle);
            }
        }

        while (loads.Any(h => !h.IsDone))
        {
            yield return null;
        }

        if (loads.All(h => h.Status == AsyncOperationStatus.Succeeded))
        {
            LoadCompleted?.Invoke();
        }
    }
}

/// <summary>Completes once the assets provider has preloaded every "Preload" asset.</summary>
public sealed class LoadAssetsCommand : AbstractCommand
{
    private readonly AssetsProvider m_provider;

    public delegate LoadAssetsCommand Factory();

    public LoadAssetsCommand(AssetsProvider provider)
    {
        m_provider = provider;
    }

    public override void Execute()
    {
        m_provider.LoadCompleted += OnLoaded;
        m_provider.PreloadAssets();
    }

    private void OnLoaded()
    {
        m_provider.LoadCompleted -= OnLoaded;
        OnCompleted(true);
    }
}
