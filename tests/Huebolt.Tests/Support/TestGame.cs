using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Diagnostics;
using Huebolt.Engine.Hosting;
using Huebolt.Engine.Input;
using Huebolt.Game;
using Huebolt.Game.Framework.Core.Boot;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Meta.Economy;

namespace Huebolt.Tests.Support;

/// <summary>
/// The real game, booted headless in a temporary data dir, stepped with a fixed frame time and driven through
/// scripted input. Most flow tests are a few lines on it.
/// </summary>
public sealed class TestGame : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly bool m_ownsDataDir;

    private readonly Func<HueboltGameOptions, HueboltGameOptions>? m_configure;

    private TestGame(string dataDir, bool ownsDataDir, bool splash, int seed, Func<HueboltGameOptions, HueboltGameOptions>? configure)
    {
        m_configure = configure;
        DataDir = dataDir;
        m_ownsDataDir = ownsDataDir;
        Runtime = new Runtime { RethrowExceptions = true };
        Runtime.Log.AddSink(Log);
        Runtime.Trace.AddSink(Trace);
        Runtime.InputSource = Input;
        var options = new HueboltGameOptions { DataDir = dataDir, Seed = seed, ShowSplash = splash };
        Game = HueboltGame.Boot(Runtime, configure?.Invoke(options) ?? options);
    }

    public Runtime Runtime { get; }

    public HueboltGame Game { get; }

    public string DataDir { get; }

    public MemoryLogSink Log { get; } = new();

    public MemoryTraceSink Trace { get; } = new();

    public ScriptedInputSource Input { get; } = new();

    public StateManagerProxy States => Resolve<StateManagerProxy>();

    public User User => Resolve<User>();

    public string? CurrentStateName => States.CurrentState?.GetType().Name;

    /// <summary>Boots a new game; without a data dir it gets a fresh temporary one, removed on dispose.</summary>
    /// <param name="configure">changes the game's options (its level order, its settings, its waiters)</param>
    public static TestGame Boot(string? dataDir = null, bool splash = false, int seed = 1, Func<HueboltGameOptions, HueboltGameOptions>? configure = null)
    {
        bool owns = dataDir == null;
        dataDir ??= Path.Combine(Path.GetTempPath(), "huebolt-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        return new TestGame(dataDir, owns, splash, seed, configure);
    }

    /// <summary>Boots and runs until the loading screen is gone and the first level is playing.</summary>
    public static TestGame BootToPlay(string? dataDir = null, Func<HueboltGameOptions, HueboltGameOptions>? configure = null)
    {
        TestGame game = Boot(dataDir, configure: configure);
        game.RunUntil(() => game.IsBooted && game.States.CurrentState is SubLevelStartState, 30f);
        return game;
    }

    public bool IsBooted => LoadingController.InstanceFor(Runtime)?.IsLoadingComplete == true;

    public T Resolve<T>() where T : notnull => Game.Project.Scope.Resolve<T>();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(FrameTime);
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Steps until the condition holds; fails the test when it does not within the game time given.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition())
            {
                return;
            }

            Runtime.Step(FrameTime);
        }

        if (!condition())
        {
            throw new TimeoutException($"Condition not met within {maxSeconds} s of game time (state {CurrentStateName}).");
        }
    }

    public void Press(KeyCode key)
    {
        Input.Press(key);
        Step(2);
    }

    public void Tap(Vector2 referencePoint)
    {
        Input.PointerDown(referencePoint.X, referencePoint.Y);
        Step(2);
        Input.PointerUp();
        Step(2);
    }

    public IEnumerable<string> StatesEntered() =>
        Trace.OfType("state_enter").Select(e => (string)e["state"]!);

    /// <summary>Ends this game and boots a new one on the same data dir, as a restart of the app would.</summary>
    public TestGame Restart()
    {
        Shutdown();
        return new TestGame(DataDir, m_ownsDataDir, false, 1, m_configure);
    }

    public void Dispose()
    {
        Shutdown();
        if (m_ownsDataDir && Directory.Exists(DataDir))
        {
            try
            {
                Directory.Delete(DataDir, recursive: true);
            }
            catch (IOException)
            {
                // A later test run's temp sweep will get it.
            }
        }
    }

    private void Shutdown()
    {
        Runtime.EndFrame();
        Runtime.Shutdown();
    }
}
