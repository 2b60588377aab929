using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;
using Huebolt.Game.Gameplay.Runner.Holder;

namespace Huebolt.Game.Gameplay.Runner.Items;

/// <summary>
/// Base of the things a level places for the holder to collect or cross. The level controller calls
/// <see cref="Init"/> when the level starts and <see cref="DeInitialize"/> when it ends.
/// </summary>
public abstract class LevelItem : Component
{
    private ILevelItemsOwner? m_levelInfo;

    public ILevelItemsOwner? LevelInfo => m_levelInfo;

    public virtual void Init(ILevelItemsOwner levelInfo) => m_levelInfo = levelInfo;

    /// <summary>Hides the item and forgets the level.</summary>
    public virtual void DeInitialize()
    {
        GameObject.SetActive(false);
        m_levelInfo = null;
    }

    /// <summary>Lets go of the level without hiding anything.</summary>
    protected void ForgetLevel() => m_levelInfo = null;

    /// <summary>The pencil behind a collider tagged "Pencil", or none.</summary>
    public static Pencil? PencilOf(Collider other) =>
        other.GameObject.CompareTag(PencilLayers.PencilTag) ? other.GetComponentInParent<Pencil>() : null;
}
