using Huebolt.Engine.Core;

namespace Huebolt.Engine.Injection;

/// <summary>
/// An installer living on a scene object (beside a <see cref="SceneContext"/> or <see cref="GameObjectContext"/>).
/// Its own [Inject] members are filled from the enclosing scope before it installs, so it can read settings.
/// </summary>
public abstract class InstallerComponent : Component, IInstaller
{
    private BindingsBuilder? m_container;

    public virtual int Order => 0;

    protected BindingsBuilder Container =>
        m_container ?? throw new InvalidOperationException($"{GetType().Name}.Container is only available while installing.");

    public void Install(BindingsBuilder container)
    {
        m_container = container;
        try
        {
            InstallBindings();
        }
        finally
        {
            m_container = null;
        }
    }

    public abstract void InstallBindings();
}
