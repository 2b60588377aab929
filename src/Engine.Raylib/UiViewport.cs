using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.RaylibBackend;

/// <summary>
/// Where the 9:16 reference screen sits in the window: drawn at <see cref="Zoom"/> window pixels per
/// reference pixel, its top-left corner at <see cref="Offset"/>, with black bars around it.
/// </summary>
public readonly record struct UiViewport(float Zoom, Vector2 Offset, int WindowWidth, int WindowHeight)
{
    public const int ReferenceWidth = ScreenInfo.ReferenceWidth;
    public const int ReferenceHeight = ScreenInfo.ReferenceHeight;

    /// <summary>Size of the letterboxed picture in window pixels.</summary>
    public Vector2 Size => new(ReferenceWidth * Zoom, ReferenceHeight * Zoom);

    /// <summary>The picture's rectangle in whole window pixels (x, y from the top-left, width, height).</summary>
    public (int X, int Y, int Width, int Height) PixelRect =>
        ((int)MathF.Round(Offset.X), (int)MathF.Round(Offset.Y), (int)MathF.Round(Size.X), (int)MathF.Round(Size.Y));

    public static UiViewport For(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth);
        int h = Math.Max(1, windowHeight);
        float zoom = MathF.Min((float)w / ReferenceWidth, (float)h / ReferenceHeight);
        var offset = new Vector2((w - ReferenceWidth * zoom) * 0.5f, (h - ReferenceHeight * zoom) * 0.5f);
        return new UiViewport(zoom, offset, w, h);
    }

    public Vector2 WindowToReference(Vector2 window) => (window - Offset) / Zoom;

    public Vector2 ReferenceToWindow(Vector2 reference) => reference * Zoom + Offset;
}
