/*
 * Checks the authored levels, from the order and its asset references to the track data and the
 * built scene. Most tests run once for each sub-level id, which SubLevelIds collects from the
 * level order, so a level added there is covered without further work. The data tests read
 * RunLevels directly and measure positions as a distance along the track and a side offset from
 * its centre. The build test then compares the instantiated objects with the same data.
 */
using System.Numerics;
using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.Splines;
using Huebolt.Game.Content;
using Huebolt.Game.Content.Config;
using Huebolt.Game.Content.Levels;
using Huebolt.Game.Gameplay.Flow.Levels;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Level;

namespace Huebolt.Tests.Content;

/// <summary>Checks every level in the order the way a level reviewer would, so a bad edit fails here and not in play.</summary>
public sealed class LevelContentTests
{
    // Room kept between anything placed and the track's edge.
    private const float EdgeMargin = 0.4f;

    public static TheoryData<string> SubLevelIds()
    {
        var ids = new TheoryData<string>();
        // Levels may share a sub-level, and Distinct keeps it from being tested twice.
        foreach (string id in GameContent.CreateLevelsConfig().Levels.SelectMany(l => l.SubLevels).Distinct())
        {
            ids.Add(id);
        }

        return ids;
    }

    [Fact]
    public void TheOrderHasTwelveLevelsTwoOfThemInHalvesAndReplaysNoneOfTheFirstOnes()
    {
        List<LevelsConfig.LevelConfig> levels = GameContent.CreateLevelsConfig().Levels;

        Assert.True(levels.Count >= 12, $"{levels.Count} levels");
        Assert.Equal(levels.Count, levels.Select(l => l.LevelId).Distinct().Count());
        Assert.True(levels.Count(l => l.SubLevels.Count == 2) >= 2);
        Assert.All(levels, l => Assert.InRange(l.SubLevels.Count, 1, 2));
        // RepeatLevel must be off for the opening level, but at least one other level has to have
        // it on.
        Assert.False(levels[0].RepeatLevel);
        Assert.Contains(levels, l => l.RepeatLevel);
        Assert.DoesNotContain(levels.SelectMany(l => l.SubLevels), id => id.StartsWith("sandbox", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(SubLevelIds))]
    public void ASubLevelResolvesToARegisteredLevelAsset(string id)
    {
        var assets = new AssetRegistry(new Logger());
        GameContent.RegisterLevels(assets);
        // Follows the chain used for loading: id to reference, reference to runtime key, key to
        // registered entry, entry to template. A break at any link fails at its own assertion.
        AssetReference? reference = GameContent.CreateLevelsAddressable().GetLevel(id);

        Assert.NotNull(reference);
        AssetEntry? entry = assets.FindByKey(reference.RuntimeKey);
        Assert.NotNull(entry);
        Assert.IsType<ObjectTemplate>(entry.Create());
    }

    [Theory]
    [MemberData(nameof(SubLevelIds))]
    public void EverythingLiesOnTheTrackBeforeTheFinish(string id)
    {
        RunLevelData level = RunLevels.Get(id);
        var spline = new CatmullRomSpline(level.TrackPoints);
        // The furthest a centre may lie from the middle: a track 6 wide gives 3 - 0.4 = 2.6 to
        // either side.
        float halfWidth = level.TrackWidth / 2f - EdgeMargin;

        // The finish needs at least 10 units of run before it and 5 units of track after it.
        Assert.InRange(level.FinishDistance, 10f, spline.Length - 5f);
        if (level.Straight)
        {
            Assert.All(level.TrackPoints, p => Assert.Equal(0f, p.X));
        }

        foreach (ScenePencilData pencil in level.ScenePencils)
        {
            Assert.True(pencil.Distance > 0f && pencil.Distance < level.FinishDistance, $"pencil at {pencil.Distance}");
            // The small tolerance lets something placed exactly on the margin pass in spite of
            // float rounding.
            Assert.True(MathF.Abs(pencil.Side) <= halfWidth + 1e-3f, $"pencil at {pencil.Distance} is {pencil.Side} off the centre");
        }

        foreach (LevelItemData item in level.Items)
        {
            // The pencil case waits just past the line; everything else is met on the way.
            bool inRange = item.Kind == LevelItemKind.PencilCase
                ? item.Distance > level.FinishDistance && item.Distance < spline.Length
                : item.Distance > 0f && item.Distance < level.FinishDistance;
            Assert.True(inRange, $"{item.Kind} at {item.Distance}");
            Assert.True(MathF.Abs(item.Side) <= halfWidth + 1e-3f, $"{item.Kind} at {item.Distance} is {item.Side} off the centre");
        }
    }

    [Theory]
    [MemberData(nameof(SubLevelIds))]
    public void EveryColourHasSettingsAndEveryPaneMeetsAHolderThatCarriesItsColour(string id)
    {
        RunLevelData level = RunLevels.Get(id);
        ColorsConfig colors = ColorPalette.CreateColorsConfig();
        // Colours come from three sources: the pencils at the start, those lying on the track and
        // those carried by items, panes included.
        IEnumerable<ColorType> used = level.StartPencils
            .Concat(level.ScenePencils.Select(p => p.Color))
            .Concat(level.Items.SelectMany(i => i.CarriedColors));
        Assert.All(used, c => Assert.True(colors.SettingsDict.ContainsKey(c), $"{c} has no settings"));

        List<LevelItemData> panes = level.Items.Where(i => i.Kind == LevelItemKind.GlassPane).ToList();
        // Without this a level with no panes would pass, as the loop below would have nothing to
        // check.
        Assert.NotEmpty(panes);
        foreach (LevelItemData pane in panes)
        {
            // Pencils a pane can be broken with: the start ones, and those picked up (or spilled) before it.
            var carried = new HashSet<ColorType>(level.StartPencils);
            // Strictly before the pane: a blue pencil at 40 serves a blue pane at 50, but not one
            // at 40 or 30.
            carried.UnionWith(level.ScenePencils.Where(p => p.Distance < pane.Distance).Select(p => p.Color));
            // Panes are left out, since the colour of an earlier pane must not count as a pencil
            // in hand.
            carried.UnionWith(level.Items.Where(i => i.Kind != LevelItemKind.GlassPane && i.Distance < pane.Distance).SelectMany(i => i.CarriedColors));
            Assert.True(carried.Contains(pane.Color), $"the {pane.Color} pane at {pane.Distance} comes before any {pane.Color} pencil");
        }
    }

    [Theory]
    [MemberData(nameof(SubLevelIds))]
    public void ALevelBuildsWithItsStartFinishAndPanes(string id)
    {
        RunLevelData data = RunLevels.Get(id);
        var runtime = new Runtime { RethrowExceptions = true };
        var log = new MemoryLogSink();
        runtime.Log.AddSink(log);

        // With RethrowExceptions set, a component that throws while the level is built fails the
        // test here.
        GameObject root = RunLevelBuilder.Create(data).Instantiate(runtime);
        HueboltLevelInfo level = Assert.IsType<HueboltLevelInfo>(root.GetComponent<HueboltLevelInfo>());

        Assert.NotNull(level.m_startPlayerPoint);
        Assert.NotNull(level.m_finishPlayerPoint);
        Assert.True(Vector3.Distance(level.m_startPlayerPoint.Position, level.m_finishPlayerPoint.Position) > 10f);
        // Both sides are booleans: a straight level must have no moving curve, and a bent one must
        // have it.
        Assert.Equal(data.Straight, level.m_movingCurve == null);
        Assert.Equal(data.Items.Count(i => i.Kind == LevelItemKind.GlassPane), level.m_glasses.Count);
        // A cup adds one pencil for each of its colours and other items add none: ten pencils on
        // the track and a cup of three make 13. Inactive pencils count as well.
        Assert.Equal(data.ScenePencils.Count + data.Items.Sum(i => i.Kind == LevelItemKind.Cup ? i.Colors!.Count : 0),
            root.GetComponentsInChildren<Pencil>(includeInactive: true).Count);
        Assert.Equal(data.Items.Count(i => i.Kind == LevelItemKind.PencilCase), root.GetComponentsInChildren<PencilCaseItem>().Count);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void EveryLevelRunsHalfAMinuteToAMinuteItsHalvesTogether()
    {
        // At the configured forward speed, from the start to the finish line of each of its sub-levels.
        float speed = CommonGameContent.CreateCommonGameConfig().PlayerForwardSpeed;
        // Distance over speed gives seconds, summed over the halves. At a speed of 8, halves of
        // 200 and 160 take 45 s, which is within the limits.
        Assert.All(GameContent.CreateLevelsConfig().Levels, level =>
            Assert.InRange(level.SubLevels.Sum(id => RunLevels.Get(id).FinishDistance) / speed, 30f, 60f));
    }
}
