using Huebolt.Game.Framework.Core.Data;
using Huebolt.Game.Gameplay.Runner.Items;

namespace Huebolt.Game.Meta.Screens.TemporaryReward;

/// <summary>
/// The epic skins picked up in the current level, by reward id. A bonus pencil adds its skin here (and saves);
/// the level empties the list when it starts, so it only ever holds this level's pick-ups; the temporary-reward
/// screen after the level offers to keep them.
/// </summary>
[StoredAs("Ovrin.Meta.TemporaryReward.DataModel")]
public sealed class TemporaryRewardDataModel : DataModel<TemporaryRewardDataModel.Record>, ITemporaryRewards
{
    public sealed class Record
    {
        public List<string> TemporaryItems { get; set; } = new();
    }

    public IReadOnlyList<string> TemporaryItems => Data.TemporaryItems;

    public bool Contains(string id) => Data.TemporaryItems.Contains(id);

    public void Add(string id)
    {
        Data.TemporaryItems.Add(id);
        Save();
    }

    /// <summary>Empties the list in memory (a new level starts); the next pick-up saves it.</summary>
    public void Clear() => Data.TemporaryItems.Clear();
}
