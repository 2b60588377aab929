using Huebolt.Engine.Core;

namespace Huebolt.Engine.UI;

/// <summary>How a canvas reaches the screen. The game only draws its interface as an overlay.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay = 0,
}

/// <summary>
/// The root of an interface tree, drawn over the 3D scene in the reference space (1080 x 1920, letterboxed
/// by <see cref="CanvasScaler"/>). Canvases draw in order of sorting layer, then <see cref="SortingOrder"/>,
/// then the order they were enabled in; later ones draw on top and take pointer hits first.
/// A canvas nested in another belongs to its parent's tree unless it asks for <see cref="OverrideSorting"/>.
/// </summary>
public sealed class Canvas : Component
{
    internal long m_enableSequence;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    public int SortingOrder { get; set; }

    public string SortingLayerName { get; set; } = SortingLayers.DefaultLayer;

    /// <summary>For a nested canvas: draw and hit-test as its own root, in its own sort order.</summary>
    public bool OverrideSorting { get; set; }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas on {Name} needs a rect transform (create it with CreateUiObject).");

    /// <summary>The canvas above this one in the hierarchy, if any.</summary>
    public Canvas? ParentCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>();

    /// <summary>Draws and hit-tests on its own: a root canvas, or a nested one that overrides sorting.</summary>
    public bool IsSortingRoot => OverrideSorting || ParentCanvas == null;

    /// <summary>Position of the sorting layer in the runtime's layer list.</summary>
    public int SortingLayerIndex => (Runtime.TryGetService<SortingLayers>() ?? SortingLayers.Fallback).IndexOf(SortingLayerName);

    protected internal override void OnEnable() => CanvasRegistry.For(Runtime).Add(this);

    protected internal override void OnDisable() => CanvasRegistry.For(Runtime).Remove(this);

    /// <summary>
    /// Every enabled graphic of this canvas's tree in drawing order: depth first, parents before children,
    /// earlier siblings before later ones. Nested canvases that sort on their own are left to their own pass.
    /// </summary>
    public void CollectGraphics(List<Graphic> into)
    {
        into.Clear();
        Collect(Transform, into, true);
    }

    private static void Collect(Transform t, List<Graphic> into, bool isRoot)
    {
        GameObject o = t.GameObject;
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        IReadOnlyList<Component> components = o.Components;
        if (!isRoot)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas { Enabled: true, OverrideSorting: true })
                {
                    return;
                }
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } g)
            {
                into.Add(g);
            }
        }

        IReadOnlyList<Transform> children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i], into, false);
        }
    }
}
