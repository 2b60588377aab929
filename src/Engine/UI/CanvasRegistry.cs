using Huebolt.Engine.Core;

namespace Huebolt.Engine.UI;

/// <summary>
/// The enabled canvases of one runtime, so drawing and pointer hits do not search the whole scene every
/// frame. Installed on the runtime as a service the first time a canvas wakes.
/// </summary>
public sealed class CanvasRegistry
{
    private readonly List<Canvas> m_canvases = new();
    private long m_sequence;

    public IReadOnlyList<Canvas> All => m_canvases;

    public static CanvasRegistry For(Runtime runtime)
    {
        CanvasRegistry? registry = runtime.TryGetService<CanvasRegistry>();
        if (registry == null)
        {
            registry = new CanvasRegistry();
            runtime.SetService(registry);
        }

        return registry;
    }

    internal void Add(Canvas canvas)
    {
        if (!m_canvases.Contains(canvas))
        {
            canvas.m_enableSequence = m_sequence++;
            m_canvases.Add(canvas);
        }
    }

    internal void Remove(Canvas canvas) => m_canvases.Remove(canvas);

    /// <summary>Canvases that draw on their own, bottom first (the order to draw in; hit-test in reverse).</summary>
    public void GetSortedRoots(List<Canvas> into)
    {
        into.Clear();
        foreach (Canvas c in m_canvases)
        {
            if (c.IsActiveAndEnabled && c.IsSortingRoot)
            {
                into.Add(c);
            }
        }

        into.Sort(static (a, b) =>
        {
            int byLayer = a.SortingLayerIndex.CompareTo(b.SortingLayerIndex);
            if (byLayer != 0)
            {
                return byLayer;
            }

            int byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
            return byOrder != 0 ? byOrder : a.m_enableSequence.CompareTo(b.m_enableSequence);
        });
    }
}
