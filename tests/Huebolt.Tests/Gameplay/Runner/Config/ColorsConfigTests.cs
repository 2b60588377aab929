/*
 * Tests ColorsConfig, which answers questions about a pencil colour from a list of settings
 * entries. Entry builds one setting with defaults, and Config wraps the entries in a config that
 * is given the test's logger and random source. Because the logger writes to m_lines, tests can
 * check both the answer and the exact error logged when a colour has no settings.
 */
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Game.Gameplay.Runner.Config;

namespace Huebolt.Tests.Gameplay.Runner.Config;

public sealed class ColorsConfigTests
{
    private readonly Logger m_log = new();
    private readonly MemoryLogSink m_lines = new();

    public ColorsConfigTests()
    {
        m_log.AddSink(m_lines);
    }

    /// <summary>
    /// The single pencil material takes its front colour from the trail colour, so a test that sets
    /// trail changes both.
    /// </summary>
    private static ColorsConfig.ColorSettings Entry(ColorType type, bool available = true, string trail = "#112233", string fx = "#445566") => new()
    {
        Type = type,
        PencilMaterials = new[] { new PencilMaterial { FrontColor = Color.FromHex(trail) } },
        TrailColor = Color.FromHex(trail),
        FxColor = Color.FromHex(fx),
        Available = available,
    };

    /// <summary>
    /// The random source is built from a fixed number, so the picks are the same on each run and
    /// the spread test cannot fail by chance.
    /// </summary>
    private ColorsConfig Config(params ColorsConfig.ColorSettings[] entries) => RunnerScope.Injected(new ColorsConfig(entries), m_log, new GameRandom(7));

    /// <summary>
    /// Saves hold colours as these numbers, so reordering the enum or inserting a member in the
    /// middle would change the meaning of stored colours. Count is one past the last real colour.
    /// </summary>
    [Theory]
    [InlineData(ColorType.None, 0)]
    [InlineData(ColorType.Red, 1)]
    [InlineData(ColorType.Green, 2)]
    [InlineData(ColorType.Blue, 3)]
    [InlineData(ColorType.Orange, 4)]
    [InlineData(ColorType.Pink, 5)]
    [InlineData(ColorType.Yellow, 6)]
    [InlineData(ColorType.Violet, 7)]
    [InlineData(ColorType.White, 8)]
    [InlineData(ColorType.Grey, 9)]
    [InlineData(ColorType.Count, 10)]
    public void ColourNumbersAreTheOnesSavesHold(ColorType type, int stored) => Assert.Equal(stored, (int)type);

    [Fact]
    public void LookUpsAnswerFromTheColoursOwnEntry()
    {
        ColorsConfig config = Config(Entry(ColorType.Red, trail: "#FF0000", fx: "#00FF00"), Entry(ColorType.Blue, trail: "#0000FF", fx: "#FFFFFF"));

        Assert.Equal(Color.FromHex("#0000FF"), config.GetTrailColor(ColorType.Blue));
        Assert.Equal(Color.FromHex("#00FF00"), config.GetFxColor(ColorType.Red));
        // Settings keeps the order of the entries, so index 1 is Blue. The material list is handed
        // out as the same object, and so is the dictionary when it is read twice.
        Assert.Same(config.Settings[1].PencilMaterials, config.GetPencilMaterials(ColorType.Blue));
        Assert.Same(config.SettingsDict, config.SettingsDict);
        Assert.Empty(m_lines.Lines);
    }

    [Theory]
    [InlineData("trail")]
    [InlineData("fx")]
    [InlineData("materials")]
    public void AColourWithoutSettingsLogsItsNameAndFallsBack(string lookUp)
    {
        ColorsConfig config = Config(Entry(ColorType.Red));

        // Typed as object so that one variable can hold a Color or a material list; a boxed Color
        // still compares by value below.
        object? result = lookUp switch
        {
            "trail" => config.GetTrailColor(ColorType.Violet),
            "fx" => config.GetFxColor(ColorType.Violet),
            _ => config.GetPencilMaterials(ColorType.Violet),
        };

        // A missing colour falls back to opaque black for the trail and fx look-ups and to null
        // for the materials, so callers asking for materials must allow for null.
        Assert.Equal(lookUp == "materials" ? null : new Color(0f, 0f, 0f, 1f), result);
        Assert.Equal((LogLevel.Error, "There are no settings for ColorType Violet!"), Assert.Single(m_lines.Lines));
    }

    [Fact]
    public void TwoEntriesOfOneColourAreRefusedByTheMapButAvailabilityAnswersFromTheFirst()
    {
        // The entries differ in availability on purpose: only an answer taken from the first one
        // gives false.
        ColorsConfig config = Config(Entry(ColorType.Red, available: false), Entry(ColorType.Red, available: true));

        Assert.False(config.IsColorAvailable(ColorType.Red));
        // The duplicate comes to light when the map is read, not when the config is created, and
        // the availability check above works without the map.
        Assert.Throws<ArgumentException>(() => config.SettingsDict);
    }

    [Fact]
    public void AvailabilityOfAColourWithoutSettingsIsFalseAndLogged()
    {
        ColorsConfig config = Config(Entry(ColorType.Red));

        Assert.False(config.IsColorAvailable(ColorType.Pink));
        // This message is worded differently from the one the other look-ups log, and both are
        // compared in full.
        Assert.Equal((LogLevel.Error, "There are no settings for color Pink"), Assert.Single(m_lines.Lines));
    }

    [Fact]
    public void RandomPicksCoverEveryAvailableColourAndNoOther()
    {
        ColorsConfig config = Config(Entry(ColorType.Red), Entry(ColorType.Green, available: false), Entry(ColorType.Blue), Entry(ColorType.Yellow));

        var counts = new Dictionary<ColorType, int>();
        for (int i = 0; i < 900; i++)
        {
            ColorType pick = config.GetRandomAvailableColor();
            counts[pick] = counts.GetValueOrDefault(pick) + 1;
        }

        // Order sorts by enum number, giving Red 1, Blue 3 and Yellow 6. A missing key means a
        // colour was not picked in 900 tries, and Green would show up here if availability were
        // ignored.
        Assert.Equal(new[] { ColorType.Red, ColorType.Blue, ColorType.Yellow }, counts.Keys.Order().ToArray());
        // Uniform: each near 300 of 900; a skew towards the first or last entry would leave this band.
        Assert.All(counts.Values, n => Assert.InRange(n, 240, 360));
    }

    [Fact]
    public void WithNoAvailableColourEveryPickIsNoneAndLogged()
    {
        ColorsConfig config = Config(Entry(ColorType.Red, available: false), Entry(ColorType.Blue, available: false));

        Assert.Equal(ColorType.None, config.GetRandomAvailableColor());
        Assert.Equal(ColorType.None, config.GetRandomAvailableColor());
        // The error is logged once per pick rather than once per config, so two picks leave two
        // lines.
        Assert.Equal(2, m_lines.Lines.Count(l => l == (LogLevel.Error, "there are no available colors!")));
    }
}
