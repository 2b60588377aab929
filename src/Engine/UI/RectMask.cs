using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.UI;

/// <summary>
/// Clips everything under its element to the element's rectangle: the renderer draws the parts inside only,
/// graphics wholly outside are not drawn at all, and a pointer outside the rectangle hits nothing under it.
/// Masks nest: an element under two masks shows only where both overlap.
/// </summary>
public sealed class RectMask : Component, IRaycastFilter
{
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"RectMask on {Name} needs a rect transform (create it with CreateUiObject).");

    public bool IsRaycastLocationValid(Vector2 screenPoint) => RectTransform.GetScreenRect().Contains(screenPoint);
}

/// <summary>What the rect masks above an element leave visible of it.</summary>
public static class UiClip
{
    /// <summary>
    /// The reference-screen rectangle that the enabled masks on <paramref name="target"/> and above it leave
    /// (their intersection); false when no mask clips it.
    /// </summary>
    public static bool TryGetClipRect(GameObject target, out Rect clip)
    {
        bool found = false;
        clip = default;
        for (Transform? t = target.Transform; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is RectMask { Enabled: true } mask)
                {
                    Rect r = mask.RectTransform.GetScreenRect();
                    clip = found ? Intersect(clip, r) : r;
                    found = true;
                }
            }
        }

        return found;
    }

    /// <summary>Whether masks hide the whole of the graphic, so it need not be drawn.</summary>
    public static bool IsClippedAway(Graphic graphic) =>
        TryGetClipRect(graphic.GameObject, out Rect clip) && !Overlaps(graphic.RectTransform.GetScreenRect(), clip);

    /// <summary>Whether a reference-screen point is inside every mask above <paramref name="target"/>.</summary>
    public static bool IsVisibleAt(GameObject target, Vector2 screenPoint) =>
        !TryGetClipRect(target, out Rect clip) || clip.Contains(screenPoint);

    /// <summary>The overlap of two rectangles (empty, zero-sized, when they do not meet).</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        float x = MathF.Max(a.X, b.X);
        float y = MathF.Max(a.Y, b.Y);
        float xMax = MathF.Min(a.XMax, b.XMax);
        float yMax = MathF.Min(a.YMax, b.YMax);
        return new Rect(x, y, MathF.Max(0f, xMax - x), MathF.Max(0f, yMax - y));
    }

    public static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
