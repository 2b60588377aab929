using R3;

namespace Huebolt.Game.Meta.Economy;

/// <summary>The game's own stored record: upgrade levels, keys, the picture being coloured, passive income.</summary>
public sealed class GameData
{
    /// <summary>The picture being coloured; absent (and not written) until colouring starts.</summary>
    public ColoringProgress? Progress { get; set; }

    public ReactiveProperty<int> StartPencilsLevel { get; } = new(0);

    /// <summary>Key parts collected towards the next key.</summary>
    public ReactiveProperty<int> KeyPartsCount { get; } = new(0);

    public int KeysCount { get; set; }

    public int GrindingTimeLevel { get; set; }

    public int ColoringChanceLevel { get; set; }

    /// <summary>Sequence index of the last completed picture; −1 when none.</summary>
    public int LastUnlockPictureId { get; set; } = -1;

    /// <summary>Local time of the last passive-income collection; the minimum date-time before the first.</summary>
    public DateTime LastIncomeCollectedTime { get; set; } = DateTime.MinValue;

    public bool IsIncomeAvailable { get; set; }

    /// <summary>The picture in progress and its coloured sub-parts.</summary>
    public sealed class ColoringProgress
    {
        /// <summary>Index into the catalogue's picture order.</summary>
        public int Id { get; set; }

        /// <summary>One entry per colouring part, in the picture's part order.</summary>
        public List<ColoringPartProgress> Parts { get; set; } = new();
    }

    public sealed class ColoringPartProgress
    {
        /// <summary>One entry per sub-part: its own index once coloured, −1 before.</summary>
        public List<int> UnlockParts { get; set; } = new();
    }
}
