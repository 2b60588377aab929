using Huebolt.Game.Framework.Core.Data;

namespace Huebolt.Game.Meta.Screens.ResultScreen;

/// <summary>
/// What the result screen's coin widgets remember between levels. The count of declined offers is changed in
/// memory only, so it lasts one run: nothing saves it after the record is first created.
/// </summary>
[StoredAs("Ovrin.Meta.ResultScreen.ResultScreenData")]
public sealed class ResultScreenData : DataModel<ResultScreenDataModel>
{
}
