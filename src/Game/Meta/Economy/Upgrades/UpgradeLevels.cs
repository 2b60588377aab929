using Huebolt.Engine.Core;

namespace Huebolt.Game.Meta.Economy.Upgrades;

/// <summary>Where each upgrade's level is kept in <see cref="GameData"/>, and raising it by one.</summary>
public sealed class UpgradeLevels
{
    private readonly GameDataModel m_gameDataModel;
    private readonly Logger m_log;

    public UpgradeLevels(GameDataModel gameDataModel, Logger log)
    {
        m_gameDataModel = gameDataModel;
        m_log = log;
    }

    /// <summary>The stored level; 0 (and an error in the log) for a type the game does not know.</summary>
    public int GetLevel(UpgradeParamType type)
    {
        GameData data = m_gameDataModel.Data;
        switch (type)
        {
            case UpgradeParamType.StartCount:
                return data.StartPencilsLevel.Value;
            case UpgradeParamType.GrindingTime:
                return data.GrindingTimeLevel;
            case UpgradeParamType.ColoringChance:
                return data.ColoringChanceLevel;
            default:
                LogUnknown(type);
                return 0;
        }
    }

    /// <summary>
    /// One level up, saved at once. The start pencils go through their reactive value so a running level start
    /// adds the extra pencils straight away. False (nothing changed) for an unknown type.
    /// </summary>
    public bool UpgradeLevel(UpgradeParamType type)
    {
        GameData data = m_gameDataModel.Data;
        switch (type)
        {
            case UpgradeParamType.StartCount:
                data.StartPencilsLevel.Value++;
                break;
            case UpgradeParamType.GrindingTime:
                data.GrindingTimeLevel++;
                break;
            case UpgradeParamType.ColoringChance:
                data.ColoringChanceLevel++;
                break;
            default:
                LogUnknown(type);
                return false;
        }

        m_gameDataModel.Save();
        return true;
    }

    private void LogUnknown(UpgradeParamType type) => m_log.Error("Unknown UpgradeParamType " + type);
}
