using Huebolt.Engine.Core;
using Huebolt.Engine.Hosting;

namespace Huebolt.App;

/// <summary>Everything a host needs to run a booted game.</summary>
public sealed record LaunchContext(
    Runtime Runtime,
    LaunchOptions Options,
    ApplicationLifetime Application,
    ScriptedInputSource? ScriptedInput);
