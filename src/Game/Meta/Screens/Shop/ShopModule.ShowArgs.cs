using Huebolt.Game.Framework.Core.Modules;

namespace Huebolt.Game.Meta.Screens.Shop;

public partial class ShopModule
{
    public const string ModuleName = "ShopModule";

    /// <summary>What the gallery opens the shop with: the kind of item, its owner and how to show a change.</summary>
    public sealed class ShowArgs : BaseModule.AbstractArgs
    {
        /// <summary>Shows (or previews) the item on its owner.</summary>
        public Action<ShopItemConfig>? OnChangeItem;

        /// <summary>The shop window was closed.</summary>
        public Action? OnShopWindowClosed;

        /// <summary>Listed first.</summary>
        public ShopItemConfig? DefaultSkin;

        public ShopItemType ItemType;

        /// <summary>The player's level index.</summary>
        public int CurrentLevel;

        /// <summary>The owner's number: a picture's id for frames, a room's index for decorations and columns.</summary>
        public int ExtId;
    }
}
