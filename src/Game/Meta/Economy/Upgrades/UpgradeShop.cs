using Huebolt.Engine.Core;
using Huebolt.Game.Services.Ads;
using Huebolt.Game.Services.Analytics;
using Huebolt.Game.Services.Audio;

namespace Huebolt.Game.Meta.Economy.Upgrades;

/// <summary>
/// Buying upgrades, for coins or for a rewarded advert, and reporting each purchase. The upgrades panel is a view
/// over this: it asks for offers, forwards the clicks and refreshes on <see cref="Upgraded"/>.
/// </summary>
public sealed class UpgradeShop
{
    public const string EventName = "game_upgrade_item";
    public const string AdPlacement = "game_upgrade_item";

    private readonly UpgradeParamsConfig m_config;
    private readonly UpgradeLevels m_levels;
    private readonly User m_user;
    private readonly IAds m_ads;
    private readonly IAnalytics m_analytics;
    private readonly IAudioManager m_audio;
    private readonly Logger m_log;

    public UpgradeShop(UpgradeParamsConfig config, UpgradeLevels levels, User user, IAds ads, IAnalytics analytics, IAudioManager audio, Logger log)
    {
        m_config = config;
        m_levels = levels;
        m_user = user;
        m_ads = ads;
        m_analytics = analytics;
        m_audio = audio;
        m_log = log;
    }

    /// <summary>An upgrade gained a level (by either way of buying).</summary>
    public event Action<UpgradeParamType>? Upgraded;

    public UpgradeOffer GetOffer(UpgradeParamType type)
    {
        int level = m_levels.GetLevel(type);
        (int price, float value) = m_config.Get(type, level);
        UpgradeOfferKind kind;
        (int nextPrice, float nextValue) = m_config.Get(type, level + 1);
        if (nextPrice < 0)
        {
            kind = UpgradeOfferKind.MaxLevel;
            nextValue = value;
        }
        else
        {
            kind = m_user.CoinsCount >= price ? UpgradeOfferKind.BuyForCoins : UpgradeOfferKind.BuyForAds;
        }

        return new UpgradeOffer(type, level, price, value, kind, nextValue);
    }

    /// <summary>
    /// Pays the price and raises the level. Refused (false, nothing changes) unless coins are what the offer is:
    /// the button only offers coins when they suffice, and a stale click must not drive the balance negative.
    /// </summary>
    public bool BuyForCoins(UpgradeParamType type)
    {
        UpgradeOffer offer = GetOffer(type);
        if (offer.Kind != UpgradeOfferKind.BuyForCoins)
        {
            return false;
        }

        m_user.CoinsCount -= offer.Price;
        m_user.Save();
        Upgrade(type);
        Track(type, offer.Level, isRewarded: false, coinsMinus: offer.Price);
        return true;
    }

    /// <summary>
    /// Shows a rewarded advert and raises the level when it pays out. The music is off while the advert plays
    /// and comes back once when it is closed, watched or could not be shown; a closed or failed advert buys nothing.
    /// Nothing is shown at the top level.
    /// </summary>
    public void BuyForAds(UpgradeParamType type)
    {
        if (GetOffer(type).Kind == UpgradeOfferKind.MaxLevel)
        {
            return;
        }

        RewardedAdvert.Show(m_ads, m_audio, AdPlacement, () => OnAdvertRewarded(type));
    }

    // The level is read again when the reward arrives: another advert's reward (or coins) may have raised it
    // while this one played, and a reward past the top level would push the level off its table.
    private void OnAdvertRewarded(UpgradeParamType type)
    {
        UpgradeOffer offer = GetOffer(type);
        if (offer.Kind == UpgradeOfferKind.MaxLevel)
        {
            m_log.Warning($"An advert's reward for {type} came after it reached its top level; nothing more to raise.");
            return;
        }

        Upgrade(type);
        Track(type, offer.Level, isRewarded: true, coinsMinus: 0);
    }

    private void Upgrade(UpgradeParamType type)
    {
        if (m_levels.UpgradeLevel(type))
        {
            Upgraded?.Invoke(type);
        }
    }

    /// <summary>The new level is counted from 1, so leaving level 0 reports 2.</summary>
    private void Track(UpgradeParamType type, int fromLevel, bool isRewarded, int coinsMinus)
    {
        var parameters = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["item_name"] = type.AnalyticsName(),
            ["upgrade_level"] = fromLevel + 2,
            ["is_rewarded"] = isRewarded,
            ["coins_minus"] = coinsMinus,
        };
        m_analytics.CustomEvent(EventName, parameters, AnalyticsType.Default, trackDefaultParams: true);
    }
}
