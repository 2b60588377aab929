/*
 * Keeps the pictures in a list and finds one by scanning it in order, so the first of two items
 * sharing an id wins. The template look-up goes through the same scan, fallback and empty-list
 * exception.
 */
using Huebolt.Engine.Core;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>The catalogue of pictures. A look-up by an id no item has answers with the last item.</summary>
public sealed class ColoringConfig
{
    private List<ColoringItem> m_items = new();

    public ColoringConfig()
    {
    }

    public ColoringConfig(IEnumerable<ColoringItem> items)
    {
        m_items.AddRange(items);
    }

    public List<ColoringItem> Items => m_items;

    public ObjectTemplate? GetColoringItem(int id) => GetColoringItemParams(id).Template;

    public ColoringItem GetColoringItemParams(int id)
    {
        if (m_items.Count == 0)
        {
            throw new InvalidOperationException("The colouring catalogue has no pictures.");
        }

        foreach (ColoringItem item in m_items)
        {
            if (item.Id == id)
            {
                return item;
            }
        }

        // The list is not empty here; with ids 1, 2 and 3, asking for 7 gives item 3.
        return m_items[^1];
    }
}
