using Huebolt.Engine.Injection;

namespace Huebolt.Game.Framework.Core.Modules;

/// <summary>Registers the module of its container when the container starts and removes it when it ends.</summary>
public sealed class Registrator : IInitializable, IDisposable
{
    private readonly ModulesController m_controller;
    private readonly IObjectResolver m_container;

    public Registrator(ModulesController controller, IObjectResolver container)
    {
        m_controller = controller;
        m_container = container;
    }

    public void Initialize() => m_controller.AddModuleFromContainer(m_container);

    public void Dispose() => m_controller.RemoveModule(m_container);
}
