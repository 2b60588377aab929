using Huebolt.Engine.Core;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Meta.Economy;

namespace Huebolt.Game.Gameplay.Runner.Items;

/// <summary>
/// What the level's items need from the level that owns them: where spawned pencils go, the holder's
/// stack and position, the colours, and where collected things are reported. The level controller
/// implements it and passes itself to every item's <see cref="LevelItem.Init"/>.
/// </summary>
public interface ILevelItemsOwner
{
    /// <summary>Parent of pencils the items make (bonus pencils).</summary>
    Transform? LevelRoot { get; }

    /// <summary>The holder's pencils; bonus pencils fly into it.</summary>
    PencilRows? PencilStack { get; }

    /// <summary>The holder itself; the finish line compares its world z.</summary>
    Transform? HolderTransform { get; }

    /// <summary>The level's colours (availability and random picks of scene pencils).</summary>
    ColorsConfig? ColorsConfig { get; }

    /// <summary>A coin was collected: the level adds <see cref="CoinLevelItem.MoneyCount"/> to its coins.</summary>
    void OnCoinCollected(CoinLevelItem coin);

    /// <summary>A key part was collected (already saved): the HUD flies the item to its counter and destroys it.</summary>
    void OnKeyPartCollected(KeyLevelItem item);

    /// <summary>An epic pencil was collected: the level dresses its other pencils of that colour.</summary>
    void OnBonusPencilCollected(PencilRewardConfig skin);

    /// <summary>The holder crossed the finish line.</summary>
    void OnFinished();
}
