using Newtonsoft.Json;

namespace Huebolt.Game.Meta.Screens.ResultScreen;

/// <summary>
/// The coin multipliers offered after one level, best first: each declined offer moves one entry on, the last
/// entry repeats. Its JSON form (remote) is {"level", "multipliers"}.
/// </summary>
public sealed class LevelMultipliersItem
{
    public LevelMultipliersItem()
    {
    }

    public LevelMultipliersItem(int level, params int[] multipliers)
    {
        m_level = level;
        m_multipliers = multipliers;
    }

    /// <summary>The completed level's 0-based index.</summary>
    [JsonProperty("level")]
    private int m_level;

    [JsonProperty("multipliers")]
    private int[]? m_multipliers;

    [JsonIgnore]
    public int Level => m_level;

    [JsonIgnore]
    public IReadOnlyList<int> Multipliers => m_multipliers ?? Array.Empty<int>();

    /// <summary>A copy with its own array, so changing one never changes the other.</summary>
    public LevelMultipliersItem GetClone() => new(m_level, m_multipliers == null ? Array.Empty<int>() : (int[])m_multipliers.Clone());
}
