using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Huebolt.Game.Meta.Economy.Upgrades;

/// <summary>
/// Prices and effect values of every upgrade level. The game reads only the generated tables; the start values
/// are the few numbers a designer tunes, and <see cref="RecalculateAll"/> turns them into the tables offline.
/// </summary>
public sealed class UpgradeParamsConfig
{
    private readonly int m_availableAtLevel;
    private readonly List<StartValues> m_startValues;
    private List<ParamsList> m_parameters;

    public UpgradeParamsConfig(IEnumerable<StartValues> startValues, IEnumerable<ParamsList> parameters, int availableAtLevel = 2)
    {
        m_startValues = startValues.ToList();
        m_parameters = parameters.ToList();
        m_availableAtLevel = availableAtLevel;
    }

    /// <summary>From this level number on a level starts with the upgrades panel. (The name is the one the game's callers use.)</summary>
    public int AvalilableAtLevel => m_availableAtLevel;

    public IReadOnlyList<StartValues> StartValuesList => m_startValues;

    public IReadOnlyList<ParamsList> Parameters => m_parameters;

    /// <summary>
    /// The price to leave <paramref name="level"/> and the effect at it; (−1, −1) past the table or for a type
    /// without one. A level whose next entry is (−1, −1) is the top level: its own price is never charged.
    /// </summary>
    public (int Price, float Value) Get(UpgradeParamType type, int level)
    {
        foreach (ParamsList table in m_parameters)
        {
            if (table.Type != type)
            {
                continue;
            }

            if (level < 0 || level >= table.List.Count)
            {
                return (-1, -1f);
            }

            UpgradableParam entry = table.List[level];
            return (entry.Price, entry.Value);
        }

        return (-1, -1f);
    }

    /// <summary>
    /// The effect an upgrade has at a stored <paramref name="level"/>: its table's value there, the top level's
    /// value for a level past the table (a save from a longer table keeps its effect), 0 below level 0 or for a
    /// type without a table. Unlike <see cref="Get"/> this never reads −1, so no effect turns negative.
    /// </summary>
    public float GetEffect(UpgradeParamType type, int level)
    {
        foreach (ParamsList table in m_parameters)
        {
            if (table.Type == type)
            {
                return level < 0 || table.List.Count == 0 ? 0f : table.List[Math.Min(level, table.List.Count - 1)].Value;
            }
        }

        return 0f;
    }

    /// <summary>Regenerates the tables from the start values. A content tool runs it; the game never does.</summary>
    public void RecalculateAll()
    {
        m_parameters = Generate(m_startValues);
    }

    public static List<ParamsList> Generate(IEnumerable<StartValues> startValues)
    {
        var tables = new List<ParamsList>();
        foreach (StartValues start in startValues)
        {
            var list = new List<UpgradableParam>(start.Count);
            for (int i = 0; i < start.Count; i++)
            {
                list.Add(new UpgradableParam
                {
                    Price = (int)MathF.Round(start.Price.Evaluate(i), MidpointRounding.ToEven),
                    Value = start.Value.Evaluate(i),
                });
            }

            tables.Add(new ParamsList { Type = start.Type, List = list });
        }

        return tables;
    }

    /// <summary>The generation inputs of one upgrade.</summary>
    public sealed class StartValues
    {
        public UpgradeParamType Type { get; init; }

        public DefaultParams Price { get; init; } = new();

        public DefaultParams Value { get; init; } = new();

        /// <summary>Number of levels, so the top level is Count − 1.</summary>
        public int Count { get; init; }
    }

    /// <summary>The curve start + (level + 1)^pow × factor, kept to hundredths.</summary>
    public sealed class DefaultParams
    {
        public float StartValue { get; init; }

        public float Pow { get; init; }

        public float Factor { get; init; }

        /// <summary>
        /// In single precision with halves to even, as the tables have always been made: a designer comparing a
        /// table with a spreadsheet sees the same hundredths.
        /// </summary>
        public float Evaluate(int index) =>
            MathF.Round((StartValue + MathF.Pow(index + 1, Pow) * Factor) * 100f, MidpointRounding.ToEven) / 100f;
    }

    /// <summary>The generated table of one upgrade, one entry per level.</summary>
    public sealed class ParamsList
    {
        [JsonConverter(typeof(StringEnumConverter))]
        public UpgradeParamType Type { get; init; }

        public List<UpgradableParam> List { get; init; } = new();
    }

    public sealed class UpgradableParam
    {
        /// <summary>Coins to go from this level to the next.</summary>
        public int Price { get; init; }

        /// <summary>The effect at this level.</summary>
        public float Value { get; init; }
    }
}
