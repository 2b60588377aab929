using Huebolt.Game.Gameplay.Runner.Config;

namespace Huebolt.Game.Gameplay.Runner.Holder;

/// <summary>The held pencils by colour, each list in order of addition. The colouring takes its pencils from here.</summary>
public sealed class Pencils
{
    private readonly Dictionary<ColorType, List<Pencil>> m_byColor = new();

    public IReadOnlyDictionary<ColorType, List<Pencil>> ByColor => m_byColor;

    public int Count
    {
        get
        {
            int count = 0;
            foreach (List<Pencil> list in m_byColor.Values)
            {
                count += list.Count;
            }

            return count;
        }
    }

    public void Add(Pencil pencil)
    {
        if (!m_byColor.TryGetValue(pencil.Color, out List<Pencil>? list))
        {
            list = new List<Pencil>();
            m_byColor[pencil.Color] = list;
        }

        list.Add(pencil);
    }

    /// <summary>Takes the pencil out of its colour's list; false when it was not there (or no list exists).</summary>
    public bool Remove(Pencil pencil) => m_byColor.TryGetValue(pencil.Color, out List<Pencil>? list) && list.Remove(pencil);

    /// <summary>The held pencils of a colour (empty when none).</summary>
    public IReadOnlyList<Pencil> Get(ColorType color) =>
        m_byColor.TryGetValue(color, out List<Pencil>? list) ? list : Array.Empty<Pencil>();

    public void Clear() => m_byColor.Clear();
}
