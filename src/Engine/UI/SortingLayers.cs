namespace Huebolt.Engine.UI;

/// <summary>
/// Named sorting layers, bottom first. Install one on the runtime (<c>SetService</c>) to add layers; without
/// it only "Default" exists. An unknown name sorts with the default layer.
/// </summary>
public sealed class SortingLayers
{
    public const string DefaultLayer = "Default";

    internal static readonly SortingLayers Fallback = new();

    private readonly List<string> m_names = new() { DefaultLayer };

    public SortingLayers(params string[] bottomToTop)
    {
        if (bottomToTop.Length > 0)
        {
            m_names.Clear();
            m_names.AddRange(bottomToTop);
            if (!m_names.Contains(DefaultLayer))
            {
                m_names.Insert(0, DefaultLayer);
            }
        }
    }

    public IReadOnlyList<string> Names => m_names;

    public int IndexOf(string name)
    {
        int i = m_names.IndexOf(name);
        return i >= 0 ? i : m_names.IndexOf(DefaultLayer);
    }
}
