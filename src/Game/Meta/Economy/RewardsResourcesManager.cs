using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Assets;

namespace Huebolt.Game.Meta.Economy;

/// <summary>
/// The registry of everything that can be given: reward resources by path, with lookups by item id across
/// all of them. The first match in registration order wins. Bound in the project container as a configuration
/// object, so the container hands it the project's assets provider; the resources it holds load through the same
/// one unless they were given their own.
/// </summary>
public sealed class RewardsResourcesManager
{
    public const string ModelsFolder = "Models/";
    public const string UIModelPrefix = "Gifts/ui_";

    // Two parallel lists (same index, same entry), the way the registry is authored and stored.
    private readonly List<string> m_rewardsResourcesPathes = new();
    private readonly List<RewardsResources> m_rewardsResourcesConfigs = new();
    private AssetsProvider? m_assetsProvider;

    public IReadOnlyList<string> RewardsResourcesPathes => m_rewardsResourcesPathes;

    public IReadOnlyList<RewardsResources> RewardsResourcesConfigs => m_rewardsResourcesConfigs;

    [Inject]
    public void Initialize(AssetsProvider assetsProvider)
    {
        m_assetsProvider = assetsProvider;
        foreach (RewardsResources resources in m_rewardsResourcesConfigs)
        {
            resources.InitializeIfMissing(assetsProvider);
        }
    }

    /// <summary>Registers resources under a path; a path already registered keeps its first resources.</summary>
    public void AddRewardsResources(string path, RewardsResources resources)
    {
        if (m_rewardsResourcesPathes.Contains(path))
        {
            return;
        }

        m_rewardsResourcesPathes.Add(path);
        m_rewardsResourcesConfigs.Add(resources);
        if (m_assetsProvider != null)
        {
            resources.InitializeIfMissing(m_assetsProvider);
        }
    }

    public bool RemoveRewardsResources(string path)
    {
        int index = m_rewardsResourcesPathes.IndexOf(path);
        if (index < 0)
        {
            return false;
        }

        m_rewardsResourcesPathes.RemoveAt(index);
        m_rewardsResourcesConfigs.RemoveAt(index);
        return true;
    }

    /// <summary>The configuration whose asset name is <paramref name="itemId"/>.</summary>
    public RewardConfig? GetGiftConfig(string itemId)
    {
        foreach (RewardsResources resources in m_rewardsResourcesConfigs)
        {
            RewardConfig? config = resources.GetRewardConfig(itemId);
            if (config != null)
            {
                return config;
            }
        }

        return null;
    }

    public T? GetGiftConfig<T>(string itemId) where T : RewardConfig => GetGiftConfig(itemId) as T;

    public List<T> GetGiftConfigs<T>() where T : RewardConfig =>
        m_rewardsResourcesConfigs.SelectMany(r => r.Configs).OfType<T>().ToList();

    public object? GetItemIconSprite(string? itemId) => FindEntry(itemId)?.RewardIconSprite;

    public object? GetItemSmallIconSprite(string? itemId)
    {
        RewardResourcesData? entry = FindEntry(itemId);
        return entry?.RewardSmallIconSprite ?? entry?.RewardIconSprite;
    }

    public string? GetItemModelPrefabPath(string? itemId) => ModelPath(itemId);

    public string? GetItemModelForUIPrefabPath(string? itemId) => ModelForUIPath(itemId);

    public Task<ObjectTemplate?> GetItemModelPrefab(string? itemId) => Load(ModelPath(itemId));

    public Task<ObjectTemplate?> GetItemModelForUIPrefab(string? itemId) => Load(ModelForUIPath(itemId));

    internal static string? ModelPath(string? itemId) => string.IsNullOrWhiteSpace(itemId) ? null : ModelsFolder + itemId;

    /// <summary>Every coin reward ("coins", "coins_big"…) shares one interface model; the test is case-sensitive.</summary>
    internal static string? ModelForUIPath(string? itemId) => string.IsNullOrWhiteSpace(itemId)
        ? null
        : UIModelPrefix + (itemId.StartsWith("coin", StringComparison.Ordinal) ? "Coins" : itemId);

    private RewardResourcesData? FindEntry(string? itemId)
    {
        foreach (RewardsResources resources in m_rewardsResourcesConfigs)
        {
            RewardResourcesData? entry = resources.FindEntry(itemId);
            if (entry != null)
            {
                return entry;
            }
        }

        return null;
    }

    private Task<ObjectTemplate?> Load(string? path)
    {
        if (path == null)
        {
            return Task.FromResult<ObjectTemplate?>(null);
        }

        AssetsProvider assets = m_assetsProvider
            ?? throw new InvalidOperationException("RewardsResourcesManager was not initialised with the assets provider.");
        var result = new TaskCompletionSource<ObjectTemplate?>();
        assets.LoadByName<ObjectTemplate>(path).Completed += handle => result.TrySetResult(handle.Result as ObjectTemplate);
        return result.Task;
    }
}
