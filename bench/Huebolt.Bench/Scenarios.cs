using Huebolt.Engine.Core;
using Huebolt.Engine.Hosting;
using Huebolt.Engine.Physics;
using Huebolt.Game.Framework.UI.Automation;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Hud;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Gameplay.Runner.Movement;
using Huebolt.Game.Meta.Gallery;

namespace Huebolt.Bench;

/// <summary>What the benchmark measures, each on a freshly booted game.</summary>
public static class Scenarios
{
    /// <summary>Frames a boot may take to reach the run level's play button (a minute of game clock).</summary>
    public const int BootFrameLimit = 3600;

    public static readonly int[] PencilCounts = { 10, 100, 300 };

    /// <summary>The game left alone after boot: the run level waiting on its play button.</summary>
    public static Dictionary<string, object?> Idle(BenchOptions options)
    {
        using BenchSession bench = BenchSession.Boot(options.Seed, autoplay: false);
        bench.Step(options.Warmup);
        Dictionary<string, object?> report = new FrameSampler(bench).Run(options.Frames).Report();
        report["warmup"] = options.Warmup;
        return report;
    }

    /// <summary>
    /// The autoplay bot plays the first run level; frames are timed from the one the holder sets off on (the
    /// bot's tap on play) to the level's end, won or lost, or the frame cap. A throwaway run of
    /// <see cref="BenchOptions.Warmup"/> frames goes first so the level's code is compiled before it is timed.
    /// </summary>
    public static Dictionary<string, object?> AutoplayLevel(BenchOptions options)
    {
        if (options.Warmup > 0)
        {
            using BenchSession warm = BenchSession.Boot(options.Seed, autoplay: true);
            warm.StepUntil(() => warm.RunLevel()?.Player?.IsMoving == true, BootFrameLimit);
            warm.Step(options.Warmup);
        }

        using BenchSession bench = BenchSession.Boot(options.Seed, autoplay: true);
        if (!bench.StepUntil(() => bench.RunLevel()?.Player?.IsMoving == true, BootFrameLimit))
        {
            return Failed("the bot never set the holder off");
        }

        HueboltLevelInfo level = bench.RunLevel()!;
        var sampler = new FrameSampler(bench);
        while (!level.IsLevelCompleted && sampler.Frames < options.LevelFrameCap && !bench.IsQuitting)
        {
            sampler.Step();
        }

        Dictionary<string, object?> report = sampler.Report();
        report["frame_cap"] = options.LevelFrameCap;
        report["outcome"] = !level.IsLevelCompleted ? "cap" : level.Container.Resolve<GameCoreDataModel>().Result.IsWin ? "won" : "lost";
        report["run_seconds"] = Math.Round(sampler.Frames * bench.Dt, 2);
        report["pencils_held_at_end"] = level.Player?.Pencils?.Count ?? 0;
        return report;
    }

    /// <summary>
    /// The holder running (not paused) on the run level with <paramref name="count"/> pencils in its rows, for as
    /// long as the scenario takes: the run is started through the play button, the rows are filled with start
    /// pencils, and then, all in one frame, the holder is sent straight ahead (the game's own straight run, off
    /// the level's track), wear is stopped (no pencil wears out and drops from the front row), and every collider
    /// outside the holder is switched off (no obstacle knocks a pencil off, no pickup joins, the finish never
    /// comes). The warm-up lets the pencils' pop-in settle. The report checks that the holder still ran with every
    /// pencil at the end.
    /// </summary>
    public static Dictionary<string, object?> Running(BenchOptions options, int count)
    {
        using BenchSession bench = BenchSession.Boot(options.Seed, autoplay: false);
        var input = new ScriptedInputSource();
        bench.Runtime.InputSource = input;
        if (!bench.StepUntil(() => bench.RunLevel() != null && UiAutomation.TryFind(bench.Runtime, HudPanel.PlayButtonName, out _, out _), BootFrameLimit))
        {
            return Failed("the run level's play button never showed");
        }

        UiAutomation.Press(bench.Runtime, input, HudPanel.PlayButtonName);
        if (!bench.StepUntil(() => bench.RunLevel()?.Player?.IsMoving == true, 60))
        {
            return Failed("pressing play did not set the holder off");
        }

        HueboltLevelInfo level = bench.RunLevel()!;
        PlayerController player = level.Player!;
        while (player.Pencils is { } pencils && pencils.Count < count)
        {
            if (player.AddStartPen(level.GetRandomColor()) == null)
            {
                return Failed("the holder would not take another pencil");
            }
        }

        KeepRunning(bench, player);
        float startZ = player.Transform.Position.Z;
        bench.Step(options.Warmup);
        var sampler = new FrameSampler(bench).Run(options.Frames);
        Dictionary<string, object?> report = sampler.Report();
        int held = player.Pencils?.Count ?? 0;
        report["warmup"] = options.Warmup;
        report["pencils_held"] = held;
        report["rows"] = player.Stack?.Layouts.Count ?? 0;
        report["metres_run"] = Math.Round(System.Numerics.Vector3.Distance(player.Transform.Position, new System.Numerics.Vector3(player.Transform.Position.X, player.Transform.Position.Y, startZ)), 1);
        if (held != count || !player.IsMoving || player.IsPaused || level.IsLevelCompleted)
        {
            report["error"] = $"the holder did not keep running with its {count} pencils (held {held}, moving {player.IsMoving}, level over {level.IsLevelCompleted})";
            Console.Error.WriteLine($"Huebolt.Bench: {report["error"]}");
        }

        return report;
    }

