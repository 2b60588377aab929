using Huebolt.Engine.Core;
using Newtonsoft.Json;

namespace Huebolt.Game.Meta.Economy;

/// <summary>Something the player can be given: knows its id and makes the owned item it grants.</summary>
public abstract class RewardConfig
{
    /// <summary>The configuration's asset name; registries find configurations by it.</summary>
    [JsonIgnore]
    public string Name { get; set; } = string.Empty;

    /// <summary>The id of the item granted; authoring keeps it equal to <see cref="Name"/>.</summary>
    public string Id { get; set; } = string.Empty;

    public override string ToString() => $"[{GetType().Name}: {JsonConvert.SerializeObject(this)}]";

    /// <summary>A new item, every call: the user keeps or merges what it is given.</summary>
    public abstract IItem GetRewardItem();

    public virtual Dictionary<string, object> GetAnalyticsParams() => new() { ["gift_id"] = Id };

    /// <summary>Authoring aid: an empty id takes the asset name.</summary>
    public void SetIdFromName(Logger log)
    {
        log.Info("SetIdFromName " + ToString());
        Id = Name;
    }
}
