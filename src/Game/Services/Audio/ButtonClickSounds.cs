using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;

namespace Huebolt.Game.Services.Audio;

/// <summary>
/// Gives every button and toggle of every panel the interface's click sound, as each panel is made, unless
/// the panel's template already gave it a sound of its own.
/// </summary>
public sealed class ButtonClickSounds : IDisposable
{
    public const string DefaultSoundName = "button_click";

    private readonly UIManager m_uiManager;
    private readonly IInstantiator m_instantiator;
    private readonly List<GameObject> m_found = new();

    public ButtonClickSounds(UIManager uiManager, IInstantiator instantiator)
    {
        m_uiManager = uiManager;
        m_instantiator = instantiator;
        m_uiManager.EventPanelLoaded += OnPanelLoaded;
    }

    public void Dispose() => m_uiManager.EventPanelLoaded -= OnPanelLoaded;

    private void OnPanelLoaded(UIPanel panel)
    {
        m_found.Clear();
        Collect(panel.Transform);
        foreach (GameObject pressable in m_found)
        {
            m_instantiator.InstantiateComponent<ButtonClickSound>(pressable).soundName = DefaultSoundName;
        }
    }

    private void Collect(Transform node)
    {
        GameObject o = node.GameObject;
        if ((o.GetComponent<Button>() != null || o.GetComponent<CustomToggle>() != null) && o.GetComponent<ButtonClickSound>() == null)
        {
            m_found.Add(o);
        }

        for (int i = 0; i < node.ChildCount; i++)
        {
            Collect(node.GetChild(i));
        }
    }
}
