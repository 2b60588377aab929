using Huebolt.Engine.Core;

namespace Huebolt.App;

/// <summary>A bootstrap from a lambda (tests, tools that boot a single scene).</summary>
public sealed class DelegateBootstrap : IGameBootstrap
{
    private readonly Action<Runtime, LaunchOptions> m_install;

    public DelegateBootstrap(Action<Runtime, LaunchOptions> install)
    {
        m_install = install;
    }

    public void Install(Runtime runtime, LaunchOptions options) => m_install(runtime, options);
}
