/*
 * Checks what OvrinAnalitycsDummy writes to the runtime's trace and log in place of sending
 * analytics, and that AnalyticsEvent rejects a repeated parameter. Make builds the dummy with two
 * in-memory sinks and two parameter fillers that run as a chain, each receiving the map the one
 * before it returned. The tests then call the dummy and read the sinks back.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Diagnostics;
using Huebolt.Game.Services.Analytics;

namespace Huebolt.Tests.Services.Analytics;

public class OvrinAnalitycsDummyTests
{
    private static readonly string[] FacebookAndAmplitude = { "Facebook", "Amplitude" };

    private static (OvrinAnalitycsDummy Dummy, MemoryTraceSink Trace, MemoryLogSink Log) Make()
    {
        var runtime = new Runtime();
        var trace = new MemoryTraceSink();
        var log = new MemoryLogSink();
        runtime.Trace.AddSink(trace);
        runtime.Log.AddSink(log);
        var dummy = new OvrinAnalitycsDummy(runtime);

        // The first filler gets no map; a later filler sees and overwrites an earlier one's entries.
        dummy.ParametersFiller.Add(m =>
        {
            Assert.Null(m);
            return new Dictionary<string, object> { ["secs_in_game"] = 12, ["sublevel_id"] = "core" };
        });
        dummy.ParametersFiller.Add(m =>
        {
            // Safe from null because the first filler has returned a map; swapping the two Add
            // calls would break both fillers.
            m!["sublevel_id"] = "game";
            m["coins"] = 3.0;
            return m;
        });
        return (dummy, trace, log);
    }

    [Theory]
    [InlineData(true, "attempts_count=2 secs_in_game=12 sublevel_id=game coins=3")]
    [InlineData(false, "attempts_count=2")]
    public void TracedEventsCarryTheDefaultsFromTheFillersInOrder(bool trackDefaults, string expected)
    {
        (OvrinAnalitycsDummy dummy, MemoryTraceSink trace, _) = Make();
        dummy.CustomEvent("game_fail_level", new Dictionary<string, object> { ["attempts_count"] = 2 }, AnalyticsType.Default, trackDefaults);

        TraceEvent e = Assert.Single(trace.OfType("analytics"));
        Assert.Equal("game_fail_level", e["name"]);
        Assert.Equal(FacebookAndAmplitude, (string[])e["services"]!);
        var parameters = (Dictionary<string, object>)e["params"]!;
        // The event's own parameter comes first, then the defaults. Overwriting sublevel_id from
        // "core" to "game" keeps its place, so it still precedes coins, and 3.0 prints as 3.
        Assert.Equal(expected, string.Join(' ', parameters.Select(p => $"{p.Key}={p.Value}")));
    }

    [Fact]
    public void ConsentIsLoggedWithItsEnabledState()
    {
        (OvrinAnalitycsDummy dummy, _, MemoryLogSink log) = Make();
        dummy.OnShareAnalyticsDataValueSet(AnalyticsStatus.Awaiting);
        // Compares whole messages, not fragments, so any change to the wording fails here.
        Assert.Contains($"{dummy}. OnShareAnalyticsDataValueSet: Awaiting (IsEnabled=True)", log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void AnEventRefusesARepeatedParameter()
    {
        AnalyticsEvent e = new AnalyticsEvent("x").AddParameter("a", 1);
        // Assert.Throws accepts this exact exception type, not a derived one. The text below then
        // shows that the first value, 1, survived the refused call.
        Assert.Throws<ArgumentException>(() => e.AddParameter("a", 2));
        Assert.Equal("x { a: 1 }", e.ToString());
    }
}
