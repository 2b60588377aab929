using Huebolt.Engine.Core;

namespace Huebolt.App;

/// <summary>
/// Puts a game into a fresh runtime: registers its scenes and services and starts its first scene. The
/// executable, the benchmark and the tests all boot through this, so they run the same game the same way.
/// Called once, after the host's services (<c>IApplication</c>, logging, trace, input) are in place.
/// </summary>
public interface IGameBootstrap
{
    void Install(Runtime runtime, LaunchOptions options);
}
