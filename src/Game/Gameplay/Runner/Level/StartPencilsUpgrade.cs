using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Meta.Economy.Upgrades;
using R3;

namespace Huebolt.Game.Gameplay.Runner.Level;

/// <summary>
/// The start-pencils upgrade on a level's holder: the extra pencils of random colours it starts with, and, when the
/// upgrade is bought while the level waits for its first tap, as many more as the new level adds, at once.
/// </summary>
public sealed class StartPencilsUpgrade : IDisposable
{
    private readonly GameDataModel m_gameData;
    private readonly UpgradeParamsConfig m_config;
    private IDisposable? m_subscription;
    private int m_startPecilsCount;

    public StartPencilsUpgrade(GameDataModel gameData, UpgradeParamsConfig config)
    {
        m_gameData = gameData;
        m_config = config;
    }

    /// <summary>Extra pencils granted so far in this level.</summary>
    public int Granted => m_startPecilsCount;

    /// <summary>Whole extra pencils at an upgrade level.</summary>
    public int CountAt(int level) => Math.Max(0, (int)MathF.Truncate(m_config.GetEffect(UpgradeParamType.StartCount, level)));

    /// <summary>The level's own start colours followed by the upgrade's extra ones, each drawn on its own.</summary>
    public List<ColorType> StartColors(IEnumerable<ColorType> levelPencils, Func<ColorType> randomColor)
    {
        var colors = new List<ColorType>(levelPencils);
        m_startPecilsCount = CountAt(m_gameData.Data.StartPencilsLevel.Value);
        for (int i = 0; i < m_startPecilsCount; i++)
        {
            colors.Add(randomColor());
        }

        return colors;
    }

    /// <summary>From now on every raise of the upgrade hands the pencils it adds to <paramref name="add"/>.</summary>
    public void Watch(Func<ColorType> randomColor, Action<ColorType> add)
    {
        m_subscription?.Dispose();
        m_subscription = m_gameData.Data.StartPencilsLevel.Subscribe(level =>
        {
            int count = CountAt(level);
            for (int i = m_startPecilsCount; i < count; i++)
            {
                add(randomColor());
            }

            m_startPecilsCount = count;
        });
    }

    public void Dispose()
    {
        m_subscription?.Dispose();
        m_subscription = null;
    }
}
