using System.Diagnostics;
using Huebolt.App;
using Huebolt.Engine.Hosting;
using Huebolt.Engine.RaylibBackend;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Framework.UI.Automation;
using Huebolt.Game.Gameplay.Runner.Hud;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Gameplay.Runner.Movement;

namespace Huebolt.Bench;

/// <summary>
/// The held-pencils scene drawn in a real window (run it under a virtual display): the run level with 10, 100 and
/// 300 pencils in the holder, each timed three ways by turns (four blocks of each), in one window and one game:
/// the game with the shadows and the trail and particle effects on, the game with them off, and
/// <see cref="RawRenderer"/> drawing the same batches with plain raylib calls in the same window. Frame times
/// are wall-clock, from one presented frame to the next, uncapped; the game's frames also count the managed
/// bytes allocated on the game's thread. The ratios: on/off is the cost of the shadows and effects, game/raw
/// (effects off, so both draw the same meshes) what the game's frame costs over drawing its batches.
/// </summary>
public sealed class RenderScenario : IDisposable
{
    /// <summary>Blocks of each setting per pencil count, taken in turn.</summary>
    private const int Turns = 4;

    private readonly BenchOptions m_options;
    private readonly BenchSession m_bench;
    private readonly RaylibHost m_host;
    private readonly Stopwatch m_clock = new();
    private readonly Dictionary<string, object?> m_report = new();
    private readonly IEnumerator<bool> m_script;
    private TimeSpan m_last;
    private long m_lastBytes;
    private List<double>? m_frames;
    private List<double>? m_bytes;
    private int m_rawDue;
    private RawRenderer? m_raw;
    private List<double>? m_rawFrames;
    private string? m_rawShot;
    private int m_shadows;
    private int m_effects;
    private int m_drawCalls;
    private string? m_error;

    private RenderScenario(BenchOptions options)
    {
        m_options = options;
        m_bench = BenchSession.Boot(options.Seed, autoplay: false, window: true);
        var hostOptions = new HostOptions
        {
            Title = "Huebolt bench",
            TargetFps = 0,
            FixedDeltaTime = m_bench.Dt,
        };
        m_host = GameComposition.CreateWindowHost(m_bench.Runtime, hostOptions);
        m_host.FrameEnded += OnFrameEnded;
        m_host.WindowClosing += Dispose;
        m_script = Script().GetEnumerator();
    }

    public static Dictionary<string, object?> Run(BenchOptions options)
    {
        if (!RaylibHost.CanOpenWindow(out string reason))
        {
            Console.Error.WriteLine($"Huebolt.Bench: {reason}");
            return new Dictionary<string, object?> { ["error"] = reason };
        }

        using var scenario = new RenderScenario(options);
        try
        {
            scenario.m_clock.Start();
            scenario.m_host.Run();
        }
        finally
        {
            scenario.m_bench.Dispose();
        }

        if (scenario.m_error != null)
        {
            Console.Error.WriteLine($"Huebolt.Bench: {scenario.m_error}");
            scenario.m_report["error"] = scenario.m_error;
        }

        return scenario.m_report;
    }

    /// <summary>The raw renderer's GPU copies go with the window: they are freed only while it is open.</summary>
    public void Dispose()
    {
        if (m_raw != null && Raylib_cs.Raylib.IsWindowReady())
        {
            m_raw.Dispose();
        }

        m_raw = null;
    }

