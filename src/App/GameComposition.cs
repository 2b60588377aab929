namespace Huebolt.App;

/// <summary>
/// The one place that says which game and which window back-end this build runs. The executable and the
/// benchmark both ask here, so they always boot the same game.
/// </summary>
public static class GameComposition
{
    public static IGameBootstrap CreateBootstrap() => new PlaceholderBootstrap();

    /// <summary>Null until a window back-end is linked in (window runs then exit with code 4).</summary>
    public static WindowBackend? Window => null;
}
