/*
 * Drives GameLauncher.Run inside the test process with real command lines, then checks the exit
 * code, the error text and the files the run leaves behind. Launcher builds the object under test
 * with captured writers and an environment that knows only HOME, so the machine's own display and
 * home folder play no part. Most tests pass a DelegateBootstrap, which either catches the runtime
 * and the parsed options or records whether the game was booted at all; one test boots the real
 * game composition. Scripts, traces, logs and saves go into a temporary folder that the
 * constructor makes and Dispose deletes.
 */
using Huebolt.App;
using Huebolt.Engine.Core;
using Huebolt.Engine.Hosting;
using Huebolt.Engine.Input;
using Newtonsoft.Json.Linq;

namespace Huebolt.Tests.App;

public sealed class GameLauncherTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the GUID gives each case its own folder
    /// and parallel runs cannot meet in the same files.
    /// </summary>
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), $"huebolt-launcher-{Guid.NewGuid():N}");
    private readonly StringWriter m_out = new();
    private readonly StringWriter m_error = new();

    public GameLauncherTests()
    {
        Directory.CreateDirectory(m_dir);
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);

    /// <summary>
    /// The first two lines fail in the parser. The empty line parses well and fails at the display
    /// check, because Home returns null for every variable except HOME; that is why it expects no
    /// usage text.
    /// </summary>
    [Theory]
    [InlineData("--max-frames x", ExitCodes.Usage, "Huebolt: --max-frames expects a whole number of frames, got 'x'")]
    [InlineData("--bogus", ExitCodes.Usage, "Huebolt: unknown option '--bogus'")]
    [InlineData("", ExitCodes.NoDisplay, DisplayCheck.NoDisplayMessage)]
    public void RefusesBeforeRunningAnything(string line, int exitCode, string firstLine)
    {
        bool booted = false;
        int code = Launcher(new DelegateBootstrap((_, _) => booted = true)).Run(Split(line));

        Assert.Equal(exitCode, code);
        // Only the first line is compared, because after a usage error the usage text is printed
        // too.
        Assert.Equal(firstLine, m_error.ToString().Split('\n')[0]);
        Assert.Equal(exitCode == ExitCodes.Usage, m_error.ToString().Contains("Usage: Huebolt"));
        Assert.False(booted);
    }

    private static readonly string[] AutoplayTwoFrames = { "--headless", "--autoplay", "--max-frames", "2" };

    /// <summary>
    /// The source is read inside the bootstrap, so this also requires the launcher to have put the
    /// scripted source in place before it calls the bootstrap.
    /// </summary>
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

        int code = Launcher(bootstrap).Run(AutoplayTwoFrames);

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

    private static readonly string[] SeedFive = { "--seed", "5" };

    [Fact]
    public void WindowRunWithADisplayGoesToTheWindowBackend()
    {
        LaunchContext? seen = null;
        // The second constructor argument takes the place of the window back-end: it receives the
        // launch context, and Run is expected to return its 0. WAYLAND_DISPLAY alone is enough to
        // pass the display check.
        var launcher = new GameLauncher(new PlaceholderBootstrap(), c =>
        {
            seen = c;
            return 0;
        })
        { Out = m_out, Error = m_error, IsLinux = true, Environment = name => name == "WAYLAND_DISPLAY" ? "wayland-0" : Home(name) };

        Assert.Equal(0, launcher.Run(SeedFive));
        Assert.Equal(5, seen!.Options.Seed);
        Assert.Same(seen.Application, seen.Runtime.GetService<IApplication>());

        // Every variable except HOME reads ':0' here, so the display check passes and the run gets
        // as far as finding that no window back-end was given.
        var unlinked = new GameLauncher(new PlaceholderBootstrap()) { Out = m_out, Error = m_error, IsLinux = true, Environment = name => Home(name) ?? ":0" };
        Assert.Equal(ExitCodes.NoWindowBackend, unlinked.Run(Array.Empty<string>()));
    }

    [Fact]
    public void HeadlessRunPlaysTheScriptAndWritesTraceAndLog()
    {
        string script = Write("taps.txt", "at 0.5 key F5\n");
        // The 'out' folder does not exist yet, so the run has to create it before it can write the
        // trace.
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
        // A headless frame lasts 1/60 s unless --fixed-dt says otherwise, so the key at 0.5 s
        // falls on frame 30 and the limit of one second ends the run after 60 frames.
        Assert.Equal(30, (long)pressed["frame"]!);
        Assert.Equal(0.5, (double)pressed["time"]!);
        // Log lines also reach the trace, as events of type 'log'. This one is there because
        // --screenshot-dir was given to a headless run, which notes it and carries on.
        Assert.Contains(events, e => (string?)e["type"] == "log" && ((string?)e["message"])!.Contains("ignored headless"));
        Assert.Contains("Headless run ended (TimeLimit) after 60 frames", File.ReadAllText(Path.Combine(data, GameSession.LogFileName)));
    }

    /// <summary>
    /// The frame limit is only a ceiling: a run that neither quits nor crashes still ends, and then
    /// fails on its exit code.
    /// </summary>
    private static readonly string[] HeadlessHundredFrames = { "--headless", "--max-frames", "100" };

    [Theory]
    [InlineData(false, 9)]
    [InlineData(true, ExitCodes.Crash)]
    public void ExitCodeComesFromTheGameOrACrash(bool crash, int exitCode)
    {
        var bootstrap = new DelegateBootstrap((runtime, _) =>
        {
            if (crash)
            {
                // The bootstrap itself returns normally; the exception comes from Poll, once the
                // runtime reads its input.
                runtime.InputSource = new ThrowingInput();
            }
            else
            {
                // Quit is posted to the runtime instead of being called in the bootstrap, so the
                // exit code 9 comes from a game that is already running.
                runtime.Post(() => runtime.GetService<IApplication>().Quit(9));
            }
        });

        Assert.Equal(exitCode, Launcher(bootstrap).Run(HeadlessHundredFrames));
        Assert.Equal(crash, m_error.ToString().Contains("Unhandled exception, the game stops: System.InvalidOperationException: device lost"));
    }

    /// <summary>
    /// IsLinux is fixed to true so that the display check and the data folder do not depend on the
    /// machine running the tests.
    /// </summary>
    private GameLauncher Launcher(IGameBootstrap bootstrap) =>
        new(bootstrap) { Out = m_out, Error = m_error, IsLinux = true, Environment = Home };

    // Runs without --data-dir use the platform's folder under HOME: keep it inside the test's folder.
    private string? Home(string name) => name switch
    {
        "HOME" => Path.Combine(m_dir, "home"),
        _ => null,
    };

    [Fact]
    public void ASecondGameOnADataDirInUseIsRefusedAndLeavesTheFirstOnesFilesAlone()
    {
        string data = Path.Combine(m_dir, "data");
        // This session stays open, and so keeps the folder locked, until the Dispose further down;
        // the launcher below must meet it while it is in use.
        var first = GameSession.Open(new LaunchOptions { Headless = true, DataDir = data }, TextWriter.Null);
        first.Runtime.Log.Info("the first game's line");
        first.Preferences!.SetInt("coins", 1000);
        first.Preferences.Save();
        // Both files are read after Save and before the second launch, so the comparison below
        // shows any write by the refused run.
        string log = File.ReadAllText(Path.Combine(data, GameSession.LogFileName));
        string prefs = File.ReadAllText(Path.Combine(data, "prefs.json"));
        bool booted = false;

        int code = Launcher(new DelegateBootstrap((_, _) => booted = true)).Run(new[] { "--headless", "--max-frames", "5", "--data-dir", data });

        Assert.Equal(ExitCodes.DataDirInUse, code);
        Assert.False(booted);
        Assert.Contains($"Huebolt: The data dir '{Path.GetFullPath(data)}' is in use", m_error.ToString());
        Assert.Equal(log, File.ReadAllText(Path.Combine(data, GameSession.LogFileName)));
        // Opening a session moves an existing log to the previous name, as the end of this test
        // shows. No such file here means the refusal came before that step.
        Assert.False(File.Exists(Path.Combine(data, GameSession.PreviousLogFileName)));
        Assert.Equal(prefs, File.ReadAllText(Path.Combine(data, "prefs.json")));

        // Once the first one ends, the folder is free; a crash would free it the same way (the lock ends with the process).
        first.Dispose();
        Assert.Equal(ExitCodes.Success, Launcher(new PlaceholderBootstrap()).Run(new[] { "--headless", "--max-frames", "5", "--data-dir", data }));
        Assert.Contains("the first game's line", File.ReadAllText(Path.Combine(data, GameSession.PreviousLogFileName)));
        Assert.Contains("Headless run ended", File.ReadAllText(Path.Combine(data, GameSession.LogFileName)));
    }

    private static readonly string[] HeadlessTwoFrames = { "--headless", "--max-frames", "2" };

    [Fact]
    public void WithoutADataDirThePlatformFolderHoldsTheSavesAndTheLog()
    {
        LaunchOptions? options = null;

        int code = Launcher(new DelegateBootstrap((_, o) => options = o)).Run(HeadlessTwoFrames);

        Assert.Equal(ExitCodes.Success, code);
        // No --data-dir was given, so the launcher fills in DataDir itself, starting from the HOME
        // that the Home method returns.
        string expected = Path.Combine(m_dir, "home", ".local", "share", "huebolt");
        Assert.Equal(expected, options!.DataDir);
        Assert.Contains("Headless run ended", File.ReadAllText(Path.Combine(expected, GameSession.LogFileName)));
    }

    [Fact]
    public void ACrashWhileTheLogCannotBeWrittenStillEndsWithTheCrashCodeAndSaves()
    {
        string data = Path.Combine(m_dir, "data");
        var bootstrap = new DelegateBootstrap((runtime, _) =>
        {
            // This sink throws on each write, so reporting the crash meets a second failure; the
            // log file must still get its line.
            runtime.Log.AddSink(new FullDiskSink());
            // Nothing here calls Save, so the 7 can reach prefs.json only if the crash path writes
            // the preferences.
            runtime.GetSystem<Huebolt.Engine.Persistence.Preferences>()!.SetInt("coins", 7);
            runtime.InputSource = new ThrowingInput();
        });

        int code = Launcher(bootstrap).Run(new[] { "--headless", "--max-frames", "100", "--data-dir", data });

        Assert.Equal(ExitCodes.Crash, code);
        Assert.Contains("device lost", File.ReadAllText(Path.Combine(data, GameSession.LogFileName)));
        Assert.Equal(7, (int)JObject.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")))["coins"]!);
    }

    [Fact]
    public void ScriptTapsDuringTheLoadingScreenReachTheGameOnceItTakesInput()
    {
        string script = Write("early.txt", "# completes the first level while the loading screen is still up\nat 0.5 key F5\n");
        string trace = Path.Combine(m_dir, "trace.jsonl");
        string data = Path.Combine(m_dir, "data");

        int code = Launcher(GameComposition.CreateBootstrap()).Run(new[]
        {
            "--headless", "--max-seconds", "8", "--seed", "1", "--data-dir", data, "--trace", trace, "--input-script", script,
        });

        Assert.Equal(ExitCodes.Success, code);
        JObject[] events = File.ReadAllLines(trace).Select(JObject.Parse).ToArray();
        // Gives the time a state was first entered, or -1 if it never was, so a missing state
        // fails the asserts below with a readable message instead of an exception from First.
        double StateTime(string state) => events.Where(e => (string?)e["type"] == "state_enter" && (string?)e["state"] == state).Select(e => (double)e["time"]!).DefaultIfEmpty(-1).First();
        double playing = StateTime("SubLevelStartState");
        double completed = StateTime("SubLevelCompleteState");
        // Checks the setup first: if the level were already playing at 0.5 s, the tap would not
        // have come early and the next assert would prove nothing.
        Assert.True(playing > 0.5, "the first level should start after the tap's time");
        Assert.True(completed > playing, $"the tap did not complete the level (playing at {playing} s, completed at {completed} s)");
        Assert.Contains("Input script: 1 input(s) came before the game could take input (the first: line 2, at 0.5 s)",
            File.ReadAllText(Path.Combine(data, GameSession.LogFileName)));
    }

    /// <summary>
    /// Returns the full path, so tests can pass it as an argument and look for it in error
    /// messages.
    /// </summary>
    private string Write(string name, string text)
    {
        string path = Path.Combine(m_dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// RemoveEmptyEntries turns an empty line into no arguments at all, instead of one empty
    /// argument. There is no quoting, so a value cannot contain a space.
    /// </summary>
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

    private sealed class FullDiskSink : ILogSink
    {
        public void Write(LogLevel level, string message) => throw new IOException("No space left on device");
    }

    /// <summary>
    /// Both crash tests look for this message, one in the error output and one in the log file.
    /// </summary>
    private sealed class ThrowingInput : IInputSource
    {
        public void Poll(InputState input, double time) => throw new InvalidOperationException("device lost");
    }
}
