using Huebolt.Engine.Core;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI;

/// <summary>One sorting layer of the interface: a drawing surface whose sorting order is the layer order, and its panels.</summary>
public sealed class PanelLayer : Component
{
    public Canvas? m_canvas;

    private readonly List<UIPanel> m_panels = new();

    public Canvas Canvas => m_canvas ?? throw new InvalidOperationException($"Layer {Name} has no canvas.");

    /// <summary>Our scaler is a value worked out from the window, so it is read fresh.</summary>
    public CanvasScaler CanvasScaler => CanvasScaler.ForScreen(Runtime.Screen);

    public int LayerOrder => Canvas.SortingOrder;

    public bool HasPanel => m_panels.Count > 0;

    public IReadOnlyList<UIPanel> Panels => m_panels;

    /// <summary>Names the layer after its order ("{name}_{order}"), sorts its surface by it and turns it on.</summary>
    public void SetLayer(int order)
    {
        GameObject.Name = $"{GameObject.Name}_{order}";
        Canvas.SortingOrder = order;
        GameObject.SetActive(true);
    }

    public void AddPanel(UIPanel panel)
    {
        if (!m_panels.Contains(panel))
        {
            m_panels.Add(panel);
        }
    }

    public bool RemovePanel(UIPanel panel) => m_panels.Remove(panel);
}
