namespace Huebolt.Game.Services.Analytics;

/// <summary>The analytics services an event goes to (a mask).</summary>
[Flags]
public enum AnalyticsType
{
    Facebook = 1,
    Firebase = 2,
    Appsflyer = 4,
    Amplitude = 8,

    /// <summary>The user-acquisition services.</summary>
    UA = Firebase | Appsflyer,
    Default = Facebook | Amplitude,
    All = Facebook | Firebase | Appsflyer | Amplitude,
}
