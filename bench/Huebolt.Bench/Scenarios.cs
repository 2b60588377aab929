using Huebolt.Engine.Hosting;
using Huebolt.Game.Framework.UI.Automation;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Gameplay.Runner.Hud;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Gameplay.Runner.Movement;

namespace Huebolt.Bench;

/// <summary>What the benchmark measures, each on a freshly booted game.</summary>
public static class Scenarios
{
    /// <summary>Frames a boot may take to reach the run level's play button (a minute of game clock).</summary>
    public const int BootFrameLimit = 3600;

    public static readonly int[] HeldPencilCounts = { 10, 100, 300 };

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
    /// The holder standing on the run level with <paramref name="count"/> pencils in its rows: the run is
    /// started through the play button, then paused so nothing knocks or wears pencils off and the level
    /// cannot end, and the rows are filled with start pencils. The warm-up lets their pop-in settle.
    /// </summary>
    public static Dictionary<string, object?> HeldPencils(BenchOptions options, int count)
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
        level.SetPause(true);
        while (player.Pencils is { } pencils && pencils.Count < count)
        {
            if (player.AddStartPen(level.GetRandomColor()) == null)
            {
                return Failed("the holder would not take another pencil");
            }
        }

        bench.Step(options.Warmup);
        Dictionary<string, object?> report = new FrameSampler(bench).Run(options.Frames).Report();
        report["warmup"] = options.Warmup;
        report["pencils_held"] = player.Pencils?.Count ?? 0;
        report["rows"] = player.Stack?.Layouts.Count ?? 0;
        return report;
    }

    private static Dictionary<string, object?> Failed(string why)
    {
        Console.Error.WriteLine($"Huebolt.Bench: {why}");
        return new Dictionary<string, object?> { ["error"] = why };
    }
}
