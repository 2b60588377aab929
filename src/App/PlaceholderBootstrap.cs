using Huebolt.Engine.Core;

namespace Huebolt.App;

/// <summary>An empty scene: lets the host, the command line and the benchmark run before any game is linked in.</summary>
public sealed class PlaceholderBootstrap : IGameBootstrap
{
    public const string SceneName = "Boot";

    public void Install(Runtime runtime, LaunchOptions options)
    {
        Scene scene = runtime.Scenes.CreateScene(SceneName);
        runtime.Scenes.SetActiveScene(scene);
        runtime.Log.Info("No game is linked into this build: running an empty scene.");
    }
}
