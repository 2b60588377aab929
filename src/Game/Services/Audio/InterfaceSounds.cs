using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Coins;

namespace Huebolt.Game.Services.Audio;

/// <summary>
/// The interface's sounds, given to each panel as it is made: every button and toggle clicks (unless the
/// panel's template gave it a sound of its own), and a coin flying into the coins counter lands with a clink.
/// The interface itself knows nothing of audio.
/// </summary>
public sealed class InterfaceSounds : IDisposable
{
    public const string ButtonClickSoundName = "button_click";
    public const string CoinLandSoundName = "coin_collect";

    private readonly UIManager m_uiManager;
    private readonly IInstantiator m_instantiator;
    private readonly IAudioManager m_audioManager;
    private readonly List<GameObject> m_found = new();

    public InterfaceSounds(UIManager uiManager, IInstantiator instantiator, IAudioManager audioManager)
    {
        m_uiManager = uiManager;
        m_instantiator = instantiator;
        m_audioManager = audioManager;
        m_uiManager.EventPanelLoaded += OnPanelLoaded;
    }

    public void Dispose() => m_uiManager.EventPanelLoaded -= OnPanelLoaded;

    private void OnPanelLoaded(UIPanel panel)
    {
        if (panel is CoinsPanel coins)
        {
            // The panel goes with its object; nothing to undo.
            coins.CoinLanded += () => m_audioManager.PlaySound(CoinLandSoundName, 1f, 0f);
        }

        m_found.Clear();
        Collect(panel.Transform);
        foreach (GameObject pressable in m_found)
        {
            m_instantiator.InstantiateComponent<ButtonClickSound>(pressable).soundName = ButtonClickSoundName;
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
