namespace Huebolt.Engine.Hosting;

/// <summary>
/// The <see cref="IApplication"/> a host owns: it records the first quit request and its exit code, so a
/// later "quit with success" cannot hide an earlier failure.
/// </summary>
public sealed class ApplicationLifetime : IApplication
{
    public bool IsQuitting { get; private set; }

    /// <summary>The code the process should exit with (0 until someone quits with another code).</summary>
    public int ExitCode { get; private set; }

    /// <summary>Raised once, on the first quit request.</summary>
    public event Action<int>? QuitRequested;

    public void Quit(int exitCode = 0)
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        ExitCode = exitCode;
        QuitRequested?.Invoke(exitCode);
    }
}
