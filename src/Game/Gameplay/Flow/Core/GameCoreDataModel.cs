using Huebolt.Game.Framework.Core.Data;
using Huebolt.Game.Meta.Screens.ResultScreen;

namespace Huebolt.Game.Gameplay.Flow.Core;

/// <summary>
/// The game core's data model: an empty stored record, plus the last level's result, which is never stored.
/// It is the hand-over point between the level, the end states and the result screen.
/// </summary>
[StoredAs("Ovrin.GameCore.Main.DataModel")]
public sealed class GameCoreDataModel : DataModel<GameCoreDataModel.Record>
{
    public sealed class Record
    {
    }

    public ResultScreenModule.ShowArgs Result { get; set; } = new();
}
