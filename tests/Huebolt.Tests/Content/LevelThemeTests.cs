using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using Huebolt.Engine.Splines;
using Huebolt.Game.Content;
using Huebolt.Game.Content.Levels;
using Huebolt.Game.Gameplay.Flow.Levels;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Render;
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
        List<LevelTheme> themes = GameContent.CreateLevelsConfig().Levels
            .Select(l => RunLevels.Get(l.SubLevels[0]).Theme).ToList();

        Assert.All(themes, Assert.NotNull);
        Assert.True(themes.Distinct().Count() >= 4, string.Join(", ", themes.Select(t => t.Name).Distinct()));
        Assert.Equal(themes.Count, themes.Select(t => t.Name).Count());
        int run = 1;
        for (int i = 1; i < themes.Count; i++)
        {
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
        Vector3[] line = Sample(spline, 0.25f);
        float edge = data.TrackWidth / 2f + data.Theme.BorderWidth;

        Transform props = Child(root, RunLevelBuilder.PropsName);
        Transform backdrop = Child(root, RunLevelBuilder.BackdropName);
        Assert.True(props.ChildCount >= spline.Length / 25f, $"{props.ChildCount} props along {spline.Length:0} m");
        foreach (Transform group in new[] { props, backdrop })
        {
            foreach (MeshRenderer r in group.GameObject.GetComponentsInChildren<MeshRenderer>())
            {
                Bounds b = r.Bounds;
                float nearest = line.Min(p => DistanceToRect(p, b));
                Assert.True(nearest >= edge, $"{r.GameObject.Name} of {r.Transform.Parent?.GameObject.Name} is {nearest:0.00} m from the centre line, inside {edge:0.00}");
            }
        }
    }

    [Fact]
    public void ALevelPutsItsSkyAndLightOnTheSceneTheNextReplacesThemAndHidingGivesThemBack()
    {
        using TestGame game = TestGame.BootToPlay();
        LevelLoader loader = game.Loader();
        RenderSettings settings = RenderSettings.Get(game.Runtime);
        Light sun = RenderWorld.Get(game.Runtime).MainDirectionalLight!;
        HueboltLevelInfo first = Assert.IsType<HueboltLevelInfo>(loader.CurrentLevel);
        LevelTheme firstTheme = RunLevels.Get(loader.CurrentLevelId!).Theme;
        AssertShows(firstTheme, first, settings, sun);

        string next = RunLevels.All.First(l => l.Theme != firstTheme).Id;
        loader.Show(next, null, false);
        game.RunUntil(() => loader.IsLevelShowed && loader.CurrentLevelId == next);
        HueboltLevelInfo second = Assert.IsType<HueboltLevelInfo>(loader.CurrentLevel);
        AssertShows(RunLevels.Get(next).Theme, second, settings, sun);

        loader.TryHideCurrentLevel();
        var defaults = new RenderSettings();
        Assert.Null(settings.Skybox);
        Assert.Equal(defaults.AmbientColor, settings.AmbientColor);
        Assert.Equal(defaults.Fog, settings.Fog);
        Assert.Equal(new Color(1f, 0.96f, 0.9f), sun.Color);
        Assert.Equal(0.85f, sun.Intensity, 3);
    }

    private static void AssertShows(LevelTheme theme, HueboltLevelInfo level, RenderSettings settings, Light sun)
    {
        Assert.NotNull(level.m_skyboxMaterial);
        Assert.Same(level.m_skyboxMaterial, settings.Skybox);
        Assert.Equal((theme.SkyTop, theme.SkyHorizon, theme.SkyBottom), SkyboxMaterial.ColorsOf(settings));
        Assert.Equal(theme.Ambient, settings.AmbientColor);
        Assert.True(settings.Fog);
        Assert.Equal(theme.Fog, settings.FogColor);
        Assert.Equal(theme.FogStart, settings.FogStartDistance, 3);
        Assert.Equal(theme.FogStart + theme.FogLength, settings.FogEndDistance, 3);
        Assert.Equal(theme.SunColor, sun.Color);
        Assert.Equal(theme.SunIntensity, sun.Intensity, 3);
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, MathUtil.FromEulerDegrees(theme.SunEuler)), sun.Direction) < 1e-3f);
    }

    private static Transform Child(GameObject root, string name) =>
        Enumerable.Range(0, root.Transform.ChildCount).Select(root.Transform.GetChild).Single(c => c.GameObject.Name == name);

    private static Vector3[] Sample(Spline spline, float step)
    {
        int count = (int)MathF.Ceiling(spline.Length / step) + 1;
        return Enumerable.Range(0, count).Select(i => spline.EvaluatePositionAtDistance(MathF.Min(spline.Length, i * step))).ToArray();
    }

    // Across the desk (x, z) from a point of the centre line to a renderer's box.
    private static float DistanceToRect(Vector3 p, Bounds b)
    {
        float dx = MathF.Max(0f, MathF.Max(b.Min.X - p.X, p.X - b.Max.X));
        float dz = MathF.Max(0f, MathF.Max(b.Min.Z - p.Z, p.Z - b.Max.Z));
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
