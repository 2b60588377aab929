using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.UI;

/// <summary>One graphic under the pointer.</summary>
public readonly record struct UiRaycastHit(Graphic Graphic, Canvas Canvas)
{
    public GameObject GameObject => Graphic.GameObject;
}

/// <summary>
/// Finds the graphics under a reference-space point, topmost first: the highest-sorting canvas first, and
/// inside a canvas the graphic drawn last (later siblings and children cover earlier ones). Graphics with
/// <see cref="Graphic.RaycastTarget"/> off, or under a canvas group that does not block raycasts, are passed over.
/// </summary>
public sealed class UiRaycaster
{
    private readonly List<Canvas> m_canvases = new();
    private readonly List<Graphic> m_graphics = new();

    public void RaycastAll(Runtime runtime, Vector2 point, List<UiRaycastHit> into)
    {
        into.Clear();
        CanvasRegistry.For(runtime).GetSortedRoots(m_canvases);
        for (int c = m_canvases.Count - 1; c >= 0; c--)
        {
            Canvas canvas = m_canvases[c];
            canvas.CollectGraphics(m_graphics);
            for (int i = m_graphics.Count - 1; i >= 0; i--)
            {
                Graphic g = m_graphics[i];
                if (IsHit(g, point))
                {
                    into.Add(new UiRaycastHit(g, canvas));
                }
            }
        }
    }

    /// <summary>The topmost graphic under the point, or null.</summary>
    public UiRaycastHit? RaycastTop(Runtime runtime, Vector2 point)
    {
        CanvasRegistry.For(runtime).GetSortedRoots(m_canvases);
        for (int c = m_canvases.Count - 1; c >= 0; c--)
        {
            m_canvases[c].CollectGraphics(m_graphics);
            for (int i = m_graphics.Count - 1; i >= 0; i--)
            {
                if (IsHit(m_graphics[i], point))
                {
                    return new UiRaycastHit(m_graphics[i], m_canvases[c]);
                }
            }
        }

        return null;
    }

    private static bool IsHit(Graphic g, Vector2 point)
    {
        if (!g.RaycastTarget || g.Transform is not RectTransform || !g.HitTest(point))
        {
            return false;
        }

        if (!CanvasGroup.Resolve(g.GameObject).BlocksRaycasts)
        {
            return false;
        }

        for (Transform? t = g.Transform; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IRaycastFilter filter && components[i].Enabled && !filter.IsRaycastLocationValid(point))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
