namespace Huebolt.Game.Services.Analytics;

/// <summary>Every analytics event of the game goes through here.</summary>
public interface IAnalytics
{
    /// <summary>Makes the default parameters: applied in order, each to the previous one's map (the first gets none).</summary>
    List<Func<Dictionary<string, object>?, Dictionary<string, object>>> ParametersFiller { get; }

    void CustomEvent(string eventName, Dictionary<string, object>? parameters, AnalyticsType analyticsType, bool trackDefaultParams);

    void CustomEvent(AnalyticsEvent analyticsEvent, AnalyticsType analyticsType, bool trackDefaultParams);

    void OnShareAnalyticsDataValueSet(AnalyticsStatus status);
}
