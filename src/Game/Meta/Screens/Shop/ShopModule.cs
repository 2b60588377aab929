using Huebolt.Game.Framework.Core.Modules;

namespace Huebolt.Game.Meta.Screens.Shop;

/// <summary>The shop of gallery items (its logic object).</summary>
public partial class ShopModule : ModuleWithArgs<ShopModule.ShowArgs>
{
}
