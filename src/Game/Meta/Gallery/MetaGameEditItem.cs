using Huebolt.Engine.Core;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Meta.Gallery;

/// <summary>An edit button of the gallery's panel, paired by its ui id with an item of the room.</summary>
public sealed class MetaGameEditItem : Component
{
    private Button? m_button;

    public string UiId { get; set; } = string.Empty;

    public event Action<string>? OnEditEvent;

    /// <summary>Raises <see cref="OnEditEvent"/> with this button's ui id (its button's click).</summary>
    public void OnEdit() => OnEditEvent?.Invoke(UiId);

    protected override void Awake()
    {
        m_button = GetComponent<Button>();
        if (m_button != null)
        {
            m_button.OnClick += OnEdit;
        }
    }

    protected override void OnDestroy()
    {
        if (m_button != null)
        {
            m_button.OnClick -= OnEdit;
        }
    }
}
