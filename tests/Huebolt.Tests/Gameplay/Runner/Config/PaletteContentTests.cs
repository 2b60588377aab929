/*
 * Validates the shipped palette and common tunables instead of hand-made samples. The colour tests
 * build the real ColorsConfig and measure how far its colours lie from the track's sand and from
 * one another, so that lines and pencils can be told apart on screen. The last test checks the
 * basic limits of CommonGameConfig. Failure messages name the colour to look at.
 */
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Game.Content.Config;
using Huebolt.Game.Gameplay.Runner.Config;

namespace Huebolt.Tests.Gameplay.Runner.Config;

/// <summary>Checks the authored palette and tunables the way a reviewer would, so a bad edit fails here.</summary>
public sealed class PaletteContentTests
{
    /// <summary>
    /// Straight-line distance between the red, green and blue parts. Alpha is ignored, so two
    /// colours that differ only in transparency count as equal.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    [Fact]
    public void EveryPencilColourHasCompleteSettings()
    {
        var log = new Logger();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        ColorsConfig config = RunnerScope.Injected(ColorPalette.CreateColorsConfig(), log, new GameRandom(1));

        // Starts after None and stops before Count, so it visits the numbers 1 to 9. Reading
        // SettingsDict also fails if two entries share a colour.
        for (var type = ColorType.Red; type < ColorType.Count; type++)
        {
            Assert.True(config.SettingsDict.ContainsKey(type), $"{type} has no settings");
            Assert.Equal(ColorPalette.SlotCount, config.GetPencilMaterials(type)!.Count);
        }

        // Count is 10, so exactly 9 entries are expected. Together with the loop above, this rules
        // out an extra entry such as one for None.
        Assert.Equal((int)ColorType.Count - 1, config.Settings.Count);
        Assert.Empty(lines.Lines);
        // With no available colour, random picks would give None and log an error.
        Assert.Contains(config.Settings, s => s.Available);
    }

    [Fact]
    public void LinesStandOffTheSandAndApartFromEachOther()
    {
        Color sand = Color.FromHex(ColorPalette.TrackSand);
        IReadOnlyList<ColorsConfig.ColorSettings> settings = ColorPalette.CreateColorsConfig().Settings;

        Assert.All(settings, s => Assert.True(Distance(s.TrailColor, sand) > 0.25f, $"{s.Type}'s line is lost on the sand"));
        Assert.All(settings, s => Assert.True(Distance(s.PencilMaterials[ColorPalette.BodySlot].FrontColor, sand) > 0.25f, $"{s.Type}'s pencil is lost on the sand"));
        foreach (ColorsConfig.ColorSettings a in settings)
        {
            // Taking only higher types compares each pair once and keeps a colour from being
            // measured against itself, which would give 0 and fail.
            foreach (ColorsConfig.ColorSettings b in settings.Where(b => b.Type > a.Type))
            {
                Assert.True(Distance(a.TrailColor, b.TrailColor) > 0.2f, $"{a.Type} and {b.Type} lines look alike");
            }
        }
    }

    [Fact]
    public void TheAuthoredTunablesAreUsable()
    {
        CommonGameConfig config = CommonGameContent.CreateCommonGameConfig();

        Assert.NotEmpty(config.ColoringPictures);
        // A repeated picture id would make the distinct count smaller than the list.
        Assert.Equal(config.ColoringPictures.Count, config.ColoringPictures.Distinct().Count());
        Assert.True(config.MaxKeyParts > 0 && config.PlayerForwardSpeed > 0f && config.PencilsInCaseCount > 0);
    }
}
