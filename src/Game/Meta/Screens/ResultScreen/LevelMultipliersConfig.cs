using Huebolt.Engine;
using Huebolt.Engine.Injection;

namespace Huebolt.Game.Meta.Screens.ResultScreen;

/// <summary>
/// Which coin multiplier the result screen offers after a level. Levels with an item of their own use it; past
/// the last authored level, every <see cref="ShowMultiplierEachLevel"/>-th level borrows a random item's list.
/// Both values are remote-configurable under <see cref="ItemsRemoteKey"/> and <see cref="EachLevelRemoteKey"/>.
/// </summary>
public sealed class LevelMultipliersConfig
{
    public const string ItemsRemoteKey = "levels_multipliers_config_list";

    public const string EachLevelRemoteKey = "show_multiplier_each_level";

    private readonly List<LevelMultipliersItem> m_levelMultipliersItems;

    private readonly int m_showMultiplierEachLevel;

    /// <summary>The game's shared generator, so a seeded game borrows the same lists every run.</summary>
    [Inject]
    private GameRandom m_random = null!;

    public LevelMultipliersConfig(IEnumerable<LevelMultipliersItem> items, int showMultiplierEachLevel = 1)
    {
        m_levelMultipliersItems = items.ToList();
        m_showMultiplierEachLevel = showMultiplierEachLevel;
    }

    public IReadOnlyList<LevelMultipliersItem> Items => m_levelMultipliersItems;

    public int ShowMultiplierEachLevel => m_showMultiplierEachLevel;

    /// <summary>
    /// The multiplier for the completed level <paramref name="level"/> (0-based) after <paramref name="tryIndex"/>
    /// declined offers; 1 means no offer.
    /// </summary>
    public int GetLevelMultiplier(int level, int tryIndex)
    {
        if (m_levelMultipliersItems.Count == 0)
        {
            return 1;
        }

        LevelMultipliersItem? item = m_levelMultipliersItems.FirstOrDefault(i => i.Level == level);
        if (item == null)
        {
            int highest = m_levelMultipliersItems.Max(i => i.Level);
            long number = (long)level + 1;
            int step = m_showMultiplierEachLevel;
            if (highest >= number || step == 0 || (number - highest) % step != 0)
            {
                return 1;
            }

            item = m_levelMultipliersItems[m_random.Range(0, m_levelMultipliersItems.Count)];
        }

        IReadOnlyList<int> multipliers = item.Multipliers;
        if (multipliers.Count == 0)
        {
            return 1;
        }

        // A negative count of declines cannot happen in play; it reads as none declined.
        return multipliers[Math.Clamp(tryIndex, 0, multipliers.Count - 1)];
    }
}
