using System.Globalization;
using Huebolt.Engine.Core;
using Huebolt.Game.Framework.UI;

namespace Huebolt.Game.Meta.Screens.ResultScreen;

/// <summary>What the result panel and its widgets are shown with: the level's figures and the replay.</summary>
public sealed class ResultPanelData : UIPanelData
{
    public Action? EventReplay;

    /// <summary>The 0-based index of the level played.</summary>
    public int LevelIndex;

    public bool IsWin;

    public float MinAccuracy;

    public float MaxAccuracy;

    public float CurrentAccuracy;

    public int AllStarsCount;

    public int StarsCount;

    public int SoftMoneyProfit;

    public bool IsAnimate;

    public ObjectTemplate? Model3d;

    public int LeaderboardPosition;

    public float TargetParameterValue;

    public Dictionary<string, object> OtherArgs = new();

    /// <summary>The extra argument <paramref name="id"/> as a <typeparamref name="T"/>; none when absent, an error when of another type.</summary>
    public T? GetArgs<T>(string id) where T : class
    {
        if (!OtherArgs.TryGetValue(id, out object? value) || value == null)
        {
            return null;
        }

        return value as T ?? throw new InvalidCastException($"The result argument '{id}' is a {value.GetType().Name}, not a {typeof(T).Name}.");
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[ResultPanelData LevelIndex={0} MinAccuracy={1} MaxAccuracy={2} ", LevelIndex, MinAccuracy, MaxAccuracy) +
        string.Format(CultureInfo.InvariantCulture, "CurrentAccuracy={0} AllStarsCount={1} StarsCount={2} ", CurrentAccuracy, AllStarsCount, StarsCount) +
        string.Format(CultureInfo.InvariantCulture, "SoftMoneyProfit={0} IsAnimate={1} Model3d={2} ", SoftMoneyProfit, IsAnimate, Model3d) +
        string.Format(CultureInfo.InvariantCulture, "LeaderboardPosition={0} TargetParameterValue={1}]", LeaderboardPosition, TargetParameterValue);
}
