namespace Huebolt.Engine.Rendering;

/// <summary>
/// What game code may ask of the window host, installed as a runtime service when there is one (headless
/// runs have none).
/// </summary>
public interface IDisplayHost
{
    /// <summary>Ends the main loop after the current frame.</summary>
    void RequestQuit();

    /// <summary>Saves a PNG of the next drawn frame (picture and interface) to <paramref name="path"/>.</summary>
    void RequestScreenshot(string path);
}
