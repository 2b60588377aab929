using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Meta.Economy;

namespace Huebolt.Game.Gameplay.Runner.Config;

/// <summary>The epic pencil skin of each colour and the coins offered instead of one.</summary>
public sealed class EpicPencilsConfig : IEpicPencilSkins
{
    private readonly List<EpicPencilItem> m_items;
    private readonly int m_epicCoinsReward;

    public EpicPencilsConfig(IEnumerable<EpicPencilItem> items, int epicCoinsReward = 1000)
    {
        m_items = items.ToList();
        m_epicCoinsReward = epicCoinsReward;
    }

    public IReadOnlyList<EpicPencilItem> Items => m_items;

    /// <summary>The coins of the gifts screen's convert-coins offer.</summary>
    public int EpicCoinsReward => m_epicCoinsReward;

    /// <summary>The first skin of the colour, or null.</summary>
    public EpicPencilItem? GetEpicItem(ColorType color)
    {
        foreach (EpicPencilItem item in m_items)
        {
            if (item.ColorType == color)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>The skin of the colour's first epic item, or null (what the pencil case dresses its pencils in).</summary>
    public PencilRewardConfig? GetSkin(ColorType color) => GetEpicItem(color)?.Config;

    /// <summary>One colour's epic skin.</summary>
    public sealed class EpicPencilItem
    {
        public ColorType ColorType { get; init; }

        public PencilRewardConfig Config { get; init; } = new();

        /// <summary>Coins given instead when the player owns the skin already.</summary>
        public int AlternativeCoinsReward { get; init; }
    }
}
