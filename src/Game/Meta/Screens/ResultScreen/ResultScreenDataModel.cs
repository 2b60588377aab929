namespace Huebolt.Game.Meta.Screens.ResultScreen;

/// <summary>The stored record of <see cref="ResultScreenData"/>.</summary>
public sealed class ResultScreenDataModel
{
    /// <summary>Multiplier offers declined since the last watched one; picks the entry of a level's multiplier list.</summary>
    public int ProfitMultiplierTryIndex { get; set; }
}
