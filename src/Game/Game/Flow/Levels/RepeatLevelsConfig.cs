/*
 * Picks a listed level to stand in for an index beyond the list. Both strategies draw on the
 * entries flagged RepeatLevel, gathered afresh on each call: one walks them in list order, the
 * other draws one through the shared GameRandom inside a scope keyed by the level.
 */
using Huebolt.Engine;
using Huebolt.Engine.Injection;

namespace Huebolt.Game.Flow;

/// <summary>Maps level indices past the end of the list back onto repeatable entries.</summary>
public abstract class RepeatLevelsConfig
{
    public abstract LevelsConfig.LevelConfig GetRepeatLevel(int level, IReadOnlyList<LevelsConfig.LevelConfig> levels);

    internal static List<LevelsConfig.LevelConfig> Repeatable(IReadOnlyList<LevelsConfig.LevelConfig> levels)
    {
        var result = new List<LevelsConfig.LevelConfig>();
        foreach (LevelsConfig.LevelConfig l in levels)
        {
            if (l.RepeatLevel)
            {
                result.Add(l);
            }
        }

        // Callers divide by or draw from this count, so an empty list must stop here.
        if (result.Count == 0)
        {
            throw new InvalidOperationException("No level is marked repeatable, so levels past the end of the list have nothing to map to.");
        }

        return result;
    }

    internal static LevelsConfig.LevelConfig RepeatableAt(int level, IReadOnlyList<LevelsConfig.LevelConfig> levels)
    {
        List<LevelsConfig.LevelConfig> repeatable = Repeatable(levels);
        // With 10 levels, 3 of them repeatable, level 10 gives 0, level 12 gives 2 and level 13
        // wraps to 0.
        int index = (level - levels.Count) % repeatable.Count;
        // The remainder keeps the sign of a level below the list's count: level 8 of 10 gives -2,
        // which becomes 1.
        if (index < 0)
        {
            index += repeatable.Count;
        }

        return repeatable[index];
    }
}

/// <summary>Cycles the repeatable entries; with duplicate ids the earliest entry of that id wins.</summary>
public sealed class RepeatQueueLevelsConfig : RepeatLevelsConfig
{
    public override LevelsConfig.LevelConfig GetRepeatLevel(int level, IReadOnlyList<LevelsConfig.LevelConfig> levels)
    {
        string id = RepeatableAt(level, levels).LevelId;
        // Searches the full list, so the entry returned may itself not be marked repeatable.
        return levels.First(l => l.LevelId == id);
    }
}

/// <summary>Picks a repeatable entry at random, seeded by the level index so the answer never changes.</summary>
public sealed class RepeatRandomLevelsConfig : RepeatLevelsConfig
{
    [Inject]
    public GameRandom m_random = null!;

    public RepeatRandomLevelsConfig()
    {
    }

    public RepeatRandomLevelsConfig(GameRandom random)
    {
        m_random = random;
    }

    public override LevelsConfig.LevelConfig GetRepeatLevel(int level, IReadOnlyList<LevelsConfig.LevelConfig> levels)
    {
        // Must open before the draw from m_random; it closes once the entry is picked.
        using var scope = new PredictableRandom(m_random, level);
        List<LevelsConfig.LevelConfig> repeatable = Repeatable(levels);
        return repeatable[m_random.Range(0, repeatable.Count)];
    }
}