    /// <summary>Straight ahead, no wear, nothing in the way: the holder runs on with what it holds.</summary>
    private static void KeepRunning(BenchSession bench, PlayerController player)
    {
        player.SetMovingCurve(null);
        var held = new HashSet<Pencil>();
        foreach (List<Pencil> list in player.Pencils!.ByColor.Values)
        {
            foreach (Pencil pencil in list)
            {
                held.Add(pencil);
                pencil.BaseDrawingTime = 1e9f;
                pencil.StopDrawing();
            }
        }

        foreach (Collider collider in bench.Runtime.FindObjectsOfType<Collider>())
        {
            Pencil? owner = collider.GetComponentInParent<Pencil>();
            if ((owner == null || !held.Contains(owner)) && !IsUnder(collider.Transform, player.Transform) && !IsUnder(player.Transform, collider.Transform))
            {
                collider.Enabled = false;
            }
        }
    }

    private static bool IsUnder(Transform child, Transform parent)
    {
        for (Transform? t = child; t != null; t = t.Parent)
        {
            if (t == parent)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The autoplay bot plays on from the first run level; every frame from a level's end (won or lost) to the
    /// frame the next level's holder sets off is timed: the result panels, the gallery and the next level's
    /// build. The first such stretch compiles the code on the way and is reported apart (<c>first_load</c>);
    /// the next <see cref="BenchOptions.GalleryVisits"/> are the <c>level_load</c> figures, and their frames
    /// with the gallery on screen (the bot revealing its picture: the camera moves) the <c>gallery</c> figures.
    /// </summary>
    public static (Dictionary<string, object?> Load, Dictionary<string, object?> Gallery) Transitions(BenchOptions options)
    {
        using BenchSession bench = BenchSession.Boot(options.Seed, autoplay: true);
        if (!bench.StepUntil(() => bench.RunLevel()?.Player?.IsMoving == true, BootFrameLimit))
        {
            Dictionary<string, object?> failed = Failed("the bot never set the holder off");
            return (failed, failed);
        }

        Dictionary<string, object?>? first = null;
        var load = new FrameSampler(bench);
        var gallery = new FrameSampler(bench);
        var levelBuilds = new List<double>();
        SceneController? scene = null;
        for (int visit = 0; visit <= options.GalleryVisits; visit++)
        {
            HueboltLevelInfo level = bench.RunLevel()!;
            if (!bench.StepUntil(() => level.IsLevelCompleted, options.LevelFrameCap))
            {
                Dictionary<string, object?> failed = Failed($"level {visit + 1} did not end within {options.LevelFrameCap} frames");
                return (failed, failed);
            }

            FrameSampler stretch = visit == 0 ? new FrameSampler(bench) : load;
            double build = 0;
            int frames = 0;
            while (true)
            {
                if (++frames > BootFrameLimit * 2 || bench.IsQuitting)
                {
                    Dictionary<string, object?> failed = Failed($"the level after level {visit + 1} never set off");
                    return (failed, failed);
                }

                (double ms, long bytes) = stretch.Step();
                scene ??= bench.Runtime.FindObjectOfType<SceneController>(includeInactive: true);
                if (visit > 0 && scene is { IsDestroyed: false, IsInitialized: true } && scene.GameObject.ActiveInHierarchy)
                {
                    gallery.Add(ms, bytes);
                }

                HueboltLevelInfo? next = bench.RunLevel();
                if (next != null && next != level)
                {
                    build = Math.Max(build, ms);
                    if (next.Player?.IsMoving == true)
                    {
                        break;
                    }
                }
            }

            if (visit == 0)
            {
                first = stretch.Report();
            }
            else
            {
                levelBuilds.Add(build);
            }
        }

        Dictionary<string, object?> loadReport = load.Report();
        loadReport["worst_frame_ms"] = Math.Round(load.MaxMs, 4);
        loadReport["transitions"] = options.GalleryVisits;
        loadReport["worst_frame_with_next_level_ms"] = levelBuilds.Select(v => Math.Round(v, 4)).ToArray();
        loadReport["first_load"] = first;
        Dictionary<string, object?> galleryReport = gallery.Report();
        galleryReport["visits"] = options.GalleryVisits;
        return (loadReport, galleryReport);
    }

    private static Dictionary<string, object?> Failed(string why)
    {
        Console.Error.WriteLine($"Huebolt.Bench: {why}");
        return new Dictionary<string, object?> { ["error"] = why };
    }
}
