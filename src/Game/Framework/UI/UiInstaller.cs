using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;

namespace Huebolt.Game.Framework.UI;

/// <summary>
/// The interface: one <see cref="UIManager"/> made at once from its template, kept for the whole game and bound
/// as a single under itself and its interfaces.
/// </summary>
public sealed class UiInstaller : Installer
{
    /// <summary>The manager's template (the plain one without it).</summary>
    public ObjectTemplate? m_managerTemplate;

    /// <summary>Panels shown when the manager starts (used with the plain template).</summary>
    private List<string> m_startPanels = new();

    public override void InstallBindings()
    {
        Runtime runtime = Container.Runtime;
        Container.Bind<Theme.UiIconLibrary>().AsSingle();
        // The library itself is made when a panel first asks; its icons start painting now, while the game boots.
        Theme.UiIcons.StartPaintingInBackground();
        Type[] contracts = [typeof(UIManager), .. typeof(UIManager).GetInterfaces()];
        Container.Bind(contracts).FromMethod(context =>
        {
            ObjectTemplate template = m_managerTemplate ?? PanelTemplates.CreateManagerTemplate(m_startPanels);
            GameObject o = context.Container.InstantiateTemplate(template, null);
            runtime.DontDestroyOnLoad(o);
            return o.GetComponent<UIManager>()
                   ?? throw new InvalidOperationException($"The interface template {template.Name} has no UIManager.");
        }).AsSingle().NonLazy();
    }
}
