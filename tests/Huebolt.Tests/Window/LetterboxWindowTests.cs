/*
 * Draws three solid cards through the UI renderer in a 1200x700 window, then reads single pixels
 * back from the saved screenshot. Card positions and sample points are both given in reference
 * units, and UiViewport turns the sample points into window pixels. Points beyond the picture's
 * sides must be black although a card covers them there, while points inside must show the card's
 * colour.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.RaylibBackend;
using Huebolt.Engine.RaylibBackend.Ui;
using Huebolt.Engine.UI;
using Raylib_cs;
using EngineColor = Huebolt.Engine.Color;
using UiImage = Huebolt.Engine.UI.Image;

namespace Huebolt.Tests.Window;

/// <summary>In a window of another shape than 9:16 the bars beside the picture stay empty.</summary>
[Collection(WindowTestGroup.Name)]
public class LetterboxWindowTests : IDisposable
{
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "huebolt-letterbox-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit builds a new instance for each test, so this removes only that test's folder; the
    /// check covers a run that ended before a screenshot was written.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(m_dir))
        {
            Directory.Delete(m_dir, recursive: true);
        }

        GC.SuppressFinalize(this);
    }

    [WindowFact]
    public void InterfaceOutsideTheReferenceScreenIsNotDrawnInTheSideBars()
    {
        var runtime = new Runtime { RethrowExceptions = true };
        Canvas canvas = runtime.CreateCanvas("Canvas");
        // A card parked off screen to the left (as panels wait between their shows), one across the right edge,
        // and one well inside.
        Place(canvas, "Parked", new Vector2(-900f, 800f), new Vector2(700f, 400f), EngineColor.White);
        // Spans x 900 to 1400, so the picture's right edge cuts it: x = 1000 must be white and x =
        // 1250 black.
        Place(canvas, "Across", new Vector2(900f, 200f), new Vector2(500f, 300f), EngineColor.White);
        Place(canvas, "Inside", new Vector2(300f, 1200f), new Vector2(400f, 400f), new EngineColor(1f, 0f, 0f));
        string shot = Path.Combine(m_dir, "wide.png");
        // Stays null until the window opens, because the renderer's GPU resources need raylib's
        // graphics context; the draw callback reads the captured variable anew on each call.
        RaylibUiRenderer? ui = null;
        var host = new RaylibHost(runtime, new HostOptions { Width = 1200, Height = 700, MaxFrames = 3, FixedDeltaTime = 1f / 60f, ScreenshotPath = shot },
            viewport => ui?.Draw(runtime, viewport.Zoom, viewport.Offset));
        host.WindowOpened += () => ui = RaylibUiRenderer.Create(runtime);
        // Must run while the window still exists, since the graphics context goes with it.
        host.WindowClosing += () => ui?.Dispose();

        Assert.Equal(RaylibHost.ExitOk, host.Run());
        runtime.Shutdown();

        // At 700 high a 9:16 picture is about 394 wide, leaving a bar of about 403 on each side.
        UiViewport viewport = UiViewport.For(1200, 700);
        Raylib_cs.Image image = Raylib.LoadImage(shot);
        try
        {
            // The centre of the parked card, so black here means clipping and not a missed card.
            Vector2 parked = viewport.ReferenceToWindow(new Vector2(-550f, 1000f));
            Vector2 across = viewport.ReferenceToWindow(new Vector2(1250f, 350f));
            Vector2 inside = viewport.ReferenceToWindow(new Vector2(500f, 1400f));
            Vector2 acrossInside = viewport.ReferenceToWindow(new Vector2(1000f, 350f));
            Assert.Equal((0, 0, 0), Rgb(image, parked));
            Assert.Equal((0, 0, 0), Rgb(image, across));
            Assert.Equal((255, 255, 255), Rgb(image, acrossInside));
            Assert.Equal((255, 0, 0), Rgb(image, inside));
        }
        finally
        {
            // The pixels are native memory that the garbage collector does not free, so they are
            // released even when an assertion throws.
            Raylib.UnloadImage(image);
        }
    }

    private static void Place(Canvas canvas, string name, Vector2 topLeft, Vector2 size, EngineColor color)
    {
        var image = canvas.Transform.AddUiChild<UiImage>(name);
        image.RectTransform.Place(Vector2.Zero, size, topLeft);
        image.Color = color;
    }

    private static (int R, int G, int B) Rgb(Raylib_cs.Image image, Vector2 at)
    {
        Raylib_cs.Color c = Raylib.GetImageColor(image, (int)at.X, (int)at.Y);
        return (c.R, c.G, c.B);
    }
}
