using Huebolt.Game.Gameplay.Runner.Config;

namespace Huebolt.Game.Meta.Economy;

/// <summary>Grants a pencil skin for one colour.</summary>
public class PencilRewardConfig : RewardConfig
{
    public ColorType ColorType { get; set; }

    public override IItem GetRewardItem() => new PencilItem { Id = Id, Value = 1d, ColorType = ColorType };
}
