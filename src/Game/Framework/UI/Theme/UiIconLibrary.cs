using Huebolt.Engine.Core;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI.Theme;

/// <summary>
/// One painted sprite per icon and size for a game, so a screen full of coins shares one texture. Kept on
/// the runtime as a service: games running side by side in tests never share one.
/// </summary>
public sealed class UiIconLibrary
{
    private readonly Dictionary<(UiIcon Icon, int Size), UiSprite> m_sprites = new();

    public static UiIconLibrary For(Runtime runtime)
    {
        UiIconLibrary? library = runtime.TryGetService<UiIconLibrary>();
        if (library == null)
        {
            library = new UiIconLibrary();
            runtime.SetService(library);
        }

        return library;
    }

    public UiSprite Get(UiIcon icon, int size = 128)
    {
        if (!m_sprites.TryGetValue((icon, size), out UiSprite? sprite))
        {
            sprite = UiIcons.Create(icon, size);
            m_sprites[(icon, size)] = sprite;
        }

        return sprite;
    }
}
