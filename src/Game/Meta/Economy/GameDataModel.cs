using Huebolt.Game.Framework.Core.Data;

namespace Huebolt.Game.Meta.Economy;

/// <summary>Holds <see cref="GameData"/>. Writers change the record in place and save it themselves.</summary>
[StoredAs("Modules.Core.Modules.Scripts.Model.GameData.GameDataModel")]
public class GameDataModel : DataModel<GameData>, IAutoBindDataModel
{
}
