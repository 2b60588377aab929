using Huebolt.Engine.Core;

namespace Huebolt.Game.Services.Analytics;

/// <summary>
/// Stands in for analytics until the real services are installed (and for good on the desktop). It sends
/// nothing anywhere; each event only goes on the event trace, with the defaults a real send would carry.
/// </summary>
public sealed class OvrinAnalitycsDummy : IAnalytics
{
    private static readonly AnalyticsType[] KnownServices =
        { AnalyticsType.Facebook, AnalyticsType.Firebase, AnalyticsType.Appsflyer, AnalyticsType.Amplitude };

    private readonly Runtime m_runtime;

    public OvrinAnalitycsDummy(Runtime runtime)
    {
        m_runtime = runtime;
    }

    public List<Func<Dictionary<string, object>?, Dictionary<string, object>>> ParametersFiller { get; } = new();

    public void CustomEvent(string eventName, Dictionary<string, object>? parameters, AnalyticsType analyticsType, bool trackDefaultParams)
    {
        if (!m_runtime.Trace.IsEnabled)
        {
            return;
        }

        var all = new Dictionary<string, object>(StringComparer.Ordinal);
        if (parameters != null)
        {
            foreach ((string key, object value) in parameters)
            {
                all[key] = value;
            }
        }

        if (trackDefaultParams)
        {
            Dictionary<string, object>? defaults = null;
            foreach (Func<Dictionary<string, object>?, Dictionary<string, object>> filler in ParametersFiller)
            {
                defaults = filler(defaults);
            }

            if (defaults != null)
            {
                foreach ((string key, object value) in defaults)
                {
                    // A real send refuses a clash; the stand-in must never break the game over one.
                    all.TryAdd(key, value);
                }
            }
        }

        string[] services = KnownServices.Where(s => (analyticsType & s) == s).Select(s => s.ToString()).ToArray();
        m_runtime.Trace.Emit("analytics", ("name", eventName), ("services", services), ("params", all));
    }

    public void CustomEvent(AnalyticsEvent analyticsEvent, AnalyticsType analyticsType, bool trackDefaultParams) =>
        CustomEvent(analyticsEvent.Name, new Dictionary<string, object>(analyticsEvent.Parameters), analyticsType, trackDefaultParams);

    public void OnShareAnalyticsDataValueSet(AnalyticsStatus status) =>
        m_runtime.Log.Info(string.Format("{0}. OnShareAnalyticsDataValueSet: {1} (IsEnabled={2})", this, status, status.IsEnabled()));
}
