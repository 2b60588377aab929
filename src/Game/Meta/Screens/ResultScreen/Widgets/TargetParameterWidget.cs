/*
 * Feeds TargetParameterValue to ResultTextWidget, which formats it with the invariant culture, so
 * 1.5 reads "1.50 CpS" on every device.
 */
namespace Huebolt.Game.Meta.Screens.ResultScreen.Widgets;

/// <summary>The level's target figure, "{0:0.00} CpS".</summary>
public sealed class TargetParameterWidget : ResultTextWidget
{
    public TargetParameterWidget()
        : base("{0:0.00} CpS")
    {
    }

    protected override EResultScreenWidget Flag => EResultScreenWidget.TargetParameter;

    protected override object Figure(ResultPanelData data) => data.TargetParameterValue;
}
