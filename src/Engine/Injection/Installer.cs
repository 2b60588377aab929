namespace Huebolt.Engine.Injection;

/// <summary>A plain installer object: override <see cref="InstallBindings"/> and bind into <see cref="Container"/>.</summary>
public abstract class Installer : IInstaller
{
    private BindingsBuilder? m_container;

    public virtual int Order => 0;

    /// <summary>The bindings of the scope being built; only valid inside <see cref="InstallBindings"/>.</summary>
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
