using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Services.Audio;

/// <summary>Sits on a button (or a toggle) of the interface and plays its sound each time it is pressed.</summary>
public sealed class ButtonClickSound : Component
{
    /// <summary>Editor-set; empty plays nothing.</summary>
    public string soundName = string.Empty;

    [Inject]
    private IAudioManager m_audioManager = null!;

    private Button? m_button;
    private CustomToggle? m_toggle;

    /// <summary>Wired to the button's click.</summary>
    public void OnButtonClicked() => m_audioManager.PlaySound(soundName, 1f, 0f);

    protected override void Awake()
    {
        m_button = GetComponent<Button>();
        if (m_button != null)
        {
            m_button.OnClick += OnButtonClicked;
        }

        m_toggle = GetComponent<CustomToggle>();
        if (m_toggle != null)
        {
            m_toggle.OnClick += OnButtonClicked;
        }
    }

    protected override void OnDestroy()
    {
        if (m_button != null)
        {
            m_button.OnClick -= OnButtonClicked;
        }

        if (m_toggle != null)
        {
            m_toggle.OnClick -= OnButtonClicked;
        }
    }
}
