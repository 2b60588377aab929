using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Assets;

namespace Huebolt.Game.Meta.Economy;

/// <summary>
/// One authored set of reward groups, with lookups by asset name (configurations) and by id (icons, models).
/// Lookups scan groups then entries in their authored order; the sets are small, so there is no index. Its assets
/// provider is the one it is given, or else the one of the registry that holds it, or else the container's.
/// </summary>
public sealed class RewardsResources
{
    /// <summary>The file suffix object templates carry in the asset store's addresses.</summary>
    public const string ObjectTemplateSuffix = ".prefab";

    private RewardsResourcesGroup[] m_rewardsResourcesGroups;
    private AssetsProvider? m_assetsProvider;

    public RewardsResources(params RewardsResourcesGroup[] rewardsResourcesGroups)
    {
        m_rewardsResourcesGroups = rewardsResourcesGroups;
    }

    public RewardsResourcesGroup[] RewardsResourcesGroups
    {
        get => m_rewardsResourcesGroups;
        set => m_rewardsResourcesGroups = value;
    }

    [Inject]
    public void Initialize(AssetsProvider assetsProvider)
    {
        m_assetsProvider = assetsProvider;
    }

    /// <summary>The provider of the registry that holds these resources, unless they already have one.</summary>
    internal void InitializeIfMissing(AssetsProvider assetsProvider) => m_assetsProvider ??= assetsProvider;

    /// <summary>Every entry, groups then entries, in authored order.</summary>
    public IEnumerable<RewardResourcesData> Entries =>
        m_rewardsResourcesGroups.SelectMany(g => g.RewardResourcesDatas ?? Array.Empty<RewardResourcesData>());

    public IEnumerable<RewardConfig> Configs => Entries.Select(e => e.RewardConfig).OfType<RewardConfig>();

    /// <summary>The configuration whose asset name is <paramref name="name"/>.</summary>
    public RewardConfig? GetRewardConfig(string name) =>
        Configs.FirstOrDefault(c => string.Equals(c.Name, name, StringComparison.Ordinal));

    /// <summary>The first entry whose configuration has that id; none for a blank id.</summary>
    public RewardResourcesData? FindEntry(string? itemId) => string.IsNullOrWhiteSpace(itemId)
        ? null
        : Entries.FirstOrDefault(e => e.RewardConfig != null && string.Equals(e.RewardConfig.Id, itemId, StringComparison.Ordinal));

    public object? GetItemIconSprite(string? itemId) => FindEntry(itemId)?.RewardIconSprite;

    public object? GetItemSmallIconSprite(string? itemId)
    {
        RewardResourcesData? entry = FindEntry(itemId);
        return entry?.RewardSmallIconSprite ?? entry?.RewardIconSprite;
    }

    public string? GetItemModelPrefabPath(string? itemId) =>
        RewardsResourcesManager.ModelPath(itemId) is { } path ? path + ObjectTemplateSuffix : null;

    public string? GetItemModelForUIPrefabPath(string? itemId) =>
        RewardsResourcesManager.ModelForUIPath(itemId) is { } path ? path + ObjectTemplateSuffix : null;

    public AssetHandle<ObjectTemplate>? GetItemModelPrefab(string? itemId) => Load(GetItemModelPrefabPath(itemId));

    /// <summary>The provider's load handle of the item's interface model; none for a blank id.</summary>
    public AssetHandle<ObjectTemplate>? GetItemModelForUIPrefab(string? itemId) => Load(GetItemModelForUIPrefabPath(itemId));

    private AssetHandle<ObjectTemplate>? Load(string? path)
    {
        if (path == null)
        {
            return null;
        }

        AssetsProvider assets = m_assetsProvider
            ?? throw new InvalidOperationException("RewardsResources was not initialised with the assets provider.");
        return assets.LoadByName<ObjectTemplate>(path);
    }
}
