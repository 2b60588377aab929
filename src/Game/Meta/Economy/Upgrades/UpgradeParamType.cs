namespace Huebolt.Game.Meta.Economy.Upgrades;

/// <summary>The permanent upgrades coins buy. Configuration holds the numbers, so they never move.</summary>
public enum UpgradeParamType
{
    /// <summary>Extra pencils of random available colours at level start (whole part of the value).</summary>
    StartCount = 0,

    /// <summary>Seconds added to a pencil's drawing time (whole part of the value).</summary>
    GrindingTime = 1,

    /// <summary>Parts coloured per tap: the whole part, and one more with the fractional part as its chance.</summary>
    ColoringChance = 2,
}

public static class UpgradeParamTypeExtension
{
    /// <summary>The item name analytics knows the upgrade by.</summary>
    public static string AnalyticsName(this UpgradeParamType type) => type switch
    {
        UpgradeParamType.StartCount => "count",
        UpgradeParamType.GrindingTime => "strength",
        UpgradeParamType.ColoringChance => "paint",
        _ => "unknown",
    };
}
