using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.UI;

/// <summary>
/// How the 1080 x 1920 reference space sits in a real window: scaled uniformly to fit and centred, with bars
/// on the sides that do not match (letterbox). The host draws with <see cref="Zoom"/> and <see cref="Offset"/>
/// and maps the pointer back with <see cref="WindowToReference"/>.
/// </summary>
public readonly record struct CanvasScaler(float Zoom, Vector2 Offset)
{
    public static CanvasScaler ForWindow(float windowWidth, float windowHeight)
    {
        float zoom = MathF.Min(windowWidth / ScreenInfo.ReferenceWidth, windowHeight / ScreenInfo.ReferenceHeight);
        if (!(zoom > 0f))
        {
            return new CanvasScaler(1f, Vector2.Zero);
        }

        var offset = new Vector2(
            (windowWidth - ScreenInfo.ReferenceWidth * zoom) / 2f,
            (windowHeight - ScreenInfo.ReferenceHeight * zoom) / 2f);
        return new CanvasScaler(zoom, offset);
    }

    public static CanvasScaler ForScreen(ScreenInfo screen) => ForWindow(screen.WindowWidth, screen.WindowHeight);

    public Vector2 WindowToReference(Vector2 window) => (window - Offset) / Zoom;

    public Vector2 ReferenceToWindow(Vector2 reference) => reference * Zoom + Offset;
}
