/*
 * Starts the game through GameLauncher and returns its exit code.
 */
namespace Huebolt.App;

public static class Program
{
    public static int Main(string[] args) =>
        new GameLauncher(GameComposition.CreateBootstrap(), GameComposition.Window) { HandleCancelKey = true, WatchProcess = true }.Run(args);
}
