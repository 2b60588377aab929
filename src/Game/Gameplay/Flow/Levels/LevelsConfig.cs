using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Newtonsoft.Json;

namespace Huebolt.Game.Gameplay.Flow.Levels;

/// <summary>The ordered list of levels, each made of sub-levels, and the rule for indices past its end.</summary>
public class LevelsConfig
{
    /// <summary>Set with the configuration; a rule bound in the container stands in when none is set.</summary>
    public RepeatLevelsConfig? m_repeatLevelsConfig;

    /// <summary>Fills the held repeat rule (its generator) instead of replacing it with the container's.</summary>
    [Inject]
    public void InjectRepeatRule(IObjectResolver container)
    {
        m_repeatLevelsConfig ??= container.TryResolve<RepeatLevelsConfig>();
        if (m_repeatLevelsConfig != null)
        {
            container.Inject(m_repeatLevelsConfig);
        }
    }

    /// <summary>The levels in play order. Remote key "levels_config_list" (an array in the JSON form below).</summary>
    public List<LevelConfig> Levels = new();

    /// <summary>One level entry; its JSON form is {"level_id", "repeat_level", "sublevel_ids"}.</summary>
    public sealed class LevelConfig
    {
        [JsonProperty("level_id")]
        public string LevelId = string.Empty;

        [JsonProperty("repeat_level")]
        public bool RepeatLevel = true;

        [JsonProperty("sublevel_ids")]
        public List<string> SubLevels = new();

        public override string ToString() => $"{LevelId} [{string.Join(", ", SubLevels)}]";
    }

    public const string RemoteKey = "levels_config_list";

    public LevelConfig GetLevelConfig(int levelIndex)
    {
        if (levelIndex < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(levelIndex), levelIndex, "A level index cannot be negative.");
        }

        if (levelIndex < Levels.Count)
        {
            return Levels[levelIndex];
        }

        return m_repeatLevelsConfig != null ? m_repeatLevelsConfig.GetRepeatLevel(levelIndex, Levels) : GetRepeatLevel(levelIndex);
    }

    public bool TryGetLevelConfig(int levelIndex, out LevelConfig? config)
    {
        if (levelIndex >= 0 && levelIndex < Levels.Count)
        {
            config = Levels[levelIndex];
            return true;
        }

        config = null;
        return false;
    }

    /// <summary>The built-in rule: the repeatable entries in list order, cycled.</summary>
    public LevelConfig GetRepeatLevel(int levelIndex) => RepeatLevelsConfig.RepeatableAt(levelIndex, Levels);

    /// <summary>The current list in its JSON form, written to the log (a debug aid) and returned.</summary>
    public string ToJson(Logger log)
    {
        string json = JsonConvert.SerializeObject(Levels, Formatting.Indented);
        log.Info(json);
        return json;
    }

    /// <summary>
    /// Replaces the list from its JSON form (a remote value). A text that does not make a playable list (not an
    /// array, no entries, an entry without sub-levels or with an empty sub-level id, or no entry that may be
    /// played again once the list is done) does not convert: it throws and the list stays as it was.
    /// </summary>
    public void FromJson(string json)
    {
        List<LevelConfig?>? levels = JsonConvert.DeserializeObject<List<LevelConfig?>>(json);
        if (levels == null || levels.Count == 0)
        {
            throw new JsonException("The level list has no levels.");
        }

        var checkedLevels = new List<LevelConfig>(levels.Count);
        for (int i = 0; i < levels.Count; i++)
        {
            LevelConfig level = levels[i] ?? throw new JsonException($"Level {i} of the list is empty.");
            if (level.SubLevels == null || level.SubLevels.Count == 0 || level.SubLevels.Any(string.IsNullOrWhiteSpace))
            {
                throw new JsonException($"Level {i} ('{level.LevelId}') has no sub-levels, or a sub-level without an id.");
            }

            level.LevelId ??= string.Empty;
            checkedLevels.Add(level);
        }

        if (!checkedLevels.Any(l => l.RepeatLevel))
        {
            throw new JsonException("No level of the list may be played again, so levels past its end would have nothing to map to.");
        }

        Levels = checkedLevels;
    }
}
