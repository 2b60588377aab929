/*
 * Checks the themes that give levels their look, first as data, then in built levels and in a
 * running game. The data tests compare themes across the level order and with one another. The
 * geometry tests build a level and ask a LineGrid, filled with points sampled along the track's
 * centre line, whether any prop or backdrop vertex comes too close. The last test boots a game and
 * follows the shared render settings and sun through showing, replacing and hiding a level.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using Huebolt.Engine.Splines;
using Huebolt.Game.Content;
using Huebolt.Game.Content.Levels;
using Huebolt.Game.Gameplay.Flow.Levels;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Tests.Gameplay.Flow;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Content;

/// <summary>The levels' looks: every level has one, they take turns, and their props keep off the track.</summary>
public sealed class LevelThemeTests
{
    public static TheoryData<string> SubLevelIds() => LevelContentTests.SubLevelIds();

    [Fact]
    public void EveryLevelHasAThemeAndFourThemesTakeTurnsOverTheOrder()
    {
        // The first sub-level speaks for the whole level, which holds because the halves are
        // checked to share a theme at the end of the test.
        List<LevelTheme> themes = GameContent.CreateLevelsConfig().Levels
            .Select(l => RunLevels.Get(l.SubLevels[0]).Theme).ToList();

        Assert.All(themes, Assert.NotNull);
        Assert.True(themes.Distinct().Count() >= 4, string.Join(", ", themes.Select(t => t.Name).Distinct()));
        Assert.Equal(themes.Count, themes.Select(t => t.Name).Count());
        int run = 1;
        for (int i = 1; i < themes.Count; i++)
        {
            // Counts the current streak and starts again at 1 when the theme changes. Five levels
            // alike pass and the sixth in a row fails.
            run = themes[i] == themes[i - 1] ? run + 1 : 1;
            Assert.True(run <= 5, $"level {i + 1} is the {run}th {themes[i].Name} level in a row");
        }

        // A level's halves look alike.
        Assert.All(GameContent.CreateLevelsConfig().Levels, l => Assert.Single(l.SubLevels.Select(id => RunLevels.Get(id).Theme).Distinct()));
    }

    [Fact]
    public void TheThemesLookDifferent()
    {
        IReadOnlyList<LevelTheme> all = LevelThemes.All;
        // As many distinct values as themes means that no two themes share one, so a new theme
        // needs its own value for each of these properties.
        Assert.Equal(all.Count, all.Select(t => t.Ground).Distinct().Count());
        Assert.Equal(all.Count, all.Select(t => t.SkyTop).Distinct().Count());
        Assert.Equal(all.Count, all.Select(t => t.Fog).Distinct().Count());
        Assert.Equal(all.Count, all.Select(t => t.Backdrop).Distinct().Count());
        Assert.Equal(all.Count, all.Select(t => t.Props[0]).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(SubLevelIds))]
    public void PropsAndTheBackdropKeepOffTheTrack(string id)
    {
        RunLevelData data = RunLevels.Get(id);
        var runtime = new Runtime { RethrowExceptions = true };
        GameObject root = RunLevelBuilder.Create(data).Instantiate(runtime);
        var spline = new CatmullRomSpline(data.TrackPoints);
        // Points 0.25 apart stand in for the continuous curve, so the distance to the nearest one
        // is slightly more than the true distance between two samples.
        var line = new LineGrid(Sample(spline, 0.25f));
        // The border belongs to the clear zone: a track 6 wide with a border of 1 must be free for
        // 4 units on either side of the centre line.
        float edge = data.TrackWidth / 2f + data.Theme.BorderWidth;

        Transform props = Child(root, RunLevelBuilder.PropsName);
        Transform backdrop = Child(root, RunLevelBuilder.BackdropName);
        // At least one prop for each 25 units of track, so a theme cannot pass by leaving its
        // track bare.
        Assert.True(props.ChildCount >= spline.Length / 25f, $"{props.ChildCount} props along {spline.Length:0} m");
        foreach (Transform group in new[] { props, backdrop })
        {
            List<MeshRenderer> renderers = group.GameObject.GetComponentsInChildren<MeshRenderer>();
            // Guards the loop below, which would pass with nothing to look at.
            Assert.NotEmpty(renderers);
            foreach (MeshRenderer r in renderers)
            {
                Matrix4x4 world = r.Transform.LocalToWorldMatrix;
                foreach (Vector3 v in r.GetComponent<MeshFilter>()!.SharedMesh!.Vertices)
                {
                    Vector3 p = Vector3.Transform(v, world);
                    // The distance is measured from above and ignores height, so a branch hanging
                    // high over the track fails too.
                    Assert.True(!line.IsWithin(p, edge), $"{r.GameObject.Name} of {group.GameObject.Name} reaches over the track at {p}");
                }
            }
        }
    }

    [Theory]
    [InlineData("run_first")]
    [InlineData("run_night_a")]
    public void PropsAndBackdropDrawInAFewMergedMeshes(string id)
    {
        var runtime = new Runtime { RethrowExceptions = true };
        GameObject root = RunLevelBuilder.Create(RunLevels.Get(id)).Instantiate(runtime);
        foreach (string name in new[] { RunLevelBuilder.PropsName, RunLevelBuilder.BackdropName })
        {
            List<MeshRenderer> renderers = Child(root, name).GameObject.GetComponentsInChildren<MeshRenderer>();
            // Props merged into a few meshes keep the draw count low; one renderer for each prop
            // would go past this limit.
            Assert.InRange(renderers.Count, 1, 4);
            // Merging must also stop at the builder's vertex limit, and an empty mesh is refused.
            Assert.All(renderers, r => Assert.InRange(r.GetComponent<MeshFilter>()!.SharedMesh!.VertexCount, 1, RunLevelBuilder.BakedMeshVertexLimit));
        }
    }

    [Fact]
    public void ALevelPutsItsSkyAndLightOnTheSceneTheNextReplacesThemAndHidingGivesThemBack()
    {
        using TestGame game = TestGame.BootToPlay();
        LevelLoader loader = game.Loader();
        // The settings and the sun are fetched once and checked again after each change, so levels
        // have to alter these same objects.
        RenderSettings settings = RenderSettings.Get(game.Runtime);
        Light sun = RenderWorld.Get(game.Runtime).MainDirectionalLight!;
        HueboltLevelInfo first = Assert.IsType<HueboltLevelInfo>(loader.CurrentLevel);
        LevelTheme firstTheme = RunLevels.Get(loader.CurrentLevelId!).Theme;
        AssertShows(firstTheme, first, settings, sun);

        // A level with another theme is needed, or settings left over from the first level would
        // look right.
        string next = RunLevels.All.First(l => l.Theme != firstTheme).Id;
        loader.Show(next, null, false);
        // Showing takes frames to complete, so the game is stepped until the loader reports the
        // new level as shown.
        game.RunUntil(() => loader.IsLevelShowed && loader.CurrentLevelId == next);
        HueboltLevelInfo second = Assert.IsType<HueboltLevelInfo>(loader.CurrentLevel);
        AssertShows(RunLevels.Get(next).Theme, second, settings, sun);

        loader.TryHideCurrentLevel();
        // A fresh instance supplies the default values to which hiding has to return the shared
        // settings.
        var defaults = new RenderSettings();
        Assert.Null(settings.Skybox);
        Assert.Equal(defaults.AmbientColor, settings.AmbientColor);
        Assert.Equal(defaults.Fog, settings.Fog);
        // The sun has no such defaults to compare with, so the colour and intensity it must return
        // to are written out here.
        Assert.Equal(new Color(1f, 0.96f, 0.9f), sun.Color);
        Assert.Equal(0.85f, sun.Intensity, 3);
    }

    /// <summary>
    /// Compares the live scene with the theme's data. The skybox must be the level's own material
    /// object, while colours, fog and light are compared by value.
    /// </summary>
    private static void AssertShows(LevelTheme theme, HueboltLevelInfo level, RenderSettings settings, Light sun)
    {
        Assert.NotNull(level.m_skyboxMaterial);
        Assert.Same(level.m_skyboxMaterial, settings.Skybox);
        Assert.Equal((theme.SkyTop, theme.SkyHorizon, theme.SkyBottom), SkyboxMaterial.ColorsOf(settings));
        Assert.Equal(theme.Ambient, settings.AmbientColor);
        Assert.True(settings.Fog);
        Assert.Equal(theme.Fog, settings.FogColor);
        Assert.Equal(theme.FogStart, settings.FogStartDistance, 3);
        // The theme stores the fog's length and the settings its end: a start of 40 and a length
        // of 60 end at 100.
        Assert.Equal(theme.FogStart + theme.FogLength, settings.FogEndDistance, 3);
        Assert.Equal(theme.SunColor, sun.Color);
        Assert.Equal(theme.SunIntensity, sun.Intensity, 3);
        // The light's direction is the z axis turned by the theme's angles. Comparing by distance
        // allows for rounding in the rotation.
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, MathUtil.FromEulerDegrees(theme.SunEuler)), sun.Direction) < 1e-3f);
    }

    /// <summary>
    /// Searches direct children only, and Single throws if the name is missing or occurs twice.
    /// </summary>
    private static Transform Child(GameObject root, string name) =>
        Enumerable.Range(0, root.Transform.ChildCount).Select(root.Transform.GetChild).Single(c => c.GameObject.Name == name);

    private static Vector3[] Sample(Spline spline, float step)
    {
        // One more point than there are steps, so the end is included. A length of 10.1 at 0.25
        // gives 41 + 1 = 42 points, and the last, at 10.25, is clamped to 10.1.
        int count = (int)MathF.Ceiling(spline.Length / step) + 1;
        return Enumerable.Range(0, count).Select(i => spline.EvaluatePositionAtDistance(MathF.Min(spline.Length, i * step))).ToArray();
    }

    /// <summary>The centre line's points in two-metre cells, for asking whether a point lies within a distance of it.</summary>
    private sealed class LineGrid
    {
        private const float Cell = 2f;
        private readonly Dictionary<(int, int), List<Vector2>> m_cells = new();

        public LineGrid(IEnumerable<Vector3> points)
        {
            // Only x and z are kept, so a track that climbs is treated as flat.
            foreach (Vector3 p in points)
            {
                (int, int) key = Key(p.X, p.Z);
                if (!m_cells.TryGetValue(key, out List<Vector2>? list))
                {
                    list = new List<Vector2>();
                    m_cells[key] = list;
                }

                list.Add(new Vector2(p.X, p.Z));
            }
        }

        public bool IsWithin(Vector3 point, float distance)
        {
            var p = new Vector2(point.X, point.Z);
            // Rounded up so that the block of cells covers the whole distance: 4.5 / 2 is 2.25,
            // which gives 3 cells each way. Rounding down would miss points near the limit.
            int reach = (int)MathF.Ceiling(distance / Cell);
            (int cx, int cz) = Key(point.X, point.Z);
            for (int x = cx - reach; x <= cx + reach; x++)
            {
                for (int z = cz - reach; z <= cz + reach; z++)
                {
                    // Empty cells have no entry and are skipped. The comparison is strict, so a
                    // point exactly at the distance is not within it.
                    if (m_cells.TryGetValue((x, z), out List<Vector2>? list) && list.Any(q => Vector2.Distance(p, q) < distance))
                    {
                        return true;
                    }
                }
            }

            return false;
        }

        /// <summary>
        /// Floor, not a plain cast, keeps cells the same size below zero: -0.5 / 2 goes to cell -1,
        /// while a cast would put it in cell 0 with the positive side.
        /// </summary>
        private static (int, int) Key(float x, float z) => ((int)MathF.Floor(x / Cell), (int)MathF.Floor(z / Cell));
    }
}
