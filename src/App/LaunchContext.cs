using Huebolt.Engine.Core;
using Huebolt.Engine.Hosting;

namespace Huebolt.App;

/// <summary>Everything a host needs to run a booted game.</summary>
public sealed record LaunchContext(
    Runtime Runtime,
    LaunchOptions Options,
    ApplicationLifetime Application,
    ScriptedInputSource? ScriptedInput)
{
    /// <summary>Writes the pending saves now (a native error is about to end the process).</summary>
    public Action SaveNow { get; init; } = () => { };

    /// <summary>Tells the process watch that a native error's cause is logged already (null: no watch).</summary>
    public Action? CauseLogged { get; init; }
}
