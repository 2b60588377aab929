namespace Huebolt.Engine.Injection;

/// <summary>A plain installer object: override <see cref="InstallBindings"/> and bind into <see cref="Container"/>.</summary>
public abstract class Installer : IInstaller
{
    private InstallingScope m_container;

    public virtual int Order => 0;

    /// <summary>The bindings of the scope being built; only valid inside <see cref="InstallBindings"/>.</summary>
    protected BindingsBuilder Container => m_container.Get(this);

    public void Install(BindingsBuilder container) => m_container.Run(container, InstallBindings);

    public abstract void InstallBindings();
}
