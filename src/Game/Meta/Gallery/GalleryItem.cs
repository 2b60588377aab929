using Huebolt.Engine.Core;

namespace Huebolt.Game.Meta.Gallery;

/// <summary>Something in the gallery that the player can dress from the shop: a picture or a decoration.</summary>
public abstract class GalleryItem : Component
{
    /// <summary>Pairs the item with the meta panel's edit button of the same id.</summary>
    public string UiId { get; set; } = string.Empty;

    /// <summary>Where the item's edit button hangs; none by default.</summary>
    public virtual Transform? GetUiPoint() => null;
}
