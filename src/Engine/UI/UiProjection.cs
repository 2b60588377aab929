using System.Numerics;
using Huebolt.Engine.Rendering;

namespace Huebolt.Engine.UI;

/// <summary>
/// Crosses between the 3D world and the interface: a world point seen through a camera as a point of a
/// panel's rect space or as the anchored position that puts an element there (coins flying to the counter,
/// edit buttons over a picture), and the other way, an element as a ray into the world. Both sides meet in
/// the 1080 x 1920 reference space that <see cref="Camera.WorldToScreenPoint"/> answers in.
/// </summary>
public static class UiProjection
{
    /// <summary>The reference-screen point of a world point; false when it is behind the camera.</summary>
    public static bool WorldToScreen(Camera camera, Vector3 world, out Vector2 screen)
    {
        Vector3 p = camera.WorldToScreenPoint(world);
        screen = new Vector2(p.X, p.Y);
        return p.Z > 0f;
    }

    /// <summary>
    /// A world point relative to <paramref name="space"/>'s pivot, in its own units (what
    /// <see cref="RectTransform.ScreenToLocalPoint"/> gives); false when the point is behind the camera.
    /// </summary>
    public static bool WorldToLocalPoint(Camera camera, Vector3 world, RectTransform space, out Vector2 local)
    {
        bool inFront = WorldToScreen(camera, world, out Vector2 screen);
        local = space.ScreenToLocalPoint(screen);
        return inFront;
    }

    /// <summary>
    /// The anchored position that puts <paramref name="element"/>'s pivot over a world point, under its
    /// current anchors and parents; false when the point is behind the camera (the position is still given).
    /// </summary>
    public static bool WorldToAnchoredPosition(Camera camera, Vector3 world, RectTransform element, out Vector2 anchoredPosition)
    {
        bool inFront = WorldToScreen(camera, world, out Vector2 screen);
        anchoredPosition = ScreenToAnchoredPosition(element, screen);
        return inFront;
    }

    /// <summary>Moves the element's pivot over a world point; returns false (and leaves it) when the point is behind the camera.</summary>
    public static bool PlaceOverWorldPoint(RectTransform element, Camera camera, Vector3 world)
    {
        if (!WorldToAnchoredPosition(camera, world, element, out Vector2 anchored))
        {
            return false;
        }

        element.AnchoredPosition = anchored;
        return true;
    }

    /// <summary>The anchored position that puts the element's pivot on a reference-screen point.</summary>
    public static Vector2 ScreenToAnchoredPosition(RectTransform element, Vector2 screen)
    {
        UiMapping parentToScreen = element.Parent is RectTransform p && !element.IsRootCanvas ? p.GetLocalToScreen() : UiMapping.Identity;
        Vector2 target = parentToScreen.Invert(screen);
        Vector2 current = element.GetRectInParent().PointAt(element.Pivot);
        return element.AnchoredPosition + (target - current);
    }

    /// <summary>
    /// The world ray under a point of an element (fractions of its rect, Y down; the centre by default), for
    /// picking what sits behind a button or aiming something thrown from it.
    /// </summary>
    public static Ray RectToWorldRay(Camera camera, RectTransform element, Vector2? normalizedPoint = null)
    {
        Vector2 screen = element.GetScreenRect().PointAt(normalizedPoint ?? new Vector2(0.5f, 0.5f));
        return camera.ScreenPointToRay(screen);
    }

    /// <summary>The world point <paramref name="distance"/> in front of the camera under the element's centre.</summary>
    public static Vector3 RectToWorldPoint(Camera camera, RectTransform element, float distance)
    {
        Vector2 screen = element.GetScreenRect().Center;
        return camera.ScreenToWorldPoint(new Vector3(screen, distance));
    }
}
