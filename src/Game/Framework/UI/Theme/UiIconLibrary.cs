using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI.Theme;

/// <summary>
/// One painted sprite per icon and size for a game, so a screen full of coins shares one texture. One per game,
/// bound in the game's container: games running side by side in tests never share one.
/// </summary>
public sealed class UiIconLibrary
{
    private readonly Dictionary<(UiIcon Icon, int Size), UiSprite> m_sprites = new();

    public UiIconLibrary() => UiIcons.StartPaintingInBackground();

    public UiSprite Get(UiIcon icon, int size = 128)
    {
        if (!m_sprites.TryGetValue((icon, size), out UiSprite? sprite))
        {
            sprite = UiIcons.Copy(icon, size);
            m_sprites[(icon, size)] = sprite;
        }

        return sprite;
    }
}

/// <summary>
/// Beside an image that shows one of the interface's icons: when its object is made through the game's
/// container, the image takes the game's shared sprite of that icon and size.
/// </summary>
public sealed class UiIconImage : Component
{
    private UiIcon m_icon;
    private int m_size = 128;

    public UiIcon Icon => m_icon;

    public int Size => m_size;

    public void Set(UiIcon icon, int size)
    {
        m_icon = icon;
        m_size = size;
    }

    [Inject]
    private void Paint(UiIconLibrary library)
    {
        if (GetComponent<Image>() is { } image)
        {
            image.Sprite = library.Get(m_icon, m_size);
        }
    }
}
