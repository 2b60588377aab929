namespace Huebolt.Engine.Hosting;

/// <summary>
/// The running application as game code sees it: the quit button, the debug menu and the autoplay bot ask it
/// to end the run. Every host (window or headless) installs one on the runtime with <c>SetService</c> and
/// stops after the frame in which <see cref="Quit"/> was called.
/// </summary>
public interface IApplication
{
    /// <summary>True once a quit was asked for; the host ends the loop after the current frame.</summary>
    bool IsQuitting { get; }

    void Quit(int exitCode = 0);
}
