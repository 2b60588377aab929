using Huebolt.Engine.Core;

namespace Huebolt.Engine.Injection;

/// <summary>
/// An installer living on a scene object (beside a <see cref="SceneContext"/> or <see cref="GameObjectContext"/>).
/// Its own [Inject] members are filled from the enclosing scope before it installs, so it can read settings.
/// </summary>
public abstract class InstallerComponent : Component, IInstaller
{
    private InstallingScope m_container;

    public virtual int Order => 0;

    protected BindingsBuilder Container => m_container.Get(this);

    public void Install(BindingsBuilder container) => m_container.Run(container, InstallBindings);

    public abstract void InstallBindings();
}
