using Huebolt.App;
using Huebolt.Engine.Core;
using Huebolt.Engine.Hosting;
using Huebolt.Engine.Input;
using Newtonsoft.Json.Linq;

namespace Huebolt.Tests.App;

public sealed class GameLauncherTests : IDisposable
{
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), $"huebolt-launcher-{Guid.NewGuid():N}");
    private readonly StringWriter m_out = new();
    private readonly StringWriter m_error = new();

    public GameLauncherTests()
    {
        Directory.CreateDirectory(m_dir);
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);

    [Theory]
    [InlineData("--max-frames x", ExitCodes.Usage, "Huebolt: --max-frames expects a whole number of frames, got 'x'")]
    [InlineData("--bogus", ExitCodes.Usage, "Huebolt: unknown option '--bogus'")]
    [InlineData("", ExitCodes.NoDisplay, DisplayCheck.NoDisplayMessage)]
    public void RefusesBeforeRunningAnything(string line, int exitCode, string firstLine)
    {
        bool booted = false;
        int code = Launcher(new DelegateBootstrap((_, _) => booted = true)).Run(Split(line));

        Assert.Equal(exitCode, code);
        Assert.Equal(firstLine, m_error.ToString().Split('\n')[0]);
        Assert.Equal(exitCode == ExitCodes.Usage, m_error.ToString().Contains("Usage: Huebolt"));
        Assert.False(booted);
    }

    [Fact]
    public void AutoplayRunGivesTheBotAScriptedSourceToPlayThrough()
    {
        LaunchOptions? options = null;
        IInputSource? source = null;
        var bootstrap = new DelegateBootstrap((runtime, o) =>
        {
            options = o;
            source = runtime.InputSource;
        });

        int code = Launcher(bootstrap).Run(new[] { "--headless", "--autoplay", "--max-frames", "2" });

        Assert.Equal(ExitCodes.Success, code);
        Assert.True(options!.Autoplay);
        Assert.IsType<ScriptedInputSource>(source);
    }

    [Fact]
    public void BadInputScriptNamesFileAndLineAndRunsNothing()
    {
        string script = Write("bad.txt", "# taps\nat 1 key F5\nat 2 key Nope\n");
        bool booted = false;

        int code = Launcher(new DelegateBootstrap((_, _) => booted = true)).Run(new[] { "--headless", "--input-script", script });

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains($"{script}:3: 'Nope' is not a key name", m_error.ToString());
        Assert.False(booted);
    }

    [Fact]
    public void WindowRunWithADisplayGoesToTheWindowBackend()
    {
        LaunchContext? seen = null;
        var launcher = new GameLauncher(new PlaceholderBootstrap(), c =>
        {
            seen = c;
            return 0;
        })
        { Out = m_out, Error = m_error, IsLinux = true, Environment = name => name == "WAYLAND_DISPLAY" ? "wayland-0" : null };

        Assert.Equal(0, launcher.Run(new[] { "--seed", "5" }));
        Assert.Equal(5, seen!.Options.Seed);
        Assert.Same(seen.Application, seen.Runtime.GetService<IApplication>());

        var unlinked = new GameLauncher(new PlaceholderBootstrap()) { Out = m_out, Error = m_error, IsLinux = true, Environment = _ => ":0" };
        Assert.Equal(ExitCodes.NoWindowBackend, unlinked.Run(Array.Empty<string>()));
    }

    [Fact]
    public void HeadlessRunPlaysTheScriptAndWritesTraceAndLog()
    {
        string script = Write("taps.txt", "at 0.5 key F5\n");
        string trace = Path.Combine(m_dir, "out", "trace.jsonl");
        string data = Path.Combine(m_dir, "data");
        LaunchOptions? options = null;
        var bootstrap = new DelegateBootstrap((runtime, o) =>
        {
            options = o;
            runtime.CreateObject("reporter").AddComponent<ReportF5>();
        });

        int code = Launcher(bootstrap).Run(new[]
        {
            "--headless", "--max-seconds", "1", "--seed", "11", "--data-dir", data, "--trace", trace, "--input-script", script,
            "--screenshot-dir", "shots",
        });

        Assert.Equal(ExitCodes.Success, code);
        Assert.Equal(11, options!.Seed);
        JObject[] events = File.ReadAllLines(trace).Select(JObject.Parse).ToArray();
        JObject pressed = Assert.Single(events, e => (string?)e["type"] == "f5");
        Assert.Equal(30, (long)pressed["frame"]!);
        Assert.Equal(0.5, (double)pressed["time"]!);
        Assert.Contains(events, e => (string?)e["type"] == "log" && ((string?)e["message"])!.Contains("ignored headless"));
        Assert.Contains("Headless run ended (TimeLimit) after 60 frames", File.ReadAllText(Path.Combine(data, GameSession.LogFileName)));
    }

    [Theory]
    [InlineData(false, 9)]
    [InlineData(true, ExitCodes.Crash)]
    public void ExitCodeComesFromTheGameOrACrash(bool crash, int exitCode)
    {
        var bootstrap = new DelegateBootstrap((runtime, _) =>
        {
            if (crash)
            {
                runtime.InputSource = new ThrowingInput();
            }
            else
            {
                runtime.Post(() => runtime.GetService<IApplication>().Quit(9));
            }
        });

        Assert.Equal(exitCode, Launcher(bootstrap).Run(new[] { "--headless", "--max-frames", "100" }));
        Assert.Equal(crash, m_error.ToString().Contains("Unhandled exception, the game stops: System.InvalidOperationException: device lost"));
    }

    private GameLauncher Launcher(IGameBootstrap bootstrap) =>
        new(bootstrap) { Out = m_out, Error = m_error, IsLinux = true, Environment = _ => null };

    private string Write(string name, string text)
    {
        string path = Path.Combine(m_dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private sealed class ReportF5 : Component
    {
        protected internal override void Update()
        {
            if (Runtime.Input.GetKeyDown(KeyCode.F5))
            {
                Runtime.Trace.Emit("f5");
            }
        }
    }

    private sealed class ThrowingInput : IInputSource
    {
        public void Poll(InputState input, double time) => throw new InvalidOperationException("device lost");
    }
}
