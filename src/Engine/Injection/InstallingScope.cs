namespace Huebolt.Engine.Injection;

/// <summary>
/// The bindings an installer writes into, valid only while it installs: one piece shared by the plain and the
/// component installers, so both refuse a late use of <c>Container</c> the same way.
/// </summary>
internal struct InstallingScope
{
    private BindingsBuilder? m_container;

    public BindingsBuilder Get(object owner) =>
        m_container ?? throw new InvalidOperationException($"{owner.GetType().Name}.Container is only available while installing.");

    public void Run(BindingsBuilder container, Action install)
    {
        m_container = container;
        try
        {
            install();
        }
        finally
        {
            m_container = null;
        }
    }
}
