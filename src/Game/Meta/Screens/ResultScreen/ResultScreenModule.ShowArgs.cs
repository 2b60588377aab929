using System.Globalization;
using Huebolt.Engine.Core;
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

        /// <summary>Carried for the state machine; the result screen never calls it.</summary>
        public Action? EventStateComplete;

        public float MinAccuracy;

        public float MaxAccuracy;

        public float CurrentAccuracy;

        public int AllStarsCount;

        public int StarsCount;

        /// <summary>The coins the level earned.</summary>
        public int SoftMoneyProfit;

        /// <summary>The 0-based index of the level played.</summary>
        public int CompletedLevelIndex;

        public bool IsWin;

        public ObjectTemplate? Model3d;

        /// <summary>Restarts still allowed after a loss.</summary>
        public int RestartsCount;

        public int LeaderboardPosition;

        public float TargetParameterValue;

        /// <summary>Extra arguments; the game puts its level under "level_info".</summary>
        public Dictionary<string, object> OtherArgs = new();

        public override string ToString() =>
            string.Format(CultureInfo.InvariantCulture, "[ResultScreenModule.ShowArgs MinAccuracy={0} MaxAccuracy={1} ", MinAccuracy, MaxAccuracy) +
            string.Format(CultureInfo.InvariantCulture, "CurrentAccuracy={0} AllStarsCount={1} StarsCount={2} ", CurrentAccuracy, AllStarsCount, StarsCount) +
            string.Format(CultureInfo.InvariantCulture, "SoftMoneyProfit={0} CompletedLevelIndex={1} ", SoftMoneyProfit, CompletedLevelIndex) +
            string.Format(CultureInfo.InvariantCulture, "LeaderboardPosition={0} TargetParameterValue={1} ", LeaderboardPosition, TargetParameterValue) +
            string.Format(CultureInfo.InvariantCulture, "IsWin={0} RestartsCount={1}]", IsWin, RestartsCount);
    }
}
