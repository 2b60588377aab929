using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Meta.Economy;

namespace Huebolt.Game.Content.Config;

/// <summary>
/// The epic pencil of every colour: a skin whose id names its look ("epic_red" wears the red epic look of the
/// pencil looks), and the coins a gift of that colour turns into once the player owns it.
/// </summary>
public static class EpicPencilsContent
{
    public const string IdPrefix = "epic_";

    public const int AlternativeCoinsReward = 300;

    public const int EpicCoinsReward = 1000;

    public static string SkinId(ColorType color) => IdPrefix + color.ToString().ToLowerInvariant();

    public static EpicPencilsConfig CreateEpicPencilsConfig() => new(
        ColorPalette.Swatches.Select(s => s.Type).Select(color => new EpicPencilsConfig.EpicPencilItem
        {
            ColorType = color,
            Config = new PencilRewardConfig { Name = SkinId(color), Id = SkinId(color), ColorType = color },
            AlternativeCoinsReward = AlternativeCoinsReward,
        }),
        EpicCoinsReward);
}