    private void OnFrameEnded()
    {
        TimeSpan now = m_clock.Elapsed;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        m_frames?.Add((now - m_last).TotalMilliseconds);
        m_bytes?.Add(bytes - m_lastBytes);
        if (m_frames != null && m_host.Renderer is { } renderer)
        {
            m_shadows = Math.Max(m_shadows, renderer.ShadowsDrawn);
            m_effects = Math.Max(m_effects, renderer.EffectsDrawn);
            m_drawCalls = Math.Max(m_drawCalls, renderer.DrawCalls);
        }

        if (!m_script.MoveNext() || !m_script.Current)
        {
            m_host.RequestQuit();
        }

        if (m_rawDue > 0 && m_raw != null && m_rawFrames != null)
        {
            // The raw frames run here, between two of the game's, in the same window.
            TimeSpan last = m_clock.Elapsed;
            for (int i = 0; i < m_rawDue; i++)
            {
                m_raw.Frame(i == 0 ? m_rawShot : null);
                m_rawShot = null;
                TimeSpan t = m_clock.Elapsed;
                m_rawFrames.Add((t - last).TotalMilliseconds);
                last = t;
            }

            m_rawDue = 0;
        }

        m_last = m_clock.Elapsed;
        m_lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    // One step per presented frame; yields false to stop.
    private IEnumerable<bool> Script()
    {
        var input = new ScriptedInputSource();
        m_bench.Runtime.InputSource = input;
        int waited = 0;
        while (m_bench.RunLevel() == null || !UiAutomation.TryFind(m_bench.Runtime, HudPanel.PlayButtonName, out _, out _))
        {
            if (++waited > Scenarios.BootFrameLimit)
            {
                m_error = "the run level's play button never showed";
                yield return false;
            }

            yield return true;
        }

        UiAutomation.Press(m_bench.Runtime, input, HudPanel.PlayButtonName);
        for (int i = 0; i < 60 && m_bench.RunLevel()?.Player?.IsMoving != true; i++)
        {
            yield return true;
        }

        HueboltLevelInfo? level = m_bench.RunLevel();
        PlayerController? player = level?.Player;
        if (level == null || player?.IsMoving != true)
        {
            m_error = "pressing play did not set the holder off";
            yield return false;
        }

        // Half a second of running lays the first trails down, then the pause keeps every pencil on.
        for (int i = 0; i < 30; i++)
        {
            yield return true;
        }

        level!.SetPause(true);
        RenderSettings settings = RenderSettings.Get(m_bench.Runtime);
        var held = new Dictionary<string, object?>();
        foreach (int count in Scenarios.PencilCounts)
        {
            while (player!.Pencils is { } pencils && pencils.Count < count)
            {
                if (player.AddStartPen(level.GetRandomColor()) == null)
                {
                    m_error = "the holder would not take another pencil";
                    yield return false;
                }
            }

            for (int i = 0; i < m_options.Warmup; i++)
            {
                yield return true;
            }

            var section = new Dictionary<string, object?>
            {
                ["pencils_held"] = player.Pencils?.Count ?? 0,
                ["rows"] = player.Stack?.Layouts.Count ?? 0,
            };
            // The three take turns in short blocks, so a machine that slows down or speeds up over the run weighs
            // on all alike. The raw renderer takes the scene as it stands once the pencils have settled.
            m_raw?.Dispose();
            m_raw = new RawRenderer(m_bench.Runtime, m_host.Renderer);
            var samples = new Dictionary<bool, List<double>> { [true] = new(), [false] = new() };
            var bytes = new Dictionary<bool, List<double>> { [true] = new(), [false] = new() };
            var raw = new List<double>();
            var rawSame = new List<double>();
            var shadows = new Dictionary<bool, int>();
            var effects = new Dictionary<bool, int>();
            var drawCalls = new Dictionary<bool, int>();
            int block = Math.Max(1, m_options.WindowFrames / Turns);
            for (int turn = 0; turn < Turns; turn++)
            {
                foreach (bool on in new[] { true, false })
                {
                    settings.Shadows = on;
                    settings.Effects = on;
                    for (int i = 0; i < 10; i++)
                    {
                        yield return true;
                    }

                    m_frames = new List<double>();
                    m_bytes = new List<double>();
                    m_shadows = 0;
                    m_effects = 0;
                    m_drawCalls = 0;
                    for (int i = 0; i < block; i++)
                    {
                        yield return true;
                    }

                    samples[on].AddRange(m_frames);
                    bytes[on].AddRange(m_bytes);
                    m_frames = null;
                    m_bytes = null;
                    shadows[on] = Math.Max(shadows.GetValueOrDefault(on), m_shadows);
                    effects[on] = Math.Max(effects.GetValueOrDefault(on), m_effects);
                    drawCalls[on] = Math.Max(drawCalls.GetValueOrDefault(on), m_drawCalls);
                    if (turn == 0 && m_options.ShotsDirectory is { } shots)
                    {
                        m_host.RequestScreenshot(Path.Combine(shots, $"held_{count}_{(on ? "on" : "off")}.png"));
                        yield return true;
                    }
                }

                // The raw renderer, with the trivial shader and then with the game's: a few frames to settle, then
                // the block (both run inside the next frame's end).
                foreach (bool same in m_raw.HasGameShaders ? new[] { false, true } : new[] { false })
                {
                    m_raw.UseGameShaders = same;
                    m_rawFrames = new List<double>();
                    m_rawDue = 5;
                    if (turn == 0 && m_options.ShotsDirectory is { } rawShots)
                    {
                        Directory.CreateDirectory(rawShots);
                        m_rawShot = Path.Combine(rawShots, $"held_{count}_raw{(same ? "_same_shader" : string.Empty)}.png");
                    }

                    yield return true;
                    m_rawFrames = same ? rawSame : raw;
                    m_rawDue = block;
                    yield return true;
                    m_rawFrames = null;
                }
            }

            var medians = new Dictionary<bool, double>();
            foreach (bool on in new[] { true, false })
            {
                List<double> frames = samples[on];
                medians[on] = FrameSampler.Percentile(frames, 0.5);
                section[on ? "shadows_effects_on" : "shadows_effects_off"] = new
                {
                    frames = frames.Count,
                    frame_ms = new { median = Round(medians[on]), p99 = Round(FrameSampler.Percentile(frames, 0.99)), mean = Round(frames.Average()), max = Round(frames.Max()) },
                    bytes_per_frame = Round(FrameSampler.Percentile(bytes[on], 0.5)),
                    bytes_per_frame_mean = Round(bytes[on].Average()),
                    draw_calls = drawCalls[on],
                    shadows_drawn = shadows[on],
                    effects_drawn = effects[on],
                };
            }

            double rawMedian = FrameSampler.Percentile(raw, 0.5);
            section["raw"] = new
            {
                frames = raw.Count,
                frame_ms = new { median = Round(rawMedian), p99 = Round(FrameSampler.Percentile(raw, 0.99)), mean = Round(raw.Average()), max = Round(raw.Max()) },
                draw_calls = m_raw!.DrawCalls,
                game_shaders_found = m_raw!.HasGameShaders,
                renderers = m_raw!.Renderers,
            };
            double? sameMedian = rawSame.Count > 0 ? FrameSampler.Percentile(rawSame, 0.5) : null;
            section["raw_same_shader"] = rawSame.Count == 0 ? null : new
            {
                frames = rawSame.Count,
                frame_ms = new { median = Round(sameMedian ?? 0), p99 = Round(FrameSampler.Percentile(rawSame, 0.99)), mean = Round(rawSame.Average()), max = Round(rawSame.Max()) },
            };
            section["median_ratio_on_off"] = Targets.Ratio(medians[true], medians[false]);
            section["game_vs_raw_trivial_shader"] = Targets.Ratio(medians[false], rawMedian);
            section["game_vs_raw_same_shader"] = Targets.Ratio(medians[false], sameMedian);
            // The yardstick is the raw renderer with the game's shaders where they were found: the same draws
            // shaded the same way, so the ratio is the game's own work around them.
            section["game_vs_raw"] = sameMedian != null ? section["game_vs_raw_same_shader"] : section["game_vs_raw_trivial_shader"];
            section["game_with_effects_vs_raw"] = Targets.Ratio(medians[true], sameMedian ?? rawMedian);
            held[count.ToString(System.Globalization.CultureInfo.InvariantCulture)] = section;
            if (count == Scenarios.PencilCounts[^1])
            {
                m_report["game_vs_raw_300"] = section["game_vs_raw"];
                m_report["game_bytes_per_frame"] = Math.Max(FrameSampler.Percentile(bytes[true], 0.5), FrameSampler.Percentile(bytes[false], 0.5));
            }
        }

        m_raw?.Dispose();
        m_raw = null;
        settings.Shadows = true;
        settings.Effects = true;
        m_report["held_pencils"] = held;
        yield return false;
    }

    private static double Round(double v) => Math.Round(v, 3);
}
