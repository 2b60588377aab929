using Huebolt.Engine.Core;

namespace Huebolt.Engine.UI;

/// <summary>Shortcuts for building interface trees in code.</summary>
public static class UiObjects
{
    /// <summary>A new object with a rect transform (every element of a canvas needs one).</summary>
    public static GameObject CreateUiObject(this Runtime runtime, string name, Transform? parent = null) =>
        new(runtime, name, parent, rectTransform: true);

    public static RectTransform RectTransform(this GameObject o) => o.Transform as RectTransform
        ?? throw new InvalidOperationException($"{o.Name} has no rect transform.");

    /// <summary>A screen-space canvas covering the reference screen.</summary>
    public static Canvas CreateCanvas(this Runtime runtime, string name, int sortingOrder = 0)
    {
        GameObject o = runtime.CreateUiObject(name);
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        o.RectTransform().Stretch();
        return canvas;
    }

    /// <summary>A child element with a component, placed by the caller afterwards.</summary>
    public static T AddUiChild<T>(this Transform parent, string name) where T : Component, new()
    {
        GameObject o = parent.GameObject.Runtime.CreateUiObject(name, parent);
        return o.AddComponent<T>();
    }
}
