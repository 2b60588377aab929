using Huebolt.Game.Framework.Core.Data;
using Huebolt.Game.Gameplay.Runner.Config;
using Newtonsoft.Json;

namespace Huebolt.Game.Meta.Economy;

/// <summary>A pencil skin for the pencils of one colour.</summary>
[StoredAs("PencilItem, GameMain")]
public class PencilItem : Item
{
    public override bool IsEquipable { get; set; } = true;

    [JsonProperty(Order = 4)]
    public ColorType ColorType { get; set; }
}
