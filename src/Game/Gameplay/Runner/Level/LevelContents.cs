using Huebolt.Engine.Core;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Items;
using Huebolt.Game.Meta.Economy;

namespace Huebolt.Game.Gameplay.Runner.Level;

/// <summary>
/// What a level placed along its track: the loose pencils to catch (in their authored colours) and the items, set up
/// when the run starts and put away when it ends; an epic pencil dresses the remaining pencils of its colour.
/// </summary>
public sealed class LevelContents
{
    private readonly List<Pencil> m_scenePencils = new();
    private readonly List<LevelItem> m_levelItems = new();

    public IReadOnlyList<Pencil> ScenePencils => m_scenePencils;

    public IReadOnlyList<LevelItem> LevelItems => m_levelItems;

    /// <summary>Finds every pencil under <paramref name="root"/> (inactive ones too); each takes its authored colour from its item.</summary>
    public void CollectPencils(Component root)
    {
        m_scenePencils.Clear();
        m_scenePencils.AddRange(root.GetComponentsInChildren<Pencil>(includeInactive: true));
    }

    // Items are set up before the holder exists: only the finish asks for the holder, and it does so per frame.
    public void InitItems(Component root, ILevelItemsOwner owner)
    {
        m_levelItems.Clear();
        m_levelItems.AddRange(root.GetComponentsInChildren<LevelItem>());
        foreach (LevelItem item in m_levelItems)
        {
            item.Init(owner);
        }
    }

    /// <summary>Puts the items away; <paramref name="activeOnly"/> leaves hidden ones alone and keeps the list.</summary>
    public void DeInitItems(bool activeOnly)
    {
        foreach (LevelItem item in m_levelItems)
        {
            if (!item.IsDestroyed && (!activeOnly || item.GameObject.ActiveInHierarchy))
            {
                item.DeInitialize();
            }
        }

        if (!activeOnly)
        {
            m_levelItems.Clear();
        }
    }

    /// <summary>The level's remaining pencils of the skin's colour, lying and held, take the skin for the rest of the level.</summary>
    public void DressColour(PencilRewardConfig skin, Pencils? held)
    {
        foreach (Pencil pencil in m_scenePencils)
        {
            if (!pencil.IsDestroyed && pencil.Color == skin.ColorType && pencil.CurrentState == Pencil.State.LevelItem)
            {
                pencil.SetTemporaryColor(skin, checkContain: true);
            }
        }

        if (held != null)
        {
            foreach (Pencil pencil in held.Get(skin.ColorType).ToList())
            {
                pencil.SetTemporaryColor(skin, checkContain: true);
            }
        }
    }

    public void Clear()
    {
        DeInitItems(activeOnly: false);
        m_scenePencils.Clear();
    }
}
