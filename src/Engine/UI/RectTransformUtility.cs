using System.Numerics;

namespace Huebolt.Engine.UI;

/// <summary>The usual helpers for moving between the reference screen and a rect transform.</summary>
public static class RectTransformUtility
{
    /// <summary>The point relative to the rect's pivot, in its own units; true when the point is inside it.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = rect.ScreenToLocalPoint(screenPoint);
        return rect.ContainsScreenPoint(screenPoint);
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) => rect.ContainsScreenPoint(screenPoint);
}
