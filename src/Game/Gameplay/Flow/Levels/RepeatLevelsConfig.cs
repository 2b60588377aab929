using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;

namespace Huebolt.Game.Gameplay.Flow.Levels;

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

        if (result.Count == 0)
        {
            throw new InvalidOperationException("No level is marked repeatable, so levels past the end of the list have nothing to map to.");
        }

        return result;
    }

    internal static LevelsConfig.LevelConfig RepeatableAt(int level, IReadOnlyList<LevelsConfig.LevelConfig> levels)
    {
        List<LevelsConfig.LevelConfig> repeatable = Repeatable(levels);
        int index = (level - levels.Count) % repeatable.Count;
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
        return levels.First(l => l.LevelId == id);
    }
}

/// <summary>Picks a repeatable entry at random, seeded by the level index so the answer never changes.</summary>
public sealed class RepeatRandomLevelsConfig : RepeatLevelsConfig
{
    private GameRandom? m_random;

    /// <summary>A rule that takes the game's shared generator when the container injects the level list.</summary>
    public RepeatRandomLevelsConfig()
    {
    }

    /// <summary>A rule over a generator of its own, outside a container.</summary>
    public RepeatRandomLevelsConfig(GameRandom random)
    {
        m_random = random;
    }

    private GameRandom Random => m_random
        ?? throw new InvalidOperationException($"{nameof(RepeatRandomLevelsConfig)} has no generator: it was neither injected nor given one.");

    /// <summary>The game's shared generator is the runtime's; nothing binds a generator of its own.</summary>
    [Inject]
    private void InjectGenerator(Runtime runtime) => m_random = runtime.Random;

    public override LevelsConfig.LevelConfig GetRepeatLevel(int level, IReadOnlyList<LevelsConfig.LevelConfig> levels)
    {
        GameRandom random = Random;
        using var scope = new PredictableRandom(random, level);
        List<LevelsConfig.LevelConfig> repeatable = Repeatable(levels);
        return repeatable[random.Range(0, repeatable.Count)];
    }
}
