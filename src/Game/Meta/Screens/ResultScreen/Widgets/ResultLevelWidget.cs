/*
 * Feeds the level number to ResultTextWidget's format; LevelIndex counts from zero, so index 4
 * reads "Level 5".
 */
namespace Huebolt.Game.Meta.Screens.ResultScreen.Widgets;

/// <summary>"Level {0}" with the level's number.</summary>
public sealed class ResultLevelWidget : ResultTextWidget
{
    public ResultLevelWidget()
        : base("Level {0}")
    {
    }

    protected override EResultScreenWidget Flag => EResultScreenWidget.Level;

    protected override object Figure(ResultPanelData data) => data.LevelIndex + 1;
}
