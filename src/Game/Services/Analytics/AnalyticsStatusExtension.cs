namespace Huebolt.Game.Services.Analytics;

public static class AnalyticsStatusExtension
{
    public static bool IsEnabled(this AnalyticsStatus status) => status is AnalyticsStatus.Enabled or AnalyticsStatus.Awaiting;
}
