using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Hosting;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI.Automation;

/// <summary>
/// Finds and presses interface elements by object name, as a player would: only what is on an active,
/// visible canvas, active, interactable and on top under its own centre counts, and a press goes through
/// the input path (pointer down at the centre, up on the next frame) so the whole chain of raycast, press
/// state and click runs. Tests, bots and the trace runner drive the game through this.
/// </summary>
public static class UiAutomation
{
    /// <summary>Every clickable element on the visible canvases, topmost canvas first, in drawing order inside each.</summary>
    public static List<UiElementInfo> Scan(Runtime runtime)
    {
        var found = new List<UiElementInfo>();
        var raycaster = new UiRaycaster();
        foreach (Canvas canvas in VisibleCanvases(runtime))
        {
            Walk(canvas.Transform, true, o =>
            {
                if (FindClickHandler(o) is { } handler && IsShown(o, out Vector2 centre))
                {
                    found.Add(new UiElementInfo(o, centre, IsInteractable(o, handler), BlockerAt(runtime, raycaster, o, centre)));
                }
            });
        }

        return found;
    }

    /// <summary>The names of every element a press would reach right now.</summary>
    public static List<string> ListPressable(Runtime runtime) =>
        Scan(runtime).Where(e => e.CanPress).Select(e => e.Name).ToList();

    /// <summary>The pressable element of this name, or why there is none.</summary>
    public static bool TryFind(Runtime runtime, string name, out UiElementInfo element, out string reason)
    {
        List<UiElementInfo> all = Scan(runtime);
        List<UiElementInfo> named = all.Where(e => e.Name == name).ToList();
        foreach (UiElementInfo e in named)
        {
            if (e.CanPress)
            {
                element = e;
                reason = string.Empty;
                return true;
            }
        }

        element = default;
        string problem = named.Count == 0 ? $"no clickable '{name}' on a visible canvas" : $"'{name}' is {Describe(named[0])}";
        string onScreen = all.Count == 0 ? "nothing clickable" : string.Join(", ", all.Select(e => e.ToString()));
        reason = $"{problem}. On screen: {onScreen}.";
        return false;
    }

    /// <summary>The pressable element of this name; throws, listing what is on screen, when there is none.</summary>
    public static UiElementInfo Find(Runtime runtime, string name) =>
        TryFind(runtime, name, out UiElementInfo element, out string reason) ? element : throw new UiAutomationException(reason);

    /// <summary>
    /// Presses the named element through the scripted input: pointer down at its centre on the next frame,
    /// up on the one after. Returns the element pressed.
    /// </summary>
    public static UiElementInfo Press(Runtime runtime, ScriptedInputSource input, string name)
    {
        UiElementInfo element = Find(runtime, name);
        input.PointerDown(element.Center.X, element.Center.Y);
        // The input source holds the release back a frame on its own: a button change per frame.
        input.PointerUp();
        return element;
    }

    /// <summary>Whether an object of this name shows on a visible canvas (active, not faded out, inside the screen).</summary>
    public static bool IsOnScreen(Runtime runtime, string name) => FindShown(runtime, name) != null;

    /// <summary>The text of the named label, or of the first label under the named object (a button's caption); null when not shown.</summary>
    public static string? TextOf(Runtime runtime, string name)
    {
        GameObject? o = FindShown(runtime, name, requireArea: false);
        return o?.GetComponent<Text>()?.Value ?? o?.GetComponentInChildren<Text>()?.Value;
    }

    /// <summary>The first object of this name on a visible canvas that shows, topmost canvas first.</summary>
    public static GameObject? FindShown(Runtime runtime, string name, bool requireArea = true)
    {
        GameObject? result = null;
        foreach (Canvas canvas in VisibleCanvases(runtime))
        {
            Walk(canvas.Transform, true, o =>
            {
                if (result == null && o.Name == name && (IsShown(o, out _) || (!requireArea && CanvasGroup.Resolve(o).Alpha > 0f)))
                {
                    result = o;
                }
            });
            if (result != null)
            {
                break;
            }
        }

        return result;
    }

    private static List<Canvas> VisibleCanvases(Runtime runtime)
    {
        var roots = new List<Canvas>();
        CanvasRegistry.For(runtime).GetSortedRoots(roots);
        roots.Reverse();
        roots.RemoveAll(c => CanvasGroup.Resolve(c.GameObject).Alpha <= 0f);
        return roots;
    }

    private static void Walk(Transform t, bool isRoot, Action<GameObject> visit)
    {
        GameObject o = t.GameObject;
        if (!o.ActiveInHierarchy || (!isRoot && o.GetComponent<Canvas>() is { Enabled: true, OverrideSorting: true }))
        {
            // Nested canvases that sort on their own are visited as roots of their own.
            return;
        }

        visit(o);
        IReadOnlyList<Transform> children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Walk(children[i], false, visit);
        }
    }

    private static Component? FindClickHandler(GameObject o)
    {
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IPointerClickHandler && components[i].IsActiveAndEnabled)
            {
                return components[i];
            }
        }

        return null;
    }

    private static bool IsInteractable(GameObject o, Component handler) => handler switch
    {
        Button b => b.IsInteractable(),
        CustomToggle t => t.IsInteractable(),
        _ => CanvasGroup.Resolve(o).Interactable,
    };

    private static bool IsShown(GameObject o, out Vector2 centre)
    {
        centre = default;
        if (o.Transform is not RectTransform rt || CanvasGroup.Resolve(o).Alpha <= 0f)
        {
            return false;
        }

        Rect r = rt.GetScreenRect();
        centre = r.Center;
        // An entry of a scrolling list that is scrolled out of its view is not on screen.
        return r.Width > 0f && r.Height > 0f && RectTransform.ReferenceScreen.Contains(centre) && UiClip.IsVisibleAt(o, centre);
    }

    /// <summary>Null when a press at the centre reaches the element; else what the pointer would hit there.</summary>
    private static string? BlockerAt(Runtime runtime, UiRaycaster raycaster, GameObject element, Vector2 centre)
    {
        UiRaycastHit? hit = raycaster.RaycastTop(runtime, centre);
        if (hit is not { } h)
        {
            return "nothing that takes hits";
        }

        return UiInputModule.FindHandler<IPointerClickHandler>(h.GameObject) == element ? null : h.GameObject.Name;
    }

    private static string Describe(UiElementInfo e) => !e.Interactable ? "not interactable" : $"covered by {e.Blocker}";
}
