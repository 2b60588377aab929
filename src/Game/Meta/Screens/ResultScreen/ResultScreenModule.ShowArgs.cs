using Huebolt.Game.Framework.Core.Modules;

namespace Huebolt.Game.Meta.Screens.ResultScreen;

public partial class ResultScreenModule
{
    /// <summary>
    /// A level's outcome handed from the level to the end states and the result screen: the level fills the
    /// figures, the end states wire the callbacks, the result screen reads and calls them.
    /// </summary>
    public sealed class ShowArgs : BaseModule.AbstractArgs
    {
        public Action? EventReplay;

        public Action? EventReturnToMenu;

        public Action? EventStateComplete;

        public bool IsWin;

        public int RestartsCount;

        public double SoftMoneyProfit;

        public int CompletedLevelIndex;

        public Dictionary<string, object> OtherArgs = new();
    }
}
