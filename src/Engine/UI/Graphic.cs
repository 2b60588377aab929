using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.UI;

/// <summary>
/// Something drawn in a canvas: a colour, whether it takes pointer hits, and the rect it fills. The colour a
/// renderer uses is <see cref="Color"/> times <see cref="Tint"/> (buttons tint without touching the authored
/// colour), with alpha multiplied by the canvas groups above.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>A multiplier set by transitions (button states); white means none.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether pointer hits stop here. Decoration and labels usually turn this off.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on {Name} needs a rect transform (create it with CreateUiObject).");

    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>Colour alpha times the alpha of the canvas groups above.</summary>
    public float GetEffectiveAlpha() => Color.A * Tint.A * CanvasGroup.Resolve(GameObject).Alpha;

    /// <summary>The colour to draw with, every multiplier applied.</summary>
    public Color GetEffectiveColor()
    {
        Color c = Color * Tint;
        return c.WithAlpha(c.A * CanvasGroup.Resolve(GameObject).Alpha);
    }

    /// <summary>Whether a reference-screen point hits this graphic (its rect, unless a subclass narrows it).</summary>
    public virtual bool HitTest(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);
}
