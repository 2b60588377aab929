using Huebolt.Engine.Core;
using Huebolt.Game.Meta.Economy;

namespace Huebolt.Game.Gameplay.Flow.Levels;

public static class UserExtension
{
    /// <summary>The id of the sub-level the profile stands at (the first one when the index is out of range).</summary>
    public static string GetTargetLevelId(this User user, GameCoreConfig gameConfig, Logger? log = null)
    {
        UserModel data = user.Data;
        LevelsConfig.LevelConfig level = gameConfig.LevelsConfig.GetLevelConfig(data.CurrentLevelIndex.Value);
        int subLevel = data.CurrentSubLevel.Value;
        if (subLevel >= 0 && subLevel < level.SubLevels.Count)
        {
            return level.SubLevels[subLevel];
        }

        log?.Error($"Can't start levelIndex({data.CurrentLevelIndex.Value}) with subLevelIndex({subLevel}), because total sublevels {level.SubLevels.Count}");
        return level.SubLevels[0];
    }
}
