using Huebolt.App;
using Huebolt.Engine.Core;
using Huebolt.Game.Gameplay.Runner.Level;

namespace Huebolt.Bench;

/// <summary>
/// One headless game booted exactly as the executable boots it, on a temporary data folder of its own so every
/// scenario starts from a fresh save. Disposing ends the game and deletes the folder.
/// </summary>
public sealed class BenchSession : IDisposable
{
    private readonly string m_dataDir;

    private BenchSession(string dataDir, GameSession session, float dt)
    {
        m_dataDir = dataDir;
        Session = session;
        Dt = dt;
    }

    public GameSession Session { get; }

    public Runtime Runtime => Session.Runtime;

    public float Dt { get; }

    public bool IsQuitting => Session.Application.IsQuitting;

    /// <summary>
    /// A fresh game; with <paramref name="window"/> it is booted as for a window (sound tried, simulated adverts)
    /// and the caller runs it in a window host.
    /// </summary>
    public static BenchSession Boot(int seed, bool autoplay, bool window = false)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), $"huebolt-bench-{Guid.NewGuid():N}");
        var options = new LaunchOptions
        {
            Headless = !window,
            DataDir = dataDir,
            Seed = seed,
            Autoplay = autoplay,
            Ads = window ? Huebolt.Game.Services.Ads.AdsMode.Simulator : null,
        };
        GameSession session = GameSession.Open(options, Console.Error, LogLevel.Warning);
        var bench = new BenchSession(dataDir, session, options.HeadlessDeltaTime);
        try
        {
            session.Boot(GameComposition.CreateBootstrap());
        }
        catch
        {
            bench.Dispose();
            throw;
        }

        // A headless frame takes no real time; the game's real clock follows the game clock, as in the executable.
        Runtime runtime = session.Runtime;
        runtime.Time.SetRealClock(() => runtime.Time.UnscaledTime);
        return bench;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !IsQuitting; i++)
        {
            Runtime.Step(Dt);
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds; false when <paramref name="maxFrames"/> ran out first.</summary>
    public bool StepUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !IsQuitting; i++)
        {
            if (done())
            {
                return true;
            }

            Runtime.Step(Dt);
        }

        return done();
    }

    /// <summary>The run level on screen with its holder, or null while the game is still loading.</summary>
    public HueboltLevelInfo? RunLevel()
    {
        HueboltLevelInfo? level = Runtime.FindObjectOfType<HueboltLevelInfo>();
        return level is { IsDestroyed: false, Player: not null } && level.GameObject.ActiveInHierarchy ? level : null;
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        Session.Dispose();
        try
        {
            Directory.Delete(m_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is not worth failing a benchmark over.
        }
    }
}
