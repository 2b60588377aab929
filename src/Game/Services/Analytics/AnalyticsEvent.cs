using System.Globalization;
using System.Text;

namespace Huebolt.Game.Services.Analytics;

/// <summary>An event name and its parameters (only plain values the services understand).</summary>
public readonly struct AnalyticsEvent
{
    private readonly string m_name;
    private readonly Dictionary<string, object> m_parameters;

    public AnalyticsEvent(string name)
    {
        m_name = name;
        m_parameters = new Dictionary<string, object>(StringComparer.Ordinal);
    }

    public string Name => m_name ?? string.Empty;

    public IReadOnlyDictionary<string, object> Parameters =>
        m_parameters ?? (IReadOnlyDictionary<string, object>)new Dictionary<string, object>();

    /// <summary>Adds a parameter; a name may be given once only.</summary>
    public AnalyticsEvent AddParameter(string name, object value)
    {
        if (m_parameters == null)
        {
            throw new InvalidOperationException("The event was made without a name.");
        }

        if (value is not (int or long or double or float or short or byte or bool or string))
        {
            throw new ArgumentException($"Analytics parameter '{name}' has a {value?.GetType().Name ?? "null"} value.", nameof(value));
        }

        if (!m_parameters.TryAdd(name, value))
        {
            throw new ArgumentException($"Analytics event '{m_name}' already has the parameter '{name}'.", nameof(name));
        }

        return this;
    }

    public override string ToString()
    {
        var text = new StringBuilder(Name).Append(" {");
        bool first = true;
        foreach ((string key, object value) in Parameters)
        {
            text.Append(first ? " " : ", ").Append(key).Append(": ").Append(Convert.ToString(value, CultureInfo.InvariantCulture));
            first = false;
        }

        return text.Append(first ? "}" : " }").ToString();
    }
}
