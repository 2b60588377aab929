using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI.Fly;

namespace Huebolt.Tests.Framework.UI.Fly;

public sealed class UIScreenSafeAreaTests
{
    [Fact]
    public void TheSafeRectFollowsAResize()
    {
        var runtime = new Runtime();
        var safeArea = new Switchable();
        using DiScope scope = DiScope.CreateRoot(runtime, b =>
        {
            b.Install(new SafeAreaInstaller());
            b.Rebind<ISafeAreaProvider>().FromInstance(safeArea);
        });
        runtime.Screen.SetWindowSize(540, 960);
        Canvas canvas = runtime.CreateCanvas("Canvas");
        RectTransform rect = runtime.CreateUiObject("Safe", canvas.Transform).RectTransform();
        rect.Stretch();
        scope.InstantiateComponent<UIScreenSafeArea>(rect.GameObject);
        runtime.Step(1f / 60f);

        // No platform safe area: the window is safe and the rectangle keeps the whole screen.
        Assert.Equal(RectTransform.ReferenceScreen, rect.GetScreenRect());

        // A notch of 40 window pixels at the top and a bar of 20 at the bottom, whatever the window.
        safeArea.Current = new Notch(40f, 20f);
        runtime.Screen.SetWindowSize(1080, 1920);
        Assert.Equal(new Rect(0f, 40f, 1080f, 1920f - 60f), rect.GetScreenRect());

        runtime.Screen.SetWindowSize(540, 960);
        Assert.Equal(new Rect(0f, 80f, 1080f, 1920f - 120f), rect.GetScreenRect());
    }

    [Theory]
    // window w, h, safe x, y, w, h -> offset min x, y, max x, y
    [InlineData(1080, 1920, 0, 0, 1080, 1920, 0, 0, 0, 0)]
    [InlineData(540, 960, 30, 44, 480, 900, 60, 88, -60, -32)]
    // A wide window puts bars at the sides: an inset narrower than the bar leaves the interface alone.
    [InlineData(1480, 1920, 60, 0, 1420, 1920, 0, 0, 0, 0)]
    [InlineData(1480, 1920, 260, 0, 1220, 1920, 60, 0, 0, 0)]
    public void OffsetsTakeTheInsetThatReachesTheReferenceSpace(int w, int h, float x, float y, float sw, float sh,
        float minX, float minY, float maxX, float maxY)
    {
        (Vector2 offsetMin, Vector2 offsetMax) = UIScreenSafeArea.ComputeOffsets(new Rect(x, y, sw, sh), w, h);

        Assert.Equal(new Vector2(minX, minY), offsetMin);
        Assert.Equal(new Vector2(maxX, maxY), offsetMax);
    }

    [Fact]
    public void TwoGamesInOneProcessHaveTheirOwnNotifier()
    {
        using DiScope one = DiScope.CreateRoot(new Runtime(), b => b.Install(new SafeAreaInstaller()));
        using DiScope two = DiScope.CreateRoot(new Runtime(), b => b.Install(new SafeAreaInstaller()));

        DeviceChange first = one.Resolve<DeviceChange>();

        Assert.Same(first, one.Resolve<DeviceChange>());
        Assert.NotSame(first, two.Resolve<DeviceChange>());
        Assert.Same(one.Runtime, first.Runtime);
    }

    /// <summary>The platform's safe area, changed while the game runs.</summary>
    private sealed class Switchable : ISafeAreaProvider
    {
        public ISafeAreaProvider Current { get; set; } = new WholeWindowSafeArea();

        public Rect GetSafeArea(ScreenInfo screen) => Current.GetSafeArea(screen);
    }

    private sealed class Notch(float top, float bottom) : ISafeAreaProvider
    {
        public Rect GetSafeArea(ScreenInfo screen) => new(0f, top, screen.WindowWidth, screen.WindowHeight - top - bottom);
    }
}
